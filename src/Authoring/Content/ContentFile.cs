using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Ruvi.Authoring;

/// <summary>A YAML file under content/. Every failure is a <see cref="ContentException"/>.</summary>
public sealed class ContentFile
{
    readonly YamlMappingNode root;

    ContentFile(YamlMappingNode root) => this.root = root;

    /// <summary>Opens a path such as "chapter1/game1.yaml".</summary>
    public static ContentFile Open(string path)
    {
        try
        {
            using var reader = File.OpenText(Path.Combine(World.Current.Folders.Content, path));
            var yaml = new YamlStream();
            yaml.Load(new WithoutAliases(new Parser(reader)));
            return yaml.Documents is [{ RootNode: YamlMappingNode keys }]
                ? new(keys)
                : throw new ContentException("it holds no keys.");
        }
        catch (YamlException error)
        {
            throw new ContentException($"line {error.Start.Line}: {error.Message}");
        }
        // The parser reports some damage as a plain invalid operation.
        catch (Exception error) when (error.IsFileTrouble() || error is InvalidOperationException or ArgumentException)
        {
            throw new ContentException(error.Message);
        }
    }

    /// <summary>Reads a whole file into a record; see <see cref="ContentBinder"/> for the types that it may hold.</summary>
    public static T Read<T>(string path) => (T)ContentBinder.Bind(Open(path).root, typeof(T), "");

    /// <summary>Takes the keys of <typeparamref name="T"/> out of the file and leaves the rest.</summary>
    public T Take<T>()
    {
        var keys = ContentBinder.KeysOf(typeof(T));
        var taken = new YamlMappingNode(root.Children.Where(entry => keys.Contains(entry.Key.ToString())));
        foreach (var key in taken.Children.Keys)
            root.Children.Remove(key);
        return (T)ContentBinder.Bind(taken, typeof(T), "");
    }

    /// <summary>Reads all keys that are left.</summary>
    public T TakeRest<T>() => (T)ContentBinder.Bind(root, typeof(T), "");

    /// <summary>
    /// Refuses anchors and aliases: the content has no need of them, and a few lines of aliases to aliases stand for a
    /// file too large to read.
    /// </summary>
    sealed class WithoutAliases(IParser parser) : IParser
    {
        public ParsingEvent? Current => parser.Current;

        public bool MoveNext()
        {
            var more = parser.MoveNext();
            if (Current is AnchorAlias or NodeEvent { Anchor.IsEmpty: false })
                throw new ContentException($"line {Current.Start.Line}: anchors (&) and aliases (*) are not used in content.");
            return more;
        }
    }
}
