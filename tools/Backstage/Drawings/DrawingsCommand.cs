namespace Ruvi.Backstage.Drawings;

/// <summary>
/// Opens and paints every SVG file under a folder as the app does when a scene first shows it, each that does not ship
/// judged first by the app's own judge, and prints how many were drawn and refused, why, the slowest, and the memory that
/// this tool and the judges took.
/// </summary>
static class DrawingsCommand
{
    /// <summary>How many of the slowest are drawn once more, each alone, for a time that no other drawing shares.</summary>
    const int Slowest = 12;

    /// <param name="jobs">How many drawings are drawn at a time; a third of the cores when none.</param>
    /// <param name="scale">The display pixels per design pixel of the screen that the app shows them on, full screen.</param>
    public static int Run(string folder, int? jobs, float scale)
    {
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"There is no folder {folder}.");
            return 1;
        }
        // A link to a drawing is opened as the app opens it, through the link.
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 };
        var files = Directory.EnumerateFiles(folder, "*.svg", everywhere).Order(StringComparer.Ordinal).ToList();
        var links = files.Count(file => RegularFile.KindOf(file) == FileKind.Link);
        (string Program, IReadOnlyList<string> Arguments) judge;
        try
        {
            judge = AppJudge.Command();
        }
        catch (FileNotFoundException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        // Each drawing paints in bands across the cores, and is judged in a process that does so too, so a few at a time
        // keep the machine from slowing each of them.
        var threads = jobs ?? Math.Max(1, Environment.ProcessorCount / 3);
        Console.WriteLine($"{files.Count} drawings under {folder} ({links} of them links), {threads} at a time, "
            + $"on {Environment.ProcessorCount} cores, load {Load()}, painted at {scale} display pixels per design pixel");
        Console.WriteLine($"judged by {judge.Program} {string.Join(' ', judge.Arguments)}, one judge to each at a time");

        var pool = new Pool(files, threads, scale);
        var finished = pool.Run(done => Console.Error.WriteLine($"{done} of {files.Count}"));
        var trials = pool.Trials;
        Tally.Print(trials, folder);
        var atPeak = string.Join(", ", pool.DrawnAtPeak.Select(file => Path.GetRelativePath(folder, file)));
        Console.WriteLine($"peak memory of this process: {Memory.PeakOfThis() >> 20} MB; the most seen at once "
            + $"{pool.PeakMemory >> 20} MB, while drawing {atPeak}");
        Judges(pool, folder);
        if (!finished)
        {
            Console.WriteLine($"stopped at {Pool.MemoryStop >> 20} MB of this process, {trials.Count} of {files.Count} done");
            return 1;
        }
        Again(trials.Where(trial => !trial.Frozen).OrderByDescending(trial => trial.Seconds).Take(Slowest).ToList(), folder, scale);
        Console.WriteLine($"load {Load()}");
        return 0;
    }

    static void Again(IReadOnlyList<Trial> slowest, string folder, float scale)
    {
        Console.WriteLine($"the slowest {slowest.Count}, drawn again each alone:");
        var alone = new Pool([.. slowest.Select(trial => trial.File)], 1, scale);
        alone.Run(_ => { });
        var again = alone.Trials.ToDictionary(trial => trial.File);
        foreach (var trial in slowest)
        {
            var second = again[trial.File];
            Console.WriteLine($"  {trial.Seconds,6:0.000} s, alone {second.Seconds,6:0.000} s  "
                + $"{(second.Drawn ? "drawn  " : "refused")}  {Path.GetRelativePath(folder, trial.File)}");
        }
    }

    static void Judges(Pool pool, string folder)
    {
        var judges = pool.Judges.Values.OrderByDescending(judge => judge.Peak).ToList();
        // Each is seen every few hundredths of a second while it lives, and a judge lives for a drawing at the least.
        Console.WriteLine($"judges seen: {judges.Count}, the most memory of each as last seen:");
        foreach (var (peak, drawing) in judges.Take(5))
        {
            var names = string.Join(", ", drawing.Select(file => Path.GetRelativePath(folder, file)));
            Console.WriteLine($"  {peak >> 20,5} MB while drawing {names}");
        }
    }

    static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
