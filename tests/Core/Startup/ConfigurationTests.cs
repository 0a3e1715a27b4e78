using System.Text.Json;
using KroUtils.Data;
using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;

namespace Ruvi.Tests.Core;

public sealed class ConfigurationTests
{
    [Fact]
    public void As_shipped_the_file_lists_every_setting_and_names_no_host()
    {
        using var test = new TestWorld();
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(test.World.Folders.Program, Deployment.FileName)));

        Assert.Equal(new Deployment(Deployment.Current.SaveFileKey), Deployment.Current);
        Assert.Equal(
            typeof(Deployment).GetConstructors()[0].GetParameters().Select(setting => setting.Name!.ToLowerInvariant()),
            json.RootElement.EnumerateObject().Select(setting => setting.Name.ToLowerInvariant()));
    }

    [Theory]
    [InlineData("""{"apiHost": "api.example"}""", "api.example", 0)]
    [InlineData("""{"apiHost": null}""", "", 1)]
    [InlineData("{", "", 1)]
    public void A_partial_or_damaged_file_leaves_the_rest_empty(string json, string host, int errors)
    {
        using var test = new TestWorld();
        File.WriteAllText(Path.Combine(test.Root, Deployment.FileName), json);
        Assert.Equal(new Deployment(ApiHost: host), Deployment.Load(test.Root));
        Assert.Equal(errors, test.Errors.Count());
    }

    [Fact]
    public void The_product_publishes_its_chapters_and_reports_its_placeholders()
    {
        using var test = new TestWorld();
        var step = new InterfaceAction(ActionType.GAME, "cap2game1");
        new SceneObject("CONFIG").Add(new ProductConfig { PRODUCT_NAME = "", PRODUCT_ID = "x", chapters = [new(), new(step)] });

        Assert.Same(step, ActionList.chapters[1].CurrentAction);
        Assert.StartsWith("The following are/is UNDEFINED: PACKAGE_NAME,VERSION_STRING,", Assert.Single(test.Warnings));
        Assert.Null(ProductConfig.getInstance()!.GetUpdatePackageSuffix());
    }

    [Theory]
    [InlineData("settings.sav")]
    [InlineData("preferences.json")]
    [InlineData("settings.sav", "preferences.json")]
    public void The_app_starts_with_damaged_settings(params string[] damaged)
    {
        using var earlier = new TestApp("Outro");
        earlier.AwaitScene("Outro");
        SettingsFactory.Settings!.sfxVolume = 0.3f;
        foreach (var file in damaged)
            File.WriteAllText(Path.Combine(earlier.World.Folders.Data, file), "\0\0\0");

        using var app = new TestApp("Outro", host => host with { Folders = earlier.World.Folders });
        app.AwaitScene("Outro");

        Assert.Equal(damaged.Length == 1 ? 0.3f : 0.7f, SettingsFactory.Settings!.sfxVolume);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void The_app_starts_and_keeps_settings_in_memory_when_its_folder_cannot_be_written()
    {
        // Not even an administrator can make files here.
        using var app = new TestApp("Outro", host => host with { Folders = host.Folders with { Data = "/proc/self" } });
        app.AwaitScene("Outro");
        SettingsFactory.Settings!.sfxVolume = 0.3f;

        Assert.Equal(0.3f, SettingsFactory.Settings.sfxVolume);
        Assert.Contains(app.Warnings, warning => warning.StartsWith("Failed to write data"));
        Assert.Empty(app.Errors);
    }
}
