/*
 * Checks which ffmpeg, ffprobe and dbus-launch the app ends up running, by putting shell scripts
 * of those names where it might look. Each script that runs appends its name to one marker file,
 * and Ran reads that file back as the list of runs in order. Most of the tests start the app on a
 * VirtualDesktop with a chosen PATH and then judge by the marker and the logs; the last two ask
 * FfmpegDecoder.Find directly.
 */
using System.Runtime.Versioning;
using KroUtils.Interface.Navigation;
using Ruvi.Desktop;
using SkiaSharp;

namespace Ruvi.Tests.Desktop;

/// <summary>Programs named like those that the app and its libraries run, left where the app is started from.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PlantedToolTests : IDisposable
{
    /// <summary>
    /// Serves as the app's working folder in some tests and holds the marker and the folders that
    /// Folder makes, so deleting it clears them all.
    /// </summary>
    readonly string planted = Directory.CreateTempSubdirectory("ruvi-planted-").FullName;
    readonly string emptyPath = Directory.CreateTempSubdirectory("ruvi-path-").FullName;

    static readonly string[] Tools = ["ffmpeg", "ffprobe"];

    public PlantedToolTests()
    {
        foreach (var tool in Tools)
            Script(planted, tool, $"echo {tool} >> '{Marker}'");
    }

    string Marker => Path.Combine(planted, "ran");

    public void Dispose()
    {
        Directory.Delete(planted, recursive: true);
        Directory.Delete(emptyPath, recursive: true);
    }

    [Fact]
    public void The_app_runs_neither_and_plays_no_movie_for_want_of_the_decoder()
    {
        using (var desktop = new VirtualDesktop { WorkingFolder = planted })
        {
            var app = desktop.Start("", ("PATH", emptyPath));
            // Either outcome ends the wait, so a planted tool that runs fails the next assertion
            // instead of a timeout.
            Eventually.Holds("the logo looks for the decoder",
                () => File.Exists(Marker) || desktop.Logs.Contains(FfmpegDecoder.Remedy));
            Assert.False(File.Exists(Marker), "A planted tool ran.");
            Assert.Equal(0, app.Quit());
        }
    }

    // Without a session bus, the window's library asks a helper program for one, and looks for it on the PATH itself.
    [Theory]
    [InlineData(":/usr/bin:/bin")]
    [InlineData("/usr/bin:/bin:")]
    [InlineData("/usr/bin:.:/bin")]
    public void A_library_runs_no_program_of_the_working_folder_by_a_folder_of_the_path_that_is_not_a_full_path(string path)
    {
        // In a PATH, an empty entry means the working folder just as "." does; the three cases put
        // one first, last and in the middle.
        Script(planted, "dbus-launch", $"echo dbus-launch >> '{Marker}'");
        using var twin = new Visit();
        using (var desktop = new VirtualDesktop { WorkingFolder = planted })
        {
            var app = desktop.Start("", ("PATH", path), ("DBUS_SESSION_BUS_ADDRESS", null));
            new TwinClicks(desktop, twin).LeaveTheIntro();
            Assert.Equal(0, app.Quit());
        }

        // Read after the desktop is disposed, so that a run during the app's exit counts too.
        Assert.Equal([], Ran());
    }

    [Fact]
    public void A_lesson_plays_with_the_tools_later_on_the_path_when_earlier_ones_may_not_be_run()
    {
        var (unrunnable, wrapped) = (Folder("unrunnable"), Folder("wrapped"));
        // The first file is written without the right to execute. The second notes its run, then
        // lets the real tool take over its process with the same arguments.
        foreach (var tool in Tools)
        {
            File.WriteAllText(Path.Combine(unrunnable, tool), $"#!/bin/sh\necho unrunnable {tool} >> '{Marker}'\n");
            Script(wrapped, tool, $"echo {tool} >> '{Marker}'\nexec '{Real(tool)}' \"$@\"");
        }

        using var desktop = new VirtualDesktop();
        var app = desktop.Start($"--debug {SceneNames.MoviePlayer}", ("PATH", $"{unrunnable}{Path.PathSeparator}{wrapped}"));
        // The pictures' decoder starts only once the file has been probed.
        Eventually.Holds("the lesson is decoded or refused",
            () => Ran().Contains("ffmpeg") || desktop.Logs.Contains(FfmpegDecoder.Remedy));
        Assert.DoesNotContain(FfmpegDecoder.Remedy, desktop.Logs);
        Assert.Equal(["ffprobe", "ffmpeg"], Ran().Take(2));
        var first = desktop.Capture();
        // A changed picture shows that frames really arrive, which a started decoder alone would
        // not prove.
        Eventually.Holds("the lesson moves", () =>
        {
            using var now = desktop.Capture();
            return !now.Bytes.AsSpan().SequenceEqual(first.Bytes);
        });
        first.Dispose();

        Assert.DoesNotContain(Ran(), line => line.StartsWith("unrunnable"));
        Assert.Equal(0, app.Quit());
    }

    // As on the first start of a newly unzipped program, which an antivirus holds while it looks it over.
    [Fact]
    public void The_logo_plays_when_both_tools_take_12_s_to_start()
    {
        var slow = Folder("slow");
        // The PATH will hold this folder alone, so sleep is named by its full path. The name is
        // noted before the wait, which lets the test see a tool that has started but not yet
        // answered.
        foreach (var tool in Tools)
            Script(slow, tool, $"echo {tool} >> '{Marker}'\n/bin/sleep 12\nexec '{Real(tool)}' \"$@\"");

        using var desktop = new VirtualDesktop();
        var app = desktop.Start("", ("PATH", slow));
        Eventually.Holds("the logo is probed or refused",
            () => Ran().Contains("ffmpeg") || desktop.Logs.Contains("[ERROR]"));
        Assert.DoesNotContain("[ERROR]", desktop.Logs);
        // ffmpeg has noted its start but still has its 12 s to sleep, so no picture can have come
        // yet.
        using (var waiting = desktop.Capture())
            Assert.Equal(SKColors.Black, waiting.GetPixel(waiting.Width / 2, waiting.Height / 2));
        desktop.WaitForScreen("the logo shows", screen => screen.GetPixel(screen.Width / 2, screen.Height / 2) != SKColors.Black);

        Assert.Equal(["ffprobe", "ffmpeg", "ffmpeg"], Ran().Take(3));
        Assert.DoesNotContain("[ERROR]", desktop.Logs);
        Assert.Equal(0, app.Quit());
    }

    [Fact]
    public void A_tool_is_found_beside_the_program_before_the_path_and_only_by_its_full_path()
    {
        var (beside, onPath, elsewhere) = (Folder("beside"), Folder("on path"), Folder("elsewhere"));
        Script(beside, "ffmpeg", "");
        Script(onPath, "ffmpeg", "");
        var path = string.Join(Path.PathSeparator, "relative", elsewhere, onPath);

        // The same name lies in both folders, so the order of the search decides. The next call
        // finds nothing in the empty folder and goes on to the PATH.
        Assert.Equal(Path.Combine(beside, "ffmpeg"), FfmpegDecoder.Find("ffmpeg", beside, path));
        Assert.Equal(Path.Combine(onPath, "ffmpeg"), FfmpegDecoder.Find("ffmpeg", elsewhere, path));
        Assert.Null(FfmpegDecoder.Find("ffmpeg", elsewhere, string.Join(Path.PathSeparator, ".", "", "relative")));
    }

    [Fact]
    public void A_file_that_may_not_be_run_and_a_folder_of_the_name_are_passed_over()
    {
        var (readable, folder, runnable) = (Folder("readable"), Folder("folder"), Folder("runnable"));
        Script(readable, "ffmpeg", "");
        File.SetUnixFileMode(Path.Combine(readable, "ffmpeg"), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // A folder normally carries execute bits, so a look at the permissions alone would take it
        // for a program.
        Directory.CreateDirectory(Path.Combine(folder, "ffmpeg"));
        Script(runnable, "ffmpeg", "");

        Assert.Equal(
            Path.Combine(runnable, "ffmpeg"),
            FfmpegDecoder.Find("ffmpeg", readable, string.Join(Path.PathSeparator, folder, readable, runnable)));
    }

    /// <summary>
    /// Asks the shell with the tests' own PATH; the trim drops the line end, which would otherwise
    /// become part of the quoted path.
    /// </summary>
    static string Real(string tool) => Tool.Run("sh", ["-c", $"command -v {tool}"]).Trim();

    /// <summary>
    /// Reads the file anew on each call; no marker means that nothing has run.
    /// </summary>
    IEnumerable<string> Ran() => File.Exists(Marker) ? File.ReadAllLines(Marker) : [];

    string Folder(string name) => Directory.CreateDirectory(Path.Combine(planted, name)).FullName;

    static void Script(string folder, string name, string body)
    {
        var script = Path.Combine(folder, name);
        File.WriteAllText(script, $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
