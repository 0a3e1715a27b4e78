using KroUtils.Interface.Navigation;
using System.Text.RegularExpressions;
using Ruvi.Backstage.Icon;
using Ruvi.Backstage.Media;
using SkiaSharp;
using static Ruvi.Tests.TwinClicks;

namespace Ruvi.Tests.Desktop;

/// <summary>The folder published for Windows, started under Wine in a new prefix and clicked from the logo to a game.</summary>
public sealed class WindowsFolderTests : IDisposable
{
    // The middle of the movie, below the back button and above the control bar.
    static readonly SKRectI Picture = new(160, 120, 1120, 560);

    static readonly string WineServer = File.Exists("/usr/lib/wine/wineserver") ? "/usr/lib/wine/wineserver" : "wineserver";

    readonly string folder = Directory.CreateTempSubdirectory("ruvi-windows-").FullName;
    readonly VirtualDesktop desktop = new();
    readonly Visit twin = new();
    readonly TwinClicks run;
    readonly string prefix;

    public WindowsFolderTests()
    {
        // Wine's font engine draws the edges of letters a little unlike the twin's, which larger squares even out.
        run = new(desktop, twin, side: 16);
        prefix = Path.Combine(desktop.DataHome, "wine");
    }

    public void Dispose()
    {
        // Ends every program of the prefix, its services among them, and waits for them. The first fails when none runs.
        Tool.Run("env", [$"WINEPREFIX={prefix}", "sh", "-c", "\"$0\" -k; exec \"$0\" -w", WineServer]);
        twin.Dispose();
        desktop.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Plays_the_logo_the_intro_and_a_lesson_under_wine_and_opens_a_game()
    {
        Tool.Run("dotnet", ["publish", Path.Combine(MediaCommand.RepositoryRoot(), "src", "App"), "-c", "Release", "-r", "win-x64",
            "--self-contained", "-o", folder, "-v", "quiet", "--disable-build-servers"], patience: TimeSpan.FromMinutes(4));
        // A teacher sees what to start and the notices; the program and all that it needs lie one folder below.
        Assert.Equal(["FFmpeg.txt", "GPL-3.0.txt", "Ruvi.exe", "THIRD-PARTY-NOTICES.txt", "app"],
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var file in (string[])["Ruvi.dll", "ffmpeg.exe", "ffprobe.exe", "ruvi.config.json", "assets", "content"])
            Assert.True(Path.Exists(Path.Combine(folder, "app", file)), $"The folder app lacks {file}.");
        Assert.Equal(IconImages.OfFile(File.ReadAllBytes(Path.Combine(MediaCommand.RepositoryRoot(), IconCommand.Output))),
            IconImages.OfProgram(Path.Combine(folder, "Ruvi.exe")));
        HasNotices(File.ReadAllText(Path.Combine(folder, "THIRD-PARTY-NOTICES.txt")));

        desktop.Run("wine", Path.Combine(folder, "Ruvi.exe"), ("WINEPREFIX", prefix), ("WINEDEBUG", "-all"),
            // Under Wine, the runtime's double mapping of generated code fails with an internal error (0x80131506).
            ("DOTNET_EnableWriteXorExecute", "0"));
        run.LeaveTheIntro();
        run.Click("cap1");

        twin.Movies.Duration = 100;
        run.WatchMovie("Deschide", Picture);
        run.Click(Stage.TopLeft, Everything);

        run.Click("cap1game1");
        run.Click("Joacă");
        run.Click("Continue", TopBar);

        var logs = desktop.Logs;
        Assert.Contains("Extracted logo.mp4", logs);
        Assert.DoesNotMatch(@"\[(ERROR|EXCEPTION)\]", logs);
    }

    /// <summary>Every component of the folder is named with its version, copyright and licence, and the texts are there.</summary>
    static void HasNotices(string notices)
    {
        var headings = Regex.Matches(notices, @"^={80}\n(.+)\nVersion: .+\nCopyright: .+\nLicence: .+\n={80}\n\n(?=\S)", RegexOptions.Multiline)
            .Select(match => match.Groups[1].Value).ToList();
        string[] components =
        [
            "SDL 3", "ppy.SDL3-CS", "SkiaSharp", "Skia", "HarfBuzzSharp", "HarfBuzz", "Svg.Skia", "Svg.Custom", "ExCSS",
            "Aether.Physics2D", "NVorbis", "YamlDotNet", ".NET runtime", "Andika", "FFmpeg",
        ];
        Assert.All(components, name => Assert.Contains(headings, heading => Regex.IsMatch(heading, $@"^{Regex.Escape(name)}\b")));
        Assert.Equal(Regex.Matches(notices, "^={80}$", RegexOptions.Multiline).Count, 2 * headings.Count);
        // MIT, Ms-PL, zlib, BSD, the font's licence and the pointer to the decoder's.
        string[] texts =
        [
            "Permission is hereby granted", "Microsoft Public License (Ms-PL)", "This software is provided 'as-is'",
            "Redistribution and use in source and binary forms", "SIL Open Font License", "FFmpeg.txt",
        ];
        Assert.All(texts, text => Assert.Contains(text, notices));
    }
}
