using System.Diagnostics;

namespace Ruvi.Backstage.Media;

/// <summary>Runs the outside programs that media are made with.</summary>
static class Tool
{
    /// <summary>Runs ffmpeg and returns its log. Equal input gives equal bytes, so a remake leaves git clean.</summary>
    public static string Ffmpeg(string[] arguments, string output, Action<Stream>? feed = null) =>
        Run("ffmpeg", ["-hide_banner", "-nostats", "-y", .. arguments, "-bitexact", "-map_metadata", "-1", output], feed);

    /// <summary>Runs a program to its end, with <paramref name="feed"/> writing its input, and returns its log.</summary>
    public static string Run(string program, string[] arguments, Action<Stream>? feed = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var log = process.StandardError.ReadToEndAsync();
        try
        {
            using var input = process.StandardInput.BaseStream;
            feed?.Invoke(input);
        }
        catch (IOException) when (process.WaitForExit(TimeSpan.FromSeconds(5)) && process.ExitCode != 0)
        {
            // The pipe broke because the program gave up; its log, below, says why.
        }

        process.WaitForExit();
        return process.ExitCode == 0 ? log.Result : throw new IOException($"{program} failed:\n{log.Result}");
    }
}
