using System.Runtime.InteropServices;

namespace Ruvi.Engine;

/// <summary>One sprite on the display.</summary>
/// <param name="ToScreen">From the design pixels that the sprite is painted in to display pixels.</param>
/// <param name="Source">The renderer that shows it.</param>
public readonly record struct Quad(Sprite Sprite, Matrix3x2 ToScreen, Color Tint, float Grey, Renderer Source);

/// <summary>The picture of a frame, as a list of quads from back to front.</summary>
public sealed class Drawing
{
    readonly World world;
    readonly List<Entry> entries = [];
    List<Quad> quads = [], previous = [];
    Matrix3x2 worldToScreen;
    Renderer source = null!;
    bool invalidated = true;

    internal Drawing(World world) => this.world = world;

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>The display pixels that the quads are clipped to.</summary>
    public Rect Viewport { get; private set; }

    public Color Background { get; private set; }

    /// <summary>Display pixels per design pixel, for a sprite that is not scaled.</summary>
    public float Density { get; private set; }

    /// <summary>Makes the next <see cref="Refresh"/> report a change that the quads do not show, such as new pixels.</summary>
    public void Invalidate() => invalidated = true;

    /// <summary>Collects what the camera sees now, and tells whether that differs from the time before.</summary>
    public bool Refresh()
    {
        (quads, previous) = (previous, quads);
        quads.Clear();
        var before = (Viewport, Background);
        if (world.Camera is { } camera)
            Collect(camera);

        var changed = invalidated || before != (Viewport, Background)
            || !Quads.SequenceEqual(CollectionsMarshal.AsSpan(previous));
        invalidated = false;
        return changed;
    }

    /// <summary>Adds a sprite for the renderer that is being drawn.</summary>
    public void Add(Sprite sprite, Matrix3x2 toWorld, Color tint, float grey = 0)
    {
        var toScreen = sprite.PixelsToUnits * toWorld * worldToScreen;
        var covered = new Rect(Vector2.Zero, sprite.Size).Grow(sprite.Bleed, sprite.Bleed).Transform(toScreen);
        if (tint.A > 0 && toScreen.GetDeterminant() != 0 && covered.Overlaps(Viewport))
            quads.Add(new(sprite, toScreen, tint, grey, source));
    }

    void Collect(Camera camera)
    {
        (Viewport, Background, worldToScreen) = (camera.PixelViewport, camera.Background, camera.ToScreen);
        Density = camera.Zoom / Sprite.PixelsPerUnit;
        Gather(world.Scenes.Active.Roots, Matrix3x2.Identity);
        Gather(world.Scenes.Lasting.Roots, Matrix3x2.Identity);
        entries.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var entry in entries)
            (source = entry.Renderer).Draw(this, entry.ToWorld);
        entries.Clear();
    }

    void Gather(IReadOnlyList<SceneObject> nodes, Matrix3x2 parentToWorld)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.Active)
                continue;
            var toWorld = node.DrawnLocalMatrix * parentToWorld;
            for (var j = 0; j < node.Components.Count; j++)
            {
                if (node.Components[j] is Renderer { Enabled: true } renderer)
                    entries.Add(new(renderer, toWorld, ((int)renderer.Layer, renderer.Order, entries.Count)));
            }
            Gather(node.Children, toWorld);
        }
    }

    readonly record struct Entry(Renderer Renderer, Matrix3x2 ToWorld, (int Layer, int Order, int Position) Depth);
}
