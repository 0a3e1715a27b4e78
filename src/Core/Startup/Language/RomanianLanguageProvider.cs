/*
 * Supplies the Romanian wording for the labels, and is the table that
 * LanguageProvider.currentLanguage creates and holds for the whole run. A call to getText on that
 * property goes to the base class LanguageTable, which searches the dictionary below. Since
 * currentLanguage has no setter, the language is chosen by the type constructed there and not by a
 * setting. A label missing here is not looked up in the English table; it gives an empty text and
 * a warning.
 */
namespace KroUtils.Interface;

public sealed class RomanianLanguageProvider : LanguageTable
{
    /// <summary>
    /// Filled once, when the provider is constructed, and reached from outside only through
    /// getText. Placeholders and edges must match the English entries, because callers treat both
    /// tables alike: {0} in UPDATE_NO_DISK_SPACE_ERROR stands for the drive, the closing space of
    /// UPDATE_ETA and UPDATE_ERROR separates the value that follows, and \n in
    /// UPDATE_DOWNLOAD_COMPLETE starts the warning on a new line. The video texts contain letters
    /// such as ș and ț, so the file must be saved in an encoding that keeps them.
    /// </summary>
    protected override Dictionary<string, string> texts { get; } = new()
    {
        ["NO_SPACE"] =
            "Nu ați avut destul spațiu pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți " +
            "aplicația pentru a reîncerca.",
        ["VIDEO_ERROR"] =
            "S-a produs o eroare la descărcarea animațiilor, acestea vor fi indisponibile. Vă rugăm să reporniți " +
            "aplicația pentru a reîncerca.",
        ["VIDEO_COULD_NOT_VERIFY"] =
            "Nu aveți conexiune la internet pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să " +
            "reporniți aplicația pentru a reîncerca.",
        ["VIDEO_CEHCK_NOT_RUN"] = "Vă rugăm să reporniți aplicația pentru a descărca animațiile.",
        ["MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS"] = "din memorie",
        ["MOBILE_VIDEO_PLAYBACK_MODE_FILE"] = "din fișier",
        ["VIDEO_DOWNLOAD_CHECK"] = "Se verifică fișierele...",
        ["VIDEO_DOWNLOADING"] = "Se descarcă animațiile...",
        ["UPDATE_ERROR_TITLE"] = "Eroare",
        ["UPDATE_ERROR_SERVERS_VERSION"] = "Eroare la interogarea ultimei versiuni.",
        ["UPDATE_SPACE_DETECTION_ERROR"] = "Eroare la interogarea spatiului disponibil pe disc.",
        ["UPDATE_NO_DISK_SPACE_ERROR"] =
            "Nu aveti suficient spatiu pe disc-ul \"{0}\" pentru a descarca actualizarea. Va rugam sa eliberati spatiu " +
            "si sa incercati din nou!",
        ["UPDATE_DOWNLOAD_FOLDER_ERROR"] = "Eroare la accesarea folderului de descarcari.",
        ["UPDATE_QUESTION_TITLE"] = "Actualizare",
        ["UPDATE_COMPLETE_TITLE"] = "ATENTIE!",
        ["UPDATE_QUESTION_NEW_VERSION_EXISTS"] = "Este disponibila o actualizare pentru aceasta aplicatie.",
        ["UPDATE_QUESTION_DOWNLOAD_NOW"] = "Doriti sa o descarcati acum?",
        ["UPDATE_QUESTION_IGNORE_FOR_7_DAYS"] = "Ignora actualizarea pentru 7 zile.",
        ["UPDATE_AUTO_FAILED_TITLE"] = "Eroare la actualizarea automata",
        ["UPDATE_AUTO_FAILED_MESSAGE"] =
            "Actualizarea automata a esuat. Doriti sa deschideti pagina produsului sa descarcati manual? (Dupa " +
            "descarcare va fi necesar sa inchideti aceasta aplicatie si sa rulati fisierul descarcat.)",
        ["UPDATE_DOWNLOAD_ERROR"] = "Descarcarea actualizarii a esuat.",
        ["UPDATE_DOWNLOADING"] = "Se descarca actualizarea...",
        ["UPDATE_ETA"] = "Timp ramas: ",
        ["UPDATE_ETA_CALCULATING"] = "se calculeaza...",
        ["UPDATE_ERROR"] = "Eroarea primita: ",
        ["UPDATE_USER_CANCELLING"] = "Descarcarea a fost anulata de utilizator.",
        ["UPDATE_DOWNLOAD_COMPLETE"] =
            "Aplicatia KRO se va inchide si in scurt timp va porni instalarea actualizarii. Daca actualizarea nu " +
            "porneste, va rugam sa o porniti manual! Aceasta se gaseste in folderul Downloads (directorul Descarcari). " +
            "\nVA RUGAM SA NU REPORNITI APLICATIA INAINTE DE A INSTALA ACTUALIZAREA! ACEST LUCRU POATE DUCE LA ESUAREA " +
            "ACTUALIZARII SAU LA NEFUNCTIONAREA APLICATIEI.",
    };
}
