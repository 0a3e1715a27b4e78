/*
 * Holds the Romanian texts that tell the teacher why the program cannot start or cannot keep its
 * settings. Program.Run hands Start to DesktopApp.Run, before any scene exists. StartupScene calls
 * Unkept with a cause and the data folder, and shows the result through the host. A cause without
 * a text of its own throws, so a new SettingsLoss value needs a new arm there.
 */
using KroUtils.Data;
using KroUtils.Interface;
using Ruvi.Desktop;

namespace Ruvi.App;

/// <summary>What the program says outside its scenes, in message boxes of the system.</summary>
static class Messages
{
    /// <summary>
    /// Unkept is a function because its sentence names a folder that is known only at run time; the
    /// other texts are constant.
    /// </summary>
    public static readonly StartMessages Start = new(
        Damaged: "Programul nu poate porni, pentru că unele dintre fișierele lui sunt deteriorate. "
            + "Dezarhivați din nou arhiva primită într-un folder nou.",
        NoWindow: "Programul nu poate porni, pentru că nu își poate deschide fereastra pe acest calculator. "
            + "Reporniți calculatorul și încercați din nou; dacă tot nu merge, cereți ajutorul persoanei care "
            + "administrează calculatorul.",
        Unkept: folder => "Setările (de exemplu, volumul sunetului) și jurnalul (log) nu vor fi păstrate, pentru că "
            + $"programul nu poate scrie în folderul „{folder}”. Puteți folosi programul în continuare.",
        Details: "Detalii tehnice");

    /// <summary>
    /// Half a sentence: it ends in "pentru că " with its space, so the cause must follow directly
    /// in lower case. Only Cipher and Configuration use it, along with LogKept, which opens with a
    /// space and has no final stop: Cipher goes on after a semicolon, Configuration closes it with
    /// a full stop. Unreadable and Unwritten have whole texts of their own, since there new
    /// settings will be kept or may only perhaps be lost.
    /// </summary>
    const string Forgotten = "Setările (de exemplu, volumul sunetului) nu vor fi păstrate după închiderea programului, pentru că ";

    // Where the cipher or its key is missing, the log, which is written unencrypted, is kept all the same.
    const string LogKept = " Jurnalul programului (log) este salvat în continuare. Puteți folosi programul în continuare";

    /// <summary>Why the settings will be forgotten, and what the teacher can do; said once a run.</summary>
    /// <param name="folder">The data folder, which holds the settings.</param>
    public static string Unkept(SettingsLoss cause, string folder) => cause switch
    {
        SettingsLoss.Cipher => Forgotten + "sistemul de operare al acestui calculator nu poate cripta fișierul de setări."
            + $"{LogKept}; la fiecare pornire, el va reveni la setările inițiale și va arăta din nou filmul de introducere.",
        SettingsLoss.Configuration => Forgotten + $"fișierul de configurare „{Deployment.FileName}” lipsește sau este "
            + $"deteriorat.{LogKept}. Pentru ca setările să fie păstrate, dezarhivați încă o dată arhiva primită, într-un "
            + "folder nou, și porniți programul din acel folder.",
        SettingsLoss.Unreadable => "Programul nu a putut citi setările salvate (de exemplu, volumul sunetului), pentru că "
            + $"fișierul de setări din folderul „{folder}” este deteriorat. De aceea, a pornit cu setările inițiale și va "
            + "arăta din nou filmul de introducere; setările alese de acum înainte vor fi păstrate. Fișierul deteriorat nu "
            + "a fost șters. Puteți folosi programul în continuare.",
        SettingsLoss.Unwritten => "Programul nu a putut salva setările (de exemplu, volumul sunetului), pentru că nu a "
            + $"reușit să scrie în folderul „{folder}”. Este posibil ca setările schimbate de acum înainte să se piardă la "
            + "închiderea programului. Puteți folosi programul în continuare. Dacă mesajul apare din nou, verificați dacă "
            + "mai este loc liber pe disc sau cereți ajutorul persoanei care administrează calculatorul.",
        _ => throw new ArgumentOutOfRangeException(nameof(cause), cause, null),
    };
}
