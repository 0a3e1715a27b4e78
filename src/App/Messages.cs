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
}
