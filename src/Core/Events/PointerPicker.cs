namespace KroUtils.Events;

/// <summary>Finds the object that the pointer means.</summary>
sealed class PointerPicker
{
    readonly List<Collider> hits = [];

    /// <summary>Clickables rank above plain colliders and drawn ones above unseen ones; then the one drawn last wins.</summary>
    public SceneObject? Topmost(World world)
    {
        var camera = world.Camera ?? throw new InvalidOperationException("The pointer needs a camera in the scene.");

        // The bars beside the picture hide what waits off screen, so they must not let a click through.
        if (!camera.View.Contains(camera.Pointer))
            return null;

        world.CollidersAt(camera.Pointer, hits);
        SceneObject? top = null;
        foreach (var hit in hits)
        {
            if (top is null || Rank(hit.Owner).CompareTo(Rank(top)) >= 0)
                top = hit.Owner;
        }
        return top;
    }

    static (bool Clickable, int Layer, int Order) Rank(SceneObject node)
    {
        var clickable = node.Get<IMouseEventSystem>() is not null;
        return node.Get<Renderer>() is { } renderer ? (clickable, (int)renderer.Layer, renderer.Order) : (clickable, -1, 0);
    }
}
