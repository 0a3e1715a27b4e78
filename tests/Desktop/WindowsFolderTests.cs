using KroUtils.Interface.Navigation;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Ruvi.Backstage.Icon;
using Ruvi.Backstage.Media;
using SkiaSharp;
using YamlDotNet.RepresentationModel;
using static Ruvi.Tests.TwinClicks;

namespace Ruvi.Tests.Desktop;

/// <summary>
/// The folder published for Windows with the README's commands, handed on as their archive, unzipped, started under Wine
/// in a new prefix and clicked from the logo to a game.
/// </summary>
public sealed class WindowsFolderTests : IDisposable
{
    const string ReadMe = "CITESTE-MA.txt";

    // The middle of the movie, below the back button and above the control bar.
    static readonly SKRectI Picture = new(160, 120, 1120, 560);

    static readonly string WineServer = File.Exists("/usr/lib/wine/wineserver") ? "/usr/lib/wine/wineserver" : "wineserver";

    readonly string work = Directory.CreateTempSubdirectory("ruvi-windows-").FullName;
    readonly string folder;
    readonly VirtualDesktop desktop = new();
    readonly Visit twin = new();
    readonly TwinClicks run;
    readonly string prefix;

    public WindowsFolderTests()
    {
        // Wine's font engine draws the edges of letters a little unlike the twin's, which larger squares even out.
        run = new(desktop, twin, side: 16);
        prefix = Path.Combine(desktop.DataHome, "wine");
        // Where a school unzips the archive, as Windows' "Extract All" would.
        folder = Path.Combine(work, "unzipped");
    }

    public void Dispose()
    {
        // Ends every program of the prefix, its services among them, and waits for them. The first fails when none runs.
        Tool.Run("env", [$"WINEPREFIX={prefix}", "sh", "-c", "\"$0\" -k; exec \"$0\" -w", WineServer]);
        twin.Dispose();
        desktop.Dispose();
        Directory.Delete(work, recursive: true);
    }

    [Fact]
    public void Plays_the_logo_the_intro_and_a_lesson_under_wine_and_opens_a_game()
    {
        // What an earlier release left, which the commands must not ship again.
        var published = Path.Combine(work, "artifacts", "Ruvi-win-x64");
        var archive = Path.Combine(work, "artifacts", "Ruvi-win-x64.zip");
        Directory.CreateDirectory(Path.Combine(published, "app"));
        File.WriteAllText(Path.Combine(published, "app", "earlier-build.dll"), "");
        using (var earlier = ZipFile.Open(archive, ZipArchiveMode.Create))
            earlier.CreateEntry("earlier-build.txt");

        // A fresh machine builds the decoder from its source first.
        Tool.Run("sh", ["-c", ReadmeCommands(), work], patience: TimeSpan.FromMinutes(20));
        using (var zip = ZipFile.OpenRead(archive))
        {
            Assert.Contains(zip.Entries, entry => entry.FullName == "Ruvi.exe");
            Assert.DoesNotContain(zip.Entries, entry => entry.FullName.Contains("earlier-build"));
        }
        ZipFile.ExtractToDirectory(archive, folder);

        // A teacher sees what to start and the notices; the program and all that it needs lie one folder below.
        Assert.Equal(((string[])["Ruvi.exe", FolderFact("ProgramFolder"), .. FolderFact("FilesAtTop").Split(';')]).Order(StringComparer.Ordinal),
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var file in (string[])["Ruvi.dll", "ffmpeg.exe", "ffprobe.exe", "ruvi.config.json", "assets", "content"])
            Assert.True(Path.Exists(Path.Combine(App, file)), $"The program's folder lacks {file}.");
        Assert.Equal(IconImages.OfFile(File.ReadAllBytes(Path.Combine(MediaCommand.RepositoryRoot(), IconCommand.Output))),
            IconImages.OfProgram(Path.Combine(folder, "Ruvi.exe")));
        var size = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length);
        Assert.InRange(size, 1, 160L << 20);
        IsNamed(new ProgramResources(Path.Combine(folder, "Ruvi.exe")).VersionTexts());
        var version = CarriesTheDecoderWithItsSource();
        HasNotices(File.ReadAllText(Path.Combine(folder, "THIRD-PARTY-NOTICES.txt")), version);
        TellsTheTeacherWhatToDo(File.ReadAllBytes(Path.Combine(folder, ReadMe)));

