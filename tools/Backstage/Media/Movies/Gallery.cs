/*
 * Sets pictures in equal cells around the centre of the area and pops them up 0.2 s apart. Nothing
 * is kept between frames: Paint works out rows, scale and progress from the time alone.
 */
using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>Drawings that pop up one after another, in one row or two.</summary>
/// <param name="captionRead">When the pupil has read Ruvi's words and looks up.</param>
sealed class Gallery(Sprite[] pictures, Rect area, float captionRead) : IShot
{
    const int LongestRow = 5;
    const float Gap = 30, LargestScale = 4.5f;

    public float Seconds => captionRead + 1;

    public void Paint(SKCanvas canvas, float time)
    {
        // Rounds up, so seven pictures make rows of four and three.
        var columns = pictures.Length > LongestRow ? (pictures.Length + 1) / 2 : pictures.Length;
        var rows = pictures.Chunk(columns).ToArray();
        var cell = area.Size / new Vector2(columns, rows.Length);
        foreach (var (i, picture) in pictures.Index())
        {
            var (row, column) = Math.DivRem(i, columns);
            // Counted in cells from the centre of the area, with each row centred by its own
            // length: a row of four starts at -1.5, a row of three at -1.
            var place = new Vector2(column - (rows[row].Length - 1) / 2f, row - (rows.Length - 1) / 2f);
            var room = (cell - new Vector2(Gap)) / picture.Size;
            var scale = Math.Min(LargestScale, Math.Min(room.X, room.Y));
            var popped = Ease.OutBack.Since(0.3f + i * 0.2f, time);
            // The radius is divided by the scale that will enlarge it, so corners measure 18 on
            // large and small drawings alike.
            canvas.Show(Rounded(picture, 18 / scale), area.Center + place * cell, scale * popped);
        }
    }

    static Sprite Rounded(Sprite picture, float radius) => new(picture.Name, picture.Size, canvas =>
    {
        using var outline = new SKRoundRect(new(0, 0, picture.Size.X, picture.Size.Y), radius);
        canvas.ClipRoundRect(outline, antialias: true);
        picture.Paint(canvas);
    });
}
