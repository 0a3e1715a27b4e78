using SkiaSharp;

namespace Ruvi.Games.Chapter5;

/// <summary>Cuts a picture into interlocking pieces, which are counted row by row.</summary>
sealed class Jigsaw(Sprite picture, int columns, int rows)
{
    /// <summary>How far a knob reaches into the next piece, in design pixels.</summary>
    const float Knob = 66;

    Vector2 Cell => picture.Size / new Vector2(columns, rows);

    /// <summary>The middle of a piece, in units from the middle of the picture.</summary>
    public Vector2 PlaceOf(int index) => Vector2.Transform(Corner(index) + Cell / 2, picture.PixelsToUnits);

    /// <summary>A piece's knobs do not count for its bounds.</summary>
    public Sprite Piece(int index) => Shaped("picture-piece", index, (canvas, outline) =>
    {
        canvas.Save();
        canvas.ClipPath(outline, antialias: true);
        picture.Paint(canvas);
        canvas.Restore();
        Stroke(canvas, outline, Theme.Paper, 3);
    });

    /// <summary>The outline of the place where a piece belongs.</summary>
    public Sprite Hollow(int index, Color color) =>
        Shaped("hollow", index, (canvas, outline) => Stroke(canvas, outline, color, 5));

    Vector2 Corner(int index) => Cell * new Vector2(index % columns, index / columns);

    Sprite Shaped(string name, int index, Action<SKCanvas, SKPath> paint) => new(name, Cell, canvas =>
    {
        using var outline = Outline(index);
        canvas.Save();
        canvas.Translate(-Corner(index).X, -Corner(index).Y);
        paint(canvas, outline);
        canvas.Restore();
    })
    { Bleed = Knob + 4 };

    SKPath Outline(int index)
    {
        var (column, row, corner) = (index % columns, index / columns, Corner(index));
        Vector2[] corners = [corner, corner + Cell with { Y = 0 }, corner + Cell, corner + Cell with { X = 0 }];
        bool[] hasNeighbour = [row > 0, column < columns - 1, row < rows - 1, column > 0];

        using var path = new SKPathBuilder();
        path.MoveTo(corner.X, corner.Y);
        for (var side = 0; side < 4; side++)
        {
            var (from, to) = (corners[side], corners[(side + 1) % 4]);
            // Knobs and sockets alternate like the squares of a chessboard, so neighbours always fit.
            if (hasNeighbour[side])
                AddKnob(path, (from + to) / 2, Vector2.Normalize(to - from), (column + row + side) % 2 == 0 ? 1 : -1);
            path.LineTo(to.X, to.Y);
        }
        path.Close();
        return path.Detach();
    }

    static void AddKnob(SKPathBuilder path, Vector2 middle, Vector2 along, int outwards)
    {
        path.LineTo(At(-0.6f, 0));
        path.CubicTo(At(-0.05f, 0), At(-0.55f, 0.35f), At(-0.55f, 0.6f));
        path.CubicTo(At(-0.55f, 1.13f), At(0.55f, 1.13f), At(0.55f, 0.6f));
        path.CubicTo(At(0.55f, 0.35f), At(0.05f, 0), At(0.6f, 0));

        SKPoint At(float forward, float across)
        {
            var point = middle + Knob * (forward * along + across * outwards * new Vector2(along.Y, -along.X));
            return new(point.X, point.Y);
        }
    }

    static void Stroke(SKCanvas canvas, SKPath outline, Color color, float width)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, IsStroke = true, StrokeWidth = width };
        canvas.DrawPath(outline, paint);
    }
}
