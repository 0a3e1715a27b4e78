using KroUtils.Data;

namespace Ruvi.Tests.Core;

public sealed class SecondaryStorageTests : TestWorld
{
    static RedundantFileWriter Writer => RedundantFileWriter.getInstance();

    string PathInMissingFolder => Path.Combine(Root, "later", "file");

    [Fact]
    public void A_write_that_cannot_succeed_is_tried_five_times()
    {
        Writer.WriteFile(PathInMissingFolder, "{}", testJSON: true, encrypted: false);
        Step(10);
        Assert.Equal("0123", string.Concat(Warnings.Select(warning => warning[^2])));
        Assert.Equal([$"Write to: {PathInMissingFolder} failed permenantly!"], Errors);
    }

    [Fact]
    public void A_retry_stores_the_newest_text_encrypted_once()
    {
        Writer.WriteFile(PathInMissingFolder, "[1]", testJSON: true, encrypted: true);
        Writer.WriteFile(PathInMissingFolder, "[2]", testJSON: true, encrypted: true);
        Directory.CreateDirectory(Path.GetDirectoryName(PathInMissingFolder)!);
        Step();
        Assert.Equal("[2]", new Crypto().Decrypt(File.ReadAllText(PathInMissingFolder)));

        Writer.WriteFile(PathInMissingFolder, "not JSON", testJSON: true, encrypted: false);
        Writer.WriteFile(PathInMissingFolder, "[3]", testJSON: true, encrypted: false);
        Step(10);
        Assert.Equal("[3]", File.ReadAllText(PathInMissingFolder));
        Assert.Equal((3, 0), (Warnings.Count(), Errors.Count()));
    }

    [Fact]
    public void Keys_are_files_in_the_data_folder_and_nowhere_else()
    {
        var file = Path.Combine(World.Folders.Data, "my_key");
        AndroidSecondaryStorage.SetKey(" my key ", "ă");
        Assert.Equal(("xIM=", "ă"), (File.ReadAllText(file), AndroidSecondaryStorage.GetKey("my key", "none")));

        File.WriteAllText(file, "?");
        Assert.All(["my key", "a-b"], key => Assert.Equal("none", AndroidSecondaryStorage.GetKey(key, "none")));
        Assert.StartsWith("Failed to decode Base64", Assert.Single(Errors));
        Assert.Throws<FormatException>(() => AndroidSecondaryStorage.SetKey("../out", ""));
    }
}
