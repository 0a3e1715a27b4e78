/*
 * Checks how IOUtility names, replaces and removes the temporary movie file. The tests work on
 * real files in the folder of a fresh TestWorld, which is disposed after each test. Directories
 * placed under the expected names stand in the way where a file must be impossible to delete or
 * write.
 */
using KroUtils.Interface.Video;

namespace Ruvi.Tests;

public sealed class TemporaryFileTests : IDisposable
{
    readonly TestWorld app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_new_file_replaces_the_old_one_or_takes_a_number_when_that_will_not_go()
    {
        var first = IOUtility.WriteToTempFile([1, 2, 3], ".mp4");
        // The stream stands at position 1, yet both bytes must be written. The extension gives the
        // same file name with or without its dot.
        Assert.Equal(first, IOUtility.WriteToTempFile(new MemoryStream([4, 5]) { Position = 1 }, 0, "mp4"));
        Assert.Equal([4, 5], File.ReadAllBytes(first));

        File.Delete(first);
        Directory.CreateDirectory(first);
        Assert.Equal("kro_tmp0+.mp4", Path.GetFileName(IOUtility.WriteToTempFile([6], "mp4")));
        Assert.Equal(
            $"Could not delete old temp.... {first}: IOException: It is not a regular file, so it is left as it is.",
            Assert.Single(app.Errors));
    }

    [Fact]
    public void Cleaning_needs_permission_and_spares_other_files()
    {
        var folder = IOUtility.GetTempFolder();
        foreach (var name in (string[])["kro_tmp.mp4", "kro_tmp0+.mp4", "settings.sav"])
            File.WriteAllText(folder + name, "");
        // Without permission nothing is deleted, and the result is still true.
        Assert.True(IOUtility.CleanTempFiles(canClean: false));
        Assert.Equal(3, Directory.GetFiles(folder).Length);

        Assert.True(IOUtility.CleanTempFiles(canClean: true));
        Assert.Equal([folder + "settings.sav"], Directory.GetFiles(folder));
    }

    [Fact]
    public void Nothing_is_written_without_space_or_without_a_name()
    {
        var noSpace = Assert.Throws<IOException>(() => IOUtility.WriteToTempFile(new MemoryStream(), long.MaxValue - 1, "mp4"));
        Assert.Equal("Not enough space on device!", noSpace.Message);

        // Takes the plain name and the numbers 0 to 48, fifty names in all, after which the writer
        // gives up with an IOException.
        foreach (var name in Enumerable.Range(0, 49).Select(i => $"kro_tmp{i}+.mp4").Append("kro_tmp.mp4"))
            Directory.CreateDirectory(IOUtility.GetTempFolder() + name);
        Assert.Throws<IOException>(() => IOUtility.WriteToTempFile([1], "mp4"));
        Assert.Empty(Directory.GetFiles(IOUtility.GetTempFolder()));
    }
}
