using System.Diagnostics;
using System.Globalization;

namespace Ruvi.Tests.Desktop;

/// <summary>
/// Clip art that people made with many drawing programs over many years, each file in turn in place of a drawing that a
/// game shows, in the real program: drawn, or refused by name, within seconds, the app alive and within its memory.
/// </summary>
/// <remarks>
/// Ten files spread evenly over the collection, and two besides, are tried on each run. RUVI_CLIPART=N spreads N instead,
/// RUVI_CLIPART_FROM=DIR takes them from the drawings under DIR alone, and RUVI_CLIPART_REPORT=FILE writes there what
/// became of each.
/// </remarks>
public sealed class ClipArtTests
{
    const string Collection = "/usr/share/openclipart/svg";
    const string Place = "games/cap1game2/sign.svg";

    /// <summary>Besides the sample: one that names images beside it on its maker's computer, and one 16000 units wide.</summary>
    static readonly string[] Besides = ["animals/bugs/ant.svg", "computer/microchip_v.2_havok_redh_01.svg"];

    /// <summary>
    /// Longer than a drawing may ever wait for its verdict once the window shows: the judge's own bound is under a second on
    /// a fast computer and grows on a slower one, and here the verdict comes within two.
    /// </summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    const long MemoryBound = 1L << 30;

    [Fact]
    public void Clip_art_in_place_of_a_drawing_is_drawn_or_refused_by_name_within_seconds()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable("RUVI_CLIPART"), out var asked) && asked > 0 ? asked : 10;
        var program = Directory.CreateTempSubdirectory("ruvi-clipart-");
        try
        {
            AlteredFiles.CopyOfProgram(program.FullName);
            var place = Path.Combine(program.FullName, "assets", "art", Place);
            var outcomes = Sample(count).Select(file => Try(program.FullName, place, file)).ToList();
            if (Environment.GetEnvironmentVariable("RUVI_CLIPART_REPORT") is { Length: > 0 } report)
                File.WriteAllLines(report, outcomes.Select(outcome => outcome.ToString()));
            var faults = outcomes.Where(outcome => outcome.Fault is not null)
                .Select(outcome => $"{outcome.File}: {outcome.Fault}").ToList();
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        }
        finally
        {
            program.Delete(recursive: true);
        }
    }

    /// <summary>The regular files of the collection, spread evenly over it in the order of their names.</summary>
    static List<string> Sample(int count)
    {
        var other = Environment.GetEnvironmentVariable("RUVI_CLIPART_FROM") is { Length: > 0 } folder ? folder : null;
        var collection = other ?? Collection;
        Assert.True(Directory.Exists(collection), $"{collection} is missing: the tests install Debian's openclipart-svg.");
        var files = Directory.EnumerateFiles(collection, "*.svg", SearchOption.AllDirectories)
            .Where(file => RegularFile.KindOf(file) == FileKind.Regular).Order(StringComparer.Ordinal).ToList();
        count = Math.Min(count, files.Count);
        var besides = other is null ? Besides.Select(file => Path.Combine(Collection, file)) : [];
        return [.. Enumerable.Range(0, count).Select(i => files[(int)((long)i * files.Count / count)]).Union(besides)];
    }

    static Outcome Try(string program, string place, string file)
    {
        File.Copy(file, place, overwrite: true);
        using var desktop = new VirtualDesktop();
        var started = Stopwatch.StartNew();
        var app = desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\" --debug cap1game2");
        desktop.Window();
        var window = started.Elapsed;
        var shows = Stopwatch.StartNew();
        // The judge of drawings is the app's only child, started with the app and kept ready while it runs, since the
        // drawing does not ship: the log names the drawing once it is judged, or refused before.
        var (appPeak, judgePeak, verdict) = (0L, 0L, (TimeSpan?)null);
        while (shows.Elapsed < Bound)
        {
            judgePeak = Math.Max(judgePeak, RunningJudges.Of(app.Process.Id).Select(Peak).DefaultIfEmpty(0).Max());
            appPeak = Math.Max(appPeak, Peak(app.Process.Id));
            if (Verdicts.Given(desktop.Logs, place))
            {
                verdict = shows.Elapsed;
                break;
            }
            Thread.Sleep(20);
        }
        // The app takes the judge's answer, and parses a drawing that passed, in the frames that follow.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        appPeak = Math.Max(appPeak, Peak(app.Process.Id));
        var alive = !app.Process.HasExited;
        var quitting = Stopwatch.StartNew();
        var quit = alive ? app.Quit() : app.Process.ExitCode;
        var quitIn = quitting.Elapsed;
        var said = desktop.Logs.Split('\n').Where(line => line.Contains(place, StringComparison.Ordinal)).ToList();
        // A drawing may be drawn without what lies outside it, with a warning, and passes with a line; any other line of it
        // refuses it.
        var (named, warned) = ($"The picture {place} is ", $"The picture {place} is drawn without ");
        var refusals = said.Where(line => !line.Contains(warned, StringComparison.Ordinal) && !Verdicts.Passed(line, place)).ToList();
        var refusal = refusals.FirstOrDefault();
        string? fault = !alive ? $"the app ended with {quit}"
            : quit != 0 ? $"the app quit with {quit}"
            : verdict is null ? $"no verdict within {Bound.TotalSeconds:0} s of the window"
            : quitIn > Bound ? $"the app took {quitIn.TotalSeconds:0.0} s to quit"
            : appPeak > MemoryBound ? $"the app held {appPeak >> 20} MB"
            : judgePeak > MemoryBound ? $"its judge held {judgePeak >> 20} MB"
            : refusals.Count > 1 ? $"refused more than once: {string.Join(" | ", refusals)}"
            : refusal is not null && !refusal.Contains(named, StringComparison.Ordinal) ? $"refused, not by name: {refusal}"
            : refusal?.Contains("the app is ending", StringComparison.Ordinal) ?? false ? $"not judged in time: {refusal}"
            : null;
        return new(file, refusal, window, verdict, appPeak, judgePeak, fault);
    }

    /// <summary>The most that a process has held so far, in bytes; nothing once it has ended.</summary>
    static long Peak(int process) => Read($"/proc/{process}/status")?.Split('\n')
        .FirstOrDefault(line => line.StartsWith("VmHWM:", StringComparison.Ordinal)) is { } line
        ? long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) << 10
        : 0;

    static string? Read(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        // The process ended.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <param name="Refusal">The log's line that refuses the drawing; none for one that was drawn.</param>
    /// <param name="Window">How long after the app was started its window showed.</param>
    /// <param name="Verdict">How long after the window showed the log named the drawing judged or refused; none if never.</param>
    sealed record Outcome(string File, string? Refusal, TimeSpan Window, TimeSpan? Verdict, long AppPeak, long JudgePeak, string? Fault)
    {
        public override string ToString()
        {
            var judged = FormattableString.Invariant($"window at {Window.TotalSeconds:0.00} s, verdict ")
                + (Verdict is { } seen ? FormattableString.Invariant($"{seen.TotalSeconds:0.00} s after it") : "never");
            return $"{(Fault is null ? "ok   " : "FAULT")}  {(Refusal is null ? "drawn  " : "refused")}  {judged}  "
                + $"app {AppPeak >> 20} MB  judge {JudgePeak >> 20} MB  {File}{(Refusal is null ? "" : $"  {Refusal.Trim()}")}"
                + (Fault is null ? "" : $"  ({Fault})");
        }
    }
}
