/*
 * Builds the table of contents from a list of games. Build asks Entry for one picture per chapter,
 * places the pictures on the dialog's card by the grid of Cell, and hangs a CuprinsCanvas on the
 * card's parent, so that hiding the parent hides everything.
 */
namespace Ruvi.Interface;

/// <summary>The looks of the <see cref="CuprinsCanvas"/>: every chapter with the titles of its games.</summary>
static class ContentsDialog
{
    const float CellWidth = 420, CellHeight = 390;
    const int Columns = 4;

    public static CuprinsCanvas Build(IReadOnlyList<GameInfo> games)
    {
        var card = Controls.Dialog("CuprinsCanvas", "Cuprins", 1800, 920, Theme.Purple);
        // The filter is lazy and captures the loop variable, so Entry must run through the games
        // before the loop goes on to the next chapter.
        for (var chapter = 1; chapter <= Theme.ChapterCount; chapter++)
            card.Place($"Chapter{chapter}", Entry(chapter, games.Where(game => game.Chapter == chapter)), Cell(chapter - 1));
        card.Place("Ruvi", Art.Ruvi(RuviPose.Reading), Cell(Theme.ChapterCount)).Scaled(0.85f);
        return card.Parent!.Add(new CuprinsCanvas
        {
            // Clear of the quit button behind it, which a second, hasty click would hit.
            closeButton = card.RoundButton("Close", "close", Theme.Orange, new(7.5f, 4.6f), diameter: 100),
        });
    }

    /// <summary>
    /// Counts row by row from the top left. Index 5 has column 1 and, by integer division, row 1,
    /// so it lies at (-2.19, -2.28).
    /// </summary>
    static Vector2 Cell(int index) => new((index % Columns - 1.5f) * 4.38f, 1.8f - index / Columns * 4.08f);

    static Sprite Entry(int chapter, IEnumerable<GameInfo> games)
    {
        var color = Theme.ChapterColor(chapter);
        var name = Lettering.Print(Theme.ChapterName(chapter), Theme.Bold(32, color.Dark()));
        var entry = new Collage(CellWidth, CellHeight)
            .Place(Cards.Plate(CellWidth, CellHeight, Color.Lerp(color.Pale(), Theme.Paper, 0.45f), radius: 30))
            .Place(MenuPictures.Badge(chapter, 60), -1.68f, 1.5f)
            .Place(name, -1.3f + name.Bounds.Max.X, 1.5f);
        foreach (var (line, game) in games.Index())
        {
            // Adding the right bound shifts a centred text by half its width, so titles of any
            // length start at x = -1.45.
            var (title, y) = (Lettering.Print(game.Header.Title, Theme.Regular(30)), 0.88f - 0.41f * line);
            entry.Place(Cards.Plate(12, 12, color), -1.68f, y - 0.02f).Place(title, -1.45f + title.Bounds.Max.X, y);
        }
        return entry.ToSprite();
    }
}
