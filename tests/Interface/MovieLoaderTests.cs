/*
 * Checks where the movie player gets its file from and to whom it passes its buttons. The loader
 * test writes small files with different contents, so the text of the opened file reveals its
 * source. The other test swaps in a navigator that records calls instead of changing scenes.
 */
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;

namespace Ruvi.Tests;

public class MovieLoaderTests
{
    [Fact]
    public void A_movie_of_the_video_folder_is_opened_in_place_and_any_other_from_a_copy_of_its_asset()
    {
        using var app = new TestApp(SceneNames.Debug, host => host.WithOwnAssets());
        app.AwaitScene(SceneNames.Debug);
        // Long enough that no movie ends, and so leaves the scene, while the three cases run.
        app.Movies.Duration = 100;
        // Lets the player stay open without a movie request. The flag is static, so a test that
        // needs the other behaviour has to set it itself.
        FullscreenPlayer.isDebug = true;
        Navigator.getInstance().LoadLevel(SceneNames.MoviePlayer);
        app.AwaitScene(SceneNames.MoviePlayer);
        var (player, assets) = (app.World.Find<FullscreenPlayer>()!, app.World.Folders.Assets);
        AtomicFile.WriteAllText(Path.Combine(assets, "Video", "loose.mp4"), "loose");
        // The same base name exists twice, as a loose movie and as an asset, so the cases can tell
        // which of them a loader prefers.
        AtomicFile.WriteAllText(Path.Combine(assets, "loose.bytes"), "packed");
        AtomicFile.WriteAllText(Path.Combine(assets, "other.bytes"), "other");

        (Action Load, string File, string Bytes)[] cases =
        [
            (() => player.MacLoad("loose.mp4"), "loose.mp4", "loose"),
            (() => player.MacLoad("other.mp4"), "kro_tmp.mp4", "other"),
            (() => player.StandaloneLoad("loose.mp4"), "kro_tmp.mp4", "packed"),
        ];
        foreach (var (load, file, bytes) in cases)
        {
            load();
            app.Step(3);
            var movie = app.Movies.Current;
            Assert.Equal((file, bytes, true), (movie.FileName, File.ReadAllText(movie.Path), movie.IsPlaying));
        }
    }

    [Fact]
    public void A_navigator_that_is_put_in_gets_the_request_and_the_buttons()
    {
        using var app = new Visit();
        app.OpenLesson();
        var player = app.World.Find<FullscreenPlayer>()!;
        var navigator = player.Owner.Add<Listener>();
        player.SetNavigator(navigator);
        app.Use("Skip");

        // The file name shows that the request reached the new navigator along with the button
        // press.
        Assert.Equal(["skip cap1part1.mp4"], navigator.Heard);
    }

    sealed class Listener : VideoPlayerNavigator
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Reads the inherited request, so a navigator that was given none would record no file
        /// name.
        /// </summary>
        public override void doSkip() => Heard.Add($"skip {config?.targetMovie}");
        public override void goBack() => Heard.Add("back");
        public override void doContinue() => Heard.Add("continue");
        public override void doRestart() => Heard.Add("restart");
        public override void loadScene(string levelName) => Heard.Add(levelName);
        public override void videoDone() => Heard.Add("done");
    }
}
