using KroUtils.Sound;

namespace Ruvi.Tests.Core;

public sealed class SoundTests : TestWorld
{
    static SoundManager Manager => SoundManager.getInstance();

    [Theory]
    [InlineData("plain", 2f)]
    [InlineData("play again", 3f)]
    [InlineData("seek", 1.5f)]
    [InlineData("seek past the end", 1f)]
    [InlineData("pause, seek, wait, play", 4.5f)]
    [InlineData("stop", null)]
    [InlineData("loop", null)]
    public void A_sound_reports_completion_once_when_it_really_ends(string afterOneSecond, float? endsAt)
    {
        List<double> ends = [];
        var sound = Register("song", seconds: 2).Play()!;
        sound.SoundComplete += _ => ends.Add(World.Clock.Now);
        Wait(1);
        switch (afterOneSecond)
        {
            case "play again": sound.Play(); break;
            case "seek": sound.Position = 1.5f; break;
            case "seek past the end": sound.Position = 12; break;
            case "stop": sound.Stop(); break;
            case "loop": sound.loop = true; break;
            case "pause, seek, wait, play":
                sound.Pause();
                sound.Position = 1.5f;
                Wait(3);
                sound.Play();
                break;
        }
        Wait(6);

        Assert.Equal(endsAt is null ? 0 : 1, ends.Count);
        Assert.All(ends, end => Assert.Equal(endsAt!.Value, end, 0.06));
        Assert.Equal(sound.loop ? [sound] : [], Manager.getAudibleSounds());
    }

    [Fact]
    public void A_sound_follows_its_layer_within_range_until_told_not_to()
    {
        var (clip, layer) = (Register("ding"), Manager.getLayerByName(SoundManager.SFX)!);
        (clip.RelativeVolume, layer.Volume) = (0.5f, 0.7f);
        var sound = clip.Play()!;
        Assert.Equal(0.35f, sound.ActualVolume);
        foreach (var (written, heard) in new[] { (-0.2f, 0), (1.5f, 0.5f), (float.NaN, 0.5f) })
        {
            layer.Volume = written;
            Assert.Equal(heard, sound.ActualVolume);
        }

        sound.UpdateVolumeFromLayer = true;
        sound.UpdateVolumeFromLayer = false;
        layer.Volume = 0;
        Assert.Equal(0.5f, sound.ActualVolume);
    }

    [Fact]
    public void The_manager_ends_with_a_scene_in_which_it_played()
    {
        var made = 0;
        SoundManager.OnSoundManagerCreated += _ => made++;
        World.Scenes.Add("next", () => { });
        var clip = Register("ding");
        World.Scenes.Load("next");
        var sound = clip.Play()!;
        Assert.Equal((1, true), (made, sound.isPlaying));

        World.Scenes.Load("next");
        Assert.Null(clip.Play());
        Assert.Equal((2, false), (made, sound.isPlaying));
        Assert.Contains("Cannot play ding because its layer is not managed", Assert.Single(Warnings));
    }

    [Fact]
    public void Finished_sounds_are_reused_on_request_and_freed_at_the_threshold()
    {
        var (clip, player) = (Register("tick", seconds: 0.1f), Manager.defaultPlayerObject);
        var sounds = Enumerable.Range(1, SoundManager.MaxAudioSourceThershold - 1).Select(_ => clip.Play()!).ToList();
        Wait(0.2f);
        Assert.Same(sounds[^1], Manager.Play(clip, player, tryToReUse: true));
        clip.Play();
        clip.Play();
        Assert.Equal(3, player.GetAllInTree<AudioSource>().Count());

        clip.ParentLayer!.Volume = 0.8f;
        sounds[0].Play();
        clip.ParentLayer.Volume = 0.4f;
        Assert.Equal((true, 0.4f), (sounds[0].isPlaying, sounds[0].ActualVolume));
    }

    [Fact]
    public void A_play_list_steps_through_its_clips_and_waits_while_paused()
    {
        List<string> heard = [];
        var list = Manager.createPlaylist([Register("a"), Register("b"), Register("c")]);
        list.PlaylistJump += _ => heard.Add(Assert.Single(Manager.getAudibleSounds()).Name);
        list.PlaylistComplete += _ => heard.Add("end");
        list.Play();
        list.Play();
        Wait(1.5f);
        list.PausePlaylist();
        Wait(5);
        Assert.Equal(["b"], heard);

        list.UnPausePlayList();
        Assert.Equal("Index 3 is out of range. Max index is: 2",
            Assert.Throws<ArgumentException>(() => list.stopAndGoto(3)).Message);
        Wait(1);
        list.stopAndGoto(1);
        Wait(5);
        Assert.Equal(["b", "c", "b", "c", "end"], heard);
        Assert.False(list.isPlaying);
    }

    [Fact]
    public void Layers_have_unique_names_and_a_clip_is_on_one_of_them()
    {
        Assert.Throws<ArgumentException>(() => Manager.addLayer(SoundManager.VOICE));
        Assert.Throws<ArgumentException>(() => Manager.addSound(null, "sfx"));
        var clip = Register("word");
        clip.ParentLayer = Manager.getLayerByName(SoundManager.VOICE);
        Assert.Equal([false, true, false], Manager.getLayers().Select(layer => layer.hasSound("word")));
    }

    static SoundClip Register(string name, float seconds = 1) => Manager.addSound(new AudioClip(name, file: "", seconds));
}
