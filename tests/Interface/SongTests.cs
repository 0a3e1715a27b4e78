/*
 * Plays a chapter's song in its scene and checks the sound itself along with what the controls
 * show. Open walks from the menu to the song, and the tests then work the buttons and sliders
 * through Visit. The last test starts the scene directly, because it has to take the sound file
 * away before the app runs.
 */
using KroUtils.Interface;
using KroUtils.Interface.Navigation;
using KroUtils.Sound;

namespace Ruvi.Tests;

public class SongTests
{
    /// <summary>
    /// Looks the sound up anew at each use and fails unless exactly one is audible on the voice
    /// layer, so a restart that left a second one playing would show.
    /// </summary>
    static AudibleSound Sound => Assert.Single(SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE));

    [Fact]
    public void The_song_is_paused_sought_and_ends_once()
    {
        using var app = Open();
        var (song, endings) = (Sound, 0);
        song.SoundComplete += _ => endings++;
        app.Wait(5);
        Assert.Equal(app.Screen.Words.First(word => word.Text == "Substantivul").Center.Y, app.Find("Light").Center.Y, 0.05f);
        app.Screen.AssertTidy();
        app.Shot("playing");

        app.Use("Pause");
        app.Slide("Seek", 0.6f);
        // The song is paused here, so a second of waiting must leave the position at 0.6 of the
        // length.
        app.Wait(1);
        Assert.Equal(0.6f * song.Length, song.Position, 0.2f);
        Assert.True(app.Sees("Verse 3/Light") && app.Sees("Play"));

        app.Use("Play");
        app.Slide("Seek", 0.95f);
        app.Wait(1);
        Assert.Equal(0.95f * song.Length + 1, song.Position, 0.2f);
        // The wait has to outlast the remaining 5 per cent less the second already played, which
        // holds for songs under 220 seconds: 0.05 * 220 - 1 = 10.
        app.Wait(10);
        var seekBar = app.World.Scenes.Active.Root("Controls")!.Get<AudioPlayer>()!.seekBar;
        Assert.Equal((1, 0f, true, false), (endings, seekBar.Value, app.Sees("Play"), app.Sees("Light")));
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void Stop_starts_over_at_the_saved_volume()
    {
        using var app = Open();
        app.Wait(3);
        app.Slide("Volume", 0.25f);
        Assert.Equal(0.25f, Sound.ActualVolume, 0.02f);
        Assert.Equal(Sound.ActualVolume, app.Settings.MovieVolume, 0.001f);

        app.Use("Stop");
        app.Use("Play");
        Assert.Equal(0, Sound.Position, 0.1f);
        Assert.Equal(0.25f, Sound.ActualVolume, 0.02f);
    }

    [Fact]
    public void Only_a_click_leaves_even_when_the_song_is_missing()
    {
        using var app = new TestApp("Cantec", host => host.WithoutAsset("audio/songs/cap1.ogg"));
        app.AwaitScene("Cantec");
        Assert.Equal(["The sound audio/songs/cap1.ogg is missing."], app.Errors);

        KroUtils.Events.MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        app.MoveTo(app.Screen.Named("back").Single().Center);
        app.SetButton(down: true);
        // The press alone must not start loading; the scene changes on the release.
        Assert.False(Navigator.getInstance().isLoading);
        app.SetButton(down: false);
        app.AwaitScene(SceneNames.Chapter);
    }

    static Visit Open()
    {
        var app = new Visit();
        app.OpenChapter(1);
        app.Tap("Cântecul");
        app.Use("Deschide");
        app.AwaitScene("Cantec");
        return app;
    }
}
