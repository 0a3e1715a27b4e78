/*
 * Draws one whole spread by painting cover, paper and running heads on a Sheet, then laying the
 * four half pages over them on a Collage. The half pages come from a callback, which in Workbook
 * returns an apology for faulty text, so one mistake does not lose the spread.
 */
using SkiaSharp;

namespace Ruvi.Interface;

/// <summary>The open book: its cover, two pages with their running heads, and four half pages.</summary>
static class SpreadPicture
{
    const float PageWidth = 786, PageHeight = 918, Cover = 12, Head = 48, Gutter = 22;
    const float Width = 2 * (PageWidth + Cover), Height = PageHeight + 2 * Cover;

    /// <summary>Where a half page lies, in units from the centre: 0 and 1 on the left page, 2 and 3 on the right.</summary>
    public static Vector2 CenterOf(int zone)
    {
        // Zone 0 has its centre at x = -(22 + 375) = -397 and y = 459 - 48 - 215 = 196, before the
        // division into units; y grows upwards here, unlike on a Sheet.
        var size = HalfPagePicture.Size;
        var x = (Gutter + size.X / 2) * (zone < 2 ? -1 : 1);
        return new Vector2(x, PageHeight / 2 - Head - size.Y * (zone % 2 + 0.5f)) / Sprite.PixelsPerUnit;
    }

    public static Sprite Draw(WorkbookChapter chapter, int leftPage, Func<int, Sprite> half)
    {
        var (dark, y) = (chapter.Color.Dark(), Cover + Head / 2 + 4);
        var book = Lettering.Print("Româna cu Ruvi", Theme.Bold(22, dark));
        var title = Lettering.Print(chapter.Name, Theme.Bold(22, dark));
        var pages = new Sheet(Width, Height)
            .Put(Cards.Card(Width, Height, dark, chapter.Color, radius: 28))
            .Put(new("pages", new(2 * PageWidth, PageHeight), canvas => PaintPaper(canvas, chapter.Color)), Cover, Cover)
            .Center(PageNumber(leftPage, dark), 74, y)
            .Center(book, 116 + book.Size.X / 2, y)
            .Center(title, Width - 116 - title.Size.X / 2, y)
            .Center(PageNumber(leftPage + 1, dark), Width - 74, y);

        var spread = new Collage(Width, Height).Place(pages.ToSprite());
        for (var zone = 0; zone < 4; zone++)
            spread.Place(half(zone), CenterOf(zone));
        return spread.ToSprite($"{leftPage}-{leftPage + 1}");
    }

    static Sprite PageNumber(int page, Color color) =>
        Cards.Plate(56, 32, color).With(Lettering.Print($"{page}", Theme.Bold(24, Color.White)));

    static void PaintPaper(SKCanvas canvas, Color color)
    {
        canvas.FillRounded(new(0, 0, 2 * PageWidth, PageHeight), 18, Theme.PaperEdge);
        // The margins line the divider up with the half pages' text: it runs from 32 to 746 on the
        // left and from 826 to 1540 on the right, across the seam between upper and lower half.
        foreach (var (left, margin) in ((float, float)[])[(4, 28), (PageWidth, 40)])
        {
            canvas.FillRounded(new(left, 0, PageWidth - 4, PageHeight - 4), 16, Theme.Paper);
            canvas.FillRounded(new(left + margin, Head + HalfPagePicture.Size.Y - 1, PageWidth - 72, 2), 1, color.Pale());
        }

        // The shadow spans 752 to 820, between the two text columns. Its ends keep the middle's
        // colour at zero alpha, so only the strength fades.
        const float fold = 34;
        SKColor[] shades = [Theme.PaperEdge.WithAlpha(0), Theme.PaperEdge.WithAlpha(0.85f), Theme.PaperEdge.WithAlpha(0)];
        using var shader = SKShader.CreateLinearGradient(
            new(PageWidth - fold, 0), new(PageWidth + fold, 0), shades, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(PageWidth - fold, 0, 2 * fold, PageHeight, paint);
    }
}
