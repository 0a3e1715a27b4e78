using KroUtils.Common;

namespace KroUtils.Visual;

public static class Geom
{
    public static void launchObj(SceneObject objToLaunch, Vector2 launchPoint, Vector2 target, float velocity) => launchObj(
        objToLaunch.Get<RigidBody>() ?? throw new ArgumentException("You can only launch an object with rigidbody2D!"),
        launchPoint, target, velocity);

    /// <summary>Pushes a body once, from where it is, in the direction from the launch point to the target.</summary>
    public static void launchObj(RigidBody objToLaunch, Vector2 launchPoint, Vector2 target, float velocity)
    {
        var way = target - launchPoint;
        if (way.Length() >= 0.00001f)
            objToLaunch.AddForce(Vector2.Normalize(way) * velocity);
    }

    /// <summary>The same angle within [0, 360).</summary>
    public static float normalRotation(float rot) => TransformExtension.WithinOneTurn(rot);

    public static Vector2 getMidPont(Vector2 p1, Vector2 p2) => (p1 + p2) / 2;
}
