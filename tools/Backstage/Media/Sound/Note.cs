using System.Globalization;

namespace Ruvi.Backstage.Media;

/// <summary>A MIDI key (60 is middle C) held for some beats.</summary>
readonly record struct Note(int Key, double Beats)
{
    public double Hertz => 440 * Math.Pow(2, (Key - 69) / 12.0);

    /// <summary>Reads notes such as "C4 E4:1.5 G4:0.5 | C5:4". A note lasts one beat unless it says otherwise.</summary>
    public static Note[] Parse(string notes) =>
        [.. notes.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries).Select(ParseOne)];

    /// <summary>The root, third and fifth of a chord such as "F" or "Dm", in the octave below middle C.</summary>
    public static int[] Triad(string chord)
    {
        var root = Key3(chord[0]);
        return [root, root + (chord.EndsWith('m') ? 3 : 4), root + 7];
    }

    static Note ParseOne(string note) => new(
        Key3(note[0]) + 12 * (note[1] - '3'),
        note.Length > 2 ? double.Parse(note[3..], CultureInfo.InvariantCulture) : 1);

    static int Key3(char letter) => 48 + "C.D.EF.G.A.B".IndexOf(letter);
}
