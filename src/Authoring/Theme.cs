namespace Ruvi.Authoring;

/// <summary>The colours and type of the whole app.</summary>
public static class Theme
{
    public const int ChapterCount = 7;

    /// <summary>The smallest text that a pupil must read in a game, in design pixels.</summary>
    public const float SmallestText = 40;

    public static readonly Color Ink = Color.Hex(0x26324B);
    public static readonly Color Paper = Color.Hex(0xFFFDF6);
    public static readonly Color PaperEdge = Color.Hex(0xE2D3B0);
    public static readonly Color Cream = Color.Hex(0xFFF1C9);
    public static readonly Color CreamEdge = Color.Hex(0xEBCF86);
    public static readonly Color Shadow = Ink.WithAlpha(0.13f);

    public static readonly Color Orange = Color.Hex(0xE8603C);
    public static readonly Color Amber = Color.Hex(0xE39A1F);
    public static readonly Color Purple = Color.Hex(0x7A5BC7);
    public static readonly Color Blue = Color.Hex(0x2F8FD6);
    public static readonly Color Green = Color.Hex(0x2E9E6B);
    public static readonly Color Pink = Color.Hex(0xD6508B);
    public static readonly Color Teal = Color.Hex(0x159AA3);

    static readonly (string Name, Color Color)[] chapters =
    [
        ("Cuvinte și propoziții", Orange), ("Substantivul", Amber), ("Adjectivul", Purple), ("Pronumele", Blue),
        ("Verbul", Green), ("Subiect și predicat", Pink), ("Recapitulare", Teal),
    ];

    public static string ChapterName(int chapter) => chapters[chapter - 1].Name;

    public static Color ChapterColor(int chapter) => chapters[chapter - 1].Color;

    public static TextStyle Regular(float size, Color? color = null) => new(size, color ?? Ink);

    public static TextStyle Bold(float size, Color? color = null) => new(size, color ?? Ink, Bold: true);

    /// <summary>The shade for a button's edge. It is also dark enough to be read on paper, and to carry white text.</summary>
    public static Color Dark(this Color color) => new(color.R * 0.68f, color.G * 0.66f, color.B * 0.7f, color.A);

    /// <summary>A wash of the colour that ink can be read on.</summary>
    public static Color Pale(this Color color) => Color.Lerp(color, Paper, 0.8f);
}
