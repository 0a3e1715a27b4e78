namespace Ruvi.Games.Chapter5;

/// <summary>For the games that sort verbs into kinds.</summary>
static class VerbLists
{
    /// <summary>Refuses lists that do not share the total evenly, and a verb that would have two answers.</summary>
    public static void Check(int total, (string Name, string[] Verbs)[] lists)
    {
        foreach (var (name, verbs) in lists)
            ContentException.UnlessCount(verbs, total / lists.Length, name);
        ContentException.UnlessDistinct(lists.SelectMany(list => list.Verbs));
    }
}
