using System.Runtime.Versioning;
using Ruvi.Desktop;

namespace Ruvi.Tests.Desktop;

/// <summary>Programs named like the decoder's tools, left in the folder that the app is started from.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PlantedToolTests : IDisposable
{
    readonly string planted = Directory.CreateTempSubdirectory("ruvi-planted-").FullName;
    readonly string emptyPath = Directory.CreateTempSubdirectory("ruvi-path-").FullName;

    public PlantedToolTests()
    {
        foreach (var tool in (string[])["ffmpeg", "ffprobe"])
        {
            var script = Path.Combine(planted, tool);
            File.WriteAllText(script, $"#!/bin/sh\necho {tool} >> '{Marker}'\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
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
            Eventually.Holds("the logo looks for the decoder",
                () => File.Exists(Marker) || desktop.Logs.Contains(FfmpegDecoder.Remedy));
            Assert.False(File.Exists(Marker), "A planted tool ran.");
            Assert.Equal(0, app.Quit());
        }
    }

    [Fact]
    public void A_tool_is_found_beside_the_program_before_the_path_and_only_by_its_full_path()
    {
        var (beside, onPath, elsewhere) = (Folder("beside"), Folder("on path"), Folder("elsewhere"));
        File.WriteAllText(Path.Combine(beside, "ffmpeg"), "");
        File.WriteAllText(Path.Combine(onPath, "ffmpeg"), "");
        var path = string.Join(Path.PathSeparator, "relative", elsewhere, onPath);

        Assert.Equal(Path.Combine(beside, "ffmpeg"), FfmpegDecoder.Find("ffmpeg", beside, path));
        Assert.Equal(Path.Combine(onPath, "ffmpeg"), FfmpegDecoder.Find("ffmpeg", elsewhere, path));
        Assert.Null(FfmpegDecoder.Find("ffmpeg", elsewhere, string.Join(Path.PathSeparator, ".", "", "relative")));
    }

    string Folder(string name) => Directory.CreateDirectory(Path.Combine(planted, name)).FullName;
}
