/*
 * Builds tweens that carry a position, scale, angle, colour or alpha from a start value to a goal.
 * Each tween is a Change, given its target, a function that reads the start and one that writes
 * the value for a progress t; Blend supplies the interpolation for numbers and vectors. RotateTo
 * shifts the start by full turns to within 180 degrees of the goal: from 350 to 10 it starts at
 * -10 and turns 20 degrees forward. RotateBy adds to the start instead, so 720 makes two turns.
 */
namespace Ruvi.Engine;

/// <summary>Tweens that take an object or a renderer to a new state.</summary>
public static class Motions
{
    const Ease Usual = Ease.OutQuad;

    public static Tween MoveTo(this SceneObject node, Vector2 to, float duration, Ease ease = Usual) =>
        Blend(node, () => node.Position, value => node.Position = value, to, duration, ease);

    public static Tween MoveLocalTo(this SceneObject node, Vector2 to, float duration, Ease ease = Usual) =>
        Blend(node, () => node.LocalPosition, value => node.LocalPosition = value, to, duration, ease);

    public static Tween MoveXTo(this SceneObject node, float to, float duration, Ease ease = Usual) =>
        Blend(node, () => node.X, x => node.X = x, to, duration, ease);

    public static Tween MoveYTo(this SceneObject node, float to, float duration, Ease ease = Usual) =>
        Blend(node, () => node.Y, y => node.Y = y, to, duration, ease);

    /// <summary>
    /// Each write replaces X in the LocalPosition of that moment, so a Y that something else
    /// changes meanwhile is kept, and MoveLocalYTo can run alongside.
    /// </summary>
    public static Tween MoveLocalXTo(this SceneObject node, float to, float duration, Ease ease = Usual) =>
        Blend(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, to, duration, ease);

    public static Tween MoveLocalYTo(this SceneObject node, float to, float duration, Ease ease = Usual) =>
        Blend(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, to, duration, ease);

    public static Tween ScaleTo(this SceneObject node, Vector2 to, float duration, Ease ease = Usual) =>
        Blend(node, () => node.Scale, value => node.Scale = value, to, duration, ease);

    public static Tween ScaleTo(this SceneObject node, float to, float duration, Ease ease = Usual) =>
        node.ScaleTo(new Vector2(to), duration, ease);

    /// <summary>Turns to an angle the shortest way round.</summary>
    public static Tween RotateTo(this SceneObject node, float angle, float duration, Ease ease = Usual) => Blend(
        node, () => angle + MathF.IEEERemainder(node.Angle - angle, 360), value => node.Angle = value, angle, duration, ease);

    /// <summary>Turns through an angle, which may be many full turns.</summary>
    public static Tween RotateBy(this SceneObject node, float degrees, float duration, Ease ease = Usual) =>
        new Change<float>(node, duration, ease, () => node.Angle, (from, t) => node.Angle = from + degrees * t);

    /// <summary>
    /// The tween's target is the renderer itself and not its object, as in FadeTo.
    /// </summary>
    public static Tween TintTo(this Renderer renderer, Color to, float duration, Ease ease = Usual) =>
        new Change<Color>(renderer, duration, ease, () => renderer.Color, (from, t) => renderer.Color = Color.Lerp(from, to, t));

    public static Tween FadeTo(this Renderer renderer, float alpha, float duration, Ease ease = Usual) =>
        Blend(renderer, () => renderer.Alpha, value => renderer.Alpha = value, alpha, duration, ease);

    public static void KillTweens(this SceneObject node) => Tween.KillAllOf(node);

    /// <summary>Kills a component's tweens and cancels its timed calls.</summary>
    public static void KillTweens(this Component component) => Tween.KillAllOf(component);

    /// <summary>
    /// The interpolation does not clamp, so a t above 1 carries the value past its goal: from 0 to
    /// 10, a t of 1.1 writes 11.
    /// </summary>
    static Change<float> Blend(object target, Func<float> read, Action<float> write, float to, float duration, Ease ease) =>
        new(target, duration, ease, read, (from, t) => write(float.Lerp(from, to, t)));

    static Change<Vector2> Blend(
        object target, Func<Vector2> read, Action<Vector2> write, Vector2 to, float duration, Ease ease) =>
        new(target, duration, ease, read, (from, t) => write(Vector2.Lerp(from, to, t)));
}
