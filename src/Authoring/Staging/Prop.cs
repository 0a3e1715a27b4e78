namespace Ruvi.Authoring;

/// <summary>Puts pictures into a scene.</summary>
public static class Prop
{
    /// <summary>A root object that shows a sprite.</summary>
    public static SceneObject Root(
        string name, Sprite sprite, Vector2 at = default, SortingLayer layer = SortingLayer.Artwork, int order = 0)
    {
        var root = Group(name, at);
        root.Add(new SpriteRenderer { Sprite = sprite, Layer = layer, Order = order });
        return root;
    }

    /// <summary>A root object that only holds others.</summary>
    public static SceneObject Group(string name, Vector2 at = default) => new(name) { LocalPosition = at };

    /// <summary>A child that shows a sprite. Unless told otherwise it is drawn just above the nearest picture over it.</summary>
    public static SceneObject Place(
        this SceneObject parent, string name, Sprite sprite, Vector2 at = default, SortingLayer? layer = null, int? order = null)
    {
        var ground = NearestRenderer(parent);
        var child = parent.Group(name, at);
        child.Add(new SpriteRenderer
        {
            Sprite = sprite,
            Layer = layer ?? ground?.Layer ?? SortingLayer.Artwork,
            Order = order ?? ground?.Order + 1 ?? 0,
        });
        return child;
    }

    /// <summary>A child that only holds others.</summary>
    public static SceneObject Group(this SceneObject parent, string name, Vector2 at = default) =>
        new(name, parent) { LocalPosition = at };

    public static SceneObject Hidden(this SceneObject node)
    {
        node.Active = false;
        return node;
    }

    public static SceneObject Scaled(this SceneObject node, float factor)
    {
        node.Scale *= factor;
        return node;
    }

    /// <summary>Gives an object a collider that covers its picture.</summary>
    public static SceneObject Tappable(this SceneObject node)
    {
        node.Add(new BoxCollider { IsTrigger = true }.Cover(node.Get<Renderer>()!.LocalBounds));
        return node;
    }

    /// <summary>Ruvi, standing on a point. The picture is 4.4 units tall at full size.</summary>
    public static SceneObject Ruvi(RuviPose pose, Vector2 feet, float scale = 0.9f, SortingLayer layer = SortingLayer.Artwork)
    {
        var picture = Art.Ruvi(pose);
        return Root("Ruvi", picture, feet + new Vector2(0, picture.Bounds.Max.Y * scale), layer, order: -1).Scaled(scale);
    }

    internal static Renderer? NearestRenderer(SceneObject? node) =>
        node is null ? null : node.Get<Renderer>() ?? NearestRenderer(node.Parent);
}
