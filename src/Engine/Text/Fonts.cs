using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Ruvi.Engine;

/// <summary>The app's one type family. Every font that a script asks for is this one.</summary>
public sealed class Fonts
{
    /// <summary>The largest font file that is read; each that ships holds less than 700 KB.</summary>
    public const int MaximumLength = 16 * 1024 * 1024;

    static readonly ConcurrentDictionary<string, Fonts> byFolder = new();

    readonly SKTypeface regular, bold;
    readonly ConcurrentDictionary<Rune, bool> drawable = new();

    Fonts(string assets) => (regular, bold) = (Open(assets, "Regular"), Open(assets, "Bold"));

    public static Fonts Current => In(World.Current.Folders.Assets);

    /// <summary>The faces under an assets folder, for code that runs without a world.</summary>
    public static Fonts In(string assets) => byFolder.GetOrAdd(assets, folder => new(folder));

    public SKTypeface Face(bool bold) => bold ? this.bold : regular;

    /// <summary>Whether either face has a glyph for a character; one that neither has is drawn as an empty box.</summary>
    public bool CanDraw(Rune character) =>
        drawable.GetOrAdd(character, _ => Holds(regular, character) || Holds(bold, character));

    /// <summary>Without hinting, so that a text is as wide at every density as it was measured.</summary>
    internal SKFont Font(TextStyle style) =>
        new(Face(style.Bold), style.Size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };

    static bool Holds(SKTypeface face, Rune character)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(character.Value);
    }

    static SKTypeface Open(string assets, string weight)
    {
        var file = Path.Combine(assets, "fonts", $"Andika-{weight}.ttf");
        try
        {
            return SKTypeface.FromData(SKData.CreateCopy(RegularFile.ReadAllBytes(file, MaximumLength)))
                ?? throw new InvalidDataException("It holds no font.");
        }
        catch (Exception error) when (error is InvalidDataException || error.IsFileTrouble())
        {
            throw new InvalidDataException($"The font {file} is damaged: {error.Message}", error);
        }
    }
}
