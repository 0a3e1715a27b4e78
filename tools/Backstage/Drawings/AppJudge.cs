using System.Diagnostics;
using Ruvi.App;
using Ruvi.Desktop;

namespace Ruvi.Backstage.Drawings;

/// <summary>
/// The judge of drawings of the app that was built beside this tool, as the app starts it: its own program with the
/// judge's argument, or its assembly through the runtime's host when this tool runs through that host. Each drawing's
/// wait is timed, from when the app asks until its judge answers, with what the judge said.
/// </summary>
sealed class AppJudge : IDrawingJudge, IDisposable
{
    readonly JudgeProcess judge;

    AppJudge(JudgeProcess judge) => this.judge = judge;

    /// <summary>What the judge said of the last drawing and how long the app waited for it; none when none was asked.</summary>
    public (Verdict Verdict, TimeSpan Waited)? Last { get; private set; }

    /// <summary>The program, in full, and its arguments.</summary>
    public static (string Program, IReadOnlyList<string> Arguments) Command()
    {
        var assembly = typeof(RuviApp).Assembly.Location;
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("This tool's own path is unknown.");
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return (host, [assembly, JudgeServer.Argument]);
        var program = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        if (!File.Exists(program))
            throw new FileNotFoundException($"The app's program {program} is not beside this tool.");
        return (program, [JudgeServer.Argument]);
    }

    public static AppJudge Start()
    {
        var (program, arguments) = Command();
        var judge = new JudgeProcess(program, arguments);
        // As in the app, where a drawing does not ship.
        judge.KeepReady(Task.CompletedTask);
        return new(judge);
    }

    public float Scale
    {
        get => judge.Scale;
        set => judge.Scale = value;
    }

    public void Forget() => Last = null;

    public async Task<Verdict> Judge(SvgSource drawing)
    {
        var clock = Stopwatch.StartNew();
        var verdict = await judge.Judge(drawing).ConfigureAwait(false);
        Last = (verdict, clock.Elapsed);
        return verdict;
    }

    public void Dispose() => judge.Dispose();
}
