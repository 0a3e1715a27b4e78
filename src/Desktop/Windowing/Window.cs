using SkiaSharp;

namespace Ruvi.Desktop;

/// <summary>The app's resizable window. It is hidden until it is shown.</summary>
public sealed unsafe class Window : IDisplay, IDisposable
{
    readonly SDL_Window* window;

    /// <exception cref="DesktopException">There is no display to open it on.</exception>
    public Window(string title, Resolution size)
    {
        StartVideo(title);
        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var (width, height) = FitOnDesktop(size);
        window = Sdl.Require(SDL_CreateWindow(title, width, height, flags), "open a window");
        SDL_SetWindowMinimumSize(window, 480, 270);

        var renderer = Sdl.Require(SDL_CreateRenderer(window, (byte*)null), "draw in the window");
        Painter = new(renderer);
        SDL_StartTextInput(window);
        Measure();
    }

    public Resolution Size { get; private set; }

    public bool KeepAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    internal Painter Painter { get; }
    internal bool IsMinimised => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    /// <summary>Real pixels per unit of the positions that SDL reports.</summary>
    internal float PixelDensity => SDL_GetWindowPixelDensity(window);

    public void Show() => SDL_ShowWindow(window);

    /// <summary>The most real pixels per design pixel that the window shows on any of the computer's screens, full screen.</summary>
    /// <param name="designHeight">The height of the design that fills the window's height.</param>
    public static float LargestScale(float designHeight)
    {
        int count;
        var displays = SDL_GetDisplays(&count);
        var largest = 0f;
        for (var n = 0; n < count; n++)
        {
            if (SDL_GetDesktopDisplayMode(displays[n]) is var mode && mode != null)
                largest = Math.Max(largest, mode->h * mode->pixel_density / designHeight);
        }
        SDL_free(displays);
        return largest;
    }

    public void Resize(Resolution size, bool fullScreen)
    {
        SDL_SetWindowFullscreen(window, fullScreen);
        if (!fullScreen)
            SDL_SetWindowSize(window, (int)(size.Width / PixelDensity), (int)(size.Height / PixelDensity));
    }

    public void ResetCursor() => SDL_SetCursor(SDL_GetDefaultCursor());

    public void Forget(Sprite sprite) => Painter.Forget(sprite);

    /// <param name="icon">Blue, green, red and alpha, not premultiplied.</param>
    public void SetIcon(SKBitmap icon)
    {
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_BGRA32, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>Opens a web address in the user's browser.</summary>
    public static void OpenLink(Uri link)
    {
        if (link is not { IsAbsoluteUri: true, Scheme: "http" or "https" } || !SDL_OpenURL(link.AbsoluteUri))
            Log.Warning($"The link {link} could not be opened.");
    }

    public void Dispose()
    {
        Painter.Dispose();
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    internal void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        Size = new(width, height);
    }

    static void StartVideo(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_RENDER_VSYNC, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        // Text input is always on, which must not keep an on-screen keyboard over the games.
        SDL_SetHint(SDL_HINT_ENABLE_SCREEN_KEYBOARD, "0");
        // Left to itself, SDL falls back to a driver that shows nothing, and the app would run unseen.
        var hasWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "x11,wayland" : "x11");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new DesktopException($"{title} needs a graphical desktop, and no display was found ({SDL_GetError()}).");
    }

    /// <summary>Enlarges a size as the desktop enlarges its text, and shrinks it if the desktop is too small for it.</summary>
    static Resolution FitOnDesktop(Resolution size)
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = Math.Min(scale, Math.Min(room.w / (float)size.Width, room.h / (float)size.Height));
        return new((int)MathF.Round(size.Width * scale), (int)MathF.Round(size.Height * scale));
    }
}
