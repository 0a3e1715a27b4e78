namespace Ruvi.Backstage.Bench;

/// <summary>A measurement beside the most that it should be, if that is laid down.</summary>
/// <param name="Detail">Where it was measured, or what else helps to read it.</param>
sealed record Figure(string Name, double Value, double? Target, string Unit, string Detail = "")
{
    /// <summary>The highest of one measurement for each scene, with the runners-up.</summary>
    public static Figure Worst(string name, IEnumerable<(string Scene, double Value)> scenes, double? target, string unit)
    {
        var worst = scenes.OrderByDescending(scene => scene.Value).Take(4).ToList();
        var detail = worst.Where(scene => scene.Value > 0).Select(scene => $"{scene.Scene} {scene.Value:0.##}");
        return new(name, worst[0].Value, target, unit, string.Join(", ", detail));
    }

    /// <summary>The smallest sample that <paramref name="percent"/> of the samples do not exceed.</summary>
    public static double Percentile(IEnumerable<double> samples, int percent)
    {
        var sorted = samples.Order().ToList();
        return sorted[(sorted.Count * percent + 99) / 100 - 1];
    }

    public override string ToString()
    {
        var verdict = Target is null ? "" : $"target {Target,-4} {(Value <= Target ? "met" : "MISSED")}";
        return $"{Name,-44}{Value,8:0.##} {Unit,-6}{verdict,-20}{Detail}";
    }
}
