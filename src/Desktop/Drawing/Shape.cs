namespace Ruvi.Desktop;

/// <summary>A sprite's scale, turn and flip: one design pixel across it and one down it, in display pixels.</summary>
readonly record struct Shape(Vector2 Across, Vector2 Down)
{
    public static Shape Of(in Matrix3x2 toScreen) => new(new(toScreen.M11, toScreen.M12), new(toScreen.M21, toScreen.M22));

    public Vector2 Scale => new(Across.Length(), Down.Length());

    /// <summary>Whether a sprite of this size would look the same in both shapes.</summary>
    public bool Matches(Shape other, Vector2 size) =>
        (Across - other.Across).Length() * size.X + (Down - other.Down).Length() * size.Y < 0.1f;
}
