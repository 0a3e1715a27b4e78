/*
 * Builds the launch pad, whose visible scene buttons are placed by Cell. Those for games are made
 * by SceneMenu when it starts, as copies of a hidden template; those for the other scenes are made
 * here and get a DebugSceneButton. The lamp beside the title takes its colour from the last game's
 * result.
 */
using KroUtils.Interface.DebugUtils;

namespace Ruvi.Interface;

/// <summary>A developer's launch pad: a row of games for each chapter, and below them the other scenes.</summary>
public static class DebugScene
{
    /// <param name="games">The games to list.</param>
    /// <param name="screens">The names of the other scenes.</param>
    public static void Build(IReadOnlyList<GameInfo> games, IReadOnlyList<string> screens)
    {
        Stage.Set(Art.Load("landscapes/menu"));
        var pad = Prop.Root("LaunchPad", Cards.Card(1840, 1010, radius: 44), new(0, 0.05f));
        pad.Place("Title", Lettering.Print(SceneNames.Debug, Theme.Bold(56)), new(0, 4.4f));
        var lamp = pad.Place("LastResult", Cards.Frame(48, 48, Theme.Ink, fill: Color.White, radius: 24), new(2.1f, 4.4f));
        lamp.Add(new DebugBuildStateIndicator { sRenderer = lamp.Get<SpriteRenderer>()! });

        pad.Add(new SceneMenu
        {
            buttonTemplate = Key(pad, "Template", Theme.CreamEdge, Theme.Cream, Vector2.Zero).Hidden().Get<Button>()!,
            content = pad.Group("Games"),
            scenes = [.. games.Select(game => (game.SceneName, Cell(game.Chapter - 1, game.Number - 1)))],
        });
        // These follow below the chapter rows, seven to a row: index 9 lands in the second of
        // their rows, in the third column.
        foreach (var (i, screen) in screens.Index())
            Key(pad, screen, Theme.Blue, Theme.Blue.Pale(), Cell(Theme.ChapterCount + i / 7, i % 7)).Add<DebugSceneButton>();
    }

    /// <summary>
    /// Column 3 is the middle, at x 0. Cell(2, 5) gives (5.08, 1.46).
    /// </summary>
    static Vector2 Cell(int row, int column) => new((column - 3) * 2.54f, 3.4f - row * 0.97f);

    static SceneObject Key(SceneObject pad, string name, Color edge, Color face, Vector2 at)
    {
        var key = pad.Button(name, Cards.Card(240, 70, edge, face, radius: 20), at).Owner;
        // The label has to be the first child, because DebugSceneButton writes the scene's name
        // into Children[0].
        key.Label("Label", Theme.Bold(22));
        return key;
    }
}
