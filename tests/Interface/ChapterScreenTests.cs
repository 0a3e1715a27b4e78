/*
 * Walks through the chapter screen as a pupil would: selecting tiles, opening lessons, games, the
 * workbook and the song, and coming back. The tests follow the current scene and the marker that
 * shows the play list's position among the tiles. The workbook, the song and a finished lesson
 * move the marker, while a game opened from its tile leaves it alone. The last test builds tiles
 * directly, without the screen.
 */
using KroUtils.Interface;
using KroUtils.Interface.CapitolInterface;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;
using Ruvi.App;
using Ruvi.Interface;

namespace Ruvi.Tests;

public sealed class ChapterScreenTests : IDisposable
{
    readonly Visit app = new();

    /// <summary>
    /// A chapter has several games, so without Distinct it would be tested once for each of them.
    /// </summary>
    public static TheoryData<int> Chapters => [.. Catalogue.MakeGames().Select(game => game.Chapter).Distinct()];

    /// <summary>The text of the "Învață" tile that the marker is on.</summary>
    string MarkedStep => app.Screen.Texts
        .Where(seen => seen.Quad.Source.Owner.Get<Element>() is not null)
        .Single(tile => app.Screen.Named("marker").Exists(marker => marker.Box.Contains(tile.Center)))
        .Text;

    public void Dispose() => app.Dispose();

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Every_tile_leads_through_its_introduction_to_its_game_and_back(int chapter)
    {
        app.OpenChapter(chapter);
        foreach (var game in app.Games.Where(game => game.Chapter == chapter))
        {
            // The check runs again after each return, so it also shows that visiting a game leaves
            // the marker on the lesson.
            Assert.Equal("Lecția", MarkedStep);
            app.Use(game.SceneName);
            app.Wait(0.3f);
            app.Screen.AssertTidy();
            app.Shot($"{chapter}");
            app.Use("Joacă");
            app.AwaitScene("Intro");
            Assert.All(game.Header.HowTo.Append(game.Header.Title), text => Assert.Contains(text, app.Find("Picture").Text));
            app.Shot(game.SceneName);

            app.Use("Continue");
            app.AwaitScene(game.SceneName);
            app.Tap(app.Screen.Named("close").Single());
            app.AwaitScene(SceneNames.Chapter);
            app.Wait(0.2f);
        }
        app.Use("Back");
        app.AwaitScene(SceneNames.MainMenu);
        Assert.Empty(app.Errors.Concat(app.Warnings));
    }

    [Fact]
    public void Play_needs_a_selected_tile_and_a_double_click_needs_no_play()
    {
        app.OpenChapter(1);
        var resting = app.Find("cap1game1").Center;
        app.Use("Joacă");
        app.Wait(0.1f);
        // Without a selection, the button sets the tile moving instead of opening a game; the full
        // second that follows rules out a late scene change.
        Assert.NotEqual(resting, app.Find("cap1game1").Center);
        app.Wait(1);
        Assert.Equal(SceneNames.Chapter, app.SceneName);

        app.Use("cap1game1");
        app.Use("cap1game1");
        app.AwaitScene("Intro");
        app.Press(Key.Escape);
        app.AwaitScene(SceneNames.Chapter);
        app.Press(Key.Escape);
        app.AwaitScene(SceneNames.MainMenu);
    }

    [Fact]
    public void A_missing_introduction_picture_is_logged_and_the_game_still_opens()
    {
        app.World.Scenes.Add("cap9game2", () => Stage.Set(backdrop: null));
        // The game has to be named before Intro loads, as the picture's path is made from it:
        // cap9game2 becomes c9i2.
        SecondaryInterface.Game = "cap9game2";
        Navigator.getInstance().LoadLevel("Intro");
        app.AwaitScene("Intro");
        app.Use("Continue");
        app.AwaitScene("cap9game2");

        Assert.Equal(["Failed to load intro sprite from path: Introuri/Vantora/c9i2"], app.Errors);
    }

    [Theory]
    [InlineData("end", "Caietul")]
    [InlineData("Skip", "Caietul")]
    [InlineData("Back", "Lecția")]
    public void A_lesson_comes_back_to_its_chapter_with_a_marked_tile(string wayOut, string marked)
    {
        app.OpenLesson(chapter: 4);
        Assert.Equal("cap4part1.mp4", app.Movies.Current.FileName);
        // Close to its end the movie runs out by itself, which must count like Skip: the marker
        // moves on to the workbook. Back leaves it on the lesson.
        if (wayOut == "end")
            app.Movies.Current.Seek(99.9);
        else
            app.Use(wayOut);
        app.AwaitScene(SceneNames.Chapter);

        Assert.Equal(marked, MarkedStep);
        Assert.Empty(app.Errors.Concat(app.Warnings));
    }

