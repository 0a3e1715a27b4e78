using System.Runtime.Versioning;
using KroUtils.Interface.Navigation;

namespace Ruvi.Tests.Desktop;

/// <summary>The real app with a link or a named pipe in its data folder, where it keeps files of its own.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    readonly VirtualDesktop desktop = new();

    string Data => Directory.CreateDirectory(Path.Combine(desktop.DataHome, "Ruvi")).FullName;

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void A_start_up_profile_that_is_a_link_is_left_as_it_is_and_so_is_the_file_that_it_leads_to()
    {
        var target = Path.Combine(desktop.DataHome, "notes.txt");
        File.WriteAllText(target, "a teacher's notes");
        var profile = Path.Combine(Data, "startup.profile");
        File.CreateSymbolicLink(profile, target);

        var app = desktop.Start();
        Eventually.Holds("the menu follows the logo", () => desktop.Logs.Contains($"Loading:{SceneNames.MainMenu}"));
        Assert.Equal(0, app.Quit());

        Assert.Equal("a teacher's notes", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(profile).LinkTarget);
        Assert.Contains($"{profile} is not a regular file, so it is left as it is", desktop.Logs);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_told_once_in_a_message_box_and_the_logo_plays_from_where_it_stands()
    {
        File.WriteAllText(Path.Combine(desktop.DataHome, "Ruvi"), "");

        var app = desktop.Start();
        var box = desktop.MessageBox();
        using var picture = desktop.Capture(desktop.Area(box));
        VirtualDesktop.Shot(picture, "data-folder-box");
        Assert.True(VirtualDesktop.Ink(picture) > 1000, "The box holds lines of text.");
        desktop.Xdotool($"windowfocus --sync {box} key Return");

        // No copy can be kept, so the logo plays from the program's own movies, and the menu follows once it has ended.
        var logo = Path.Combine(AppContext.BaseDirectory, "assets", "movies", "logo.mp4");
        Eventually.Holds("the logo plays", () => app.Output.Any(line => line.StartsWith($"logo.mp4 plays from {logo}, since ")));
        Eventually.Holds("the menu follows the logo", () => app.Output.Contains($"Loading:{SceneNames.MainMenu}"));
        Assert.Empty(desktop.MessageBoxes());
        Assert.Equal(0, app.Quit());
        Assert.Contains(app.Output, line => line.StartsWith($"Nothing can be kept in {desktop.DataHome}/Ruvi ("));
        Assert.DoesNotContain(app.Output, line => line.Contains("Error playing video"));
    }

    [Fact]
    public void Settings_that_cannot_be_written_while_the_app_runs_are_told_once_in_a_message_box_at_the_next_save()
    {
        var copies = new[] { "settings.sav", "preferences.json" }.Select(name => Path.Combine(Data, name)).ToList();
        var app = desktop.Start();
        // The settings are stored before the logo plays, and the menu that follows it stores that the intro has been seen.
        // A folder in place of each copy fails every save, as a full disk would, and leaves the logo's copy alone.
        Eventually.Holds("the logo is copied", () => app.Output.Any(line => line.StartsWith("Extracted logo.mp4 to ")));
        foreach (var copy in copies)
        {
            File.Delete(copy);
            Directory.CreateDirectory(copy);
        }

        var box = desktop.MessageBox();
        using (var picture = desktop.Capture(desktop.Area(box)))
            Assert.True(VirtualDesktop.Ink(picture) > 1000, "The box holds lines of text.");
        Assert.Contains(app.Output, line => line.StartsWith("SaveFile settings reached no copy, so its changes last only until "));
        desktop.Xdotool($"windowfocus --sync {box} key Return");
        Eventually.Holds("the menu follows", () => app.Output.Contains($"Loading:{SceneNames.MainMenu}"));
        Eventually.Holds("the box goes", () => desktop.MessageBoxes().Count == 0);
        Assert.Equal(0, app.Quit());
        Assert.Empty(desktop.MessageBoxes());
        Assert.DoesNotContain(app.Output, line => line.Contains("Error playing video"));
    }

    [Theory]
    [InlineData("startup.profile")]
    [InlineData("kro_tmp.mp4")]
    public void A_named_pipe_in_the_data_folder_is_passed_over_and_the_menu_follows_the_logo(string name)
    {
        var pipe = Path.Combine(Data, name);
        NamedPipe.Make(pipe);

        var app = desktop.Start();
        Eventually.Holds("the menu follows the logo", () => desktop.Logs.Contains($"Loading:{SceneNames.MainMenu}"));
        Assert.Equal(0, app.Quit());
        Assert.Contains(pipe, desktop.Logs);
        Assert.DoesNotMatch(@"\[EXCEPTION\]", desktop.Logs);
    }
}
