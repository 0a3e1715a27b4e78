using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Ruvi.Tests;

/// <summary>Hosts whose shipped files differ, in a copy that goes with the test's own folder.</summary>
public static class AlteredFiles
{
    public static Host WithContent(this Host host, string path, Func<string, string> change)
    {
        var content = Copy(host.Folders.Content, Path.Combine(host.Folders.Documents, "content"));
        var file = Path.Combine(content, path);
        File.WriteAllText(file, change(File.ReadAllText(file)));
        return host with { Folders = host.Folders with { Content = content } };
    }

    /// <summary>A content file saved in another encoding, as <paramref name="encode"/> turns its text into bytes.</summary>
    public static Host WithContentBytes(this Host host, string path, Func<string, byte[]> encode)
    {
        host = host.WithContent(path, text => text);
        var file = Path.Combine(host.Folders.Content, path);
        File.WriteAllBytes(file, encode(File.ReadAllText(file)));
        return host;
    }

    /// <summary>
    /// What an editor's "Unicode" saves: UTF-16 after its byte-order mark, little-endian unless asked otherwise. A lone half
    /// of a surrogate pair is written as it stands, as a damaged file holds it.
    /// </summary>
    public static byte[] Utf16(string text, bool bigEndian = false)
    {
        var bytes = MemoryMarshal.AsBytes($"\uFEFF{text}".AsSpan()).ToArray();
        if (bigEndian != !BitConverter.IsLittleEndian)
            for (var i = 0; i < bytes.Length; i += 2)
                (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        return bytes;
    }

    /// <summary>Nothing for no <paramref name="kept"/>; else a content file cut as <see cref="KeepingFirst"/> does.</summary>
    public static Func<Host, Host>? Keeping(string path, string? kept) =>
        kept is null ? null : host => host.WithContent(path, text => text.KeepingFirst(kept));

    /// <summary>Keeps the first items of lists, as "real:2 imagined:3" or "third/verbs:2" asks.</summary>
    public static string KeepingFirst(this string yaml, string kept) => kept.Split(' ')
        .Select(pair => pair.Split(':'))
        .Aggregate(yaml, (text, pair) => text.WithItems(pair[0], items => items.Take(int.Parse(pair[1]))));

    /// <summary>
    /// A YAML text whose list under <paramref name="path"/>, keys parted by '/', holds other items. An item is its first
    /// line after the dash, with the lines under it.
    /// </summary>
    public static string WithItems(this string yaml, string path, Func<string[], IEnumerable<string>> change)
    {
        var lines = yaml.Split('\n').ToList();
        var at = -1;
        foreach (var key in path.Split('/'))
        {
            at = lines.FindIndex(at + 1, line => line.TrimStart() == $"{key}:");
            Assert.True(at >= 0, $"The file has no list under {path}.");
        }
        var bullet = lines[at + 1][..(lines[at + 1].IndexOf('-') + 2)];
        var under = new string(' ', bullet.Length);
        var block = lines.Skip(at + 1).TakeWhile(line => line.StartsWith(bullet) || line.StartsWith(under)).ToList();
        var items = string.Join('\n', block)[bullet.Length..].Split($"\n{bullet}");
        lines.RemoveRange(at + 1, block.Count);
        lines.InsertRange(at + 1, change(items).Select(item => bullet + item));
        return string.Join('\n', lines);
    }

    /// <summary>Changes a content file by pairs of a pattern, which must match, and what takes its place.</summary>
    /// <remarks>A dot in a pattern also matches the end of a line, so ".*" runs to the end of the file.</remarks>
    public static Host WithContent(this Host host, string path, params string[] changes) => host.WithContent(path, text =>
    {
        foreach (var pair in changes.Chunk(2))
        {
            Assert.Matches(new Regex(pair[0], RegexOptions.Singleline), text);
            text = Regex.Replace(text, pair[0], pair[1], RegexOptions.Singleline);
        }
        return text;
    });

    /// <summary>A copy of the assets, without the movies, that a test may change.</summary>
    public static Host WithOwnAssets(this Host host)
    {
        var assets = Copy(host.Folders.Assets, Path.Combine(host.Folders.Documents, "assets"), except: ".mp4");
        return host with { Folders = host.Folders with { Assets = assets } };
    }

    /// <summary>A copy of the program's folder, without the movies, that a test may change and start.</summary>
    public static string CopyOfProgram(string to) => Copy(AppContext.BaseDirectory, to, except: ".mp4");

    public static Host WithoutAsset(this Host host, string path)
    {
        host = host.WithOwnAssets();
        File.Delete(Path.Combine(host.Folders.Assets, path));
        return host;
    }

    static string Copy(string from, string to, string? except = null)
    {
        var files = Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories);
        // Only regular files: copying a named pipe that a test left behind would wait for good.
        var regular = files.Where(file => RegularFile.KindOf(file) == FileKind.Regular);
        foreach (var file in regular.Where(file => Path.GetExtension(file) != except))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return to;
    }
}
