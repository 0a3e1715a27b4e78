using Ruvi.Games;
using Ruvi.Games.Chapter6;

namespace Ruvi.Tests;

/// <summary>Chance gets through every game but one: six suitcases have 720 orders.</summary>
static class SuitcaseHints
{
    /// <summary>What to click to put one more word in its place, or else the tick. Nothing in any other game.</summary>
    public static Vector2[] Next(TestApp app, MiniGame game)
    {
        if (game is not Cap6Game2Controller || app.Screen.Named("tick") is not [var tick])
            return [];
        var row = app.Screen.Texts.OrderBy(word => word.Center.X).ToList();
        var order = app.World.Resources.Share(nameof(SuitcaseHints), () => app.Games.OfType<Cap6Game2Scene>().Single().ReadContent())
            .Sentences.Select(sentence => sentence.Plain.Split(' '))
            .FirstOrDefault(words => words.ToHashSet().SetEquals(row.Select(word => word.Text))) ?? [];
        foreach (var (word, wanted) in row.Zip(order))
        {
            if (word.Text != wanted)
                return [word.Center, row.Find(other => other.Text == wanted)!.Center];
        }
        return [tick.Center];
    }
}
