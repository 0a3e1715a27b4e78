/*
 * Builds the chapter screen from the chosen chapter and the list of games. Build sets the shared
 * chapter index first, because both sides use it to pick the group that receives their tiles.
 * LearnSide makes a tile for each named step of the play list and hands them to CapitolInterface;
 * PlaySide does the same with the chapter's games and SecondaryInterface. Both share the back
 * button, and Grid gives them the size and place of their tiles.
 */
using KroUtils.Interface.CapitolInterface;

namespace Ruvi.Interface;

/// <summary>The chapter screen: its play list on the left and its games on the right, each with a marker and a button.</summary>
public static class ChapterScene
{
    /// <summary>
    /// Heights and widths are in design pixels, but the X and Y values are positions in scene
    /// units.
    /// </summary>
    const float PanelHeight = 820, PanelY = -0.72f, LearnX = -6.7f, PlayX = 2.55f;
    const float TilesHeight = 526, TilesY = -0.47f, TileGap = 40, LearnTileWidth = 390, GameTilesWidth = 1210;

    public static void Build(IReadOnlyList<GameInfo> games)
    {
        // A game that was opened from the debug scene comes here without a chapter.
        var chapter = Screens.Chapter;
        // Chapters count from 1 and the index from 0, so chapter 3 gives index 2 and the group
        // "cap3".
        ActionList.currentChapterIndex = chapter - 1;
        Stage.Set(Art.Landscape(chapter));
        var title = Controls.Banner($"{chapter} · {Theme.ChapterName(chapter)}", Theme.ChapterColor(chapter), 64);
        Prop.Root("Title", title, new(0, 4.6f));
        Prop.Ruvi(RuviPose.Waving, new(7.2f, 2.36f), scale: 0.66f);

        var back = Prop.Root("Back", Cards.RoundButton("back", Theme.Blue), Stage.TopLeft).Tappable();
        var open = Panel("Învață", LearnX, 470, "Deschide", Theme.Blue);
        var play = Panel("Joacă-te", PlayX, 1300, "Joacă", Theme.Green);
        Prop.Group("Hover").Add(new InterfaceElements { _SocialButtons = [back, open, play] });
        LearnSide(back, open);
        PlaySide(back, play, [.. games.Where(game => game.Chapter == chapter)]);
    }

    /// <summary>Makes a side's card and returns its button.</summary>
    static SceneObject Panel(string heading, float x, float width, string action, Color color)
    {
        var face = Cards.Card(width, PanelHeight, radius: 44)
            .With(Lettering.Print(heading, Theme.Bold(58, color.Dark())), y: 3.5f);
        var panel = Prop.Root(heading, face, new(x, PanelY));
        return panel.Place(action, Controls.Pill("play", action, color, 340), new(0, -3.3f)).Tappable();
    }

    static void LearnSide(SceneObject back, SceneObject button)
    {
        var side = Prop.Group("PlayList", new(LearnX, TilesY));
        var chapters = ChapterGroups(side);
        // Steps without a parsed name get no tile, which is why the name can be taken as present
        // in the loop. A missing play list leaves the side empty.
        var steps = ActionList.currentChapter?.actions.Where(step => step.parseName() is not null).ToList() ?? [];
        // One column, so more steps make flatter tiles: four give (526 + 40) / 4 - 40 = 101.5
        // pixels of height.
        var grid = new Grid(steps.Count, 1, LearnTileWidth);
        var shown = chapters[ActionList.currentChapterIndex];
        foreach (var (i, step) in steps.Index())
        {
            var element = step.parseName()!;
            // The type and id must come from the same parsed name that CapitolInterface compares,
            // or the current step would not find its tile.
            shown.Place(step.target, Tiles.Step(step, grid.Cell), grid[i], order: 1).Tappable()
                .Add(new Element { type = element.getElementType(), ElementID = element.getElementID() });
        }

        // The marker hangs beside the chapter groups and not inside one, since a group's children
        // are taken for tiles.
        var marker = side.Group("Marker");
        // Reads the children now, so the tiles must already be placed.
        side.Add(new InterfaceElements { _SocialButtons = [.. shown.Children], _HoverScale = 1.03f, _HoverRotation = 1 });
        side.Add(new CapitolInterface
        {
            backButton = back,
            playButton = button,
            capitols = chapters,
            skipNoneVisual = true,
            indicator = marker.Add(new InterfaceIndicator { indicators = [Marker("LessonMarker"), Marker("GameMarker")] }),
        });

        // Both markers start hidden until UpdateIndicator shows the one for the picked tile's
        // type. Their order, lesson then game, is the one it expects.
        SceneObject Marker(string name) => marker.Place(name, Tiles.Marker(grid.Cell, Theme.Blue), order: 2).Hidden();
    }

