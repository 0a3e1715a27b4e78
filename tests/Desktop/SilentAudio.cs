using Ruvi.Desktop;
using SDL;

namespace Ruvi.Tests.Desktop;

/// <summary>A real mixer on SDL's dummy driver, which takes samples at the pace of a sound card.</summary>
static class SilentAudio
{
    public static readonly AudioDevice Device;

    static SilentAudio()
    {
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        Device = AudioDevice.TryOpen()!;
    }
}
