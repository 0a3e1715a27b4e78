/*
 * Paints the pictures that each fill a quarter of a spread: a half page of blocks, a chapter's
 * opening, or an apology. Draw has a Typesetter turn every block into a sprite first, so that it
 * knows their heights before it chooses the gaps and stacks them on a Sheet. Content that does not
 * fit throws a ContentException, which Workbook logs and answers with Apology.
 */
using SkiaSharp;

namespace Ruvi.Interface;

/// <summary>A half page: the same picture lies in the spread, the preview and the detail view.</summary>
static class HalfPagePicture
{
    public static readonly Vector2 Size = new(750, 430);

    const float Side = 18, Top = 8, Bottom = 12, TitleHeight = 48, LeastGap = 6, WidestGap = 24;

    static float TextWidth => Size.X - 2 * Side;

    /// <exception cref="ContentException">It does not fit.</exception>
    public static Sprite Draw(HalfPage half, Color color)
    {
        ContentException.Unless(half.Blocks.Length > 0, "it has no blocks.");
        var typesetter = new Typesetter(color);
        var blocks = Array.ConvertAll(half.Blocks, block => typesetter.Set(block, TextWidth));
        // Each block is charged the least gap too, so slack is what remains at the tightest
        // packing. Two blocks of 100 leave 430 - 8 - 48 - 12 - 212 = 150.
        var slack = Size.Y - Top - TitleHeight - Bottom - blocks.Sum(block => block.Size.Y + LeastGap);
        ContentException.Unless(slack >= 0, $"it is {MathF.Ceiling(-slack)} pixels too tall for its half page.");

        var title = Lettering.Fit(half.Title, Theme.Bold(36, color.Dark()), TextWidth - 24, TitleHeight + 2);
        var sheet = new Sheet(Size.X, Size.Y).Put(Cards.Plate(10, 32, color), Side, Top + 9).Put(title, Side + 24, Top);
        // The extra half in the divisor helps pay for the three quarters of a gap above the first
        // block, which keeps the last one clear of the bottom margin. A slack of 150 over two
        // blocks would give 66, capped to 24, so blocks of 100 start at 74 and 198.
        var gap = Math.Min(WidestGap, LeastGap + slack / (blocks.Length + 0.5f));
        var y = Top + TitleHeight + gap * 0.75f;
        foreach (var block in blocks)
        {
            sheet.Put(block, Side, y);
            y += block.Size.Y + gap;
        }
        return sheet.ToSprite(half.Title);
    }

    /// <summary>The chapter's landscape, with its name, Ruvi and what is to be learnt.</summary>
    public static Sprite Opening(WorkbookChapter chapter)
    {
        // The landscape ends at 12 + 226 = 238 and Ruvi's box starts at 216, so the box overlaps
        // it by 22. The goals end at x = 534, short of that box at 548.
        const float height = 404, view = 226, margin = 26;
        var dark = chapter.Color.Dark();
        var list = string.Join('\n', chapter.File.Goals.Select(goal => $"•  {goal}"));
        var goals = Lettering.Fit(list, Theme.Regular(28), 490, 3 * Theme.Regular(28).LineHeight, TextAlignment.Left);
        TextSpan[] heading = [new($"Capitolul {chapter.Number}\n", Theme.Bold(28)), new(chapter.Name, Theme.Bold(46, dark))];
        var name = new TextBlock(heading, lineHeight: 46).ToSprite();
        var plate = Cards.Plate(name.Size.X + 48, 112, Theme.Paper.WithAlpha(0.92f)).With(name, y: 0.07f);
        return new Sheet(Size.X, Size.Y)
            .Put(Cards.Plate(TextWidth, height, chapter.Color.Pale()), Side, Bottom)
            .Put(Window(Art.Landscape(chapter.Number), new(TextWidth, view)), Side, Bottom)
            .Center(plate, Size.X / 2, Bottom + 70)
            .Put(Lettering.Print("Vei învăța despre:", Theme.Bold(30, dark)), Side + margin, Bottom + view + 8)
            .Put(goals, Side + margin, Bottom + view + 50)
            .Fit(Art.Ruvi(chapter.Number % 2 == 0 ? RuviPose.Reading : RuviPose.Waving), new(548, 216, 176, 194))
            .ToSprite(chapter.Name);
    }

    /// <summary>Stands in for a half page whose text has a mistake.</summary>
    public static Sprite Apology() => new Sheet(Size.X, Size.Y)
        .Fit(Art.Ruvi(RuviPose.Thinking), new(0, 60, Size.X, 220))
        .Center(Lettering.Print("Aici lipsește ceva. Cere ajutorul unui adult.", Theme.Bold(30)), Size.X / 2, 330)
        .ToSprite("apology");

    /// <summary>The lower part of a landscape, where its life is, with rounded upper corners.</summary>
    static Sprite Window(Sprite landscape, Vector2 size) => new("window", size, canvas =>
    {
        var scale = size.X / landscape.Size.X;
        using var frame = new SKRoundRect();
        frame.SetRectRadii(new(0, 0, size.X, size.Y), [new(24, 24), new(24, 24), default, default]);
        canvas.Save();
        canvas.ClipRoundRect(frame, antialias: true);
        // For a landscape taller than the window the shift is negative: 72 percent of the surplus
        // is lost above and 28 below. The clip is set before it, so it stays with the window.
        canvas.Translate(0, (size.Y - landscape.Size.Y * scale) * 0.72f);
        canvas.Scale(scale);
        landscape.Paint(canvas);
        canvas.Restore();
    });
}
