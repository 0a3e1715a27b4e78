using System.Text;

namespace Ruvi.Desktop;

/// <summary>The system's own box for a message. It needs no window of the app's, and waits until it is closed.</summary>
static unsafe class MessageBox
{
    const int LineLength = 72;

    /// <returns>False when no box could be shown, as where there is no display or only SDL's dummy one.</returns>
    public static bool Show(string title, string text, bool isError) => SDL_ShowSimpleMessageBox(
        isError ? SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR : SDL_MessageBoxFlags.SDL_MESSAGEBOX_WARNING,
        title, Lines(text, SDL_GetCurrentVideoDriver()), null);

    /// <summary>The text as the box of a video driver shows it best.</summary>
    /// <remarks>
    /// SDL draws the box itself only on X11, where it keeps each line whole, even one wider than the screen. Every other
    /// system breaks the lines at its box's own width, and would break those that were broken here once more.
    /// </remarks>
    internal static string Lines(string text, string? videoDriver) => videoDriver == "x11" ? Wrap(text) : text;

    /// <summary>Breaks lines between words.</summary>
    static string Wrap(string text)
    {
        var wrapped = new StringBuilder();
        foreach (var line in text.Split('\n'))
        {
            var length = 0;
            foreach (var word in line.Split(' '))
            {
                if (length > 0)
                {
                    var breaks = length + 1 + word.Length > LineLength;
                    wrapped.Append(breaks ? '\n' : ' ');
                    length = breaks ? 0 : length + 1;
                }
                wrapped.Append(word);
                length += word.Length;
            }
            wrapped.Append('\n');
        }
        return wrapped.ToString(0, wrapped.Length - 1);
    }
}
