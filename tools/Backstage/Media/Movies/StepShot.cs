/*
 * Shows one step of a script: a board with examples or pictures, a heading, and Ruvi beside a
 * speech bubble. The constructor prepares the heading, the caption and the exhibit once, and Paint
 * sets them in motion by time. The exhibit runs on the shot's own clock and is told when the
 * caption has been read, which decides how long the step lasts.
 */
using Ruvi.Authoring;
using SkiaSharp;

namespace Ruvi.Backstage.Media;

/// <summary>Ruvi speaks under a board. The top corners and the bottom stay free for the player's buttons and bar.</summary>
sealed class StepShot : IShot
{
    const float Entrance = 0.4f, Rest = 1;

    static readonly Rect Board = new(400, 160, 1460, 540), Bubble = new(450, 746, 1410, 176);
    static readonly Vector2 RuviCenter = new(205, 725);

    readonly MovieStep step;
    readonly Color color;
    readonly Sprite heading, caption;
    readonly IShot exhibit;

    public StepShot(MovieStep step, Color color)
    {
        (this.step, this.color) = (step, color);
        var topic = Lettering.Fit(step.Topic, Theme.Bold(56, Color.White), 1000, 90);
        heading = Cards.Plate(topic.Size.X + 100, 92, color.Dark(), radius: 46).With(topic);
        caption = Caption(step.Says);

        // A caption of 65 characters takes 5 s at 13 a second, so the exhibit's turn comes at 5.4
        // s.
        var (area, captionRead) = (Board.Grow(-36, -36), Entrance + Staging.ReadingTime(step.Says));
        // Exactly one of the two must be given; both or neither ends in the exception.
        exhibit = step switch
        {
            { Shows: { } rows, Pictures: null } => new ExampleGrid(rows, area, color, captionRead),
            { Shows: null, Pictures: { } paths } => new Gallery([.. paths.Select(Art.Load)], area, captionRead),
            _ => throw new ContentException($"„{step.Topic}” needs either shows or pictures."),
        };
    }

    public float Seconds => exhibit.Seconds + Rest;

    public void Paint(SKCanvas canvas, float time)
    {
        // Later calls paint over earlier ones, so the board must come before the exhibit and the
        // bubble before its caption.
        canvas.Show(Cards.Card(Board.Width, Board.Height), Board.Center);
        PaintBubble(canvas);
        canvas.Show(Art.Ruvi(step.Ruvi), RuviCenter - new Vector2(0, 22 * Staging.Hop(0, time)), 0.98f);
        canvas.Show(heading, new(Board.Center.X, 84));
        canvas.Show(caption, Bubble.Center, alpha: Ease.OutSine.Since(0.2f, time));
        exhibit.Paint(canvas, time);
    }

    /// <summary>A caption that needs two lines gets two of about one length, not a full one and a stray word.</summary>
    static Sprite Caption(string text)
    {
        var (style, room) = (Theme.Regular(52), Bubble.Size - new Vector2(90, 20));
        var length = style.Measure(text);
        // The extra 160 leaves room for a break between words. A text 2000 long gets lines of up
        // to 1160, and beyond 2320 the bubble's full 1320 applies.
        var width = length <= room.X ? room.X : Math.Min(room.X, length / 2 + 160);
        return Lettering.Fit(text, style, width, room.Y, smallest: 46);
    }

    void PaintBubble(SKCanvas canvas)
    {
        canvas.Show(Cards.Card(Bubble.Width, Bubble.Height, color, radius: 50), Bubble.Center);
        using var tail = SKPath.ParseSvgPathData("M20 48Q-24 52-56 34-40 92 20 108Z");
        using var paper = new SKPaint { Color = Theme.Paper, IsAntialias = true };
        // The path is drawn around the bubble's top left corner, where negative x points towards
        // Ruvi.
        tail.Offset(Bubble.Min.X, Bubble.Min.Y);
        canvas.DrawPath(tail, paper);
    }
}
