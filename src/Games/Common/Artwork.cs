namespace Ruvi.Games;

/// <summary>What controllers do to the pictures of their scenes.</summary>
public static class Artwork
{
    /// <summary>The object's own sprite renderer, if it shows a picture.</summary>
    public static SpriteRenderer? Picture(this SceneObject node) =>
        node.Get<SpriteRenderer>() is { Sprite: not null } picture ? picture : null;

    /// <summary>What a picture covers in an object's own space, such as for the object's click area.</summary>
    public static Rect AreaOf(this SceneObject node, Renderer picture)
    {
        Matrix3x2.Invert(node.Matrix, out var toLocal);
        return picture.LocalBounds.Transform(picture.Owner.Matrix * toLocal);
    }

    /// <summary>What the pictures on and under an object cover together, in its own space. There must be one.</summary>
    public static Rect CombinedLocalBounds(this SceneObject node) =>
        node.GetAllInTree<SpriteRenderer>().Select(node.AreaOf).Aggregate((all, box) => all.Union(box));

    /// <summary>The first direct child whose name begins with a prefix.</summary>
    public static SceneObject? ChildStarting(this SceneObject node, string prefix) =>
        node.Children.FirstOrDefault(child => child.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Makes exactly the matching children active, and returns the last of them.</summary>
    public static SceneObject? ShowOnly(this SceneObject node, Func<SceneObject, bool> matches)
    {
        foreach (var child in node.Children)
            child.Active = matches(child);
        return node.Children.LastOrDefault(child => child.Active);
    }

    public static SceneObject? ShowOnly(this SceneObject node, string name) => node.ShowOnly(child => child.Name == name);

    public static void ShowOnly(this SceneObject node, SceneObject shown) => node.ShowOnly(child => child == shown);

    public static void HideChildren(this SceneObject node) => node.ShowOnly(_ => false);

    /// <summary>The world box around every sprite on and under an object; none when it has no sprite.</summary>
    public static Rect? ArtworkBounds(this SceneObject node, bool includeInactive = true) =>
        node.GetAllInTree<SpriteRenderer>(includeInactive).JointBounds();

    /// <summary>The world box around some pictures; none when there are none.</summary>
    public static Rect? JointBounds(this IEnumerable<SpriteRenderer> pictures) =>
        pictures.Aggregate((Rect?)null, (all, picture) => all?.Union(picture.Bounds) ?? picture.Bounds);

    /// <summary>A world box in an upright object's own space, such as for its click area.</summary>
    public static Rect ToLocal(this SceneObject node, Rect box) =>
        Rect.Around(node.ToLocal(box.Center), Vector2.Abs(node.ToLocal(box.Max) - node.ToLocal(box.Min)));

    /// <summary>A hidden, untinted copy of a picture, upright in the middle of a frame and drawn just above it.</summary>
    public static SceneObject CopyInto(this SceneObject source, SceneObject frame, string name)
    {
        var copy = source.Copy(frame).Hidden();
        (copy.Name, copy.LocalPose) = (name, new(Vector2.Zero, source.Scale, 0));
        if (frame.Get<SpriteRenderer>() is { } ground && copy.Get<SpriteRenderer>() is { } picture)
            (picture.Layer, picture.Order, picture.Color) = (ground.Layer, ground.Order + 1, Color.White);
        return copy;
    }

    /// <summary>Colours every sprite on and under an object, hidden ones included.</summary>
    public static void Tint(this SceneObject node, Color color)
    {
        foreach (var picture in node.GetAllInTree<SpriteRenderer>())
            picture.Color = color;
    }

    /// <summary>Puts an object at an offset, scale factor and tilt from its pose, and tweens it back there.</summary>
    /// <param name="ease">For the move; scale and tilt always spring back.</param>
    public static Sequence EnterFrom(
        this SceneObject node, Vector2 offset, float duration, Ease ease = Ease.OutBack, float scale = 1, float tilt = 0)
    {
        var home = node.LocalPose;
        node.LocalPose = new(home.Position + offset, home.Scale * scale, home.Angle + tilt);
        var entrance = Tween.Sequence(node).Append(node.MoveLocalTo(home.Position, duration, ease));
        if (scale != 1)
            entrance.Join(node.ScaleTo(home.Scale, duration, Ease.OutBack));
        return tilt != 0 ? entrance.Join(node.RotateTo(home.Angle, duration, Ease.OutBack)) : entrance;
    }
}
