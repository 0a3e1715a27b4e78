/*
 * Chains clips by listening for the end of the one that plays. PlayNext starts the clip at the
 * current index and hooks Advance to its SoundComplete; Advance then either jumps to the next
 * index, which leads back to PlayNext, or ends the list. The isPlaying flag decides whether a
 * finished clip moves the list, so pausing and stopping clear it.
 */
using KroUtils.Common;

namespace KroUtils.Sound;

/// <summary>Plays a fixed series of clips one after the other on one object.</summary>
public sealed class SoundPlaylist(SoundClip[] sounds, SceneObject target)
{
    readonly SoundManagerEventProccessor proccessor = target.GetOrAddComponent<SoundManagerEventProccessor>();
    AudibleSound? currentSound;

    public delegate void PlaylistDelegate(SoundPlaylist playlist);

    public event PlaylistDelegate? PlaylistComplete;

    /// <summary>Raised when the list has moved to another clip.</summary>
    public event PlaylistDelegate? PlaylistJump;

    public bool isPlaying { get; private set; }
    public int currentSoundIndex { get; private set; }

    /// <summary>In seconds.</summary>
    public float totalLength => sounds.Sum(sound => sound.Length);

    /// <summary>Plays from the first clip.</summary>
    public void Play()
    {
        Stop();
        currentSoundIndex = 0;
        PlayNext();
    }

    /// <summary>Plays the clip at <see cref="currentSoundIndex"/>.</summary>
    public void PlayNext()
    {
        // Unhooked first, so that a clip already left behind cannot move the list when it ends.
        currentSound?.SoundComplete -= Advance;
        currentSound = SoundManager.getInstance().Play(sounds.ElementAtOrDefault(currentSoundIndex), proccessor.Owner);
        currentSound?.SoundComplete += Advance;
        isPlaying = currentSound is not null;
    }

    public void stopAndGoto(int soundIndexInPlaylist)
    {
        if (soundIndexInPlaylist < 0 || soundIndexInPlaylist >= sounds.Length)
            throw new ArgumentException($"Index {soundIndexInPlaylist} is out of range. Max index is: {sounds.Length - 1}");
        // The flag is cleared before the clip stops, so a completion raised by the stop is ignored
        // by Advance and cannot cause a second jump.
        StopCurrent();
        JumpTo(soundIndexInPlaylist);
    }

    /// <summary>Stops the current clip; <see cref="UnPausePlayList"/> can still go on from it.</summary>
    public void StopCurrent()
    {
        isPlaying = false;
        currentSound?.Stop();
    }

    public void Stop()
    {
        // Unlike StopCurrent, this also unhooks Advance; the list follows completions again only
        // after PlayNext.
        currentSound?.SoundComplete -= Advance;
        StopCurrent();
    }

    public void PausePlaylist(bool pauseCurrent = true)
    {
        // With false the current clip plays to its end, but the list then stays where it is.
        if (pauseCurrent)
            currentSound?.Pause();
        isPlaying = false;
    }

    public void UnPausePlayList(bool unPauseCurrentSound = true)
    {
        isPlaying = true;
        if (unPauseCurrentSound)
            currentSound?.Play();
    }

    void Advance(AudibleSound finished)
    {
        if (!isPlaying)
            return;
        // With three clips, index 1 gives 2 < 3 and jumps to 2; index 2 gives 3 < 3, which fails,
        // so the list completes and the index stays at 2.
        if (currentSoundIndex + 1 < sounds.Length)
        {
            JumpTo(currentSoundIndex + 1);
            return;
        }
        isPlaying = false;
        PlaylistComplete?.Invoke(this);
    }

    void JumpTo(int index)
    {
        currentSoundIndex = index;
        // Runs before the event, so listeners find the new index and clip state in place.
        PlayNext();
        PlaylistJump?.Invoke(this);
    }
}