        // Every file is read through one door, whose Windows branch must refuse a folder as the other systems do.
        var icon = Path.Combine(App, "assets", "art", "icon.svg");
        File.Delete(icon);
        Directory.CreateDirectory(icon);
        // A statement that no font draws, in a file that the chapter's tiles read: the log names it as a teacher finds it.
        var statements = Path.Combine(App, "content", "chapter1", "game2.yaml");
        File.WriteAllText(statements, File.ReadAllText(statements).Replace("Orice silabă conține o vocală.", "Orice silabă 😀."));

        desktop.Run("wine", Path.Combine(folder, "Ruvi.exe"), ("WINEPREFIX", prefix), ("WINEDEBUG", "-all"),
            // Under Wine, the runtime's double mapping of generated code fails with an internal error (0x80131506).
            ("DOTNET_EnableWriteXorExecute", "0"));
        // Wine lacks the save files' cipher: the teacher is told so in a box of the system, before the logo plays.
        var box = "";
        Eventually.Holds("a message box shows", () => (box = SmallerWindows().FirstOrDefault("")) != "");
        using (var picture = desktop.Capture(desktop.Area(box)))
            Assert.True(VirtualDesktop.Ink(picture) > 2000, "The box holds lines of text.");
        desktop.Xdotool($"windowfocus --sync {box} key Return");
        run.LeaveTheIntro();
        run.Click("cap1");

        twin.Movies.Duration = 100;
        run.WatchMovie("Deschide", Picture);
        run.Click(Stage.TopLeft, Everything);

        run.Click("cap1game1");
        run.Click("Joacă");
        run.Click("Continue", TopBar);

