namespace Ruvi.Desktop;

/// <summary>
/// Decides when a sprite is turned into pixels: when it is first shown, when it outgrows the pixels it has, and when it
/// has come to rest in a new shape. In between, the nearest raster is stretched.
/// </summary>
sealed unsafe class RasterCache(SDL_Renderer* renderer) : IDisposable
{
    const int RestingFrames = 4, StaleFrames = 120, MaxShapesPerSprite = 24, MaxRefinementsPerFrame = 4;
    const float MaxStretch = 1.3f, Headroom = 1.5f;

    readonly Dictionary<Sprite, List<Raster>> rasters = [];
    readonly Stillness<(Sprite, Shape)> stillness = new();
    float naturalScale, density;
    long frame;
    int refinements;

    /// <summary>Gives every quad pixels of its own shape at once, as if all were at rest.</summary>
    public bool IsEager { get; init; }

    /// <summary>Some quad of this frame would get sharper if it stayed as it is.</summary>
    public bool CanRefine { get; private set; }

    /// <param name="naturalScale">Display pixels per design pixel.</param>
    /// <param name="density">Texture pixels per display pixel.</param>
    public void BeginFrame(float naturalScale, float density)
    {
        if ((naturalScale, density) != (this.naturalScale, this.density))
            Dispose();
        (this.naturalScale, this.density) = (naturalScale, density);
        (refinements, CanRefine) = (0, false);
        stillness.NextFrame();
        frame++;
    }

    /// <param name="fits">Whether the raster was made for the quad's shape.</param>
    public Raster For(in Quad quad, out bool fits)
    {
        var (sprite, shape, grey) = (quad.Sprite, Shape.Of(quad.ToScreen), Greying.Step(quad.Grey));
        if (!rasters.TryGetValue(sprite, out var known))
            rasters[sprite] = known = [];

        var raster = Nearest(known, shape, sprite.Size, grey);
        if (raster is null || (!raster.Shape.Matches(shape, sprite.Size) && (IsEager || HasSettled(known, sprite, shape))))
            raster = Add(known, sprite, quad.ToScreen, grey);
        else if (Stretch(raster, shape) > MaxStretch)
            raster = Add(known, sprite, Matrix3x2.CreateScale(Grown(shape.Scale.X), Grown(shape.Scale.Y)), grey);

        raster.LastUsed = frame;
        fits = raster.Shape.Matches(shape, sprite.Size);
        return raster;
    }

    public void Forget(Sprite sprite)
    {
        if (rasters.Remove(sprite, out var known))
            known.ForEach(static raster => raster.Dispose());
    }

    public void ForgetAllBut(ReadOnlySpan<Quad> quads)
    {
        var unused = rasters.Keys.ToHashSet();
        foreach (var quad in quads)
            unused.Remove(quad.Sprite);
        foreach (var sprite in unused)
            Forget(sprite);
    }

    public void Dispose() => ForgetAllBut([]);

    static float Stretch(Raster raster, Shape shape)
    {
        var ratio = shape.Scale / raster.Shape.Scale;
        return Math.Max(ratio.X, ratio.Y);
    }

    static Raster? Nearest(List<Raster> known, Shape shape, Vector2 size, float grey)
    {
        Raster? nearest = null;
        var leastCost = float.PositiveInfinity;
        foreach (var raster in known)
        {
            if (raster.Grey != grey)
                continue;
            if (raster.Shape.Matches(shape, size))
                return raster;
            // Stretching blurs more than shrinking does, and any amount of shrinking beats a new raster.
            var stretch = Stretch(raster, shape);
            var cost = stretch > MaxStretch ? 2 + stretch : stretch > 1 ? 2 * (stretch - 1) : 1 - stretch;
            if (cost < leastCost)
                (nearest, leastCost) = (raster, cost);
        }
        return nearest;
    }

    // Most things that grow are on their way to their natural size.
    float Grown(float scale) => scale <= naturalScale ? naturalScale : scale * Headroom;

    bool HasSettled(List<Raster> known, Sprite sprite, Shape shape)
    {
        if (known.Count >= MaxShapesPerSprite)
            FreeStale(known);
        if (known.Count >= MaxShapesPerSprite)
            return false;
        var settled = stillness.See((sprite, shape)) >= RestingFrames && refinements++ < MaxRefinementsPerFrame;
        CanRefine |= !settled;
        return settled;
    }

    Raster Add(List<Raster> known, Sprite sprite, Matrix3x2 toScreen, float grey)
    {
        FreeStale(known);
        known.Add(new(renderer, sprite, toScreen, grey, density));
        return known[^1];
    }

    void FreeStale(List<Raster> known)
    {
        for (var i = known.Count - 1; i >= 0; i--)
        {
            if (known[i].LastUsed >= frame - StaleFrames)
                continue;
            known[i].Dispose();
            known.RemoveAt(i);
        }
    }
}
