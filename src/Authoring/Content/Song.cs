namespace Ruvi.Authoring;

/// <summary>The song's words, and the timing that its sound and its screen share.</summary>
public sealed record Song(string Title, string[][] Verses)
{
    public const string ContentPath = "song.yaml";

    /// <summary>In beats a minute.</summary>
    public const int Tempo = 116;

    /// <summary>The opening is as long as a line, and a breath follows each verse.</summary>
    public const int LinesPerVerse = 4, LineBeats = 8, BreathBeats = 4;

    /// <exception cref="ContentException">The file has a mistake.</exception>
    public static Song Read() => ContentFile.Read<Song>(ContentPath);

    /// <summary>The line that is sung at a time, from 0 through all verses; none in the opening or a breath.</summary>
    public static int? LineAt(float seconds)
    {
        var beat = (int)(seconds * Tempo / 60) - LineBeats;
        var (verse, within) = Math.DivRem(beat, LinesPerVerse * LineBeats + BreathBeats);
        return beat >= 0 && within / LineBeats is < LinesPerVerse and var line ? verse * LinesPerVerse + line : null;
    }
}
