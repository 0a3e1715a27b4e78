using Ruvi.Desktop;

namespace Ruvi.App;

/// <summary>What the program says outside its scenes, in message boxes of the system.</summary>
static class Messages
{
    public static readonly StartMessages Start = new(
        Damaged: "Programul nu poate porni, pentru că unele dintre fișierele lui sunt deteriorate. "
            + "Dezarhivați din nou arhiva primită, într-un folder nou.",
        NoWindow: "Programul nu poate porni, pentru că nu își poate deschide fereastra pe acest calculator.",
        Unkept: folder => $"Setările nu vor fi păstrate, pentru că programul nu poate scrie în folderul „{folder}”. "
            + "Puteți folosi programul mai departe.",
        Details: "Detalii");
}
