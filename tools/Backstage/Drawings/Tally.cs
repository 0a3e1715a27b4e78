/*
 * Prints the report of a run to the console from its finished trials. Print picks out the refused,
 * warned, late and judged ones, and hands them to Group, which counts them by message, or to
 * Times, which sums up their seconds. Group relies on Kind to strip the changing parts of a
 * message, so that the same complaint about different files falls into one group.
 */
using System.Text.RegularExpressions;

namespace Ruvi.Backstage.Drawings;

/// <summary>The figures of a run: drawn and refused, each reason with its count and an example, and the times.</summary>
static partial class Tally
{
    /// <summary>The longest that a drawing may take to be drawn or refused.</summary>
    public const double Bound = 2;

    public static void Print(IReadOnlyList<Trial> trials, string folder)
    {
        var drawn = trials.Count(trial => trial.Drawn);
        Console.WriteLine($"drawn {drawn} of {trials.Count} ({Percent(drawn, trials.Count)}), refused {trials.Count - drawn}");
        var late = trials.Where(trial => trial.Seconds > Bound).ToList();
        Console.WriteLine($"over {Bound} s: {late.Count}, of them drawn {late.Count(trial => trial.Drawn)}");
        var warned = trials.Where(trial => trial.Drawn && trial.Warnings.Count > 0).ToList();
        Console.WriteLine($"drawn with a warning: {warned.Count}");

        Console.WriteLine("refused, by reason:");
        Group(trials.Where(trial => !trial.Drawn), trial => trial.Refusal!, folder);
        Console.WriteLine("warnings of drawn drawings, by kind:");
        // Only a drawing's first warning is counted, so the groups add up to the number warned;
        // the filter above guarantees that there is one.
        Group(warned, trial => trial.Warnings[0], folder);

        Times("time from open to pixels or refusal", trials.Select(trial => trial.Seconds));
        var judgedOnes = trials.Where(trial => trial.Judged is not null).ToList();
        Console.WriteLine($"judged: {judgedOnes.Count}, of them passed {judgedOnes.Count(trial => trial.Drawn)}");
        Times("  waiting for the judge, its start included", judgedOnes.Select(trial => trial.Judged!.Waited));
        Times("  the judge reading and painting", judgedOnes.Select(trial => trial.Judged!.Took));
        Console.WriteLine($"over {Bound} s, the slowest:");
        foreach (var trial in late.OrderByDescending(trial => trial.Seconds).Take(20))
        {
            var judging = trial.Judged is { } judged
                ? $", judge {judged.Waited:0.000} s of which judging {judged.Took:0.000} s" : "";
            Console.WriteLine($"  {trial.Seconds,6:0.000} s{judging}  {(trial.Drawn ? "drawn  " : "refused")}  "
                + $"{Path.GetRelativePath(folder, trial.File)}");
        }
    }

    static void Group(IEnumerable<Trial> trials, Func<Trial, string> said, string folder)
    {
        var groups = trials.GroupBy(trial => Kind(said(trial))).OrderByDescending(group => group.Count());
        foreach (var group in groups)
        {
            // Trials are gathered in the order that threads finish them, so picking the first by
            // file name keeps the example steady between runs.
            var example = group.OrderBy(trial => trial.File, StringComparer.Ordinal).First();
            Console.WriteLine($"  {group.Count(),5}  {group.Key}");
            var name = Path.GetRelativePath(folder, example.File);
            Console.WriteLine($"         e.g. {name} ({example.Seconds:0.000} s): {said(example)}");
        }
    }

    /// <summary>A reason without what differs from file to file: quoted values, numbers and paths.</summary>
    static string Kind(string reason)
    {
        // Quotes and paths go before numbers, so digits inside them leave no trace: "a12" took 3.5
        // s becomes „…” took N s.
        var kind = Quoted().Replace(reason, "„…”");
        kind = Number().Replace(kind, "N");
        return kind.Length > 160 ? kind[..160] + "…" : kind;
    }

    static void Times(string what, IEnumerable<double> seconds)
    {
        var times = seconds.Order().ToList();
        if (times.Count > 0)
        {
            Console.WriteLine($"{what}: median {At(times, 0.5):0.000} s, 99th centile {At(times, 0.99):0.000} s, "
                + $"longest {times[^1]:0.000} s");
        }
    }

    /// <summary>
    /// The index is cut to a whole number: of 10 times, share 0.5 gives index 5, the sixth, and
    /// 0.99 gives 9, the longest. An empty list would give -1, so Times checks for that first.
    /// </summary>
    static double At(List<double> sorted, double share) => sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];

    static string Percent(int part, int whole) => whole == 0 ? "-" : $"{100.0 * part / whole:0.0}%";

    /// <summary>
    /// A path runs from a slash to the next white space, colon, comma or semicolon, so the words
    /// after it stay in the reason.
    /// </summary>
    [GeneratedRegex("„[^”]*”|\"[^\"]*\"|'[^']*'|(/[^\\s:,;]+)+")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"\d+(\.\d+)?")]
    private static partial Regex Number();
}
