namespace Ruvi.Engine;

public readonly record struct Resolution(int Width, int Height);

/// <summary>The surface that a world is shown on.</summary>
public interface IDisplay
{
    /// <summary>The size in real pixels. Pointer positions use the same pixels, from the top left corner.</summary>
    Resolution Size { get; }

    /// <summary>Keeps the screen saver away.</summary>
    bool KeepAwake { get; set; }

    void Resize(Resolution size, bool fullScreen);

    void ResetCursor();

    /// <summary>Frees the pixels made for a sprite.</summary>
    void Forget(Sprite sprite);
}

/// <summary>A display that only has a size.</summary>
public sealed class VirtualDisplay(int width = 1280, int height = 720) : IDisplay
{
    public Resolution Size { get; private set; } = new(width, height);
    public bool KeepAwake { get; set; }

    public void Resize(Resolution size, bool fullScreen) => Size = size;

    public void ResetCursor() { }

    public void Forget(Sprite sprite) { }
}
