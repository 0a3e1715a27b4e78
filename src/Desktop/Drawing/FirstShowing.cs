namespace Ruvi.Desktop;

/// <summary>
/// What the window does with a sprite when it first shows it, done once without a window: its picture is made and turned
/// into pixels, in bands across the cores. A maintainer's tool measures drawings with it.
/// </summary>
public static unsafe class FirstShowing
{
    /// <param name="density">Texture pixels per design pixel, as the window's size and density give them.</param>
    public static void Paint(Sprite sprite, float density = 1)
    {
        using var offscreen = new Offscreen(new(1, 1), eager: true);
        using var raster = new Raster(offscreen.Renderer, sprite, Matrix3x2.CreateScale(density), grey: 0, density: 1);
    }
}
