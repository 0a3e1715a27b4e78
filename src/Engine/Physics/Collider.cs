namespace Ruvi.Engine;

/// <summary>A shape in its object's own space, for point tests, rays and contacts.</summary>
public abstract class Collider : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports contacts but stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>In the world, whether the object is active or not.</summary>
    public Rect Bounds => LocalBounds.Transform(Owner.Matrix);

    protected abstract Rect LocalBounds { get; }

    /// <summary>Whether the shape covers a world point.</summary>
    public bool Contains(Vector2 point) => Intersect(point, Vector2.Zero) is not null;

    /// <summary>After how many lengths of its direction a ray meets the shape: 0 from inside, none when it misses.</summary>
    public float? Intersect(Vector2 origin, Vector2 direction) => Matrix3x2.Invert(Owner.Matrix, out var toLocal)
        ? IntersectCentred(Vector2.Transform(origin, toLocal) - Offset, Vector2.TransformNormal(direction, toLocal))
        : null;

    protected abstract float? IntersectCentred(Vector2 origin, Vector2 direction);
}

public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override Rect LocalBounds => Rect.Around(Offset, Size);

    /// <summary>Makes the box cover a rectangle of the object's own space.</summary>
    public BoxCollider Cover(Rect area)
    {
        (Offset, Size) = (area.Center, area.Size);
        return this;
    }

    protected override float? IntersectCentred(Vector2 origin, Vector2 direction)
    {
        float enter = 0, leave = float.PositiveInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var (from, step, half) = (origin[axis], direction[axis], Size[axis] / 2);
            if (step == 0 && Math.Abs(from) > half)
                return null;
            if (step == 0)
                continue;
            var (a, b) = ((-half - from) / step, (half - from) / step);
            (enter, leave) = (Math.Max(enter, Math.Min(a, b)), Math.Min(leave, Math.Max(a, b)));
        }
        return enter <= leave ? enter : null;
    }
}

public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    protected override Rect LocalBounds => Rect.Around(Offset, new(2 * Radius));

    protected override float? IntersectCentred(Vector2 origin, Vector2 direction)
    {
        var outside = origin.LengthSquared() - Radius * Radius;
        if (outside <= 0)
            return 0;
        var approach = -Vector2.Dot(origin, direction);
        var discriminant = approach * approach - direction.LengthSquared() * outside;
        return approach > 0 && discriminant >= 0 ? (approach - MathF.Sqrt(discriminant)) / direction.LengthSquared() : null;
    }
}
