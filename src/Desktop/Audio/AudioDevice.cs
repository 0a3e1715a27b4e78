namespace Ruvi.Desktop;

/// <summary>The system's default audio output, on which any number of channels are mixed.</summary>
public sealed class AudioDevice : IAudioOutput, IDisposable
{
    AudioDevice(SDL_AudioDeviceID id) => Id = id;

    internal SDL_AudioDeviceID Id { get; }

    /// <summary>Null when the machine has no sound.</summary>
    public static unsafe AudioDevice? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;
        var id = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (id != 0)
            return new(id);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return null;
    }

    public IVoice Play(AudioClip clip, float from, float volume) => new OggVoice(this, clip, from, volume);

    /// <summary>Only the device is closed, so a channel that is disposed later finds its stream still there.</summary>
    public void Dispose() => SDL_CloseAudioDevice(Id);
}
