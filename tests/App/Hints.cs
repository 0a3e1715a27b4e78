using Ruvi.Games;
using Ruvi.Games.Chapter6;
using Ruvi.Games.Chapter7;

namespace Ruvi.Tests;

/// <summary>Help with the two games that blind clicks would take too long to win.</summary>
static class Hints
{
    /// <summary>What to click next; nothing in the other games.</summary>
    public static List<Seen> For(MiniGame game, TestApp app, Random random) => game switch
    {
        Cap6Game2Controller => SortSuitcases(app),
        Cap7Game3Controller => TypeCount(app.Screen, random.Next(4, 15)),
        _ => [],
    };

    /// <summary>Puts one more word in its place, or else confirms the order.</summary>
    static List<Seen> SortSuitcases(TestApp app)
    {
        var content = app.World.Resources.Share(nameof(Hints), app.Games.OfType<Cap6Game2Scene>().Single().ReadContent);
        var row = app.Screen.Texts.OrderBy(word => word.Center.X).ToList();
        var order = content.Sentences.Select(sentence => sentence.Plain.Split(' '))
            .FirstOrDefault(words => words.ToHashSet().SetEquals(row.Select(word => word.Text))) ?? [];
        foreach (var (word, wanted) in row.Zip(order))
        {
            if (word.Text != wanted)
                return [word, row.Find(other => other.Text == wanted)!];
        }
        return app.Screen.Named("tick");
    }

    static List<Seen> TypeCount(Screen screen, int count) =>
    [
        .. screen.Named("erase"),
        .. $"{count}".SelectMany(digit => screen.Named("key").Where(key => key.Text == $"{digit}")),
        .. screen.Named("tick"),
    ];
}
