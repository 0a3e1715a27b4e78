namespace Ruvi.Games.Chapter6;

/// <summary>Lists of word pictures that are told apart by an id in their names, as in "_0117_cuvant".</summary>
public static class WordList
{
    public static string NameOf(int id) => $"{NumberedName.Prefix(id)}cuvant";

    /// <summary>Shows one word of a list, in full colour and above the artwork.</summary>
    public static SpriteRenderer? ShowWord(this SceneObject list, int id, int order)
    {
        var word = list.ShowOnly(child => NumberedName.GetId(child.Name) == id)?.Picture();
        if (word is not null)
            (word.Enabled, word.Alpha, word.Layer, word.Order) = (true, 1, SortingLayer.Foreground2, order);
        return word;
    }

    /// <summary>A sentence word by word, each with its punctuation. A marked group stays in one piece.</summary>
    public static List<(string Text, Mark? Mark)> Pieces(this MarkedText sentence)
    {
        var marks = new Queue<Mark>(sentence.Marks);
        return [.. sentence.Gapped.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(word =>
            word.Contains('_') && marks.TryDequeue(out var mark) ? (word.Replace("_", mark.Text), mark) : (word, (Mark?)null))];
    }
}