    [Theory]
    [InlineData("Caietul", "Caiet")]
    [InlineData("Cântecul", "Cantec")]
    public void The_workbook_and_the_song_open_from_their_tiles_which_stay_marked(string tile, string scene)
    {
        app.OpenChapter(1);
        app.Tap(tile);
        app.Tap(tile);
        app.AwaitScene(scene);
        Navigator.getInstance().LoadLevel(SceneNames.Chapter);
        app.AwaitScene(SceneNames.Chapter);

        Assert.Equal(tile, MarkedStep);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("close")]
    public void A_game_opened_from_its_tile_leaves_the_play_list_where_it_was(string wayOut)
    {
        app.OpenChapter(1);
        // Opening the song first puts the marker on a tile other than the lesson, so a game that
        // reset or moved the play list would be noticed.
        app.Tap("Cântecul");
        app.Tap("Cântecul");
        app.AwaitScene(Tiles.Song);
        app.Use("Back");
        app.AwaitScene(SceneNames.Chapter);
        app.Wait(0.2f);

        app.Use("cap1game1");
        app.Use("Joacă");
        app.AwaitScene(SceneNames.GameIntro);
        // The "Back" case leaves from the introduction; "close" goes on into the game and leaves
        // from there.
        if (wayOut == "close")
        {
            app.Use("Continue");
            app.AwaitScene("cap1game1");
        }
        app.Tap(app.Screen.Named(wayOut == "close" ? "close" : "back").Single());
        app.AwaitScene(SceneNames.Chapter);

        Assert.Equal("Cântecul", MarkedStep);
    }

    [Fact]
    public void A_play_list_runs_movies_in_place_then_a_game_and_ends_in_the_menu()
    {
        // The list is changed in place, and before OpenLesson, which plays it from the first step.
        var steps = ActionList.chapters[0].actions;
        steps.Clear();
        steps.AddRange(
            new InterfaceAction(ActionType.MOVIE, "cap1part1", ActionSubType.PART),
            new InterfaceAction(ActionType.MOVIE, "bridge", ActionSubType.NON_VISUAL),
            new InterfaceAction(ActionType.GAME, "cap1game1"),
            new InterfaceAction(ActionType.MOVIE, "cap1part2", ActionSubType.PART));
        app.OpenLesson();
        var (scene, lesson) = (app.World.Scenes.Active, app.Movies.Current);
        app.Use("Skip");
        app.Wait(0.2f);
        // The scene is still the same object: the next movie takes over from the closed one
        // without a load. A NON_VISUAL movie shows no control bar.
        Assert.Equal((scene, true, "bridge.mp4"), (app.World.Scenes.Active, lesson.IsClosed, app.Movies.Current.FileName));
        Assert.False(app.Sees("ControlBar"));

        app.Use("Skip");
        app.AwaitScene("cap1game1");
        app.Press(Key.Escape);
        app.AwaitScene(SceneNames.Chapter);
        // Index 2 is the game, the third step, so the list stands still when a game is left early.
        Assert.Equal((2, true, false), (app.PlayList.currentIndex, app.Sees("GameMarker"), app.Sees("LessonMarker")));

        app.Use("cap1part2");
        app.Use("Deschide");
        app.AwaitScene(SceneNames.MoviePlayer);
        // This movie is the last step, so finishing it leads to the menu instead of back to the
        // chapter.
        app.Press(Key.Return);
        app.AwaitScene(SceneNames.MainMenu);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void Tiles_are_made_from_numbered_children_and_from_names()
    {
        // The group stays hidden while it is filled, so the resolver finds its children complete
        // once Active is set.
        var chapter = Prop.Group("chapter").Hidden();
        foreach (var name in (string[])["10", "title", "9", "2", "1"])
            chapter.Group(name);
        chapter.Group("Joc7").Add(new Element { tryToResolve = true });
        chapter.Group("lesson").Add(new Element { tryToResolve = true, type = CapElementType.GAME, ElementID = 5 });
        chapter.Add<CapButtonResolver>();
        chapter.Active = true;
        app.Step();

        // Numbered children are paired by value, not by text or position: 1, 2, 9, 10 give lesson
        // 1, game 1, lesson 2, game 2. With tryToResolve the name decides: Joc7 is game 7, and
        // "lesson" overrides the GAME it was given but, having no number, keeps ElementID 5. The
        // title gets no tile.
        Assert.Equal(
            ["10 GAME 2", "9 LESSON 2", "2 GAME 1", "1 LESSON 1", "Joc7 GAME 7", "lesson LESSON 5"],
            chapter.GetAllInTree<Element>().Select(tile => $"{tile.Owner.Name} {tile.type} {tile.ElementID}"));
        Assert.All(chapter.GetAllInTree<Element>(), tile =>
            Assert.Equal(tile.type == CapElementType.GAME, tile.Owner.Get<Collider>() is CircleCollider));
    }
}
