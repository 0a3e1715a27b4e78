namespace Ruvi.Games;

/// <summary>The board of the games that deal their words out on seven fixed places.</summary>
public static class WordBoard
{
    /// <summary>Three places above, and two pairs that leave the middle free.</summary>
    public static readonly IReadOnlyList<Vector2> Places =
    [
        new(-5.3f, 2.35f), new(0, 2.35f), new(5.3f, 2.35f),
        new(-3.4f, -0.3f), new(3.4f, -0.3f),
        new(-4.3f, -2.95f), new(4.3f, -2.95f),
    ];

    /// <summary>The root of the piece on one place. It is named with the place's number, from 1.</summary>
    public static SceneObject PieceRoot(this SceneObject board, string name, int place, float tilt = 0) =>
        new($"{name} {place + 1}", board) { LocalPosition = Places[place], Angle = tilt };
}
