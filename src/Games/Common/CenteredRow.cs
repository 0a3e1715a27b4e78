namespace Ruvi.Games;

/// <summary>Evenly spaced places, of which a round may need only some. Those stay in the middle.</summary>
public readonly record struct CenteredRow(Vector2 Center, float Spacing)
{
    /// <summary>The row that two or more objects make, given from left to right.</summary>
    public static CenteredRow Of(IReadOnlyList<SceneObject> roots) =>
        new((roots[0].Position + roots[^1].Position) / 2, (roots[^1].X - roots[0].X) / (roots.Count - 1));

    public Vector2 PlaceOf(int index, int count) => Center + new Vector2((index - (count - 1) / 2f) * Spacing, 0);
}
