using static Ruvi.Backstage.Media.Instrument;

namespace Ruvi.Backstage.Media;

/// <summary>The short sounds: feedback in the games, and the menu's spoken names.</summary>
static class Sounds
{
    /// <summary>In LUFS. Everything shares it, so that one volume setting suits the whole app.</summary>
    public const double Loudness = -20;

    public static readonly (string Name, string Words)[] SpokenNames =
    [
        ("cap1", "Cuvinte și propoziții"),
        ("cap2", "Substantivul"),
        ("cap3", "Adjectivul"),
        ("cap4", "Pronumele"),
        ("cap5", "Verbul"),
        ("cap6", "Subiect și predicat"),
        ("cap7", "Recapitulare"),
        ("intro", "Introducere"),
        ("cuprins", "Cuprins"),
        ("setari", "Setări"),
        ("iesire", "Ieșire"),
    ];

    public static Track Right() => new Track(660).Play(Bell, "E5 G5 C6:2").InRoom().AtLoudness(Loudness);

    /// <summary>A soft "uh-oh" rather than a buzzer: a mistake should not frighten.</summary>
    public static Track Wrong() => new Track(380).Play(Marimba, "E4 C4:2").InRoom().AtLoudness(Loudness);

    /// <summary>The meter averages a click with the silence after it, so at the common figure it would be a bang.</summary>
    public static Track Key() => new Track(1200).Play(WoodBlock, "A5").AtLoudness(Loudness - 8);

    public static Track Won() => new Track(400)
        .Play(Flute, "G4 C5 E5 G5:2 E5 G5:2 C6:6", level: 0.6)
        .Play(Bell, "G5 C6 E6 G6:2 E6 G6:2 C6:6", level: 0.3)
        .Play(Harp, "E4:3 B3:2 E4:6", beat: 3, level: 0.4)
        .Play(Bass, "C3:3 G2:2 C3:6", beat: 3, level: 0.5)
        .InRoom().AtLoudness(Loudness);

    /// <summary>Steps down, then turns upwards: try again.</summary>
    public static Track Lost() => new Track(220)
        .Play(Marimba, "G4 E4 D4 E4 G4:3")
        .Play(Harp, "C3:2 G3:2 E4:3", level: 0.45)
        .InRoom().AtLoudness(Loudness);

    public static Track Spoken(string words)
    {
        using var speech = new ScratchFile();
        Tool.Run("espeak-ng", ["-v", "ro+f3", "-s", "135", "-w", speech.Path, words]);
        return Track.Load(speech.Path).AtLoudness(Loudness);
    }
}
