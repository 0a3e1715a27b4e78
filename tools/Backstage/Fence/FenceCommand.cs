/*
 * Finds the SVG files under a folder in ordinal path order, opens each through SvgSource and
 * counts it as passed or refused. An InvalidDataException means a refusal, and any other exception
 * ends the run. Warnings and refusals are printed as they come, then a tally grouped by reason,
 * and the result is 0 even when drawings were refused.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Ruvi.Engine;

namespace Ruvi.Backstage.Fence;

/// <summary>Reads every drawing under a folder as the app reads it, and tells how many pass, and why each other is refused.</summary>
static partial class FenceCommand
{
    public static int Run(string folder, bool draw)
    {
        var (passed, warned, refused) = (0, 0, new List<(string File, string Reason)>());
        var clock = Stopwatch.StartNew();
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            try
            {
                var source = SvgSource.Open(file);
                if (source.Warning is { } warning)
                    (warned, _) = (warned + 1, Say(warning));
                // Parsing must come before the count, since a drawing can open well and still be
                // refused here.
                if (draw)
                    source.Parse().Dispose();
                passed++;
            }
            catch (InvalidDataException error)
            {
                var reason = error.Message[(error.Message.IndexOf(": ", StringComparison.Ordinal) + 2)..];
                refused.Add((file, reason));
                Say($"refused {file}: {reason}");
            }
        }
        Console.WriteLine($"{passed} passed ({warned} of them drawn without something), {refused.Count} refused, in {clock.Elapsed.TotalSeconds:F0} s");
        // Quoted text and numbers are blanked, so that „a” is 12 wide and „b” is 7.5 wide fall
        // into one group.
        foreach (var group in refused.GroupBy(item => Quoted().Replace(item.Reason, "„…”")).OrderByDescending(group => group.Count()))
            Console.WriteLine($"{group.Count(),6}  {group.Key}");
        return 0;
    }

    static int Say(string line)
    {
        Console.WriteLine(line);
        return 0;
    }

    [GeneratedRegex(@"„[^”]*”|\d[\d,.]*")]
    private static partial Regex Quoted();
}
