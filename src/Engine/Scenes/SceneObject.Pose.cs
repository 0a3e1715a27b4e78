namespace Ruvi.Engine;

/// <summary>A place, a size and an angle.</summary>
public readonly record struct Pose(Vector2 Position, Vector2 Scale, float Angle);

// World units with y up; angles in degrees, anticlockwise.
public sealed partial class SceneObject
{
    public Vector2 LocalPosition { get; set; }

    /// <summary>The scale within the parent.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The angle within the parent.</summary>
    public float Angle { get; set; }

    /// <summary>The position in the world.</summary>
    public Vector2 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    public float WorldAngle
    {
        get => Angle + (Parent?.WorldAngle ?? 0);
        set => Angle = value - (Parent?.WorldAngle ?? 0);
    }

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    public Pose LocalPose
    {
        get => new(LocalPosition, Scale, Angle);
        set => (LocalPosition, Scale, Angle) = value;
    }

    /// <summary>From this object's own space to the world.</summary>
    public Matrix3x2 Matrix => Parent is null ? Compose(LocalPose) : Compose(LocalPose) * Parent.Matrix;

    /// <summary>What punches and shakes add in this frame. It is only drawn, so it can never displace the object.</summary>
    internal Pose Jolt { get; set; }

    internal Matrix3x2 DrawnLocalMatrix => Compose(new(LocalPosition + Jolt.Position, Scale + Jolt.Scale, Angle + Jolt.Angle));

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, Matrix);

    /// <summary>A world point in this object's own space; the origin while the object has no size.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(world, inverse) : default;

    static Matrix3x2 Compose(Pose pose)
    {
        var (sin, cos) = pose.Angle == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(pose.Angle));
        var (x, y) = (pose.Scale.X, pose.Scale.Y);
        return new(x * cos, x * sin, -y * sin, y * cos, pose.Position.X, pose.Position.Y);
    }
}
