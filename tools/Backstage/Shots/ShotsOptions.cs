/*
 * Reads the shots command's arguments in one pass over a queue. Options may stand anywhere among
 * the plain words, of which the first is the folder and the others are scenes.
 */
namespace Ruvi.Backstage.Shots;

/// <param name="Scenes">Empty for all of them.</param>
sealed record ShotsOptions(string Folder, IReadOnlyList<string> Scenes, Resolution Size, int Seed)
{
    /// <summary>Null when the arguments make no sense.</summary>
    public static ShotsOptions? Parse(IEnumerable<string> args)
    {
        var (size, seed) = (new Resolution(1280, 720), 1);
        List<string> names = [];
        var rest = new Queue<string>(args);
        while (rest.TryDequeue(out var word))
        {
            // A word with a dash takes the next word as its value, whatever that looks like:
            // "--seed -5" gives -5. A malformed size falls through to the last branch and returns
            // null.
            if (!word.StartsWith('-'))
                names.Add(word);
            else if (!rest.TryDequeue(out var value))
                return null;
            else if (word == "--size" && ParseSize(value) is { } parsed)
                size = parsed;
            else if (word != "--seed" || !int.TryParse(value, out seed))
                return null;
        }
        return names is [var folder, .. var scenes] ? new(folder, scenes, size, seed) : null;
    }

    static Resolution? ParseSize(string text) =>
        text.Split('x') is [var width, var height] && Side(width) is { } w && Side(height) is { } h ? new(w, h) : null;

    static int? Side(string text) => int.TryParse(text, out var pixels) && pixels is > 0 and <= 8192 ? pixels : null;
}
