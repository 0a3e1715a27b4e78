namespace Ruvi.Engine;

public enum TextAlignment { Left, Center, Right }

/// <param name="Size">The em, in design pixels.</param>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = false)
{
    /// <summary>Design pixels that are added to every blank.</summary>
    public float WordSpacing { get; init; }

    /// <summary>The height of one line, in design pixels.</summary>
    public float LineHeight => MathF.Round(Size * 1.36f);

    /// <summary>How far the baseline lies below the middle of its line, in design pixels.</summary>
    public float BaselineDrop => Size * 0.33f;

    /// <summary>The width of one line of text, in design pixels.</summary>
    public float Measure(string text)
    {
        using var font = Fonts.Current.Font(this);
        return font.MeasureText(text) + WordSpacing * text.AsSpan().Count(' ');
    }
}

/// <summary>A run of text in one style. Lines break at blanks and at line feeds.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style)
{
    /// <summary>No line breaks inside this span.</summary>
    public bool KeepTogether { get; init; }

    /// <summary>Leaves this many design pixels empty in place of the text.</summary>
    public float? Gap { get; init; }

    public bool Underline { get; init; }
}
