/*
 * Chooses from the command line between serving the drawing judge, running the app and printing
 * the usage.
 */
using KroUtils.Data.Connectivity;
using KroUtils.Interface.Navigation;
using Ruvi.Desktop;

namespace Ruvi.App;

static class Program
{
    // The connectivity check reads its own switch from the arguments. The judge of drawings starts nothing else.
    static int Main(string[] args) => Array.FindAll(args, arg => arg != ConnectivityChecker.DisablingArgument) switch
    {
        [JudgeServer.Argument] => JudgeServer.Serve(),
        [] => Run(args, startAt: null),
        ["--debug"] => Run(args, SceneNames.Debug),
        ["--debug", var scene] => Run(args, scene),
        _ => Usage(),
    };

    /// <summary>
    /// Gets the unfiltered arguments, so the connectivity switch that Main strips for matching
    /// still arrives. A null startAt means the normal start.
    /// </summary>
    static int Run(string[] args, string? startAt) => DesktopApp.Run(
        RuviApp.Title, new(Folders.OfUser(RuviApp.Name)) { Arguments = args, ShippedDrawings = RuviApp.ShippedDrawings }, world => RuviApp.Start(world, startAt),
        Messages.Start);

    static int Usage()
    {
        Console.Error.WriteLine($"Usage: {RuviApp.Name} [--debug [SCENE]] [{ConnectivityChecker.DisablingArgument}]");
        // Becomes the process's exit code, non-zero so that a calling script sees the failure.
        return 2;
    }
}
