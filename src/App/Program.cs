using KroUtils.Interface.Navigation;
using Ruvi.Desktop;

namespace Ruvi.App;

static class Program
{
    static int Main(string[] args) => args switch
    {
        [] => Run(args, startAt: null),
        ["--debug"] => Run(args, SceneNames.Debug),
        ["--debug", var scene] => Run(args, scene),
        _ => Usage(),
    };

    static int Run(string[] args, string? startAt) => DesktopApp.Run(
        RuviApp.Title, new(Folders.OfUser(RuviApp.Name)) { Arguments = args }, world => RuviApp.Start(world, startAt));

    static int Usage()
    {
        Console.Error.WriteLine($"Usage: {RuviApp.Name} [--debug [SCENE]]");
        return 2;
    }
}
