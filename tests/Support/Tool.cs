using System.Diagnostics;

namespace Ruvi.Tests;

/// <summary>Runs a system program to its end, and fails the test when the program fails.</summary>
public static class Tool
{
    public static string Run(string program, IEnumerable<string> arguments, string? display = null, TimeSpan? patience = null)
    {
        var (code, output, errors) = RunToEnd(program, arguments, display, patience);
        Assert.True(code == 0, $"{program} {string.Join(' ', arguments)} failed: {errors}");
        return output;
    }

    /// <summary>What a program prints, or null when it fails.</summary>
    public static string? TryRun(string program, IEnumerable<string> arguments, string? display = null) =>
        RunToEnd(program, arguments, display, patience: null) is (0, var output, _) ? output : null;

    public static void Ffmpeg(string arguments, string outputPath) =>
        Run("ffmpeg", ["-nostdin", "-v", "error", "-y", .. arguments.Split(' '), outputPath]);

    public static void Terminate(Process process) => Run("sh", ["-c", $"kill {process.Id}"]);

    /// <summary>Runs a program to its end, or kills it once the patience is spent, whatever it returns.</summary>
    public static (int Code, string Output, string Errors) RunToEnd(
        string program, IEnumerable<string> arguments, string? display = null, TimeSpan? patience = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        if (!process.WaitForExit(patience ?? Eventually.Patience))
            process.Kill();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
