/*
 * Runs the movie scene from request to exit: keys, pause, seeking, volume, hiding controls,
 * temporary copies and failures. A movie starts from the menu, from a lesson or through Request,
 * which stores a MovieConfig before loading the scene, since the player looks for it there.
 * FakeMovie stands for the decoder, and its duration, readiness and error are set beforehand to
 * force each situation. Tests then check both the movie's state and the scene that follows.
 */
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;

namespace Ruvi.Tests;

public sealed class MoviePlayerSceneTests : IDisposable
{
    readonly Visit app = new();

    /// <summary>
    /// Read anew each time, because Stop closes a movie and Play opens another.
    /// </summary>
    FakeMovie Movie => app.Movies.Current;
    string[] Copies => Directory.GetFiles(app.World.Folders.Data, "kro_tmp*");

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Return)]
    public void A_key_ends_the_intro_once_the_curtain_has_lifted(Key key)
    {
        // The movie cannot end by itself within the test, so leaving the scene must be the key's
        // doing.
        app.Movies.Duration = 100;
        app.Use("intro");
        app.WaitUntil(() => app.Movies.Opened is [{ IsReady: true }]);
        // The movie is ready but the curtain is still in the way, so this press must have no
        // effect, not even a delayed one.
        app.Press(key);
        app.Wait(3);
        Assert.Equal(SceneNames.MoviePlayer, app.SceneName);
        Assert.Equal((true, true, false), (app.Sees("Back"), app.Sees("Skip"), app.Sees("ControlBar")));

        app.Press(key);
        app.AwaitScene(SceneNames.MainMenu, seconds: 2);
    }

    [Fact]
    public void A_movie_that_takes_long_to_get_ready_is_waited_for_and_can_be_left_meanwhile()
    {
        app.Movies.ReadyAfter = 100;
        app.Use("intro");
        app.Wait(90);
        // After 90 of the 100 seconds, the player is still waiting and has not given up.
        Assert.Equal((SceneNames.MoviePlayer, false), (app.SceneName, app.Movies.Current.IsReady));
        app.Press(Key.Escape);
        app.AwaitScene(SceneNames.MainMenu, seconds: 2);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void A_lesson_can_be_paused_sought_turned_down_and_stopped()
    {
        app.OpenLesson();
        app.Use("Pause");
        Assert.False(Movie.IsPlaying);

        app.MoveTo(app.Find("SeekBar").Center);
        app.SetButton(down: true);
        app.Wait(1);
        app.Shot("seeking");
        // The middle of the bar is 50 of a length of 100. The time stays there during the second
        // that the button is held.
        Assert.Equal(50, Movie.Time, 0.1);
        app.SetButton(down: false);
        // Releasing the bar starts playback, although the lesson was paused before.
        Assert.True(Movie.IsPlaying);

        var rail = app.Find("SeekBar").Box;
        app.MoveTo(rail.Center with { X = rail.Min.X + rail.Width / 4 });
        // Reported without a step in between, so a quick press and release must still seek: a
        // quarter of the bar gives 25.
        app.World.Input.ReportButton(PointerButton.Primary, down: true);
        app.SetButton(down: false);
        Assert.Equal(25, Movie.Time, 0.1);

        app.Slide("Volume", 0.5f);
        Assert.Equal(0.5f, Movie.Volume, 0.01f);
        app.Use("Stop");
        Assert.True(Movie.IsClosed);
        app.Use("Play");
        app.Wait(0.5f);

        // After half a second of playing, the time is at most 0.5, so Play began again from the
        // start and not from 25.
        Assert.InRange(Movie.Time, 0.1, 0.5);
        Assert.Equal(0.5f, Movie.Volume, 0.01f);
        Assert.Equal(Movie.Volume, app.Settings.MovieVolume);
    }

    [Fact]
    public void Dragging_to_the_end_finishes_the_lesson_only_at_the_release()
    {
        app.OpenLesson();
        app.MoveTo(app.Find("SeekBar").Center);
        app.SetButton(down: true);
        // The pointer goes beyond the end of the bar with the button held, which pins the time to
        // the end.
        app.MoveTo(new(9, -4));
        app.Wait(2);
        Assert.Equal(SceneNames.MoviePlayer, app.SceneName);

        app.SetButton(down: false);
        app.AwaitScene(SceneNames.Chapter, seconds: 2);
    }

    [Fact]
    public void The_controls_leave_the_view_when_the_pointer_rests_and_turn_back_half_way()
    {
        app.OpenLesson();
        var bar = app.Find("ControlBar").Quad.Source.Owner;
        var home = bar.Position;
        app.MoveTo(Vector2.Zero);
        app.Wait(4.25f);
        // The bar is caught on its way down, so the next move must reverse an unfinished
        // animation.
        Assert.True(bar.Y < home.Y);
        app.MoveTo(Vector2.One);
        app.Wait(0.28f);
        Assert.Equal(home, bar.Position);

        app.Wait(4.3f);
        // 0.28 + 4.3 = 4.58 seconds after the last move, the bar has left completely and only the
        // movie is drawn.
        Assert.Equal(["movie"], app.Screen.Pictures.Select(seen => seen.Quad.Sprite.Name));
    }

    [Fact]
    public void In_the_file_mode_a_whole_copy_is_played_and_deleted_afterwards()
    {
        app.Settings.MobileVideoPlaybackMode = MobileVideoPlaybackMode.FROM_FILE_SYSTEM;
        app.OpenLesson();
        // Exactly one copy exists, and it is the file being played.
        Assert.Equal([Movie.Path], Copies);
        Assert.Equal(File.ReadAllBytes(Path.Combine(app.World.Folders.Movies, "cap1part1.mp4")), File.ReadAllBytes(Movie.Path));

        app.Use("Back");
        app.AwaitScene(SceneNames.Chapter);
        Assert.Empty(Copies);
    }

    [Theory]
    [InlineData(MobileVideoPlaybackMode.FROM_STREAMING_ASSETS)]
    [InlineData(MobileVideoPlaybackMode.FROM_FILE_SYSTEM)]
    public void A_lesson_plays_from_the_movies_folder_when_the_data_folder_keeps_nothing(MobileVideoPlaybackMode mode)
    {
        app.Settings.MobileVideoPlaybackMode = mode;
        // The log that is open in the data folder goes on where the folder is moved to.
        var data = app.World.Folders.Data;
        Directory.Move(data, data + "-moved");
        // A plain file now has the folder's name, so creating anything inside it fails.
        File.WriteAllText(data, "");

        app.OpenLesson();
        var lesson = Path.Combine(app.World.Folders.Movies, "cap1part1.mp4");
        Assert.Equal(lesson, Assert.Single(app.Movies.Opened).Path);
        // Only the file mode copies a lesson first.
        Assert.Equal(mode == MobileVideoPlaybackMode.FROM_FILE_SYSTEM,
            app.Warnings.Any(line => line.StartsWith($"cap1part1.mp4 plays from {lesson}, since it cannot be copied: ")));
        app.Use("Back");
        app.AwaitScene(SceneNames.Chapter);
    }

    /// <summary>
    /// MOVIES and DATA are replaced by the real folders in the test, since attribute arguments must
    /// be constants. The damaged file appears twice because its failure leaves two log entries. The
    /// name with a null character fails as a path, so the fake decoder needs no error of its own.
    /// </summary>
    [Theory]
    [InlineData("missing.mp4", MovieError.FileMissing,
        "Failed to load video from streaming assets! MOVIES/missing.mp4 cannot be copied to DATA/kro_tmp.mp4: " +
        "FileNotFoundException: ")]
    [InlineData("logo.mp4", MovieError.FileDamaged, "Error playing video:FileDamaged")]
    [InlineData("logo.mp4", MovieError.FileDamaged, "FileDamaged: MOVIES/logo.mp4")]
    [InlineData("no\0name.mp4", MovieError.None, "Error playing video:ArgumentException")]
    public void A_movie_that_fails_behind_the_curtain_is_logged_and_left(string file, MovieError error, string logged)
    {
        app.Movies.Error = error;
        Request(file, type: MovieConfig.MovieType.FORCED_TEMP_FILE);
        app.AwaitScene(SceneNames.Chapter, seconds: 3);

        var folders = app.World.Folders;
        // The log is joined into one text, so that a part of a longer entry is enough to match.
        Assert.Contains(logged.Replace("MOVIES", folders.Movies).Replace("DATA", folders.Data), string.Join('\n', app.Errors));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_buttons_work_again_when_the_next_scene_cannot_be_loaded(bool byKey)
    {
        app.OpenLesson();
        // The step after the lesson now names a scene that does not exist, so skipping runs into a
        // failed load.
        app.PlayList.actions[1] = new(ActionType.JUMPER, "nowhere");
        if (byKey)
            app.Press(Key.Escape);
        else
            app.Use("Skip");
        app.AwaitScene(SceneNames.MoviePlayer);
        Assert.Single(app.Errors);

        // A failed load must release the buttons again, or the player would be stuck here.
        app.Use("Back");
        app.AwaitScene(SceneNames.Chapter, seconds: 3);
    }

    [Fact]
    public void Without_a_request_the_player_returns_to_the_menu()
    {
        // In debug mode the player would accept a missing request, so the static flag is cleared
        // explicitly.
        FullscreenPlayer.isDebug = false;
        Navigator.getInstance().LoadLevel(SceneNames.MoviePlayer);
        app.WaitUntil(() => app.SceneName == SceneNames.MoviePlayer);
        app.AwaitScene(SceneNames.MainMenu, seconds: 3);

        Assert.Equal(["No MovieConfig was found, it was either already consumed, or never created!"], app.Errors);
    }

    [Theory]
    [InlineData("Restart", SceneNames.MainMenu)]
    [InlineData("Continue", SceneNames.Chapter)]
    public void Restart_and_continue_take_the_place_of_back_and_skip(string button, string destination)
    {
        app.Movies.Duration = 100;
        // Continue leads to the request's first scene, the chapter, and Restart to its second, the
        // menu.
        Request("intro.mp4", restartAndContinue: true);
        app.AwaitScene(SceneNames.MoviePlayer);
        Assert.False(app.Sees("Back") || app.Sees("Skip"));

        app.Use(button);
        app.AwaitScene(destination);
    }

    [Fact]
    public void The_closing_movie_of_a_game_waits_on_its_last_picture_until_continue_is_pressed()
    {
        app.OpenChapter(1);
        app.PlayList.actions[0] = new(ActionType.GAME, "cap1game1");
        MovieConfig.Create(
            "intro.mp4", SceneNames.Chapter, "", skipable: true, useLoadingScreen: true, showControlUI: false,
            showRestartAndContinue: true, useActionListForNavigation: true, MovieConfig.MovieType.NORMAL, hideBackButton: false);
        Navigator.getInstance().LoadLevel(SceneNames.MoviePlayer);
        app.Wait(4);
        // The movie has finished, yet the scene has not changed: with Restart and Continue on
        // offer, the end alone does not move on.
        Assert.Equal((SceneNames.MoviePlayer, true), (app.SceneName, Movie.IsFinished));

        app.Use("Continue");
        app.AwaitScene(SceneNames.Chapter, seconds: 2);
    }

    [Fact]
    public void A_player_that_never_gets_ready_counts_its_movie_as_finished()
    {
        app.Movies.Duration = 100;
        Request("intro.mp4");
        app.WaitUntil(() => app.SceneName == SceneNames.MoviePlayer);
        // Takes back the ready signal after the scene has loaded, so the curtain's wait runs into
        // its time limit.
        SceneInitMonitor.Instance!.IsInitDone = false;
        // The movie lasts 100 seconds, so reaching the chapter within 13 can only come from the
        // time limit.
        app.AwaitScene(SceneNames.Chapter, seconds: 13);

        Assert.Contains("SceneInitMonitor timed out!", app.Errors);
    }

    static void Request(string file, bool restartAndContinue = false, MovieConfig.MovieType type = MovieConfig.MovieType.NORMAL)
    {
        // Navigation by action list is off, so the two scenes named here decide where the movie
        // leads. The request must exist before the scene is loaded.
        MovieConfig.Create(
            file, SceneNames.Chapter, SceneNames.MainMenu, skipable: true, useLoadingScreen: true, showControlUI: false,
            restartAndContinue, useActionListForNavigation: false, type, hideBackButton: false);
        Navigator.getInstance().LoadLevel(SceneNames.MoviePlayer);
    }
}
