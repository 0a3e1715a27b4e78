/*
 * Holds one image on the graphics side and draws it under any affine matrix with a tint. The
 * constructor fixes the size, from which Upload derives its row length and Draw the area covered.
 * Upload replaces all the pixels, and later Draw calls reuse them. The renderer is borrowed:
 * Dispose destroys the texture alone.
 */
using static SDL.SDL_ScaleMode;

namespace Ruvi.Desktop;

/// <summary>Pixels held by an SDL renderer: blue, green, red and alpha, premultiplied.</summary>
sealed unsafe class Texture : IDisposable
{
    readonly SDL_Renderer* renderer;
    readonly SDL_Texture* texture;

    public Texture(SDL_Renderer* renderer, int width, int height)
    {
        this.renderer = renderer;
        (Width, Height) = (width, height);
        texture = Sdl.Require(
            SDL_CreateTexture(renderer, SDL_PIXELFORMAT_BGRA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height),
            "make a texture");
    }

    public int Width { get; }
    public int Height { get; }

    public void Upload(ReadOnlySpan<byte> pixels)
    {
        // SDL reads Height rows of Width * 4 bytes from this pointer, so the span must hold that
        // many.
        fixed (byte* first = pixels)
            SDL_UpdateTexture(texture, null, (nint)first, Width * 4);
    }

    /// <param name="overBlack">Nothing lies beneath, so blending would give the same pixels as copying.</param>
    public void Draw(in Matrix3x2 toWindow, Color tint, bool overBlack)
    {
        // Without a graphics card, blending and smoothing a backdrop are most of a frame.
        var isPixelForPixel = toWindow == Matrix3x2.CreateTranslation(Vector2.Round(toWindow.Translation));
        // A shift by (10, 20) copies pixels exactly; one by (10.5, 20), or any scaling, needs
        // smoothing.
        SDL_SetTextureScaleMode(texture, isPixelForPixel ? SDL_SCALEMODE_NEAREST : SDL_SCALEMODE_LINEAR);
        SDL_SetTextureBlendMode(texture, (SDL_BlendMode)(overBlack ? SDL_BLENDMODE_NONE : SDL_BLENDMODE_BLEND_PREMULTIPLIED));

        var alpha = Math.Clamp(tint.A, 0, 1);
        // Premultiplied pixels need their colour faded along with their alpha: red 1 at alpha 0.5
        // is passed as 0.5.
        SDL_SetTextureColorModFloat(texture, tint.R * alpha, tint.G * alpha, tint.B * alpha);
        SDL_SetTextureAlphaModFloat(texture, alpha);

        var (x, y) = (toWindow.M31, toWindow.M32);
        // Flips and turns fail this test and take the affine path below.
        if (toWindow is { M11: > 0, M22: > 0, M12: 0, M21: 0 })
        {
            var area = new SDL_FRect { x = x, y = y, w = Width * toWindow.M11, h = Height * toWindow.M22 };
            SDL_RenderTexture(renderer, texture, null, &area);
            return;
        }
        var origin = new SDL_FPoint { x = x, y = y };
        // Where the top right corner lands: a quarter turn with M11 0 and M12 1 puts it Width
        // below the origin.
        var right = new SDL_FPoint { x = x + Width * toWindow.M11, y = y + Width * toWindow.M12 };
        var down = new SDL_FPoint { x = x + Height * toWindow.M21, y = y + Height * toWindow.M22 };
        SDL_RenderTextureAffine(renderer, texture, null, &origin, &right, &down);
    }

    public void Dispose() => SDL_DestroyTexture(texture);
}
