namespace Ruvi.Desktop;

/// <summary>Gives a world this computer's window, sound and movies, and runs it until it quits.</summary>
public static class DesktopApp
{
    /// <param name="makeWorld">Gets the host with the devices added, and returns a world with its first scene loaded.</param>
    /// <returns>The exit code of the process.</returns>
    public static int Run(string title, Host host, Func<Host, World> makeWorld)
    {
        // The SVG reader's first use is slow, so it is spent here, while the window opens.
        var drawingIcon = Task.Run(() => Icon.Draw(Path.Combine(host.Folders.Assets, "art", "icon.svg")));
        try
        {
            using var window = new Window(title, new(1280, 720));
            using var audio = AudioDevice.TryOpen();
            using var world = makeWorld(host with
            {
                Display = window,
                Audio = audio,
                Movies = new FfmpegDecoder(audio),
                OpenLink = Window.OpenLink,
            });
            if (audio is null)
                Log.Warning("No audio device was found; the app runs silently.");
            using (var icon = drawingIcon.Result)
            {
                if (icon is not null)
                    window.SetIcon(icon);
            }

            window.Show();
            new FrameLoop(window, world).Run();
            return 0;
        }
        catch (DesktopException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
