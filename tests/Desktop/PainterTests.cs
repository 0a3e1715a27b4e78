/*
 * Checks the pixels a painter produces and how often it runs a sprite's drawing to get them.
 * Sprites are shown in a Studio world of 400 by 300 pixels, whose origin falls on pixel (200,
 * 150). Some tests read a single Screenshot; others drive an Offscreen screen frame by frame, so
 * that pixels kept between frames count, and compare the runs of Flag's drawing with what was
 * shown.
 */
using Ruvi.Desktop;
using SkiaSharp;

namespace Ruvi.Tests.Desktop;

public sealed class PainterTests
{
    /// <summary>
    /// Runs of Flag's drawing; xUnit makes a new instance for each case, so it starts at zero.
    /// </summary>
    int paints;

    /// <summary>One unit square: red at the top left, blue elsewhere.</summary>
    Sprite Flag() => new("flag", new(100), canvas =>
    {
        paints++;
        using var paint = new SKPaint { Color = SKColors.Blue, IsAntialias = true };
        canvas.DrawRect(0, 0, 100, 100, paint);
        paint.Color = SKColors.Red;
        canvas.DrawRect(0, 0, 50, 50, paint);
    });

    /// <summary>
    /// Unturned, the flag covers x 150 to 250 and y 100 to 200, so its red quarter is centred on
    /// (175, 125). At -45 and double size that quarter points straight up from the centre to about
    /// y 9, and (200, 40) lies inside it.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 1, 175, 125)]
    [InlineData(0, true, false, 1, 225, 125)]
    [InlineData(0, false, true, 1, 175, 175)]
    [InlineData(90, false, false, 1, 175, 175)]
    [InlineData(-45, false, false, 2, 200, 40)]
    public void Turns_flips_and_scales(float angle, bool flipX, bool flipY, float scale, int redX, int redY)
    {
        using var studio = new Studio();
        var flag = Studio.Show(Flag());
        (flag.Owner.Angle, flag.FlipX, flag.FlipY, flag.Owner.Scale) = (angle, flipX, flipY, new(scale));

        for (var level = 0; level < Quality.Levels.Count; level++)
        {
            studio.World.Quality.Level = level;
            using var picture = Screenshot.Take(studio.World);
            AssertNear(SKColors.Red, picture.GetPixel(redX, redY));
            AssertNear(SKColors.Blue, picture.GetPixel(400 - redX, 300 - redY));
        }
    }

    [Fact]
    public void Tints_fades_greys_and_keeps_inside_the_viewport()
    {
        using var studio = new Studio();
        // Leaves x 40 to 359 of the 400 pixels to the camera, hence black at 39 and white at 359
        // below.
        studio.World.Camera!.Viewport = new(0.1f, 0, 0.8f, 1);
        Studio.Show(Sprite.Solid(), x: -1.5f).Color = new(0, 0.5f, 1, 0.5f);
        Studio.Show(Flag()).Grey = 1;

        var path = Path.Combine(studio.Root, "new", "shot.png");
        Screenshot.Save(studio.World, path);
        using var picture = SKBitmap.Decode(path);
        // Half opaque over white, 0.5 gives 0.25 + 0.5 = 0.75, or 191. Red turned grey is 0.299 ×
        // 255, or 76.
        AssertNear(new(128, 191, 255), picture.GetPixel(50, 150));
        AssertNear(new(76, 76, 76), picture.GetPixel(175, 125));
        AssertNear(SKColors.Black, picture.GetPixel(39, 150));
        AssertNear(SKColors.White, picture.GetPixel(359, 150));
    }

    [Fact]
    public void A_growing_picture_is_painted_seldom_and_ends_sharp()
    {
        using var studio = new Studio();
        using var screen = new Offscreen(studio.World.Display.Size, eager: false);
        var flag = Studio.Show(Flag()).Owner;
        for (var frame = 1; frame <= 60; frame++)
        {
            flag.Scale = new(2.4f * frame / 60);
            Paint(screen, studio.World);
        }
        for (var frame = 0; frame < 10 && screen.Painter.IsBehind(studio.World); frame++)
            Paint(screen, studio.World);

        Assert.False(screen.Painter.IsBehind(studio.World));
        // Checked before the screenshot below, which may run the drawing again.
        Assert.InRange(paints, 2, 5);
        using SKBitmap shown = screen.Painter.ReadPixels(), ideal = Screenshot.Take(studio.World);
        Assert.Equal(ideal.Pixels, shown.Pixels);
    }

    [Fact]
    public void A_drawing_from_outside_is_painted_no_finer_than_it_was_judged_and_stretched_into_place()
    {
        using var studio = new Studio();
        var finest = 0f;
        var flag = Flag();
        var judged = new Sprite("judged", flag.Size, canvas =>
        {
            finest = Math.Max(finest, canvas.TotalMatrix.ScaleX);
            flag.Paint(canvas);
        })
        { MostScale = 0.5f };
        Studio.Show(judged).Owner.Scale = new(2);

        using var picture = Screenshot.Take(studio.World);

        // The sprite is shown at scale 2, but MostScale holds the canvas to 0.5; the red quarter
        // must still fill x 100 to 200.
        Assert.InRange(finest, 0.4f, 0.5f);
        AssertNear(SKColors.Red, picture.GetPixel(140, 90));
        AssertNear(SKColors.Blue, picture.GetPixel(260, 210));
    }

    [Fact]
    public void Pixels_are_shared_and_kept_until_released_or_the_scene_ends()
    {
        using var studio = new Studio();
        using var screen = new Offscreen(studio.World.Display.Size, eager: false);
        var sprite = Flag();
        Studio.Show(sprite);
        var mover = Studio.Show(sprite).Owner;
        // Each step is 1.3 pixels, so the mover also lands between whole pixels.
        for (var frame = 0; frame < 10; frame++, mover.X += 0.013f)
            Paint(screen, studio.World);
        Assert.Equal(1, paints);

        // Calls the painter directly, because the helper's refresh would be measured too.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        screen.Painter.Paint(studio.World);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());

        screen.Painter.Forget(sprite);
        Paint(screen, studio.World);
        Assert.Equal(2, paints);

        studio.World.Scenes.Load("studio");
        // Paints one frame without the sprite, so that showing it again needs a new run.
        Paint(screen, studio.World);
        Studio.Show(sprite);
        Paint(screen, studio.World);
        Assert.Equal(3, paints);
    }

    static void Paint(Offscreen screen, World world)
    {
        world.Drawing.Refresh();
        screen.Painter.Paint(world);
    }

    /// <summary>
    /// Adds up the differences of red, green and blue and allows 6 in all; alpha is not compared.
    /// </summary>
    static void AssertNear(SKColor expected, SKColor actual) => Assert.True(
        Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green)
            + Math.Abs(expected.Blue - actual.Blue) <= 6,
        $"Expected {expected}, saw {actual}.");
}
