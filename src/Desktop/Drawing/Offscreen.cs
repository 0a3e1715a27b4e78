namespace Ruvi.Desktop;

/// <summary>A <see cref="Desktop.Painter"/> on SDL's software renderer, which needs no display.</summary>
sealed unsafe class Offscreen : IDisposable
{
    // SDL keeps all its renderers in one unguarded list.
    static readonly Lock Renderers = new();

    readonly SDL_Surface* surface;

    public Offscreen(Resolution size, bool eager)
    {
        lock (Renderers)
        {
            surface = Sdl.Require(SDL_CreateSurface(size.Width, size.Height, SDL_PIXELFORMAT_BGRX32), "make a picture");
            Renderer = Sdl.Require(SDL_CreateSoftwareRenderer(surface), "draw a picture");
            Painter = new(Renderer, eager);
        }
    }

    public Painter Painter { get; }

    /// <summary>The renderer that <see cref="Painter"/> owns.</summary>
    public SDL_Renderer* Renderer { get; }

    public void Dispose()
    {
        lock (Renderers)
        {
            Painter.Dispose();
            SDL_DestroySurface(surface);
        }
    }
}
