namespace Ruvi.Games.Chapter5;

/// <summary>For the games that sort verbs into kinds.</summary>
static class VerbLists
{
    /// <summary>
    /// Refuses a list of fewer than <paramref name="least"/> verbs, lists that do not make up the total together, and a
    /// verb that would have two answers. How the total is shared between the kinds is the content's.
    /// </summary>
    public static void Check(int total, (string Key, string[] Verbs)[] lists, int least = 0)
    {
        foreach (var (key, verbs) in lists)
            ContentException.UnlessAtLeast(verbs, least, $"{key} verbs");
        var keys = lists.Select(list => list.Key).ToArray();
        var together = $"{string.Join(", ", keys[..^1])} and {keys[^1]} verbs together";
        ContentException.UnlessCount([.. lists.SelectMany(list => list.Verbs)], total, together);
        ContentException.UnlessDistinct(lists.SelectMany(list => list.Verbs));
    }
}
