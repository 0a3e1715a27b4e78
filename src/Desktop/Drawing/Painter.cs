using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>Draws a world's quads with an SDL renderer, which it owns. Both the window and screenshots go through here.</summary>
/// <param name="eager">Treats every quad as being at rest, for a single picture.</param>
sealed unsafe class Painter(SDL_Renderer* renderer, bool eager = false) : IDisposable
{
    readonly RasterCache rasters = new(renderer) { IsEager = eager };
    readonly MovieScreen movie = new(renderer);
    readonly Stillness<(Sprite, Vector2)> places = new();
    Scene? scene;
    float density;
    bool canSharpen;

    /// <summary>Whether drawing the same quads again would give a better picture.</summary>
    public bool IsBehind(World world) => canSharpen || density != world.Quality.Current.Density;

    public void Paint(World world)
    {
        var drawing = world.Drawing;
        density = world.Quality.Current.Density;
        rasters.BeginFrame(drawing.Density, density);
        places.NextFrame();
        if (scene != world.Scenes.Active)
            rasters.ForgetAllBut(drawing.Quads);
        scene = world.Scenes.Active;

        Clear(drawing.Viewport, drawing.Background);
        canSharpen = false;
        for (var i = 0; i < drawing.Quads.Length; i++)
            Draw(drawing.Quads[i], overBlack: i == 0 && drawing.Background == Color.Black);
        canSharpen |= rasters.CanRefine;
    }

    /// <summary>A copy of what was painted, to be taken before it is presented.</summary>
    public SKBitmap ReadPixels()
    {
        var read = Sdl.Require(SDL_RenderReadPixels(renderer, null), "read the picture");
        var bitmap = new SKBitmap(read->w, read->h, SKColorType.Bgra8888, SKAlphaType.Opaque);
        SDL_ConvertPixels(read->w, read->h, read->format, read->pixels, read->pitch,
            SDL_PIXELFORMAT_BGRA32, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_DestroySurface(read);
        return bitmap;
    }

    public void Present() => SDL_RenderPresent(renderer);

    public void Forget(Sprite sprite)
    {
        rasters.Forget(sprite);
        movie.Forget(sprite);
    }

    /// <summary>Frees every texture; those still needed are made again.</summary>
    public void ForgetAll()
    {
        rasters.Dispose();
        movie.Dispose();
    }

    public void Dispose()
    {
        ForgetAll();
        SDL_DestroyRenderer(renderer);
    }

    void Clear(Rect viewport, Color background)
    {
        var (min, max) = (Vector2.Round(viewport.Min), Vector2.Round(viewport.Max));
        var clip = new SDL_Rect { x = (int)min.X, y = (int)min.Y, w = (int)(max.X - min.X), h = (int)(max.Y - min.Y) };
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColorFloat(renderer, 0, 0, 0, 1);
        SDL_RenderClear(renderer);
        SDL_SetRenderClipRect(renderer, &clip);
        if (background == Color.Black)
            return;
        SDL_SetRenderDrawColorFloat(renderer, background.R, background.G, background.B, 1);
        SDL_RenderFillRect(renderer, null);
    }

    void Draw(in Quad quad, bool overBlack)
    {
        if (quad.Sprite is MovieSprite picture)
        {
            movie.Draw(picture, quad.ToScreen, quad.Tint, overBlack);
            return;
        }
        // What moves glides between pixels; what stands still sits on them, and is sharp.
        var raster = rasters.For(quad, out var fits);
        var still = eager || places.See((quad.Sprite, quad.ToScreen.Translation)) > 0;
        raster.Draw(quad, snap: fits && still, overBlack);
        canSharpen |= !still;
    }
}
