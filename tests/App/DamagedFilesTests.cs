/*
 * Runs the app, or a bare TestWorld, over folders in which a file is missing, malformed, replaced
 * by a link, pipe or device, or used by another instance. Most tests prepare the folders in the
 * callback given to TestApp, then step the app until a scene shows. They check the messages, in
 * the app's lists or through LogOf in the log file, and that a usable screen follows. Where a pipe
 * could block the code under test, the work runs inside NamedPipe.NotWaitedOn, or a PipeWriter
 * tells whether the pipe was opened.
 */
using KroUtils.Data;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;
using Ruvi.Desktop;

namespace Ruvi.Tests;

/// <summary>The app on a computer where files are lost, left over or in use.</summary>
public class DamagedFilesTests
{
    /// <summary>
    /// Null leaves the drawing missing, an empty string makes an empty file, and the last case is
    /// well-formed XML whose width is not a number.
    /// </summary>
    [Theory]
    [InlineData("screens/curtain", null)]
    [InlineData("games/cap1game1/tile", null)]
    [InlineData("games/cap1game1/tile", "")]
    [InlineData("landscapes/chapter1", "<svg width='wide'/>")]
    public void A_lost_or_damaged_drawing_is_logged_and_its_screen_still_opens(string drawing, string? damaged)
    {
        using var app = new TestApp(SceneNames.Chapter, host =>
        {
            // The damaged file is written into the folders of the host returned here, so this must
            // come first.
            host = host.WithoutAsset($"art/{drawing}.svg");
            if (damaged is not null)
                File.WriteAllText(Path.Combine(host.Folders.Assets, $"art/{drawing}.svg"), damaged);
            return host;
        });
        app.AwaitScene(SceneNames.Chapter);
        Assert.Contains($"art/{drawing}.svg cannot be read", LogOf(app));
    }

    [Fact]
    public void A_content_file_nested_100000_deep_is_refused_with_its_name_and_its_screen_can_be_left()
    {
        // Each bracket is closed again, so only the depth is wrong with this list.
        var deep = new string('[', 100_000) + new string(']', 100_000);
        using var app = new TestApp("Cantec", host => host.WithContent("song.yaml", "verses:.*", $"verses: {deep}\n"));
        app.AwaitScene("Cantec");
        // Comparing the whole list also proves that the refusal is logged once and brings no
        // further errors.
        Assert.Equal(["content/song.yaml: line 3: lists and keys nest more than 64 deep."], app.Errors);

        // The back button must still work although the screen has no content to show.
        app.Tap(app.Screen.Named("back").Single());
        app.AwaitScene(SceneNames.Chapter);
    }

    [Fact]
    public void A_content_file_that_never_ends_is_refused_with_its_name_and_the_menu_shows()
    {
        using var app = new TestApp(adjust: host =>
        {
            // The text stays as it is. The call is made for the host it returns, in whose content
            // folder the file is then replaced.
            host = host.WithContent("chapter1/game1.yaml", text => text);
            var file = Path.Combine(host.Folders.Content, "chapter1", "game1.yaml");
            // A link cannot be created where a file exists. Reading /dev/zero gives zero bytes
            // without end, so code that reads to the end of the file would never return.
            File.Delete(file);
            File.CreateSymbolicLink(file, "/dev/zero");
            return host with { Movies = null };
        });
        app.AwaitScene(SceneNames.MainMenu);
        Assert.Contains("content/chapter1/game1.yaml: It is not a regular file.", LogOf(app));
    }

    [Fact]
    public async Task A_movie_that_is_a_named_pipe_is_named_and_the_menu_follows_the_start()
    {
        // Set only once the callback has run, which is why NotWaitedOn gets a function for the
        // path and not the path itself.
        string? pipe = null;
        var log = await NamedPipe.NotWaitedOn(() =>
        {
            using var app = new TestApp(adjust: host =>
            {
                var movies = Directory.CreateDirectory(Path.Combine(host.Folders.Documents, "movies")).FullName;
                pipe = NamedPipe.Make(Path.Combine(movies, "logo.mp4"));
                return host with { Folders = host.Folders with { Movies = movies } };
            });
            app.AwaitScene(SceneNames.MainMenu);
            // The log is read while the app and its folders still exist, since the using
            // declaration disposes the app on return.
            return LogOf(app);
        }, () => pipe!, "The movie's pipe");
        Assert.Contains($"{pipe} cannot be copied to ", log);
        Assert.Contains("It is not a regular file.", log);
    }

