namespace Ruvi.Tests.Engine;

public sealed class PathFormTests
{
    [Theory]
    // The Windows folder: the launcher at the top, the program in its folder app, wherever the folder was unzipped.
    [InlineData(true, @"C:\Users\Ana\Downloads\Ruvi", @"C:\Users\Ana\Downloads\Ruvi\app\", @"app\content\chapter1\game2.yaml")]
    [InlineData(true, @"c:\users\ana\downloads\ruvi", @"C:\Users\Ana\Downloads\Ruvi\app\", @"app\content\chapter1\game2.yaml")]
    [InlineData(true, @"D:\", @"D:\app\", @"app\content\chapter1\game2.yaml")]
    // Started through the runtime's command, or by a launcher of a folder whose name begins with the program's folder's.
    [InlineData(true, @"C:\Program Files\dotnet", @"C:\Ruvi\bin\", @"content\chapter1\game2.yaml")]
    [InlineData(true, @"C:\Ruvi", @"C:\Ruvi-old\app\", @"content\chapter1\game2.yaml")]
    [InlineData(true, null, @"C:\Ruvi\", @"content\chapter1\game2.yaml")]
    // Elsewhere the launcher stands beside the content folder, unless the runtime's command started the program.
    [InlineData(false, "/home/ana/Ruvi", "/home/ana/Ruvi/", "content/chapter1/game2.yaml")]
    [InlineData(false, "/usr/lib/dotnet", "/home/ana/Ruvi/", "content/chapter1/game2.yaml")]
    [InlineData(false, "/home/ana/ruvi", "/home/ana/Ruvi/app/", "content/chapter1/game2.yaml")]
    [InlineData(false, "/", "/app/", "app/content/chapter1/game2.yaml")]
    public void A_content_file_is_named_from_the_top_of_the_folder_that_holds_the_launcher(
        bool windows, string? launcher, string program, string name)
    {
        var form = windows ? PathForm.Windows : PathForm.Unix;
        var content = program + "content";
        Assert.Equal(name, form.Join(form.FromTop(content, launcher, program), "chapter1/game2.yaml"));
    }

    [Fact]
    public void A_content_folder_below_no_top_is_named_in_full()
    {
        var folder = PathForm.Unix.FromTop("/srv/ruvi/content/", "/opt/ruvi", "/opt/ruvi/app");
        Assert.Equal("/srv/ruvi/content/song.yaml", PathForm.Unix.Join(folder, "song.yaml"));
    }
}
