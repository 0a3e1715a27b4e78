namespace Ruvi.Engine;

/// <summary>
/// Punches and shakes. They change how an object is drawn and never its pose, so they may overlap each other and any
/// other tween, or be killed half way, without leaving the object displaced. Vibrato counts swings per second.
/// </summary>
public static class Jolts
{
    public static Tween PunchPosition(
        this SceneObject node, Vector2 by, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(node, duration, vibrato, elasticity, swing => node.World.Tweens.Jolt(node, position: by * swing));

    public static Tween PunchScale(this SceneObject node, Vector2 by, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(node, duration, vibrato, elasticity, swing => node.World.Tweens.Jolt(node, scale: by * swing));

    public static Tween PunchScale(this SceneObject node, float by, float duration, int vibrato = 10, float elasticity = 1) =>
        node.PunchScale(new Vector2(by), duration, vibrato, elasticity);

    public static Tween PunchRotation(
        this SceneObject node, float degrees, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(node, duration, vibrato, elasticity, swing => node.World.Tweens.Jolt(node, angle: degrees * swing));

    /// <summary>Swings to and fro, each time up to <paramref name="randomness"/> degrees off the straight way back.</summary>
    public static Tween ShakePosition(
        this SceneObject node, float duration, float strength, int vibrato = 10, float randomness = 90,
        Ease ease = Ease.Linear) =>
        Shake(node, duration, vibrato, randomness, ease, swing => node.World.Tweens.Jolt(node, position: swing * strength));

    /// <summary>A shake with its own strength along each axis.</summary>
    public static Tween ShakePosition(
        this SceneObject node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90) =>
        Shake(node, duration, vibrato, randomness, Ease.Linear,
            swing => node.World.Tweens.Jolt(node, position: swing * strength));

    public static Tween ShakeRotation(
        this SceneObject node, float duration, float degrees, int vibrato = 10, float randomness = 90) =>
        Shake(node, duration, vibrato, randomness, Ease.Linear, swing => node.World.Tweens.Jolt(node, angle: swing.X * degrees));

    static Change<Vector2[]> Punch(SceneObject node, float duration, int vibrato, float elasticity, Action<float> apply) =>
        Swing(node, duration, vibrato, Ease.Linear, i => new(i % 2 == 0 ? 1 : -elasticity, 0), swing => apply(swing.X));

    static Change<Vector2[]> Shake(
        SceneObject node, float duration, int vibrato, float randomness, Ease ease, Action<Vector2> apply)
    {
        return Swing(node, duration, vibrato, ease, Direction, apply);

        Vector2 Direction(int swing)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(swing * 180 + node.World.Noise.Between(-1, 1) * randomness / 2));
            return new(cos, sin);
        }
    }

    /// <summary>Goes from rest through ever smaller turning points back to rest.</summary>
    static Change<Vector2[]> Swing(
        SceneObject node, float duration, int vibrato, Ease ease, Func<int, Vector2> direction, Action<Vector2> apply)
    {
        var swings = Math.Max(2, (int)(vibrato * duration));
        return new(node, duration, ease, TurningPoints, (points, t) =>
        {
            var along = Math.Clamp(t, 0, 1) * swings;
            var leg = Math.Min((int)along, swings - 1);
            apply(Vector2.Lerp(points[leg], points[leg + 1], Ease.InOutSine.At(along - leg)));
        });

        Vector2[] TurningPoints() =>
            [Vector2.Zero, .. Enumerable.Range(0, swings - 1).Select(i => direction(i) * (1 - (float)i / swings)), Vector2.Zero];
    }
}