    static void PlaySide(SceneObject back, SceneObject button, GameInfo[] games)
    {
        var side = Prop.Group("Games", new(PlayX, TilesY));
        var chapters = ChapterGroups(side);
        // Up to three games share one row with room for three; more are split over two rows, the
        // upper one taking the odd game. Seven games give four columns, filled with four and
        // three.
        var grid = new Grid(games.Length, games.Length <= 3 ? 3 : (games.Length + 1) / 2, GameTilesWidth);
        // This query is lazy: the tiles are placed when the list below is built from it. Going
        // through it a second time would place them all again.
        var tiles = games.Select((game, i) => chapters[ActionList.currentChapterIndex]
            .Place(game.SceneName, Tiles.Game(game, grid.Cell), grid[i], order: 1).Tappable().Add<InterfaceElement>());
        // The selection marker is active itself, but stays unseen as long as it sits under this
        // hidden parent.
        var outOfSight = side.Group("Unselected").Hidden();
        side.Add(new SecondaryInterface
        {
            _BackButton = back,
            _PlayButton = button,
            _Capitols = chapters,
            _InterfaceElements = [.. tiles],
            _ElementIndicator = outOfSight.Place("Selection", Tiles.Marker(grid.Cell, Theme.Green), order: 2),
        });
    }

    // Only the chosen chapter's group is ever shown, so only that one gets tiles.
    static SceneObject[] ChapterGroups(SceneObject side) =>
        [.. Enumerable.Range(1, Theme.ChapterCount).Select(chapter => side.Group($"cap{chapter}").Hidden())];

    /// <summary>Equal cells that fill a width and the panels' height. A short last row is centred.</summary>
    sealed class Grid(int count, int columns, float width)
    {
        // A larger tile would run into its neighbours when it grows under the pointer.
        static readonly Vector2 LargestPitch = new(470, 460);

        /// <summary>
        /// Rounds up, so five tiles in three columns take two rows. At least one row is kept, since
        /// an empty grid would otherwise divide by zero in Cell.
        /// </summary>
        readonly int rows = Math.Max(1, (count + columns - 1) / columns);

        /// <summary>In design pixels.</summary>
        public Vector2 Cell =>
            Vector2.Min(new((width + TileGap) / columns, (TilesHeight + TileGap) / rows), LargestPitch) - new Vector2(TileGap);

        /// <summary>
        /// The centre of a tile in scene units, measured from the middle of the grid, with the
        /// first row on top. For index 4 of seven tiles in four columns, the row is 1, the column 0
        /// and the row holds three, so the tile lies one pitch left and half a pitch down.
        /// </summary>
        public Vector2 this[int index]
        {
            get
            {
                var (row, column) = Math.DivRem(index, columns);
                var inRow = Math.Min(columns, count - row * columns);
                // Adding the gap back turns the cell's size into the distance between centres.
                var pitch = (Cell + new Vector2(TileGap)) / Sprite.PixelsPerUnit;
                return new Vector2(column - (inRow - 1) / 2f, (rows - 1) / 2f - row) * pitch;
            }
        }
    }
}
