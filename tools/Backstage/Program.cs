using Ruvi.Backstage.Bench;
using Ruvi.Backstage.Drawings;
using Ruvi.Backstage.Icon;
using Ruvi.Backstage.Media;
using Ruvi.Backstage.Shots;

namespace Ruvi.Backstage;

static class Program
{
    static int Main(string[] args) => args switch
    {
        ["shots", .. var rest] when ShotsOptions.Parse(rest) is { } options => ShotsCommand.Run(options),
        ["media", .. var names] => MediaCommand.Run(names),
        ["bench", .. var names] => BenchCommand.Run(names),
        ["icon"] => IconCommand.Run(),
        ["drawings", var folder] => DrawingsCommand.Run(folder, jobs: null),
        ["drawings", var folder, "--jobs", var jobs] when int.TryParse(jobs, out var count) && count > 0 =>
            DrawingsCommand.Run(folder, count),
        _ => Usage(),
    };

    static int Usage()
    {
        Console.Error.WriteLine("""
            Usage: Backstage COMMAND
              shots DIR [SCENE...] [--size WxH] [--seed N]   write DIR/SCENE.png for the scenes (all by default)
              media [NAME...]                                remake the generated sounds and movies (all by default)
              bench [NAME...]                                measure speed and memory against their targets (all by default)
              icon                                           remake the Windows program's icon from the window's drawing
              drawings DIR [--jobs N]                        open, judge and paint every .svg under DIR as the app does, and
                                                             count what became of each, its time and the memory taken
            """);
        return 2;
    }
}
