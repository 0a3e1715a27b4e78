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

    /// <summary>A copy of the assets, without the movies, that a test may change.</summary>
    public static Host WithOwnAssets(this Host host)
    {
        var assets = Copy(host.Folders.Assets, Path.Combine(host.Folders.Documents, "assets"), except: ".mp4");
        return host with { Folders = host.Folders with { Assets = assets } };
    }

    public static Host WithoutAsset(this Host host, string path)
    {
        host = host.WithOwnAssets();
        File.Delete(Path.Combine(host.Folders.Assets, path));
        return host;
    }

    static string Copy(string from, string to, string? except = null)
    {
        var files = Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories);
        foreach (var file in files.Where(file => Path.GetExtension(file) != except))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return to;
    }
}
