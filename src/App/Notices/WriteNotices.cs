using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Writes THIRD-PARTY-NOTICES.txt: for every component of a published folder, its name, version, copyright and licence.
/// </summary>
public sealed class WriteNotices : Task
{
    const string Rule = "================================================================================";

    // What the decoder links of mingw-w64's runtime, as its link map shows, beyond the files that Debian's copyright file
    // puts in the public domain: the maths and the standard input and output (the file's general licence), gdtoa's
    // conversions of numbers (Lucent's, and David M. Gay's for strtodnrp.c) and the printf family (Keith Marshall's).
    static readonly string[] RuntimeLicences = ["ZPL-2.1", "Lucent", "David-Gay", "Keith-Marshall"];

    readonly StringBuilder notices = new();

    /// <summary>The files to publish; those of packages carry the package's name and version.</summary>
    [Required]
    public ITaskItem[] Files { get; set; } = [];

    /// <summary>
    /// The decoder's programs, with the version and copyright of the FFmpeg that they were built from, and the copyright
    /// file and version of the mingw-w64 runtime that they were linked with.
    /// </summary>
    public ITaskItem[] Decoders { get; set; } = [];

    /// <summary>The folder of the licence texts that packages do not ship.</summary>
    [Required]
    public string Texts { get; set; } = "";

    /// <summary>The folder of the font and its licence.</summary>
    [Required]
    public string Fonts { get; set; } = "";

    [Required]
    public string Output { get; set; } = "";

