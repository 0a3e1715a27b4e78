/*
 * Picks benchmarks by name, runs them one after another on a shared virtual screen and prints
 * their figures. The order is that of the table, whatever order the names are given in, and no
 * names means the whole table.
 */
using Ruvi.App;

namespace Ruvi.Backstage.Bench;

/// <summary>Measures the figures of docs/performance.md on an X server of its own. It needs Linux and Xvfb.</summary>
static class BenchCommand
{
    // Growth comes first, since it reads this process's own memory.
    static readonly OrderedDictionary<string, Func<VirtualScreen, IEnumerable<Figure>>> Benches = new()
    {
        ["growth"] = _ => SceneBench.Growth(),
        ["start"] = ProcessBench.Start,
        ["scenes"] = _ => SceneBench.Building(),
        ["scripts"] = _ => FrameBench.Scripts(),
        ["frames"] = _ => FrameBench.WholeFrames(),
        ["allocation"] = _ => FrameBench.Allocation(),
        ["processor"] = ProcessBench.Processor,
        ["memory"] = ProcessBench.Memory,
    };

    public static IEnumerable<string> Games => Catalogue.MakeGames().Select(game => game.SceneName);

    public static int Run(string[] names)
    {
        // Names are checked before the screen is started, so a mistyped one costs no measuring and
        // ends with exit code 1.
        if (names.FirstOrDefault(name => !Benches.ContainsKey(name)) is { } unknown)
        {
            Console.Error.WriteLine($"There is no benchmark named \"{unknown}\". They are: {string.Join(", ", Benches.Keys)}");
            return 1;
        }

        using var screen = new VirtualScreen();
        Console.WriteLine($"{Environment.ProcessorCount} cores, .NET {Environment.Version}, load {Load()}");
        foreach (var (_, measure) in Benches.Where(bench => names is [] || names.Contains(bench.Key)))
        {
            // Benchmarks that yield their figures lazily do their measuring inside this loop.
            foreach (var figure in measure(screen))
                Console.WriteLine(figure);
        }
        Console.WriteLine($"load {Load()}");
        return 0;
    }

    /// <summary>
    /// The first field is the load average over the last minute.
    /// </summary>
    static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
