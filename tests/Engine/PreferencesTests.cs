/*
 * Opens Preferences on a file that it cannot read and checks what becomes of that file. Damage
 * writes the bytes and hands back the path with the opened preferences; each test then calls Set
 * and compares the folder and the recorded warning with what is expected. The old bytes must
 * survive in both cases, either in a copy or in place.
 */
namespace Ruvi.Tests.Engine;

public sealed class PreferencesTests : TestWorld
{
    static readonly byte[] Damaged = [0, 0, 0];

    [Fact]
    public void An_unreadable_file_is_kept_aside_under_the_name_that_the_warning_gives_before_it_is_replaced()
    {
        var (path, preferences) = Damage("preferences.json");

        Assert.True(preferences.Set("key", "value"));

        var kept = Assert.Single(Directory.GetFiles(Root, "preferences.json.unreadable-*"));
        Assert.Equal(Damaged, File.ReadAllBytes(kept));
        Assert.Equal("""{"key":"value"}""", File.ReadAllText(path));
        Assert.Matches($@"^The preferences in {path} cannot be read: .+ The file is kept as {kept}\.$", Assert.Single(Warnings));
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_kept_aside_is_not_written_in_this_run()
    {
        // The file's name leaves no room for the mark within the length that the file system allows.
        var (path, preferences) = Damage(new string('p', 236));

        // False tells that nothing was saved, yet the value is held in memory, so Get finds it on
        // the next line.
        Assert.False(preferences.Set("key", "value"));
        Assert.Equal("value", preferences.Get("key"));
        Assert.False(preferences.Remove("key"));

        Assert.Equal(Damaged, File.ReadAllBytes(path));
        // Neither a copy nor a half-written file may be left beside the damaged one.
        Assert.Equal([path], Directory.GetFiles(Root));
        Assert.Matches(
            $@"^The preferences in {path} cannot be read: .+ The file cannot be kept \(PathTooLongException: .+\), " +
            @"so it stays as it is and is not written in this run\.$",
            Assert.Single(Warnings));
    }

    (string Path, Preferences Preferences) Damage(string name)
    {
        var path = Path.Combine(Root, name);
        File.WriteAllBytes(path, Damaged);
        return (path, new Preferences(path, TimeProvider.System));
    }
}
