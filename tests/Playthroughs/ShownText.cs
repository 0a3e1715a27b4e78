using System.Text.RegularExpressions;

namespace Ruvi.Tests;

/// <summary>The text of a content file that is on screen now, with the places of its marked and its other words.</summary>
public sealed partial class ShownText
{
    public ShownText(Screen screen, IEnumerable<MarkedText> texts)
    {
        Text = texts.Single(text => screen.Shows(text.Plain));
        var words = new Queue<Seen>(screen.WordsOf(screen.Find(Text.Plain)));
        Others.AddRange(Take(Text.Stretches[0]));
        foreach (var (mark, stretch) in Text.Marks.Zip(Text.Stretches.Skip(1)))
        {
            Marks.Add((mark, Take(mark.Text)));
            Others.AddRange(Take(stretch));
        }

        List<Seen> Take(string text) => [.. Word().Matches(text).Select(_ => words.Dequeue())];
    }

    public MarkedText Text { get; }
    public List<(Mark Mark, List<Seen> Words)> Marks { get; } = [];
    public List<Seen> Others { get; } = [];

    /// <summary>Unmarked words that lie too far apart for a tap on one to excuse a tap on the next.</summary>
    public List<Seen> Misses => Others.Aggregate(new List<Seen>(), (apart, word) =>
        apart.TrueForAll(other => Vector2.Distance(other.Center, word.Center) > 1) ? [.. apart, word] : apart);

    /// <summary>Fails unless a frame shows around every marked word and around no other.</summary>
    public void AssertFramed(Screen screen)
    {
        var frames = screen.Named("word frame");
        Assert.Equal(Marks.SelectMany(mark => mark.Words), Marks.SelectMany(mark => mark.Words).Concat(Others).Where(IsFramed));

        bool IsFramed(Seen word) => frames.Exists(frame => frame.Box.Contains(word.Center));
    }

    [GeneratedRegex(@"\w+(-\w+)*")]
    private static partial Regex Word();
}
