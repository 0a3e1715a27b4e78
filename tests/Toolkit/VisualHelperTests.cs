/*
 * Tests the small visual components one at a time, mostly by attaching one to a bare scene object,
 * letting simulated time pass and reading the object's position, scale or colour. Expected values
 * follow from the settings and the time waited. The two curtain tests share the list of fades,
 * which Curtain fills with each state and the moment it was announced.
 */
using KroUtils.Interface;
using KroUtils.Visual;
using KroUtils.Visual.FadeScreen;
using static KroUtils.Visual.FadeScreen.FadeState;

namespace Ruvi.Tests.Toolkit;

public sealed class VisualHelperTests : TestWorld
{
    /// <summary>
    /// Times are rounded to a tenth of a second, so that the length of a frame does not show in the
    /// comparison.
    /// </summary>
    readonly List<(FadeState, double)> fades = [];

    FadeScreen Curtain()
    {
        var curtain = FadeScreen.CreateFadeScreen(INVISIBLE);
        curtain.FadeEvent += (_, state) => fades.Add((state, Math.Round(World.Clock.Now, 1)));
        return curtain;
    }

    [Fact]
    public void A_curtain_fades_in_stays_and_fades_out_undisturbed()
    {
        var curtain = Curtain();
        curtain.FadeInOut();
        curtain.FadeOut();
        Wait(3);

        // Fading takes 0.7 seconds each way with a stay of 0.5 between: 0.7, 1.2, 1.9. The FadeOut
        // called during the run is refused with the one warning and shifts nothing.
        Assert.Equal([(IN_TRANSITION, 0), (VISIBLE, 0.7), (IN_TRANSITION, 1.2), (INVISIBLE, 1.9)], fades);
        Assert.False(curtain.Owner.Active);
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_killed_curtain_completes_its_fade_and_never_moves_again()
    {
        var curtain = Curtain();
        curtain.FadeInOut();
        Wait(0.2f);
        curtain.KillFade(INVISIBLE, triggerEvent: true);
        curtain.FadeIn();
        Wait(3);

        // Killing the fade at 0.2 first reports the end it was heading for, VISIBLE, and then the
        // state asked for. The FadeIn after it adds no event.
        Assert.Equal([(IN_TRANSITION, 0), (VISIBLE, 0.2), (INVISIBLE, 0.2)], fades);
        Assert.Equal(0, curtain.Owner.Get<SpriteRenderer>()!.Alpha);
    }

    [Fact]
    public void A_pulse_ends_at_the_old_scale_however_often_it_was_started()
    {
        var pulser = new SceneObject("heart") { Scale = new(2) }.Add<ScalePulser>();
        pulser.startPulsating();
        pulser.startPulsating();
        Wait(1.5f);
        // The pulse adds 5 percent, 2 x 1.05 = 2.1. If the second start were added to the first,
        // the scale would go beyond that.
        Assert.Equal(2.1f, pulser.Owner.Scale.X, tolerance: 0.01f);

        pulser.endPulsating();
        Wait(0.7f);
        Assert.Equal(new(2), pulser.Owner.Scale);
    }

    /// <summary>
    /// The starting height of 2 stands for 100 percent, so 50 gives 1. Anything above is cut to the
    /// full height, and NaN counts as empty.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(150, 2)]
    [InlineData(float.NaN, 0)]
    public void A_bar_scales_on_one_axis(float percentage, float height)
    {
        var bar = new SceneObject("bar") { Scale = new(3, 2) }.Add(new ScalingBar { precentage = percentage });
        Step();
        Assert.Equal(new(3, height), bar.Owner.Scale);
    }

    /// <summary>
    /// The camera starts 1 to the right of its target, so a target at 5 leads it to 6, or to 4
    /// where maxX stops it. Its y stays at 2, since following is turned on for x alone.
    /// </summary>
    [Theory]
    [InlineData(false, 99, 6)]
    [InlineData(true, 99, 6)]
    [InlineData(true, 4, 4)]
    public void A_follower_settles_at_its_offset_within_its_limits(bool smooth, float maxX, float x)
    {
        var target = new SceneObject("target");
        var camera = new SceneObject("camera") { Position = new(1, 2) };
        camera.Add(new FollowerCam
        {
            target = target,
            followOnX = true,
            constrainedOnX = true,
            maxX = maxX,
            useSmoothFollow = smooth,
            useOffsetForSmooth = true,
        });
        Step();
        target.Position = new(5, 5);
        Step();
        // After one step the smooth camera has barely left 1, while the other has already arrived.
        Assert.Equal(smooth, camera.X < 2);
        Wait(10);
        Near.Equal(new(x, 2), camera.Position);
    }

    [Fact]
    public void A_background_jumps_back_after_each_tile()
    {
        var background = new SceneObject("hills").Add(new BackgroundRepeater { scrollSpeed = 2, tileSizeZ = 3 });
        Step(120);
        // In 120 steps, or two seconds, the hills move 4 to the left. One jump back by the tile of
        // 3 leaves -1.
        Near.Equal(new(-1, 0), background.Owner.Position);
    }

    [Fact]
    public void A_floating_text_rises_to_the_right_and_then_falls()
    {
        var text = FloatingText.makeFloatingText("1", Vector2.Zero, Color.Black, font: "");
        Step(3);
        Assert.True(text is { X: > 0, Y: > 0 });
        Wait(1);
        Assert.True(text.Y < -1);
    }

    [Fact]
    public void Greying_is_clamped_and_only_the_intensity_is_remembered()
    {
        var sprite = new SceneObject("medal").Add<SpriteRenderer>();
        var grey = sprite.Owner.Add(new KROGrayscale { Intensity = 0.4f });
        Assert.Equal(0.4f, sprite.Grey);
        grey.SetColored();
        // SetColored clears the grey of the sprite but leaves Intensity at 0.4, so the two differ
        // on purpose here.
        Assert.Equal((0, 0.4f), (sprite.Grey, grey.Intensity));
        grey.Intensity = 3;
        Assert.Equal(1, sprite.Grey);

        // Without a sprite to grey, the component warns and does not throw.
        new SceneObject("bare").Add<KROGrayscale>().SetGrayScale();
        Assert.Single(Warnings);
    }

    [Fact]
    public void An_animation_is_held_back_for_whole_seconds()
    {
        var bird = new SceneObject("bird");
        var flight = bird.Add(new Animator(new AnimatorState("fly", 1, (node, t) => node.X = t)) { FirstState = "fly" });
        // Equal bounds take the chance out of the random delay: the bird stands still until 3
        // seconds and is halfway through its one-second flight at 3.5.
        bird.Add(new AnimRandomStart { AnimationControler = flight, MinStartTime = 3, MaxStartTime = 3 });
        Wait(2.9f);
        Assert.Equal(0, bird.X);
        Wait(0.6f);
        Assert.Equal(0.5f, bird.X, tolerance: 0.05f);
    }

    [Fact]
    public void A_spinning_text_narrows_keeps_its_layer_and_knows_its_size()
    {
        var sign = new SceneObject("sign") { Scale = new(2, 0.5f) };
        var text = sign.Add(new TextMesh { Text = "a", FontSize = 60, CharacterSize = 0.1f });
        sign.Add(new RendererLayer { sortingLayer = SortingLayer.Hud });
        sign.Add<RotateY>();
        var size = sign.Add<ActualFontSize>();
        Step();
        // RendererLayer has to put the layer back after this change, not just set it once.
        text.Layer = SortingLayer.Default;
        Wait(60);

        Near.Equal(new(1, 0.5f), sign.Scale);
        Assert.Equal(SortingLayer.Hud, text.Layer);
        // The 60 of the font is halved by the vertical scale of 0.5; the changing width has no
        // part in it.
        Assert.Equal(30, size.FontSize, tolerance: 0.01f);
    }

    [Fact]
    public void A_move_takes_its_share_of_the_reference_time()
    {
        var speed = new TimeCalculator(Vector2.Zero, new(10, 0), time: 2);
        // The reference covers 10 units in 2 seconds. From (1,1) to (4,5) is 5 units and takes 1
        // second, and 20 units take 4.
        Assert.Equal((1, 4), (speed.calcTime(new(1, 1), new(4, 5)), speed.calcTime(20)));
        // Equal points give a distance of zero, from which no speed can be derived.
        Assert.Throws<ArgumentException>(() => new TimeCalculator(Vector2.One, Vector2.One, time: 2));
    }

    [Fact]
    public void A_tween_reports_through_its_helper_and_is_cleaned_away()
    {
        var spark = new SceneObject("spark");
        var (helper, cleaner, heard) = (spark.Add<TweenCallbackHelper>(), spark.Add<TweenCleaner>(), new List<object>());
        helper.TweenEventObject += heard.Add;
        helper.TweenEventString += heard.Add;
        helper.TweenEventTarget += heard.Add;
        spark.MoveTo(Vector2.One, 0.5f).OnComplete(() =>
        {
            // The cleaner is called first to show that the callbacks after it are still heard
            // before the object goes.
            cleaner.dispatchEvent();
            helper.dispatchWithObject(null);
            helper.dispatchWithString("landed");
            helper.dispatchWithCurrent();
        });
        Wait(0.6f);

        // Given null, the helper passes on its own scene object; dispatchWithCurrent passes the
        // helper itself.
        Assert.Equal([spark, "landed", helper], heard);
        Assert.True(spark.IsDestroyed);
    }
}
