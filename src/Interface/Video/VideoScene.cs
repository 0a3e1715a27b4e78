/*
 * Builds the movie scene in one pass: a top group and a bottom bar, the buttons and sliders placed
 * in them, and one player object that carries the components. VideoControlsManager slides the two
 * nodes by pointer activity, while FullscreenPlayer receives the controls themselves and shows or
 * hides them for each request.
 */
namespace Ruvi.Interface;

/// <summary>The movie on black, with buttons that slide out over the top edge and a bar that slides out below.</summary>
public static class VideoScene
{
    const float SlideDistance = 1.7f;

    public static void Build()
    {
        Stage.Set(backdrop: null);
        var top = Prop.Group("TopButtons");
        var bar = Prop.Root("ControlBar", Cards.Card(1820, 112, radius: 56), new(0, -4.66f), SortingLayer.Hud);
        var volume = new Collage(100, 100).Place(Art.Icon("volume"), tint: Theme.Ink).ToSprite();
        bar.Place("VolumeIcon", volume, new(5.55f, 0));

        var player = Prop.Group("Player");
        player.Add(new VideoControlsManager { elements = [Sliding(top, SlideDistance), Sliding(bar, -SlideDistance)] });
        // Back shares its corner with Restart, and Skip with Continue. That works because
        // GetConfig activates at most one of each pair, chosen by showRestartAndContinue.
        player.Add(new FullscreenPlayer
        {
            video = player.Add<MoviePlayer>(),
            SceneInitMonitor = player.Add<SceneInitMonitor>(),
            debugMovie = "cap1part1.mp4",
            buttonFrame = bar,
            playButton = bar.RoundButton("Play", "play", Theme.Green, new(-8.5f, 0.04f)),
            pauseButton = bar.RoundButton("Pause", "pause", Theme.Blue, new(-8.5f, 0.04f)),
            stopButton = bar.RoundButton("Stop", "stop", Theme.Orange, new(-7.45f, 0.04f)),
            seekBar = bar.Slider("SeekBar", 1100, Theme.Blue, new(-0.95f, 0)),
            volumeSlider = bar.Slider("Volume", 220, Theme.Amber, new(7.4f, 0)),
            backButton = top.Place("Back", Cards.RoundButton("back", Theme.Blue), Stage.TopLeft).Tappable(),
            skipButton = top.Place("Skip", Cards.RoundButton("skip", Theme.Green), Stage.TopRight).Tappable(),
            restartButton = top.RoundButton("Restart", "reload", Theme.Blue, Stage.TopLeft, diameter: 100),
            continueButton = top.RoundButton("Continue", "next", Theme.Green, Stage.TopRight, diameter: 100),
        });
    }

    /// <summary>
    /// The node's present position becomes the visible one, so it must already stand in its place
    /// when this is called. The bar at y -4.66 thus hides at -4.66 - 1.7 = -6.36.
    /// </summary>
    static VideoControlElement Sliding(SceneObject node, float by) =>
        node.Add(new VideoControlElement { visiblePosition = node.Position, hiddenPosition = new(node.X, node.Y + by) });
}