    public override bool Execute()
    {
        notices.Append("Româna cu Ruvi carries these components of others. Each is named below with its version, its copyright\n")
            .Append("and the licence under which it is used.\n");
        // Files of packages have a kind of asset, which the app's own projects do not.
        var packages = Files.Where(file => file.GetMetadata("NuGetPackageId") != "" && file.GetMetadata("AssetType") != "")
            .GroupBy(file => (Id: file.GetMetadata("NuGetPackageId"), Version: file.GetMetadata("NuGetPackageVersion")))
            .OrderBy(package => package.Key.Id, StringComparer.OrdinalIgnoreCase);
        foreach (var package in packages)
            Package(package.Key.Id, package.Key.Version, package.Select(item => item.ItemSpec).ToList());
        Font();
        // Only a folder that carries the decoder names it.
        var decoders = Decoders
            .Where(program => Files.Any(file => file.GetMetadata("RelativePath") == program.ItemSpec)).ToList();
        if (decoders.Count > 0)
        {
            Decoder(decoders);
            Runtime(decoders[0]);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(Output)));
        File.WriteAllText(Output, notices.ToString(), new UTF8Encoding(false));
        return !Log.HasLoggedErrors;
    }

    void Component(string name, string version, string copyright, string licence, string text)
    {
        notices.Append("\n\n").Append(Rule).Append('\n').Append(name).Append('\n')
            .Append("Version: ").Append(version).Append('\n')
            .Append("Copyright: ").Append(copyright).Append('\n')
            .Append("Licence: ").Append(licence).Append('\n')
            .Append(Rule).Append("\n\n").Append(text.Replace("\r\n", "\n").Trim('\uFEFF', '\n', ' ')).Append('\n');
    }

    /// <summary>A package's notice, from its own licence file where it ships one and from its nuspec's licence otherwise.</summary>
    void Package(string id, string version, List<string> files)
    {
        // Each package's folder is the one named for its version inside the one named for it, wherever the files lie.
        var folder = new FileInfo(files[0]).Directory;
        while (folder != null
            && !(folder.Name == version && string.Equals(folder.Parent?.Name, id, StringComparison.OrdinalIgnoreCase)))
            folder = folder.Parent;
        if (folder == null)
        {
            Log.LogError($"The folder of the package {id} {version} is not above {files[0]}.");
            return;
        }

        var nuspec = FileIn(folder.FullName, id + ".nuspec") is { } file ? XDocument.Load(file).Root : null;
        string Field(string field) =>
            nuspec?.Descendants().FirstOrDefault(element => element.Name.LocalName == field)?.Value.Trim() ?? "";
        var licence = nuspec?.Descendants().FirstOrDefault(element => element.Name.LocalName == "license");
        var expression = licence?.Attribute("type")?.Value == "expression" ? licence.Value.Trim() : "";
        var shipped = licence?.Attribute("type")?.Value == "file"
            ? Path.Combine(folder.FullName, licence.Value.Trim())
            : FileIn(folder.FullName, "LICENSE.txt", "LICENSE", "LICENSE.md");

        // The copyright is the one of the package's licence file; without one, the fullest that the package states.
        string copyright, text;
        if (shipped != null && File.Exists(shipped))
        {
            text = File.ReadAllText(shipped);
            copyright = CopyrightLines(text);
        }
        else if (expression != "" && File.Exists(Path.Combine(Texts, expression + ".txt")))
        {
            copyright = files.Where(path => path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
                .Select(LegalCopyright).Where(line => line != "").OrderByDescending(line => line.Length).FirstOrDefault()
                ?? Field("copyright");
            text = File.ReadAllText(Path.Combine(Texts, expression + ".txt")).Replace("{copyright}",
                copyright != "" ? copyright : $"The package states no copyright; its authors are {Field("authors")}.");
        }
        else
        {
            Log.LogError(expression == ""
                ? $"The package {id} {version} names no licence in its nuspec and ships no licence file."
                : $"The package {id} {version} ships no licence text, and none is written for '{expression}' in {Texts}.");
            return;
        }
        if (copyright == "")
            copyright = "none is stated in the package; its authors are " + Field("authors");

        var native = id.StartsWith("SkiaSharp.NativeAssets.") || id.StartsWith("HarfBuzzSharp.NativeAssets.");
        var name = id.StartsWith("Microsoft.NETCore.App.Runtime.") ? $".NET runtime ({id})"
            : id.StartsWith("SkiaSharp.NativeAssets.") ? $"Skia, built into the native library of {id}"
            : id.StartsWith("HarfBuzzSharp.NativeAssets.") ? $"HarfBuzz, built into the native library of {id}"
            : id;
        if (FileIn(folder.FullName, "THIRD-PARTY-NOTICES.txt") is { } notice)
            text += $"\n\nThe notices of what {id} is built from, as the package ships them:\n\n{File.ReadAllText(notice)}";
        Component(name, version, native ? "as each notice below states; the package's own is " + copyright : copyright,
            expression != "" ? expression : "in the text below", text);
        if (id == "ppy.SDL3-CS")
            Sdl(id, version, files);
    }

    /// <summary>
    /// SDL itself, which the bindings ship, with the version that the library states but without its licence. A Windows
    /// library also states its copyright, in the UTF-16 of its version resource; the text's own line serves elsewhere.
    /// </summary>
    void Sdl(string id, string version, List<string> files)
    {
        var library = files.FirstOrDefault(path =>
            Regex.IsMatch(Path.GetFileName(path), @"^(lib)?SDL3\.(dll|so|dylib)", RegexOptions.IgnoreCase));
        var bytes = library == null ? Array.Empty<byte>() : File.ReadAllBytes(library);
        var sdl = Regex.Match(Encoding.GetEncoding(28591).GetString(bytes), @"SDL-(\d+\.\d+\.\d+)");
        var stated = Regex.Match(Encoding.Unicode.GetString(bytes), @"Copyright \(C\) [^\u0000]+");
        if (!sdl.Success)
        {
            Log.LogError($"The version of the SDL library in {id} {version} cannot be read.");
            return;
        }

        var lines = File.ReadAllText(Path.Combine(Texts, "SDL.txt")).Split('\n');
        if (stated.Success)
            lines[0] = stated.Value.Trim();
        Component($"SDL 3, the native library that {id} ships", sdl.Groups[1].Value, lines[0], "Zlib", string.Join("\n", lines));
    }

    /// <summary>The font, with the version of its own name table and the copyright of its licence file.</summary>
    void Font()
    {
        var fonts = Directory.GetFiles(Fonts, "*.ttf").Select(Path.GetFileName).OrderBy(file => file, StringComparer.Ordinal).ToList();
        var licence = Path.Combine(Fonts, "LICENSE.txt");
        if (fonts.Count == 0 || !File.Exists(licence))
        {
            Log.LogError($"{Fonts} lacks the font or its LICENSE.txt.");
            return;
        }

        var text = File.ReadAllText(licence);
        var names = FontNames(File.ReadAllBytes(Path.Combine(Fonts, fonts[0])));
        var copyright = Paragraphs(text).Where(paragraph => Field(paragraph.Fields, "Files") == "*")
            .Select(paragraph => Field(paragraph.Fields, "Copyright")).FirstOrDefault();
        if (copyright == null)
        {
            Log.LogError($"{licence} has no copyright of its files '*'.");
            return;
        }
        Component($"Andika, the font of every text ({string.Join(", ", fonts)})",
            names.TryGetValue(5, out var version) ? version.Replace("Version ", "") : "unstated", OneLine(copyright),
            "OFL-1.1", text);
    }

    /// <summary>FFmpeg, whose guide and licence lie beside the notices.</summary>
    void Decoder(List<ITaskItem> programs) =>
        Component($"FFmpeg, as {string.Join(" and ", programs.Select(program => program.ItemSpec))} built from its source",
            programs[0].GetMetadata("Version"), programs[0].GetMetadata("Copyright"), "LGPL-2.1-or-later",
            "FFmpeg.txt, beside this file, says what these programs were built from and how, and where that source lies in\n" +
            "this folder. LGPL-2.1.txt, beside it, holds the licence's text.");

    /// <summary>The parts of mingw-w64's runtime that the decoder is linked with, as Debian's copyright file gives them.</summary>
    void Runtime(ITaskItem program)
    {
        var file = program.GetMetadata("RuntimeCopyright");
        var paragraphs = File.Exists(file) ? Paragraphs(File.ReadAllText(file)) : [];
        var parts = RuntimeLicences
            .Select(licence => paragraphs.FirstOrDefault(paragraph =>
                paragraph.Fields.ContainsKey("Files") && Field(paragraph.Fields, "License").Split('\n')[0] == licence))
            .ToList();
        if (parts.Any(part => part.Text == null))
        {
            Log.LogError($"'{file}' does not give mingw-w64's runtime under each of {string.Join(", ", RuntimeLicences)}.");
            return;
        }

        var text = "ffmpeg.exe and ffprobe.exe hold parts of mingw-w64's runtime, linked in statically. Debian's copyright file\n" +
            "of its package mingw-w64-common gives these files' copyright and licence so:\n\n" +
            string.Join("\n\n", parts.Select(part => part.Text));
        Component("mingw-w64's runtime, as linked into ffmpeg.exe and ffprobe.exe", program.GetMetadata("RuntimeVersion"),
            string.Join("; ", parts.SelectMany(part => part.Fields["Copyright"].Split('\n')).Distinct()),
            string.Join(" AND ", RuntimeLicences), text);
    }

    static string FileIn(string folder, params string[] names) => names
        .SelectMany(name => Directory.EnumerateFiles(folder)
            .Where(file => string.Equals(Path.GetFileName(file), name, StringComparison.OrdinalIgnoreCase)))
        .FirstOrDefault();

    // The lines of a licence text that state a copyright, and not those that speak of one.
    static string CopyrightLines(string text) => string.Join("; ", text.Split('\n').Select(line => line.Trim())
        .Where(line => Regex.IsMatch(line, @"^(Copyright\b|©)")));

    // A build task is compiled against .NET Standard, whose dictionaries have no GetValueOrDefault.
    static string Field(Dictionary<string, string> paragraph, string name) =>
        paragraph.TryGetValue(name, out var value) ? value : "";

    static string OneLine(string value) => Regex.Replace(value.Trim(), @"\s*\n\s*", " ");

    // What a library's version resource states; nothing when it has none that this system can read.
    static string LegalCopyright(string library)
    {
        try
        {
            return System.Diagnostics.FileVersionInfo.GetVersionInfo(library).LegalCopyright?.Trim() ?? "";
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>
    /// The paragraphs of a Debian copyright file, as written and as fields: each field's name to its value, the first line
    /// and then the lines that follow it, trimmed.
    /// </summary>
    static List<(string Text, Dictionary<string, string> Fields)> Paragraphs(string text)
    {
        var paragraphs = new List<(string, Dictionary<string, string>)>();
        foreach (var block in Regex.Split(text.Replace("\r\n", "\n"), @"\n[ \t]*\n"))
        {
            var fields = new Dictionary<string, string>();
            string field = null;
            foreach (var line in block.Split('\n'))
            {
                if (line.Length > 0 && (line[0] == ' ' || line[0] == '\t') && field != null)
                    fields[field] += "\n" + line.Trim();
                else if (Regex.Match(line, @"^([\w-]+):\s*(.*)$") is { Success: true } match)
                    fields[field = match.Groups[1].Value] = match.Groups[2].Value.Trim();
            }
            if (fields.Count > 0)
                paragraphs.Add((block.Trim('\n'), fields));
        }
        return paragraphs;
    }

    // The Windows names of a TrueType font's name table, by their number.
    static Dictionary<int, string> FontNames(byte[] font)
    {
        int Read16(int at) => font[at] << 8 | font[at + 1];
        int Read32(int at) => Read16(at) << 16 | Read16(at + 2);
        var names = new Dictionary<int, string>();
        for (var table = 12; table < 12 + 16 * Read16(4) && table + 16 <= font.Length; table += 16)
        {
            if (Encoding.ASCII.GetString(font, table, 4) != "name")
                continue;
            var start = Read32(table + 8);
            var strings = start + Read16(start + 4);
            for (var record = start + 6; record < start + 6 + 12 * Read16(start + 2); record += 12)
            {
                if (Read16(record) == 3 && Read16(record + 2) == 1 && Read16(record + 4) == 0x409)
                {
                    var (length, offset) = (Read16(record + 8), Read16(record + 10));
                    names[Read16(record + 6)] = Encoding.BigEndianUnicode.GetString(font, strings + offset, length);
                }
            }
        }
        return names;
    }
}