    // A play list and a list of files to join, each naming a segment that is a pipe: the decoders would wait on it for good.
    [Theory]
    [InlineData("#EXTM3U\n#EXT-X-TARGETDURATION:4\n#EXTINF:4,\nsegment.ts\n#EXT-X-ENDLIST\n")]
    [InlineData("ffconcat version 1.0\nfile segment.ts\n")]
    public void An_intro_that_lists_other_files_opens_none_and_counts_as_damaged_before_the_menu(string list)
    {
        string movies = "";
        // The callback assigns this while the TestApp is being made, before the inner using takes
        // its value.
        PipeWriter segment = null!;
        using (var app = new TestApp(SceneNames.MainMenu, host =>
        {
            movies = Directory.CreateDirectory(Path.Combine(host.Folders.Documents, "movies")).FullName;
            File.WriteAllText(Path.Combine(movies, "intro.mp4"), list);
            segment = new(NamedPipe.Make(Path.Combine(movies, "segment.ts")));
            return host with { Movies = new FfmpegDecoder(), Folders = host.Folders with { Movies = movies } };
        }))
        using (segment)
        {
            // The decoders answer in real time, which the stepped clock does not wait for.
            var sawIntro = false;
            // An opened segment ends the wait too, so that the assertion below reports it instead
            // of a wait that runs out.
            Eventually.Holds("the menu follows the intro", () =>
            {
                app.Step();
                // Remembers that the movie screen was seen. Without it, a menu that shows before
                // the intro would pass for the one after it.
                sawIntro |= app.SceneName == SceneNames.MoviePlayer;
                return segment.WasOpened
                    || (sawIntro && app.SceneName == SceneNames.MainMenu && !Navigator.getInstance().isLoading);
            });
            Assert.False(segment.WasOpened, "A decoder opened the file that the intro names.");
            Assert.Contains(
                $"The movie file is damaged: {Path.Combine(movies, "intro.mp4")}. A box does not fit in its place.",
                app.Errors);
        }
    }

    [Fact]
    public void An_intro_whose_boxes_declare_pictures_of_16000_by_16000_is_refused_by_name_and_the_menu_follows()
    {
        var intro = "";
        using var app = new TestApp(SceneNames.MainMenu, host =>
        {
            var movies = Directory.CreateDirectory(Path.Combine(host.Folders.Documents, "movies")).FullName;
            // The movie is a real one of 320×180 and one second. Only the sizes that its boxes
            // declare are changed afterwards, so the refusal must come from reading those.
            Tool.Ffmpeg("-f lavfi -i color=s=320x180:d=1 -c:v libx264 -preset ultrafast", intro = Path.Combine(movies, "intro.mp4"));
            // An MP4 states its picture size both in the track header (tkhd) and in the sample
            // description (stsd), so both are changed to agree.
            MovieBoxes.Declare(intro, "tkhd", 16000, 16000);
            MovieBoxes.Declare(intro, "stsd", 16000, 16000);
            return host with { Movies = new FfmpegDecoder(), Folders = host.Folders with { Movies = movies } };
        });
        var sawIntro = false;
        Eventually.Holds("the menu follows the intro", () =>
        {
            app.Step();
            sawIntro |= app.SceneName == SceneNames.MoviePlayer;
            return sawIntro && app.SceneName == SceneNames.MainMenu && !Navigator.getInstance().isLoading;
        });
        // The first error names the file and the reason, the second comes from playing it. The
        // exact list allows no others.
        Assert.Equal(
            [$"The movie file is damaged: {intro}. Its pictures are 16000×16000, larger than 4096×4096.", "Error playing video:FileDamaged"],
            app.Errors);
    }

    [Fact]
    public void Lost_sounds_are_logged_once_each()
    {
        using var app = new TestApp("cap1game1", host =>
        {
            // The audio folder is deleted from the assets of the host returned here, so this call
            // has to come before the deletion.
            host = host.WithOwnAssets();
            Directory.Delete(Path.Combine(host.Folders.Assets, "audio"), recursive: true);
            return host;
        });
        app.AwaitScene("cap1game1");
        // Leaving and entering the game again gives it a second chance to report the same sounds,
        // which Assert.Single would catch.
        Navigator.getInstance().LoadLevel(SceneNames.MainMenu);
        app.AwaitScene(SceneNames.MainMenu);
        Navigator.getInstance().LoadLevel("cap1game1");
        app.AwaitScene("cap1game1");

        Assert.Single(app.Errors, "The sound audio/right.ogg is missing.");
        Assert.Single(app.Errors, "The sound audio/wrong.ogg is missing.");
    }

