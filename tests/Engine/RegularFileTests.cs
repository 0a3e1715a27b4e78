/*
 * Tries RegularFile on real files, links, folders, devices and a named pipe in a temporary folder
 * of its own, which Dispose deletes with all that it holds. Reading follows a link and judges what
 * it leads to, while KindOf judges the link itself. Refusals are expected as an IOException or a
 * type derived from it, except for a path with a null character, which is an ArgumentException.
 */
namespace Ruvi.Tests.Engine;

public sealed class RegularFileTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("ruvi-regular-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    string At(string name) => Path.Combine(root, name);

    string Pipe(string name) => NamedPipe.Make(At(name));

    [Fact]
    public async Task Regular_files_and_links_to_them_are_read_and_nothing_else_is()
    {
        // The four letters take two bytes each in UTF-8, so a wrong decoding would show.
        File.WriteAllText(At("small"), "ăîșț");
        File.CreateSymbolicLink(At("link"), At("small"));
        File.CreateSymbolicLink(At("zero"), "/dev/zero");
        File.CreateSymbolicLink(At("dangling"), At("nowhere"));
        Directory.CreateDirectory(At("folder"));
        // These two sizes stand on either side of the limit of 1,000 bytes: 1,000 is still read,
        // 1,001 is refused.
        File.WriteAllBytes(At("large"), new byte[1001]);
        File.WriteAllBytes(At("full"), new byte[1000]);

        Assert.Equal("ăîșț", RegularFile.ReadAllText(At("small"), 1000));
        Assert.Equal("ăîșț", RegularFile.ReadAllText(At("link"), 1000));
        Assert.Equal(1000, RegularFile.ReadAllBytes(At("full"), 1000).Length);

        // A pipe is opened without waiting for a writer, so the refusal comes at once.
        var pipe = Pipe("pipe");
        var refusal = await NamedPipe.NotWaitedOn(() => Record.Exception(() => RegularFile.ReadAllBytes(pipe, 1000)), () => pipe, "The pipe");
        Assert.Equal("It is not a regular file.", Assert.IsType<IOException>(refusal).Message);

        // The device behind the link never comes to an end, so it has to be refused for its kind
        // and not after reading.
        foreach (var (name, message) in new[]
        {
            ("zero", "It is not a regular file."),
            ("large", "It is larger than 1,000 bytes."),
        })
            Assert.Equal(message, Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(At(name), 1000)).Message);
        // A link that leads nowhere fails just as a missing name does, because reading follows it.
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(At("dangling"), 1000));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(At("nowhere"), 1000));
        // The system would read the path only up to the null character, which would name another file.
        Assert.Throws<ArgumentException>(() => RegularFile.ReadAllBytes(At("small\0.txt"), 1000));
        Assert.Throws<ArgumentException>(() => RegularFile.KindOf(At("small\0.txt")));
        // ThrowsAny accepts a derived exception too, where Throws demands the exact type.
        Assert.ThrowsAny<IOException>(() => RegularFile.ReadAllBytes(At("folder"), 1000));
    }

    [Fact]
    public void The_open_that_Windows_uses_refuses_a_folder_with_an_IOException_too()
    {
        // The runtime's own open, on which the Windows branch stands, refuses a folder as an access denied here too.
        Directory.CreateDirectory(At("folder"));
        // An UnauthorizedAccessException is no IOException, so a caller that catches the latter
        // would miss it; hence the exact type is checked.
        var refusal = Record.Exception(() => RegularFile.OpenPlainly(At("folder")));
        Assert.Equal("It is not a regular file.", Assert.IsType<IOException>(refusal).Message);
        // One letter, but two bytes in UTF-8, and WriteAllText adds no byte order mark.
        File.WriteAllText(At("file"), "ă");
        using (var file = RegularFile.OpenPlainly(At("file")))
            Assert.Equal(2, file.Length);
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenPlainly(At("nowhere")));
    }

    [Fact]
    public void A_path_is_told_for_what_stands_under_it_and_not_for_where_a_link_leads()
    {
        File.WriteAllText(At("file"), "");
        Directory.CreateDirectory(At("folder"));
        File.CreateSymbolicLink(At("link"), At("file"));
        File.CreateSymbolicLink(At("dangling"), At("nowhere"));
        Pipe("pipe");

        // The dangling link is still a Link here, and Missing is kept for a name under which
        // nothing stands.
        Assert.Equal(
            [FileKind.Regular, FileKind.Directory, FileKind.Link, FileKind.Link, FileKind.Other, FileKind.Missing, FileKind.Other],
            new[] { "file", "folder", "link", "dangling", "pipe", "nowhere" }.Select(At).Append("/dev/null")
                .Select(RegularFile.KindOf));
    }
}
