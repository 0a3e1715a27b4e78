/*
 * Draws the menu's pictures as sprites. The app's name is painted letter by letter on a Skia
 * canvas; postcards are stacked from cards, plates and a cropped landscape. Nothing is kept
 * between calls. Two directions of y meet here: on the canvas a larger y lies lower, in the
 * offsets given to With it lies higher.
 */
using SkiaSharp;

namespace Ruvi.Interface;

/// <summary>The pictures that only the menu has.</summary>
static class MenuPictures
{
    const string AppName = "Româna cu Ruvi";
    /// <summary>
    /// The spacing is added to every letter's width, so a letter stays centred in its own cell.
    /// ArchHeight is how much lower the ends of the word lie than its middle.
    /// </summary>
    const float LetterSize = 140, LetterSpacing = 4, ArchHeight = 22;

    // The lower right of every landscape holds its landmark.
    static readonly SKRect Landmark = SKRect.Create(600, 240, 1320, 716);

    /// <summary>The app's name on a gentle arch, in the chapters' colours.</summary>
    public static Sprite Wordmark()
    {
        var style = Theme.Bold(LetterSize);
        var widths = AppName.Select(letter => style.Measure($"{letter}") + LetterSpacing).ToArray();
        var (size, face) = (new Vector2(widths.Sum(), style.LineHeight), Fonts.Current.Face(bold: true));
        return new(AppName, size, canvas =>
        {
            using var font = new SKFont(face, LetterSize);
            using var outline = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 26 };
            outline.StrokeJoin = SKStrokeJoin.Round;
            using var fill = new SKPaint { IsAntialias = true };
            // From back to front: the edge colour 10 lower, the paper outline over it, the
            // coloured letters last. In another order the thick strokes would cover the letters.
            Pass(outline, drop: 10, _ => Theme.PaperEdge);
            Pass(outline, drop: 0, _ => Theme.Paper);
            Pass(fill, drop: 0, i => Theme.ChapterColor(i % Theme.ChapterCount + 1));

            void Pass(SKPaint paint, float drop, Func<int, Color> colorOf)
            {
                for (var (i, x) = (0, 0f); i < AppName.Length; x += widths[i++])
                {
                    // Runs from near -1 at the left to near 1 at the right. In the middle the sag
                    // is 22 * (0 - 0.5) = -11, which raises the letter; towards the ends it nears
                    // 11.
                    var across = (x + widths[i] / 2) / size.X * 2 - 1;
                    var sag = ArchHeight * (across * across - 0.5f);
                    canvas.Save();
                    canvas.Translate(x + widths[i] / 2, size.Y / 2 + style.BaselineDrop + drop + sag);
                    canvas.RotateDegrees(5 * across);
                    paint.Color = colorOf(i);
                    canvas.DrawText($"{AppName[i]}", 0, 0, SKTextAlign.Center, font, paint);
                    canvas.Restore();
                }
            }
        })
        { Text = AppName, Bleed = 30 };
    }

    /// <summary>A view of the chapter's landscape, with its number and its name.</summary>
    public static Sprite Postcard(int chapter)
    {
        var name = new TextBlock([new(Theme.ChapterName(chapter), Theme.Bold(40))], maxWidth: 300, lineHeight: 42);
        return Cards.Card(330, 280, Theme.ChapterColor(chapter))
            .With(View(Art.Landscape(chapter), 306), y: 0.45f)
            .With(name.ToSprite(), y: -0.87f)
            .With(Badge(chapter, 88), -1.3f, 1.08f);
    }

    /// <summary>The chapter's number on a disc of its colour.</summary>
    public static Sprite Badge(int chapter, float diameter) => Cards.Plate(diameter, diameter, Theme.Paper, diameter)
        .With(Cards.Plate(diameter * 0.86f, diameter * 0.86f, Theme.ChapterColor(chapter), diameter))
        .With(Lettering.Print($"{chapter}", Theme.Bold(diameter * 0.62f, Color.White)), y: -diameter / 4000);

    static Sprite View(Sprite landscape, float width)
    {
        // A width of 306 gives 306 / 1320 = 0.232, so the window is about 166 high.
        var scale = width / Landmark.Width;
        return new(landscape.Name, new(width, Landmark.Height * scale), canvas =>
        {
            using var window = new SKRoundRect(SKRect.Create(width, Landmark.Height * scale), 24);
            canvas.Save();
            // Clipped before scaling, so the corner radius counts in the finished picture's
            // pixels. The translation below counts in the landscape's pixels and brings its point
            // (600, 240) to the window's corner.
            canvas.ClipRoundRect(window, antialias: true);
            canvas.Scale(scale);
            canvas.Translate(-Landmark.Left, -Landmark.Top);
            landscape.Paint(canvas);
            canvas.Restore();
        });
    }
}
