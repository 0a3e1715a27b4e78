using KroUtils.Interface;
using KroUtils.Visual;
using KroUtils.Visual.FadeScreen;
using static KroUtils.Visual.FadeScreen.FadeState;

namespace Ruvi.Tests.Toolkit;

public sealed class VisualHelperTests : TestWorld
{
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
        Assert.Equal(2.1f, pulser.Owner.Scale.X, tolerance: 0.01f);

        pulser.endPulsating();
        Wait(0.7f);
        Assert.Equal(new(2), pulser.Owner.Scale);
    }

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
        Assert.Equal(smooth, camera.X < 2);
        Wait(10);
        Near.Equal(new(x, 2), camera.Position);
    }

    [Fact]
    public void A_background_jumps_back_after_each_tile()
    {
        var background = new SceneObject("hills").Add(new BackgroundRepeater { scrollSpeed = 2, tileSizeZ = 3 });
        Step(120);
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
}
