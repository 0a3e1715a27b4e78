using KroUtils.Interface.Navigation;

namespace Ruvi.Tests;

/// <summary>Every screen that reads a content file names it in the log as the folder's top shows it.</summary>
public class ContentNamesTests
{
    // A key that no font draws, and a list that never ends.
    const string Damage = "x😀: [\n";

    [Theory]
    [InlineData("cap1game2", "chapter1/game2.yaml", "^", Damage)]
    [InlineData(SceneNames.Chapter, "chapter1/game2.yaml", "^", Damage)]
    [InlineData("Cantec", "song.yaml", "^", Damage)]
    [InlineData("Caiet", "workbook/chapter1.yaml", "^", Damage)]
    [InlineData("Caiet", "workbook/chapter1.yaml", "/ singure /", "/ singure, singure, singure, singure /")]
    public void A_damaged_content_file_is_named_from_the_top_of_the_folder(string scene, string file, string right, string wrong)
    {
        using var app = new TestApp(scene, host =>
        {
            host = host.WithContent(file, right, wrong);
            return host with { Folders = host.Folders with { ContentShown = "app/content" } };
        });
        app.AwaitScene(scene);
        var named = app.Errors.Concat(app.Warnings).ToList();
        Assert.NotEmpty(app.Errors);
        Assert.All(named, message => Assert.StartsWith($"app/content/{file}: ", message));
        Assert.Equal(wrong == Damage, named.Any(message => message.Contains("the app's fonts cannot draw „😀”")));
    }
}
