/*
 * Adds shorthands to scene objects for finding components, turning, moving and colouring. The
 * look-at methods share one path: the angle to the target is computed in world space, brought into
 * one turn and then written to WorldAngle.
 */
namespace KroUtils.Common;

public static class ObjectExtension
{
    public static T GetOrAddComponent<T>(this SceneObject target) where T : Component, new() =>
        target.Get<T>() ?? target.Add<T>();
}

/// <summary>Angles are in degrees, anticlockwise from the right; those read lie in [0, 360).</summary>
public static class TransformExtension
{
    public static void LookAt2D(this SceneObject node, SceneObject target) => node.LookAt2D(target.Position);

    /// <summary>
    /// If the target lies exactly on the node, Atan2(0, 0) gives 0, so the node turns to angle 0.
    /// </summary>
    public static void LookAt2D(this SceneObject node, Vector2 target) => node.WorldAngle = node.GetLookRotaion2D(target);

    public static float GetLookRotaion2D(this SceneObject node, SceneObject target) => node.GetLookRotaion2D(target.Position);

    /// <summary>
    /// Atan2 takes Y first and yields -180 to 180 degrees; a target one unit left and one below
    /// gives -135, returned as 225.
    /// </summary>
    public static float GetLookRotaion2D(this SceneObject node, Vector2 target) =>
        WithinOneTurn(float.RadiansToDegrees(MathF.Atan2(target.Y - node.Y, target.X - node.X)));

    public static void set2DRotation(this SceneObject node, float rotation) => node.WorldAngle = rotation;

    public static float get2DRotation(this SceneObject node) => WithinOneTurn(node.WorldAngle);

    public static void setLocal2DRotation(this SceneObject node, float rotation) => node.Angle = rotation;

    public static void setX(this SceneObject node, float value) => node.X = value;

    public static void setY(this SceneObject node, float value) => node.Y = value;

    public static SceneObject[] GetChildrenAsObjects(this SceneObject node) => [.. node.Children];

    /// <summary>
    /// The remainder keeps the sign of its left operand, hence the second step: -90 stays -90,
    /// becomes 270 and remains so, while 390 becomes 30, then 390, then 30 again.
    /// </summary>
    public static float WithinOneTurn(float degrees) => (degrees % 360 + 360) % 360;
}

public static class SpriteRendererExtension
{
    /// <summary>Colours every sprite on the renderer's object and below it, inactive ones included.</summary>
    public static void SetColorWithChildren(this SpriteRenderer renderer, Color color)
    {
        foreach (var sprite in renderer.Owner.GetAllInTree<SpriteRenderer>())
            sprite.Color = color;
    }
}
