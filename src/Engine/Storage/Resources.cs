namespace Ruvi.Engine;

/// <summary>Pictures, sounds and texts by path. Within a scene, everyone who asks for a path shares one object.</summary>
public sealed class Resources(string assets)
{
    /// <summary>The largest text file that is read; those that the app asks for hold a few settings.</summary>
    public const int MaximumTextLength = 256 * 1024;

    readonly Dictionary<string, Func<Sprite>> drawnSprites = [];
    readonly Dictionary<object, object?> shared = [];
    readonly HashSet<string> missingSounds = [];

    /// <summary>Offers a sprite that code draws when it is asked for.</summary>
    public void Provide(string path, Func<Sprite> draw) => drawnSprites[path] = draw;

    /// <summary>A provided sprite, or the file art/PATH.svg.</summary>
    public Sprite? FindSprite(string path) => Share((nameof(Sprite), path), () =>
        drawnSprites.TryGetValue(path, out var draw)
            ? draw()
            : Existing("art", $"{path}.svg") is { } file ? SvgPicture.Load(file) : null);

    /// <summary>The file audio/PATH.ogg, whose name is in lower case. A missing one is logged once.</summary>
    public AudioClip? FindClip(string path) => Share((nameof(AudioClip), path), () =>
    {
        var name = $"{path.ToLowerInvariant()}.ogg";
        if (Existing("audio", name) is { } file)
            return new AudioClip(Path.GetFileName(path), file);
        if (missingSounds.Add(name))
            Log.Error($"The sound audio/{name} is missing.");
        return null;
    });

    /// <summary>The file PATH.json; none when it is missing, and none, logged, when it cannot be read.</summary>
    public string? FindText(string path)
    {
        if (Existing("", $"{path}.json") is not { } file)
            return null;
        try
        {
            return RegularFile.ReadAllText(file, MaximumTextLength);
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            Log.Error($"The text {file} cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>What was made under an equal key in this scene, or else a new one.</summary>
    public T Share<T>(object key, Func<T> make) => (T)(shared.TryGetValue(key, out var known) ? known : shared[key] = make())!;

    /// <summary>Lets go of a sprite and its pixels before the scene ends.</summary>
    public void Release(Sprite sprite)
    {
        foreach (var (key, _) in shared.Where(entry => entry.Value == sprite).ToList())
            shared.Remove(key);
        sprite.Release();
    }

    /// <summary>
    /// Whether a name, joined to a folder of the assets, stays in that folder: it has no ".." and no root, and no other
    /// system's way of writing a path takes it out.
    /// </summary>
    public bool Admits(string folder, string name)
    {
        if (Path.IsPathRooted(name) || name.Split('/', '\\').Contains(".."))
            return false;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Join(assets, folder))) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(Path.Join(root, name)).StartsWith(root, StringComparison.Ordinal);
    }

    internal void ForgetShared() => shared.Clear();

    string? Existing(string folder, string name) =>
        Admits(folder, name) && Path.Join(assets, folder, name) is var file && File.Exists(file) ? file : null;
}
