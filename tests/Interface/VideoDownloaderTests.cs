/*
 * Runs the movie downloader against a local server and checks which files end up in the data
 * folder. The served dictionary is the server's content, and Run adds or removes the list there
 * before it calls FetchList. It then steps the app until the downloader is gone and the next scene
 * is open, and returns the static VideoState as the outcome. Whatever the outcome, the app has to
 * move on.
 */
using KroUtils.Interface;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;
using static KroUtils.Interface.Video.VideoDownloader;

namespace Ruvi.Tests;

public sealed class VideoDownloaderTests : IDisposable
{
    /// <summary>
    /// The size may be a number or a string. There is no file2, so reading must stop before file3:
    /// the server has no c.mp4, and asking for it would end the run in an error.
    /// </summary>
    const string TwoFiles = """
        {"file0": {"name": "a.mp4", "size": 4}, "file1": {"name": "b.mp4", "size": "2"}, "file3": {"name": "c.mp4", "size": 1}}
        """;

    readonly LoopbackServer server;
    readonly Visit app = new();
    readonly Dictionary<string, string> served = new() { ["/a.mp4"] = "AAAA", ["/b.mp4"] = "BB" };

    public VideoDownloaderTests()
    {
        // The dictionary is searched at each query, so entries changed during a test take effect
        // at once, and an unknown path is answered with 404.
        server = new(query => served.TryGetValue(query.Path, out var body) ? new(body) : new(Status: 404));
        ProductConfig.getInstance()!.DOWNLOAD_URL_BASE = server.Url + "/";
    }

    public void Dispose()
    {
        app.Dispose();
        server.Dispose();
    }

    [Fact]
    public void It_refuses_to_start()
    {
        // FetchList is not called here, so the exception comes from the component's own start,
        // before any query reaches the server.
        Prop.Group("downloader").Add<VideoDownloader>();
        app.Wait(1);

        Assert.StartsWith("NotSupportedException: Video download has been deprecated!", Assert.Single(app.Errors));
        Assert.Equal(State.CEHCK_NOT_RUN, VideoState);
        Assert.Empty(server.Queries);
    }

    [Fact]
    public void It_fetches_what_is_missing_or_of_the_wrong_size_and_later_checks_against_the_saved_list()
    {
        // "kept" has the 4 bytes the list asks for and stays, though the server's copy differs:
        // size is compared, not content. "too long" has 8 bytes instead of 2 and is fetched again.
        File.WriteAllText(InData("a.mp4"), "kept");
        File.WriteAllText(InData("b.mp4"), "too long");
        Assert.Equal(State.FILES_VERIFIED, Run(TwoFiles));
        Assert.Equal(("kept", "BB"), (File.ReadAllText(InData("a.mp4")), File.ReadAllText(InData("b.mp4"))));

        File.Delete(InData("a.mp4"));
        // The list now answers 404, so the missing movie can be restored only from the list saved
        // by the first run.
        Assert.Equal(State.FILES_VERIFIED, Run(list: null));
        Assert.Equal("AAAA", File.ReadAllText(InData("a.mp4")));
    }

    [Fact]
    public void A_link_under_the_name_of_a_movie_is_neither_written_through_nor_replaced()
    {
        var elsewhere = Path.Combine(app.Root, "elsewhere");
        File.WriteAllText(elsewhere, "a teacher's notes");
        File.CreateSymbolicLink(InData("a.mp4"), elsewhere);

        // The link's target has more than 4 bytes, so the size does not match and a download is
        // attempted; it must fail without touching the link or its target.
        Assert.Equal(State.ERROR, Run("""{"file0": {"name": "a.mp4", "size": 4}}"""));
        Assert.Equal(
            ("a teacher's notes", elsewhere), (File.ReadAllText(elsewhere), new FileInfo(InData("a.mp4")).LinkTarget));
        var refusal = $"Cannot write {InData("a.mp4")}: IOException: It is a link";
        Assert.Contains(app.Warnings, warning => warning.StartsWith(refusal));
    }

    /// <summary>
    /// A list that is absent, unreadable or names a path outside the folder could not be verified.
    /// A movie that answers 404, or has 4 bytes where 5 are listed, is an error. A size beyond the
    /// free space is turned down as NO_SPACE.
    /// </summary>
    [Theory]
    [InlineData(null, State.COULD_NOT_VERIFY)]
    [InlineData("<html>", State.COULD_NOT_VERIFY)]
    [InlineData("""{"file0": {"name": "../a.mp4", "size": 4}}""", State.COULD_NOT_VERIFY)]
    [InlineData("""{"file0": {"name": "..\\a.mp4", "size": 4}}""", State.COULD_NOT_VERIFY)]
    [InlineData("""{"file0": {"name": "gone.mp4", "size": 4}}""", State.ERROR)]
    [InlineData("""{"file0": {"name": "a.mp4", "size": 5}}""", State.ERROR)]
    [InlineData("""{"file0": {"name": "a.mp4", "size": 9000000000000000000}}""", State.NO_SPACE)]
    public void A_list_that_cannot_be_followed_writes_no_movie_and_moves_on(string? list, State outcome)
    {
        Assert.Equal(outcome, Run(list));
        Assert.Empty(Directory.GetFiles(app.Root, "*.mp4", SearchOption.AllDirectories));
    }

    string InData(string name) => Path.Combine(app.World.Folders.Data, name);

    State Run(string? list)
    {
        served.Remove("/list.json");
        if (list is not null)
            served["/list.json"] = list;
        var downloader = Prop.Group("downloader").Add(new VideoDownloader { nextScene = SceneNames.Chapter });
        downloader.FetchList();
        // The queries travel over a real connection, so the number of steps is not known
        // beforehand and the loop polls until the downloader is destroyed.
        Eventually.Holds("the next scene is open", () =>
        {
            app.Step(10);
            return downloader.IsDestroyed;
        });
        app.AwaitScene(SceneNames.Chapter);
        return VideoState;
    }
}
