using static Ruvi.Backstage.Media.Instrument;

namespace Ruvi.Backstage.Media;

/// <summary>The app's tunes, all in C major and four beats to the bar. Chords are written one to each half bar.</summary>
static class Music
{
    const int PhraseBeats = Authoring.Song.LineBeats;

    readonly record struct Phrase(string Notes, string Chords);

    /// <summary>One phrase to a line of the song, and one note to a syllable.</summary>
    static readonly Phrase[] Verse =
    [
        new("C4 E4 G4:1.5 G4:0.5 | A4 C5 G4 G4", "C C F C"),
        new("F4 A4 G4:1.5 E4:0.5 | F4 E4 D4 D4", "F C Dm G"),
        new("E4 G4 C5:1.5 B4:0.5 | A4 F4 A4:2", "C C F F"),
        new("G4 E4 F4:1.5 D4:0.5 | E4 D4 C4:2", "C Dm G C"),
    ];

    /// <summary>Slow and sparse, so that it can be read over.</summary>
    static readonly Phrase[] Lullaby =
    [
        new("E4:2 G4:2 | A4:3 G4", "C C Am Am"),
        new("F4:2 A4:2 | G4:4", "F F G G"),
        new("E4:2 G4:2 | C5:3 B4", "C C Am Em"),
        new("A4:2 B4:2 | C5:4", "F G C C"),
        new("A4:3 C5 | G4:3 E4", "F F C C"),
        new("F4:2 D4:2 | E4:4", "Dm G C C"),
        new("A4:3 C5 | G4:2 E4:2", "F F C Am"),
        new("F4:2 D4:2 | C4:4", "Dm G C C"),
    ];

    /// <summary>Bells play the opening and the breaths between verses; the flute plays only what is sung.</summary>
    public static Track Song(int verses)
    {
        var track = new Track(Authoring.Song.Tempo);
        Play(track, Verse[^1], Bell, 0, octave: 1);
        var beat = PhraseBeats;
        for (var verse = 1; verse <= verses; verse++)
        {
            foreach (var phrase in Verse)
            {
                Play(track, phrase, Flute, beat, octave: 0);
                Play(track, phrase.Notes, Marimba, beat, octave: 1, level: 0.3);
                for (var offBeat = 1; offBeat < PhraseBeats; offBeat += 2)
                    track.Play(WoodBlock, "G5:0.2", beat + offBeat, 0.14);

                beat += PhraseBeats;
            }

            Play(track, verse < verses ? new("E5:0.5 G5:0.5 C6 B5 G5", "C G") : new("A5 B5 C6:4", "G C"), Bell, beat, 0);
            beat += Authoring.Song.BreathBeats;
        }

        return track.InRoom().AtLoudness(Sounds.Loudness);
    }

    /// <summary>Ruvi's signature: the first notes of the song.</summary>
    public static Track Signature(double seconds) => new Track(300)
        .Play(Bell, "C5 E5 G5:1.5 G5:0.5 A5 B5 C6:5", beat: 1)
        .Play(Harp, "C4:4 G3:2 E4:5", beat: 1, level: 0.6)
        .InRoom().EndAt(seconds, fade: 0.3).AtLoudness(Sounds.Loudness);

    /// <summary>The song's tune, without words.</summary>
    public static Track Cheerful(double seconds) => Fill(seconds, Verse, 124, Marimba).AtLoudness(Sounds.Loudness - 2);

    public static Track Quiet(double seconds) => Fill(seconds, Lullaby, 76, Bell).AtLoudness(Sounds.Loudness - 9);

    /// <summary>Repeats a tune, with the tempo bent so that the time holds a whole number of four-phrase strains.</summary>
    static Track Fill(double seconds, Phrase[] tune, double tempo, Instrument lead)
    {
        var phrases = 4 * Math.Max(1, (int)Math.Round(seconds * tempo / 60 / PhraseBeats / 4));
        var track = new Track(phrases * PhraseBeats * 60 / (seconds - 0.5));
        for (var i = 0; i < phrases; i++)
            Play(track, tune[i % tune.Length], lead, i * PhraseBeats, octave: 1);

        return track.InRoom().EndAt(seconds, fade: 1);
    }

    static void Play(Track track, Phrase phrase, Instrument lead, double beat, int octave)
    {
        Play(track, phrase.Notes, lead, beat, octave, level: 0.8);
        foreach (var chord in phrase.Chords.Split(' ').Select(Note.Triad))
        {
            track.Play(Bass, new Note(chord[0] - 12, 2), beat, 0.4);
            int[] broken = [chord[0], chord[2], chord[1] + 12, chord[2]];
            for (var i = 0; i < broken.Length; i++)
                track.Play(Harp, new Note(broken[i], 0.7), beat + i * 0.5, 0.22);

            beat += 2;
        }
    }

    static void Play(Track track, string notes, Instrument instrument, double beat, int octave, double level)
    {
        foreach (var note in Note.Parse(notes))
        {
            track.Play(instrument, note with { Key = note.Key + 12 * octave }, beat, level);
            beat += note.Beats;
        }
    }
}
