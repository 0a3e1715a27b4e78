namespace Ruvi.Games;

/// <summary>The shake of a wrong answer.</summary>
/// <param name="Strength">How far it moves, in units.</param>
public readonly record struct Shake(float Duration, float Strength, int Vibrato = 16)
{
    /// <summary>By how many degrees a swing may stray from the straight way back.</summary>
    public float Randomness { get; init; } = 70;

    /// <summary>How far it also rocks.</summary>
    public float Degrees { get; init; }

    public int RockVibrato { get; init; } = 14;

    /// <summary>Ends with a little squeeze.</summary>
    public bool Flinch { get; init; }

    public Sequence Play(SceneObject node)
    {
        var shake = Tween.Sequence(node).Append(node.ShakePosition(Duration, Strength, Vibrato, Randomness));
        if (Degrees != 0)
            shake.Join(node.ShakeRotation(Duration, Degrees, RockVibrato, Randomness));
        return Flinch ? shake.Append(node.PunchScale(node.Scale * -0.12f, 0.2f, vibrato: 5, elasticity: 0.55f)) : shake;
    }
}
