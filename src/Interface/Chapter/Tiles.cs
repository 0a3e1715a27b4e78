/*
 * Draws the chapter screen's tiles, and the marker around them, as single sprites. Each is a
 * collage of the size asked for, and both kinds of tile have Face as their bottom layer. Collage
 * positions are in units from the centre, so half a length in pixels is divided by 200 in all.
 */
namespace Ruvi.Interface;

/// <summary>The faces of the chapter screen's tiles. Sizes are in design pixels.</summary>
public static class Tiles
{
    /// <summary>The scenes that a chapter's play list leads to.</summary>
    public const string Workbook = "Caiet", Song = "Cantec";

    const float Margin = 14;

    internal static Sprite Game(GameInfo game, Vector2 size)
    {
        // Height is tested before width, and the limits are exclusive: a tile of 300 by 300 gets
        // size 31.
        var style = Theme.Bold(size.Y > 300 ? 42 : size.X > 400 ? 36 : size.X > 300 ? 33 : 31);
        var title = new TextBlock([new(game.Header.Title, style)], size.X - 2 * Margin, lineHeight: style.Size * 1.12f)
            .ToSprite();
        var band = Math.Max(title.Size.Y + 2 * Margin, size.Y * 0.31f);
        // The space that the title's band leaves, as a scale for each axis; the smaller one fits
        // both ways. A tile 200 high with a band of 80 leaves 106 pixels, whose centre is 33 above
        // the tile's, hence y 0.33 for the icon.
        var room = (size - new Vector2(4 * Margin, band + Margin)) / game.Icon.Size;
        return new Collage(size.X, size.Y)
            .Place(Face(size))
            .Place(game.Icon, y: (band - Margin) / 200, scale: Math.Min(room.X, room.Y))
            .Place(title, y: (band - size.Y) / 200 + 0.02f)
            .ToSprite(game.SceneName);
    }

    internal static Sprite Step(InterfaceAction step, Vector2 size)
    {
        var (drawing, name) = step.target switch
        {
            Workbook => ("workbook", "Caietul"),
            Song => ("song", "Cântecul"),
            _ => ("lesson", "Lecția"),
        };
        var (icon, label) = (Art.Load($"menu/{drawing}"), Lettering.Print(name, Theme.Bold(44)));
        var tile = new Collage(size.X, size.Y).Place(Face(size));
        // A low tile has its label beside the icon. Adding the label's right bound lets a centred
        // text begin at -0.15 whatever its length.
        return size.Y > 200
            ? tile.Place(icon, y: 0.32f, scale: 1.2f).Place(label, y: -0.84f).ToSprite(name)
            : tile.Place(icon, x: -1.05f, scale: 0.85f).Place(label, x: -0.15f + label.Bounds.Max.X).ToSprite(name);
    }

    /// <summary>A frame with a tick, to go around a tile and its edge.</summary>
    internal static Sprite Marker(Vector2 tile, Color color) => new Collage(tile.X, tile.Y)
        .Place(Cards.Frame(tile.X + 10, tile.Y + 20, color, fill: Color.Clear, radius: 36, stroke: 9), y: -0.05f)
        .Place(Cards.Plate(54, 54, color, radius: 27).With(new Collage(0, 0).Place(Art.Icon("check"), scale: 0.55f).ToSprite()),
            tile / 200 - new Vector2(0.12f))
        .ToSprite("marker");

    static Sprite Face(Vector2 size) => Cards.Card(size.X, size.Y, Theme.CreamEdge, Theme.Cream, radius: 30);
}
