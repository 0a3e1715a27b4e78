using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using KroUtils.Interface.Navigation;

namespace Ruvi.Tests.Desktop;

/// <summary>The real program with a crafted movie in place of its logo.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class MovieLogoTests
{
    public static TheoryData<string> Crafted => [.. CraftedMovies.All.Select(movie => movie.Name)];

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_logo_is_refused_by_name_the_menu_follows_and_the_app_and_its_decoders_stay_under_1_GB(string name)
    {
        var crafted = CraftedMovies.All.Single(movie => movie.Name == name);
        using var desktop = new VirtualDesktop();
        var program = AlteredFiles.CopyOfProgram(Path.Combine(desktop.DataHome, "program"));
        // The copy holds no movie but the crafted logo, so that the menu follows it at once.
        crafted.Make(Path.Combine(Directory.CreateDirectory(Path.Combine(program, "assets", "movies")).FullName, "logo.mp4"));

        // The program, its copy of the logo and the decoders all lie in the test's own folder.
        using var peaks = new MemoryPeaks(desktop.DataHome);
        var app = desktop.Run("dotnet", $"\"{Path.Combine(program, "Ruvi.dll")}\"");
        Eventually.Holds("the menu follows the logo", () => app.Process.HasExited || desktop.Logs.Contains($"Loading:{SceneNames.MainMenu}"));
        Assert.False(app.Process.HasExited, "The app ended.");
        desktop.Window();
        Assert.Equal(0, app.Quit());

        Assert.Matches($@"The movie file (is damaged: \S*logo\.mp4\.|\S*logo\.mp4 is refused:) {Regex.Escape(crafted.Reason)}", desktop.Logs);
        Assert.InRange(peaks.HighestTotal, 1, 1L << 30);
    }
}
