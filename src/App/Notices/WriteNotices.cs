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
    /// <summary>The files to publish; those of packages carry the package's name and version.</summary>
    [Required]
    public ITaskItem[] Files { get; set; } = [];

    /// <summary>The decoder's programs, with the version and copyright of the FFmpeg that they were built from.</summary>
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
        const string Rule = "================================================================================";
        var notices = new StringBuilder();
        notices.Append("Româna cu Ruvi carries these components of others. Each is named below with its version, its copyright\n")
            .Append("and the licence under which it is used.\n");

        void Component(string name, string version, string copyright, string licence, string text)
        {
            notices.Append("\n\n").Append(Rule).Append('\n').Append(name).Append('\n')
                .Append("Version: ").Append(version).Append('\n')
                .Append("Copyright: ").Append(copyright).Append('\n')
                .Append("Licence: ").Append(licence).Append('\n')
                .Append(Rule).Append("\n\n").Append(text.Replace("\r\n", "\n").Trim('\uFEFF', '\n', ' ')).Append('\n');
        }

        string FileIn(string folder, params string[] names) => names
            .SelectMany(name => Directory.EnumerateFiles(folder)
                .Where(file => string.Equals(Path.GetFileName(file), name, StringComparison.OrdinalIgnoreCase)))
            .FirstOrDefault();

        // What a library's version resource states; nothing when it has none that this system can read.
        string LegalCopyright(string library)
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

        // Files of packages have a kind of asset, which the app's own projects do not. Each package's folder is the one
        // named for its version inside the one named for it, wherever the files lie.
        var packages = Files.Where(file => file.GetMetadata("NuGetPackageId") != "" && file.GetMetadata("AssetType") != "")
            .GroupBy(file => (Id: file.GetMetadata("NuGetPackageId"), Version: file.GetMetadata("NuGetPackageVersion")))
            .OrderBy(package => package.Key.Id, StringComparer.OrdinalIgnoreCase);
        foreach (var package in packages)
        {
            var (id, version) = package.Key;
            var folder = new FileInfo(package.First().ItemSpec).Directory;
            while (folder != null
                && !(folder.Name == version && string.Equals(folder.Parent?.Name, id, StringComparison.OrdinalIgnoreCase)))
                folder = folder.Parent;
            if (folder == null)
            {
                Log.LogError($"The folder of the package {id} {version} is not above {package.First().ItemSpec}.");
                continue;
            }

            var nuspec = FileIn(folder.FullName, id + ".nuspec") is { } file ? XDocument.Load(file).Root : null;
            string Field(string field) =>
                nuspec?.Descendants().FirstOrDefault(element => element.Name.LocalName == field)?.Value.Trim() ?? "";
            var licenceElement = nuspec?.Descendants().FirstOrDefault(element => element.Name.LocalName == "license");
            var expression = licenceElement?.Attribute("type")?.Value == "expression" ? licenceElement.Value.Trim() : "";
            var copyright = Field("copyright");
            if (copyright == "")
                copyright = package.Select(item => item.ItemSpec)
                    .Where(path => path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
                    .Select(LegalCopyright).FirstOrDefault(line => line != "") ?? "";
            var stated = copyright != "";
            if (!stated)
                copyright = "none is stated in the package; its authors are " + Field("authors");

            var shipped = licenceElement?.Attribute("type")?.Value == "file"
                ? Path.Combine(folder.FullName, licenceElement.Value.Trim())
                : FileIn(folder.FullName, "LICENSE.txt", "LICENSE", "LICENSE.md");
            string text;
            if (shipped != null && File.Exists(shipped))
                text = File.ReadAllText(shipped);
            else if (expression != "" && File.Exists(Path.Combine(Texts, expression + ".txt")))
                text = File.ReadAllText(Path.Combine(Texts, expression + ".txt")).Replace("{copyright}",
                    stated ? copyright : $"The package states no copyright; its authors are {Field("authors")}.");
            else
            {
                Log.LogError(
                    $"The package {id} {version} ships no licence text, and none is written for '{expression}' in {Texts}.");
                continue;
            }

            var native = id.StartsWith("SkiaSharp.NativeAssets.") || id.StartsWith("HarfBuzzSharp.NativeAssets.");
            var name = id.StartsWith("Microsoft.NETCore.App.Runtime.") ? $".NET runtime ({id})"
                : id.StartsWith("SkiaSharp.NativeAssets.") ? $"Skia, built into the native library of {id}"
                : id.StartsWith("HarfBuzzSharp.NativeAssets.") ? $"HarfBuzz, built into the native library of {id}"
                : id;
            var notice = FileIn(folder.FullName, "THIRD-PARTY-NOTICES.txt");
            if (notice != null)
                text += $"\n\nThe notices of what {id} is built from, as the package ships them:\n\n{File.ReadAllText(notice)}";
            Component(name, version, native ? "as each notice below states; the package's own is " + copyright : copyright,
                expression != "" ? expression : "in the text below", text);

            // The bindings ship SDL itself, whose version the library states, but not its licence. A Windows library also
            // states its copyright, in the UTF-16 of its version resource; the text's own line serves elsewhere.
            if (id == "ppy.SDL3-CS")
            {
                var library = package.Select(item => item.ItemSpec)
                    .FirstOrDefault(path =>
                        Regex.IsMatch(Path.GetFileName(path), @"^(lib)?SDL3\.(dll|so|dylib)", RegexOptions.IgnoreCase));
                var bytes = library == null ? Array.Empty<byte>() : File.ReadAllBytes(library);
                var sdl = Regex.Match(Encoding.GetEncoding(28591).GetString(bytes), @"SDL-(\d+\.\d+\.\d+)");
                var statedCopyright = Regex.Match(Encoding.Unicode.GetString(bytes), @"Copyright \(C\) [^\u0000]+");
                if (!sdl.Success)
                    Log.LogError($"The version of the SDL library in {id} {version} cannot be read.");
                else
                {
                    var sdlLines = File.ReadAllText(Path.Combine(Texts, "SDL.txt")).Split('\n');
                    if (statedCopyright.Success)
                        sdlLines[0] = statedCopyright.Value.Trim();
                    Component($"SDL 3, the native library that {id} ships", sdl.Groups[1].Value, sdlLines[0], "Zlib",
                        string.Join("\n", sdlLines));
                }
            }
        }

        // The font's version and copyright are the ones in its own name table.
        var font = Directory.GetFiles(Fonts, "*.ttf").OrderBy(file => file, StringComparer.Ordinal).First();
        var fontNames = FontNames(File.ReadAllBytes(font));
        var fontFiles = string.Join(", ", Directory.GetFiles(Fonts, "*.ttf").Select(Path.GetFileName).OrderBy(file => file));
        Component($"Andika, the font of every text ({fontFiles})",
            fontNames.TryGetValue(5, out var fontVersion) ? fontVersion.Replace("Version ", "") : "unstated",
            fontNames.TryGetValue(0, out var fontCopyright) ? fontCopyright : "SIL International", "OFL-1.1",
            File.ReadAllText(Path.Combine(Fonts, "LICENSE.txt")));

        // Only a folder that carries the decoder names it.
        var decoders = Decoders
            .Where(program => Files.Any(file => file.GetMetadata("RelativePath") == program.ItemSpec)).ToList();
        if (decoders.Count > 0)
            Component(
                $"FFmpeg, as {string.Join(" and ", decoders.Select(program => program.ItemSpec))} built from its source",
                decoders[0].GetMetadata("Version"), decoders[0].GetMetadata("Copyright"), "LGPL-2.1-or-later",
                "FFmpeg.txt, beside this file, says what these programs were built from and how, and where that source lies in\n" +
                "this folder. LGPL-2.1.txt, beside it, holds the licence's text.");

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(Output)));
        File.WriteAllText(Output, notices.ToString(), new UTF8Encoding(false));
        return !Log.HasLoggedErrors;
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
