using System.Diagnostics;

namespace Ruvi.Tests;

/// <summary>Runs a system program to its end, and fails the test when the program fails.</summary>
public static class Tool
{
    public static string Run(string program, IEnumerable<string> arguments, string? display = null, TimeSpan? patience = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        if (!process.WaitForExit(patience ?? Eventually.Patience))
            process.Kill();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {errors.Result}");
        return output.Result;
    }

    public static void Ffmpeg(string arguments, string outputPath) =>
        Run("ffmpeg", ["-nostdin", "-v", "error", "-y", .. arguments.Split(' '), outputPath]);

    public static void Terminate(Process process) => Run("sh", ["-c", $"kill {process.Id}"]);
}
