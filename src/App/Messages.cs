using KroUtils.Data;
using KroUtils.Interface;
using Ruvi.Desktop;

namespace Ruvi.App;

/// <summary>What the program says outside its scenes, in message boxes of the system.</summary>
static class Messages
{
    public static readonly StartMessages Start = new(
        Damaged: "Programul nu poate porni, pentru că unele dintre fișierele lui sunt deteriorate. "
            + "Dezarhivați din nou arhiva primită într-un folder nou.",
        NoWindow: "Programul nu poate porni, pentru că nu își poate deschide fereastra pe acest calculator. "
            + "Reporniți calculatorul și încercați din nou; dacă tot nu merge, cereți ajutorul persoanei care "
            + "administrează calculatorul.",
        Unkept: folder => "Setările (de exemplu, volumul sunetului) și jurnalul (log) nu vor fi păstrate, pentru că "
            + $"programul nu poate scrie în folderul „{folder}”. Puteți folosi programul în continuare.",
        Details: "Detalii tehnice");

    // Both leave the log, which is written unencrypted, as it is.
    const string Forgotten = "Setările (de exemplu, volumul sunetului) nu vor fi păstrate după închiderea programului, pentru că ";
    const string GoesOn = " Jurnalul (log) se păstrează. Puteți folosi programul în continuare";

    /// <summary>Why the settings will be forgotten, and what the teacher can do; said once, before the logo.</summary>
    public static string Unkept(SettingsLoss cause) => cause switch
    {
        SettingsLoss.Cipher => Forgotten + "sistemul de operare al acestui calculator nu poate cripta fișierul în care "
            + $"programul le păstrează.{GoesOn}; la fiecare pornire, el va începe cu setările inițiale și va arăta din nou "
            + "filmul de introducere.",
        SettingsLoss.Configuration => Forgotten + $"fișierul de configurare al programului, „{Deployment.FileName}”, "
            + $"lipsește sau este deteriorat.{GoesOn}. Pentru ca setările să fie păstrate, dezarhivați din nou arhiva primită "
            + "într-un folder nou.",
        _ => throw new ArgumentOutOfRangeException(nameof(cause), cause, null),
    };
}
