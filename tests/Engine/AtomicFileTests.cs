/*
 * Checks that AtomicFile replaces a file's content by way of a draft beside it, without touching
 * whatever already bears a draft's name. Both tests lay links or files where a draft might go,
 * write, then read back the file, the links and what they point to. The first leaves the choice of
 * names to the writer; the second hands it the names in order, so the outcome of a collision is
 * known beforehand.
 */
namespace Ruvi.Tests.Engine;

public sealed class AtomicFileTests : TestWorld
{
    string FilePath => Path.Combine(Root, "settings.sav");
    string Target => Path.Combine(Root, "target");

    [Fact]
    public void Links_laid_under_guessable_draft_names_leave_their_targets_alone()
    {
        File.WriteAllText(FilePath, "old");
        File.WriteAllText(Target, "target");
        // The process id is that of this very run, so a draft named after it would land on a link.
        string[] guesses = [$"{Environment.ProcessId}", $"{Environment.ProcessId + 1}", "0", "1", "tmp"];
        foreach (var guess in guesses)
            File.CreateSymbolicLink($"{FilePath}.{guess}.tmp", Target);
        // A link to nowhere would make its target.
        File.CreateSymbolicLink($"{FilePath}.tmp", Path.Combine(Root, "made"));

        AtomicFile.WriteAllText(FilePath, "new");

        Assert.Equal(("new", "target"), (File.ReadAllText(FilePath), File.ReadAllText(Target)));
        Assert.False(File.Exists(Path.Combine(Root, "made")));
        // The links themselves are checked too: one replaced by a plain file would leave its
        // target's text intact.
        Assert.All(guesses, guess => Assert.Equal(Target, new FileInfo($"{FilePath}.{guess}.tmp").LinkTarget));
    }

    [Fact]
    public void A_taken_draft_name_is_passed_over_and_never_opened_nor_deleted()
    {
        File.WriteAllText(FilePath, "old");
        File.WriteAllText(Target, "target");
        var (theirs, link, free) = ($"{FilePath}.theirs.tmp", $"{FilePath}.link.tmp", $"{FilePath}.free.tmp");
        File.WriteAllText(theirs, "another run's draft");
        File.CreateSymbolicLink(link, Target);

        // The first name is a file and the second a link, so the third has to hold the draft.
        AtomicFile.WriteAllBytes(FilePath, "new"u8.ToArray(), [theirs, link, free]);
        Assert.Equal(
            ["new", "another run's draft", "target"], new[] { FilePath, theirs, Target }.Select(File.ReadAllText));
        Assert.False(File.Exists(free));

        // A folder in which every name is taken is given up on after a few tries, and nothing in it changes.
        var error = Assert.Throws<IOException>(
            () => AtomicFile.WriteAllBytes(FilePath, "newer"u8.ToArray(), Enumerable.Repeat(link, 1000000)));
        // A million names are on offer and 8 are counted, so the limit lies in the writer and not
        // in the sequence.
        Assert.Equal($"No draft can be made beside {FilePath}: the 8 names tried were all taken.", error.Message);
        Assert.Equal(["new", "target"], new[] { FilePath, Target }.Select(File.ReadAllText));
        Assert.Equal(Target, new FileInfo(link).LinkTarget);
    }
}