    [Fact]
    public void Without_its_configuration_the_app_runs_and_says_so_in_the_log()
    {
        // The data folder holds no ruvi.config.json, so naming it as the program folder makes the
        // configuration missing.
        using var app = new TestApp(
            "cap1game1", host => host with { Folders = host.Folders with { Program = host.Folders.Data } });
        app.AwaitScene("cap1game1");
        Assert.Contains("ruvi.config.json is missing, so settings are not saved in this run.", LogOf(app));
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_is_told_with_its_reason()
    {
        // Not even an administrator can make files here.
        using var app = new TestApp("Outro", host => host with { Folders = host.Folders with { Data = "/proc/self" } });
        app.AwaitScene("Outro");
        // Looks in the app's warnings because LogOf needs a log file, which cannot exist here. The
        // pattern leaves open the digits in the file name and the kind of exception, but asks for
        // at least one character of its message.
        Assert.Matches(
            @"^Error during file creation \(GENERAL\) - /proc/self/GENERAL_[-0-9]+\.log - [A-Za-z]+Exception: .",
            Assert.Single(app.Warnings, warning => warning.StartsWith("Error during file creation")));
    }

    [Fact]
    public void A_save_sweeps_the_drafts_of_killed_runs_but_not_that_of_a_running_one()
    {
        using var app = new TestWorld();
        var file = Path.Combine(app.Root, "settings.sav");
        File.WriteAllText($"{file}.1.tmp", "");
        File.WriteAllText($"{file}.2.tmp", "");
        // Age tells the two drafts apart: the one last written an hour ago is swept, while the
        // fresh one counts as belonging to a running instance.
        File.SetLastWriteTime($"{file}.1.tmp", DateTime.Now.AddHours(-1));

        AtomicFile.WriteAllText(file, "new");
        // The exact listing also shows that the save leaves no draft of its own behind.
        Assert.Equal([file, $"{file}.2.tmp"], Directory.GetFiles(app.Root).Order());
    }

    [Fact]
    public void A_second_instance_leaves_alone_the_movie_copy_that_the_first_is_playing()
    {
        using var first = new TestApp();
        first.WaitUntil(() => first.Movies.Opened.Count > 0);
        // Both apps share one set of folders, so each sees the other's movie copies.
        using var second = new TestApp(adjust: host => host with { Folders = first.World.Folders });
        second.WaitUntil(() => second.Movies.Opened.Count > 0);
        Assert.NotEqual(first.Movies.Current.Path, second.Movies.Current.Path);

        // After the sweep, the first app's copy must be the only movie left in the shared data
        // folder.
        IOUtility.CleanTempFiles(canClean: true);
        Assert.Equal([first.Movies.Current.Path], Directory.GetFiles(first.World.Folders.Data, "*.mp4"));
    }

    /// <summary>
    /// What the link's target holds before the save. The test writes "new" to the same key, so a
    /// write through the link would show.
    /// </summary>
    const string Old = """{"A":"old"}""";

    [Theory]
    [InlineData("settings.sav", "link")]
    [InlineData("settings.sav", "dangling link")]
    [InlineData("settings.sav", "pipe")]
    [InlineData("preferences.json", "link")]
    [InlineData("preferences.json", "dangling link")]
    [InlineData("preferences.json", "pipe")]
    public async Task A_link_or_a_pipe_in_place_of_a_data_file_is_kept_aside_and_neither_followed_nor_opened(
        string name, string planted)
    {
        using var app = new TestWorld();
        var path = Path.Combine(app.World.Folders.Data, name);
        // One target exists and one does not, because following a dangling link would create its
        // target.
        var (elsewhere, nowhere) = (Path.Combine(app.Root, "elsewhere"), Path.Combine(app.Root, "nowhere"));
        Directory.CreateDirectory(app.World.Folders.Data);
        // What the link leads to would do as the file itself.
        var stored = name == "settings.sav" ? new Crypto().Encrypt(Old) : Old;
        // Written in the pipe cases too, so that the check of its text below holds for each case.
        File.WriteAllText(elsewhere, stored);
        if (planted == "pipe")
            NamedPipe.Make(path);
        else
            File.CreateSymbolicLink(path, planted == "link" ? elsewhere : nowhere);

        // Opening a pipe blocks while nobody holds its other end, so a save that opened it would
        // hang the test.
        await NamedPipe.NotWaitedOn(() =>
        {
            if (name == "settings.sav")
                new SaveFile("folder", "settings") { ["A"] = { AsText = "new" } }.Flush();
            else
                app.World.Preferences.Set("A", "new");
            return true;
        }, () => path, $"The {planted} {name}");

        Assert.Equal(stored, File.ReadAllText(elsewhere));
        Assert.False(Path.Exists(nowhere));
        // The new data must be in a regular file at the old path, with the planted link or pipe
        // itself, not a copy of its contents, under the kept name.
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(path));
        var kept = Assert.Single(Directory.GetFiles(app.World.Folders.Data, $"{name}.unreadable-*"));
        Assert.Equal(planted == "pipe" ? FileKind.Other : FileKind.Link, RegularFile.KindOf(kept));
        Assert.Contains(app.Warnings, warning => warning.Contains(name) && warning.Contains($"kept as {kept}"));
    }

    /// <summary>
    /// Single throws unless the data folder holds exactly one log, so this suits only tests with
    /// one app and a writable data folder.
    /// </summary>
    static string LogOf(TestApp app) => File.ReadAllText(Directory.GetFiles(app.World.Folders.Data, "*.log").Single());
}