        Assert.Empty(SmallerWindows());
        var logs = desktop.Logs;
        Assert.Contains("Extracted logo.mp4", logs);
        Assert.Contains("Save files cannot be encrypted here; settings last only until the app closes: ", logs);
        var statement = $@"{FolderFact("ProgramFolder")}\content\chapter1\game2.yaml: line 12: the app's fonts cannot draw „😀”";
        Assert.Contains(statement, logs);
        // The folder in the icon's place is the one fault, told in the same words as on the other systems.
        var faults = Regex.Matches(logs, @"\[(?:ERROR|EXCEPTION)\](?:\[[^\]]*\])* (.*)")
            .Select(fault => fault.Groups[1].Value.TrimEnd('\r'));
        Assert.Matches(@"^The picture [A-Z]:\\.*\\icon\.svg is damaged: It is not a regular file\.$", Assert.Single(faults));
    }

    string App => Path.Combine(folder, FolderFact("ProgramFolder"));

    /// <summary>
    /// The windows on show that bear the app's title and are smaller than the screen: Wine gives its message box the
    /// program's class and title, as it gives the app's window, which fills the screen. One that goes meanwhile is left out.
    /// </summary>
    IEnumerable<string> SmallerWindows() =>
        (Tool.TryRun("xdotool", ["search", "--onlyvisible", "--name", "^Româna cu Ruvi$"], desktop.Display) ?? "")
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Where(window => Tool.TryRun("xdotool", ["getwindowgeometry", "--shell", window], desktop.Display) is { } geometry
            && !geometry.Contains("WIDTH=1280\n"));

    /// <summary>
    /// The README's commands for the Windows folder, run in the folder that the shell gets first: the project is named by
    /// its full path, and the publish is quiet and leaves no build server behind.
    /// </summary>
    static string ReadmeCommands()
    {
        var readme = File.ReadAllText(Path.Combine(MediaCommand.RepositoryRoot(), "README.md"));
        var commands = Assert.Single(Regex.Matches(readme, @"```sh\n((?:(?!```).*\n)*?dotnet publish src/App (?:(?!```).*\n)*?)```"))
            .Groups[1].Value;
        Assert.Contains("zip -qr9 ../Ruvi-win-x64.zip .", commands);
        var project = Path.Combine(MediaCommand.RepositoryRoot(), "src", "App");
        return $$"""
            set -e
            dotnet() { command dotnet "$@" -v quiet --disable-build-servers; }
            cd "$0"
            {{commands.Replace(" src/App ", $" '{project}' ")}}
            """;
    }

    /// <summary>A fact of the Windows folder, as the build reads it.</summary>
    static string FolderFact(string name) =>
        XDocument.Load(Path.Combine(MediaCommand.RepositoryRoot(), "src", "App", "Windows", "Folder.props")).Descendants(name).Single().Value;

    /// <summary>
    /// Windows shows the app's name, version, copyright and makers in the program's properties and in the Task Manager.
    /// </summary>
    static void IsNamed(Dictionary<string, string> texts)
    {
        Assert.Equal("Româna cu Ruvi", texts["FileDescription"]);
        Assert.Equal("Româna cu Ruvi", texts["ProductName"]);
        Assert.Equal("Ruvi.exe", texts["OriginalFilename"]);
        Assert.Matches(@"^\d+\.\d+\.\d+\.\d+$", texts["FileVersion"]);
        Assert.Equal("the authors of Româna cu Ruvi", texts["CompanyName"]);
        Assert.Matches(@"^Copyright © \d{4} the authors of Româna cu Ruvi$", texts["LegalCopyright"]);
    }

    /// <summary>
    /// The two programs are small LGPL builds of the tarball that lies beside them with its signature, the key that checks
    /// it, Debian's .dsc and the configure line, and FFmpeg.txt names each of those files. Returns FFmpeg's version.
    /// </summary>
    string CarriesTheDecoderWithItsSource()
    {
        var app = App;
        var tarball = Path.GetFileName(Assert.Single(Directory.GetFiles(app, "ffmpeg_*.orig.tar.xz")));
        var version = Regex.Match(tarball, @"^ffmpeg_(.+)\.orig\.tar\.xz$").Groups[1].Value;
        var dsc = Path.GetFileName(Assert.Single(Directory.GetFiles(app, $"ffmpeg_{version}-*.dsc")));
        const string Key = "ffmpeg-signing-key.asc";
        string[] sources = [tarball, tarball + ".asc", Key, dsc, "ffmpeg-configure.txt"];
        Assert.All(sources, file => Assert.True(File.Exists(Path.Combine(app, file)), $"The program's folder lacks {file}."));
        var guide = File.ReadAllText(Path.Combine(folder, "FFmpeg.txt"));
        Assert.All(sources, file => Assert.Contains($@"{FolderFact("ProgramFolder")}\{file}", guide));
        Assert.Contains($"FFmpeg {version}", guide);
        // What the programs hold besides FFmpeg is named, with its notices.
        Assert.DoesNotContain("hold no other library", guide);
        Assert.Contains("mingw-w64's runtime", guide);

        // Anyone can check the source from the folder alone, with the commands that the guide gives.
        string[] import = ["--import", Key], verify = ["--verify", tarball + ".asc", tarball];
        Assert.Contains($"gpg {string.Join(' ', import)}\n", guide);
        Assert.Contains($"gpg {string.Join(' ', verify)}\n", guide);
        var keys = Directory.CreateTempSubdirectory("ruvi-gpg-").FullName;
        try
        {
            string Gpg(string[] arguments) => Tool.Run("sh", ["-c", "cd \"$0\" && exec gpg --batch --status-fd 1 \"$@\"",
                app, "--homedir", keys, .. arguments]);
            Gpg(import);
            Assert.Matches(@"\[GNUPG:\] GOODSIG \S+ FFmpeg release signing key", Gpg(verify));
            // The key's own fingerprint, which a reader compares with the one that FFmpeg publishes.
            var fingerprint = Regex.Match(Gpg(["--with-colons", "--fingerprint"]), @"^fpr:+([0-9A-F]{40}):", RegexOptions.Multiline);
            Assert.True(fingerprint.Success, "gpg shows no fingerprint of the key.");
            Assert.Contains(string.Join(' ', fingerprint.Groups[1].Value.Chunk(4).Select(group => new string(group))), guide);
        }
        finally
        {
            Directory.Delete(keys, recursive: true);
        }
        Assert.Contains("GNU LESSER GENERAL PUBLIC LICENSE\n                       Version 2.1",
            File.ReadAllText(Path.Combine(folder, "LGPL-2.1.txt")));

        foreach (var program in (string[])["ffmpeg", "ffprobe"])
        {
            var path = Path.Combine(app, program + ".exe");
            Assert.InRange(new FileInfo(path).Length, 1, 10_000_000);
            Assert.Contains("GNU Lesser General Public", Wine(path, "-L"));
            var about = Wine(path, "-version");
            Assert.StartsWith($"{program} version {version} ", about);
            Assert.DoesNotContain("--enable-gpl", about);
            Assert.DoesNotContain("--enable-nonfree", about);
        }

        return version;
    }

    string Wine(string program, string argument) =>
        Tool.Run("env", [$"WINEPREFIX={prefix}", "WINEDEBUG=-all", "wine", program, argument], patience: TimeSpan.FromMinutes(2));

    /// <summary>
    /// The read-me at the top, beside Ruvi.exe, that a teacher opens in Notepad: UTF-8 with a byte-order mark and CRLF, in
    /// Romanian first, with the steps and the file of every game under the title that its content file gives.
    /// </summary>
    void TellsTheTeacherWhatToDo(byte[] bytes)
    {
        Assert.All(Directory.GetFileSystemEntries(folder).Select(Path.GetFileName), name => Assert.Matches("^[!-~]+$", name));
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 3, bytes.Length - 3);
        Assert.DoesNotMatch("(?<!\r)\n", text);
        var lines = text.Split("\r\n");
        Assert.All(lines, line => Assert.True(line.Length <= 100, $"The read-me's line is longer than 100 characters: {line}"));

        var words = Regex.Replace(text, @"\s+", " ");
        string[] steps =
        [
            "Windows 10 sau Windows 11, pe 64 de biți", "Dezarhivați întreaga arhivă", "dublu clic pe Ruvi.exe",
            "„Run anyway”", "adăugați întâi acest folder la excluderile antivirusului", "ffmpeg.exe și ffprobe.exe",
            "tasta Esc", @"%LOCALAPPDATA%\Ruvi", @"o copie a întregului folder app\content", "între ghilimele drepte",
            "codificarea UTF-8", "Jocul acesta nu poate porni. Cere ajutorul unui adult.", "apăsați Ctrl+F",
        ];
        Assert.All(steps, step => Assert.Contains(step, words));
        Assert.True(words.IndexOf("Dezarhivați", StringComparison.Ordinal) < words.IndexOf("Unzip", StringComparison.Ordinal),
            "The read-me's Romanian does not come first.");

        var content = Path.Combine(App, "content");
        var titles = Directory.GetFiles(content, "game*.yaml", SearchOption.AllDirectories)
            .Select(file => (Path.GetRelativePath(content, file).Replace('/', '\\'),
                ((YamlMappingNode)Yaml(file).Documents[0].RootNode)["title"].ToString()))
            .Order().ToList();
        Assert.Equal(34, titles.Count);
        var listed = Regex.Matches(text, @"^  (chapter\d+\\game\d+\.yaml) +„(.+)”\r$", RegexOptions.Multiline)
            .Select(match => (match.Groups[1].Value, match.Groups[2].Value)).Order().ToList();
        Assert.Equal(titles, listed);

        // The lines that it gives as examples of quoted texts are the content's own.
        var quoted = Regex.Matches(text, @"^ +(- "".+"")\r$", RegexOptions.Multiline).Select(match => match.Groups[1].Value);
        var shipped = Directory.GetFiles(content, "*.yaml", SearchOption.AllDirectories).SelectMany(File.ReadLines)
            .Select(line => line.Trim()).ToHashSet();
        Assert.NotEmpty(quoted);
        Assert.All(quoted, line => Assert.Contains(line, shipped));
    }

    static YamlStream Yaml(string file)
    {
        var yaml = new YamlStream();
        yaml.Load(new StringReader(File.ReadAllText(file)));
        return yaml;
    }

    /// <summary>Every component of the folder is named with its version, copyright and licence, and the texts are there.</summary>
    static void HasNotices(string notices, string decoderVersion)
    {
        var headings = Regex.Matches(notices, @"^={80}\n(.+)\nVersion: .+\nCopyright: .+\nLicence: .+\n={80}\n\n(?=\S)", RegexOptions.Multiline)
            .Select(match => match.Groups[1].Value).ToList();
        string[] components =
        [
            "SDL 3", "ppy.SDL3-CS", "SkiaSharp", "Skia", "HarfBuzzSharp", "HarfBuzz", "Svg.Skia", "Svg.Custom", "ExCSS",
            "Aether.Physics2D", "NVorbis", "YamlDotNet", ".NET runtime", "Andika", "FFmpeg", "mingw-w64's runtime",
        ];
        Assert.All(components, name => Assert.Contains(headings, heading => Regex.IsMatch(heading, $@"^{Regex.Escape(name)}\b")));
        Assert.Equal(Regex.Matches(notices, "^={80}$", RegexOptions.Multiline).Count, 2 * headings.Count);
        Assert.Matches($@"\nFFmpeg\b.*\nVersion: {Regex.Escape(decoderVersion)}\nCopyright: .+ the FFmpeg developers\nLicence: LGPL-2.1-or-later\n", notices);
        // The runtime that the decoder is linked with: the ZPL's text and the notice of its gdtoa files, as Debian gives them.
        var runtime = Regex.Match(notices, @"\nmingw-w64's runtime.*\n(?:.+\n){3}={80}\n\n((?:.|\n)*?)(?=\n\n={80}|$)");
        Assert.True(runtime.Success, "The notices lack mingw-w64's runtime.");
        Assert.Contains("Copyright: 2009-2016 the mingw-w64 project; 1997-2001 Lucent Technologies", runtime.Value);
        Assert.Contains("License: ZPL-2.1\n Redistribution and use in source and binary forms", runtime.Value);
        Assert.Contains("2. Redistributions in binary form must reproduce the accompanying", runtime.Value);
        Assert.Matches(@"Files: mingw-w64-crt/gdtoa/\*\n.*\nCopyright: 1997-2001 Lucent Technologies\nLicense: Lucent\n", runtime.Value);
        Assert.Contains("LUCENT DISCLAIMS ALL WARRANTIES WITH REGARD TO THIS SOFTWARE", runtime.Value);

        // Each copyright line is the one of the component's own licence text, whatever a summary of it says elsewhere.
        foreach (Match component in Regex.Matches(notices, @"^={80}\n(.+)\nVersion: .+\nCopyright: (.+)\n.+\n={80}\n\n((?:.|\n)*?)(?=\n\n={80}\n|\z)", RegexOptions.Multiline))
        {
            var own = component.Groups[3].Value.Split("\n\nThe notices of what ")[0];
            foreach (Match line in Regex.Matches(own, @"^Copyright (\(c\)|\(C\)|©).*$", RegexOptions.Multiline))
                Assert.True(component.Groups[2].Value.Contains(line.Value.Trim()),
                    $"The copyright of {component.Groups[1].Value} is '{component.Groups[2].Value}', not its licence's '{line.Value}'.");
        }
        Assert.Matches(@"\nAether\.Physics2D\n.*\nCopyright: .*Kastellanos Nikolaos.*Ian Qvist.*Brandon Furtwangler, Nathan Furtwangler\n", notices);
        // MIT, Ms-PL, zlib, BSD, the font's licence and the pointer to the decoder's.
        string[] texts =
        [
            "Permission is hereby granted", "Microsoft Public License (Ms-PL)", "This software is provided 'as-is'",
            "Redistribution and use in source and binary forms", "SIL Open Font License", "FFmpeg.txt",
        ];
        Assert.All(texts, text => Assert.Contains(text, notices));
    }
}
