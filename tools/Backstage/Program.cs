/*
 * Turns the command line into one command's run and its result into the exit code. The first word
 * picks the command and the remaining words go to it. The shots and drawings arms parse their
 * options inside the pattern, so a parser that returns null makes the arm fail to match, and
 * control falls through to the usage text and exit code 2.
 */
using System.Globalization;
using Ruvi.Backstage.Bench;
using Ruvi.Backstage.Drawings;
using Ruvi.Backstage.Icon;
using Ruvi.Backstage.Media;
using Ruvi.Backstage.Shots;
using Ruvi.Desktop;

namespace Ruvi.Backstage;

static class Program
{
    static int Main(string[] args) => args switch
    {
        ["shots", .. var rest] when ShotsOptions.Parse(rest) is { } options => ShotsCommand.Run(options),
        ["media", .. var names] => MediaCommand.Run(names),
        ["bench", .. var names] => BenchCommand.Run(names),
        ["icon"] => IconCommand.Run(),
        ["drawings", var folder, .. var rest] when DrawingsOptions(rest) is (var jobs, var scale) =>
            DrawingsCommand.Run(folder, jobs, scale),
        _ => Usage(),
    };

    /// <summary>
    /// Null means the options are unusable; a null Jobs inside a result only means that --jobs was
    /// not given. When an option is repeated, the last one wins.
    /// </summary>
    static (int? Jobs, float Scale)? DrawingsOptions(string[] options)
    {
        var (jobs, scale) = ((int?)null, JudgeServer.LargestScale);
        for (var n = 0; n < options.Length; n += 2)
        {
            // Options come in pairs, so a name left without a value gets "", which neither number
            // parser accepts. With "--jobs 4 --scale", the second round starts at n = 2, finds no
            // value and returns null.
            var value = n + 1 < options.Length ? options[n + 1] : "";
            if (options[n] == "--jobs" && int.TryParse(value, out var count) && count > 0)
                jobs = count;
            else if (options[n] == "--scale" && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
                && s is >= JudgeServer.SmallestScale and <= JudgeServer.LargestScale)
                scale = s;
            else
                return null;
        }
        return (jobs, scale);
    }

    static int Usage()
    {
        Console.Error.WriteLine("""
            Usage: Backstage COMMAND
              shots DIR [SCENE...] [--size WxH] [--seed N]   write DIR/SCENE.png for the scenes (all by default)
              media [NAME...]                                remake the generated sounds and movies (all by default)
              bench [NAME...]                                measure speed and memory against their targets (all by default)
              icon                                           remake the Windows program's icon from the window's drawing
              drawings DIR [--jobs N] [--scale S]            open, judge and paint every .svg under DIR as the app does on a
                                                             screen of S pixels per design pixel (2 by default), and count
                                                             what became of each, its time and the memory taken
            """);
        return 2;
    }
}
