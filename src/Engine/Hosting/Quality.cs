namespace Ruvi.Engine;

/// <param name="Density">Picture pixels per screen pixel.</param>
/// <param name="Particles">The share of an effect's particles that is shown.</param>
public readonly record struct QualityLevel(string Name, float Density, float Particles);

/// <summary>How much work goes into the picture.</summary>
public sealed class Quality
{
    public static IReadOnlyList<QualityLevel> Levels { get; } =
        [new("scăzută", 0.6f, 0.35f), new("medie", 0.8f, 0.65f), new("ridicată", 1, 1)];

    /// <summary>An index into <see cref="Levels"/>; the best at first.</summary>
    public int Level { get; set => field = Math.Clamp(value, 0, Levels.Count - 1); } = Levels.Count - 1;

    public QualityLevel Current => Levels[Level];
}
