/*
 * Keeps one texture for the movie sprite drawn last, and uploads a frame only when the sprite or
 * its version has changed.
 */
namespace Ruvi.Desktop;

/// <summary>The one texture that a movie's pictures pass through.</summary>
sealed unsafe class MovieScreen(SDL_Renderer* renderer) : IDisposable
{
    MovieSprite? shown;
    Texture? texture;
    int version;

    public void Draw(MovieSprite sprite, in Matrix3x2 toScreen, Color tint, bool overBlack)
    {
        // Another movie's frames may differ in size, so the texture is made anew.
        if (shown != sprite)
            Dispose();
        if (texture is null || version != sprite.Version)
        {
            texture ??= new(renderer, sprite.Frame.Width, sprite.Frame.Height);
            texture.Upload(sprite.Frame.Pixels);
            (shown, version) = (sprite, sprite.Version);
        }
        texture.Draw(toScreen, tint, overBlack);
    }

    public void Forget(Sprite sprite)
    {
        if (shown == sprite)
            Dispose();
    }

    /// <summary>
    /// Leaves the screen usable: the next Draw makes a new texture.
    /// </summary>
    public void Dispose()
    {
        texture?.Dispose();
        (texture, shown) = (null, null);
    }
}
