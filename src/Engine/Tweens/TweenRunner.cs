/*
 * Advances the tweens that no sequence drives once a frame, and keeps the jolts that shift how
 * objects are drawn. World runs it before the late frame, so jolts added by tweens or widgets last
 * until the next Advance clears them.
 */
namespace Ruvi.Engine;

sealed class TweenRunner
{
    readonly List<Tween> tweens = [];
    readonly List<SceneObject> jolted = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void Advance(Clock clock)
    {
        foreach (var node in jolted)
            node.Jolt = default;
        jolted.Clear();

        // A tween made by a callback starts in the next frame.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                if (tween.Parent is null && tween.IsActive)
                    tween.Advance(clock);
            }
            catch (Exception error)
            {
                tween.Kill();
                Log.Exception(error);
            }
        }
        // A tween is listed on creation and gains its parent later, so sequence members are
        // dropped here.
        tweens.RemoveAll(static tween => tween.Parent is not null || !tween.IsActive);
    }

    public void KillAllOf(object target)
    {
        // Kill only marks, so a tween's callback may call this while Advance is looping.
        foreach (var tween in tweens)
        {
            if (tween.Target == target && tween.Parent is null)
                tween.Kill();
        }
    }

    /// <summary>Adds to how an object is drawn in this frame.</summary>
    public void Jolt(SceneObject node, Vector2 position = default, Vector2 scale = default, float angle = 0)
    {
        node.Jolt = new(node.Jolt.Position + position, node.Jolt.Scale + scale, node.Jolt.Angle + angle);
        jolted.Add(node);
    }
}
