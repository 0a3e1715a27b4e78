/*
 * Runs a MonkeyRun of 200,000 frames for each seed, and fails at a broken check or if anything is
 * still missing at the end. RUVI_SEEDS=3-5 gives seeds 3, 4 and 5.
 */
namespace Ruvi.Tests;

public class MonkeyTests
{
    /// <summary>With RUVI_SEEDS=FIRST-LAST in the environment, those seeds in place of the usual one.</summary>
    public static TheoryData<int> Seeds => Environment.GetEnvironmentVariable("RUVI_SEEDS")?.Split('-') is [var first, var last]
        ? [.. Enumerable.Range(int.Parse(first), int.Parse(last) - int.Parse(first) + 1)]
        : [1];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_reaches_every_scene_wins_and_loses_every_game_and_breaks_nothing(int seed)
    {
        using var app = new MonkeyRun(seed);
        app.Run(frames: 200_000);
        Assert.True(app.Missing.Count == 0, $"Never reached: {string.Join(", ", app.Missing)}");
    }
}
