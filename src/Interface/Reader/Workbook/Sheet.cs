namespace Ruvi.Interface;

/// <summary>A collage that is measured as a typesetter does: in design pixels, from the top left corner.</summary>
sealed class Sheet(float width, float height)
{
    readonly Collage collage = new(width, height);

    public Sheet Put(Sprite sprite, float left = 0, float top = 0, float scale = 1) =>
        Center(sprite, left + sprite.Size.X * scale / 2, top + sprite.Size.Y * scale / 2, scale);

    public Sheet Center(Sprite sprite, float x, float y, float scale = 1, float angle = 0)
    {
        collage.Place(sprite, new Vector2(x - width / 2, height / 2 - y) / Sprite.PixelsPerUnit, scale, angle);
        return this;
    }

    /// <summary>Scales a drawing to just fit a box, and centres it there.</summary>
    public Sheet Fit(Sprite sprite, Rect box) =>
        Center(sprite, box.Center.X, box.Center.Y, Math.Min(box.Width / sprite.Size.X, box.Height / sprite.Size.Y));

    public Sprite ToSprite(string name = "sheet") => collage.ToSprite(name);
}
