using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ruvi.Desktop;

/// <summary>Gives interleaved samples to the audio thread.</summary>
interface ISampleSource
{
    /// <summary>Returns how many samples were written. It must neither throw nor wait.</summary>
    int Read(Span<float> samples);
}

/// <summary>One input of the mixer. SDL pulls samples on its audio thread, resamples them and adds them to the rest.</summary>
sealed unsafe class AudioChannel : IDisposable
{
    // Divisible by every channel count up to eight, so that a block always holds whole sample frames.
    const int BlockSamples = 1680;

    readonly AudioDevice device;
    readonly SDL_AudioStream* stream;
    GCHandle source;

    /// <summary>Makes a paused channel.</summary>
    public AudioChannel(AudioDevice device, ISampleSource samples, int rate, int channels)
    {
        this.device = device;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = channels, freq = rate };
        stream = SDL_CreateAudioStream(&format, &format);
        source = GCHandle.Alloc(samples);
        SDL_SetAudioStreamGetCallback(stream, &Pull, GCHandle.ToIntPtr(source));
    }

    public float Volume
    {
        set => SDL_SetAudioStreamGain(stream, Math.Clamp(value, 0, 1));
    }

    public bool IsPlaying
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            if (value)
                SDL_BindAudioStream(device.Id, stream);
            else
                SDL_UnbindAudioStream(stream);
        }
    }

    /// <summary>Returns once the audio thread has let go of the source.</summary>
    public void Dispose()
    {
        if (!source.IsAllocated)
            return;
        SDL_DestroyAudioStream(stream);
        source.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(nint handle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var source = (ISampleSource)GCHandle.FromIntPtr(handle).Target!;
        var block = stackalloc float[BlockSamples];
        while (bytesWanted > 0 && source.Read(new(block, BlockSamples)) is > 0 and var count)
        {
            SDL_PutAudioStreamData(stream, (nint)block, count * sizeof(float));
            bytesWanted -= count * sizeof(float);
        }
    }
}
