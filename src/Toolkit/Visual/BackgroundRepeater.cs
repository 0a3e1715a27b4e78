namespace KroUtils.Visual;

/// <summary>Scrolls a tiled background to the left without end, by jumping back after each tile.</summary>
public sealed class BackgroundRepeater : Component
{
    public float scrollSpeed;

    /// <summary>The width of one tile.</summary>
    public float tileSizeZ;

    Vector2 startPosition;

    protected override void Start() => startPosition = Owner.Position;

    protected override void Frame()
    {
        if (tileSizeZ <= 0)
            return;
        var tiles = Clock.Now * scrollSpeed / tileSizeZ;
        Owner.Position = startPosition - new Vector2((float)(tiles - Math.Floor(tiles)) * tileSizeZ, 0);
    }
}
