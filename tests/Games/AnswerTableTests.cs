namespace Ruvi.Tests;

/// <summary>A key that disagrees with a controller's table would punish right answers, so the scene refuses it.</summary>
public class AnswerTableTests
{
    [Theory]
    [InlineData(3, 1, "tăticule[!]", "tăticule[.]", "text 3")]
    [InlineData(3, 2, "[vechi|neutru", "[vechi|masculin", "castel vechi")]
    [InlineData(3, 4, "[acră].", "[dulce].", "Lămâia")]
    [InlineData(3, 4, "cenușiu", "gri", "series 8")]
    [InlineData(4, 2, "[Tu|II singular]", "[Tu|II plural]", "Tu patinezi")]
    public void Content_that_disagrees_is_refused_by_name(int chapter, int number, string right, string wrong, string item)
    {
        var (scene, path) = ($"cap{chapter}game{number}", $"chapter{chapter}/game{number}.yaml");
        using var app = new TestApp(scene, host =>
        {
            var content = File.ReadAllText(Path.Combine(host.Folders.Content, path));
            AtomicFile.WriteAllText(Path.Combine(host.Folders.Documents, path), content.Replace(right, wrong));
            return host with { Folders = host.Folders with { Content = host.Folders.Documents } };
        });
        app.AwaitScene(scene);

        var error = Assert.Single(app.Errors);
        Assert.StartsWith($"content/{path}: ", error);
        Assert.Contains(item, error);
    }
}
