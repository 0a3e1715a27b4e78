namespace Ruvi.Desktop;

/// <summary>A device or window that SDL could not give us.</summary>
public sealed class DesktopException(string message) : Exception(message);

static unsafe class Sdl
{
    public static T* Require<T>(T* made, string what) where T : unmanaged =>
        made is not null ? made : throw Failure(what);

    public static DesktopException Failure(string what) => new($"Cannot {what}: {SDL_GetError()}");
}
