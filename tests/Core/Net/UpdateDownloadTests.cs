/*
 * Drives CurlHelper with a real curl process against loopback servers and records the states it
 * reports. The constructor moves the program folder into the test's own data folder, links curl
 * there and then creates the helper, in that order. Download starts a transfer and waits until the
 * helper is no longer busy, so the assertions after it see the final state. Other cases cancel
 * midway, refuse the address or target, or parse curl's meter lines directly.
 */
using System.Collections.Concurrent;
using KroUtils.Data;
using KroUtils.Data.Curl;
using static KroUtils.Data.Curl.CurlState;

namespace Ruvi.Tests.Core;

/// <summary>Runs the system's curl, linked into a program folder of the test's own.</summary>
public sealed class UpdateDownloadTests : TestWorld
{
    readonly CurlHelper curl;
    readonly List<CurlState> states = [];

    public UpdateDownloadTests() : base(host => host with { Folders = host.Folders with { Program = host.Folders.Data } })
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CurlHelper.CurlBin)!);
        // The shell finds curl on the PATH. Trim removes the line break after the output, which
        // would otherwise become part of the link's target.
        File.CreateSymbolicLink(CurlHelper.CurlBin, Tool.Run("sh", ["-c", "command -v curl"]).Trim());
        curl = new();
        curl.StateChanged += helper => states.Add(helper.State);
    }

    /// <summary>
    /// Each use makes a new FileInfo, because one instance caches Exists and polling it would keep
    /// showing the old answer. The quote, the space and the -o in the name would break a command
    /// line that was pasted together without proper quoting.
    /// </summary>
    FileInfo Target => new(Path.Combine(Root, "new folder", "up\" -o date.bin"));

    [Fact]
    public void A_download_replaces_the_old_file_and_reports_its_progress()
    {
        // Six seconds of meter lines, so that some are read while curl still runs even on a busy machine.
        var body = new string('x', 60_000);
        // 60,000 bytes at 1000 per tenth of a second make 60 portions, hence the six seconds.
        using var server = new LoopbackServer(_ => new(body, Trickle: 1000));
        // These bags may be filled from another thread than the one that reads them.
        var (percentages, timesLeft) = (new ConcurrentBag<int>(), new ConcurrentBag<string>());
        curl.Progress += (_, percent) => percentages.Add(percent);
        curl.ETAChanged += (_, time) => timesLeft.Add(time);
        AtomicFile.WriteAllText(Target.FullName, "old");

        // curl would by default expand [1-2] into two addresses; the single query shows that the
        // brackets are taken literally.
        Download($"{server.Url}/update?v=[1-2]");

        Assert.Equal([WORKING, COMPLETED], states);
        Assert.Equal(body, File.ReadAllText(Target.FullName));
        Assert.Single(server.Queries);
        Assert.Contains(percentages, percent => percent < 100);
        Assert.NotEmpty(timesLeft);
    }

    [Fact]
    public void An_error_status_is_a_failure()
    {
        using var server = new LoopbackServer(_ => new("gone", 404));
        Download(server.Url);
        // By default curl exits successfully on a 404, so the helper has to treat the status as an
        // error explicitly.
        Assert.Equal([WORKING, CURL_ERROR], states);
    }

    [Fact]
    public void A_redirect_is_a_failure_that_names_where_it_pointed()
    {
        using var elsewhere = new LoopbackServer(_ => new("followed"));
        using var server = new LoopbackServer(_ => new("moved", 302, Location: $"{elsewhere.Url}/update"));
        Download(server.Url);
        Assert.Equal([WORKING, CURL_ERROR], states);
        Assert.Equal(
            [$"[UPDATE]{server.Url} answered HTTP 302, a redirect to {elsewhere.Url}/update, which is not followed"], Errors);
        Assert.False(Target.Exists);
        Assert.Equal(0, elsewhere.Connections);
    }

    [Fact]
    public void Cancelling_removes_the_partial_file()
    {
        // At 8192 bytes per tenth of a second this body takes about a minute, so curl is surely
        // still at work when it is cancelled.
        using var server = new LoopbackServer(_ => new(new string('x', 5_000_000), Trickle: 8192));
        curl.Download(server.Url, Target, debug: false);
        WaitInRealTime("the file begins", () => Target.Exists);

        curl.Cancel();

        // Checked before any further frame: the partial file must be gone when Cancel returns. The
        // states are compared after one more frame.
        Assert.False(Target.Exists);
        Step();
        Assert.Equal([WORKING, CURL_ERROR], states);
    }

    /// <summary>
    /// The first would be read by curl as an option, the second is a scheme that curl can open, and
    /// the third is a bare path. WORKING is never reported, so each is refused before a transfer
    /// begins.
    /// </summary>
    [Theory]
    [InlineData("--version")]
    [InlineData("file:///etc/hostname")]
    [InlineData("/etc/hostname")]
    public void Only_a_web_address_is_taken(string address)
    {
        Download(address);
        Assert.Equal([LOCAL_ERROR], states);
    }

    [Fact]
    public void A_target_that_cannot_be_deleted_is_not_continued()
    {
        using var server = new LoopbackServer(_ => new("new"));
        // Linux lets nobody delete this file, so it exists and stays. Distinct allows the same
        // error state to be reported more than once.
        curl.Download(server.Url, new FileInfo("/proc/self/comm"), debug: false);
        Assert.Equal([LOCAL_ERROR], states.Distinct());
        Assert.EndsWith("already exists and delete failed!", Assert.Single(Errors));
    }

    [Fact]
    public void A_missing_tool_is_a_local_error()
    {
        // This removes the link in the test's folder, not the system's curl.
        File.Delete(CurlHelper.CurlBin);
        Download("http://127.0.0.1:1/");
        Assert.Equal(LOCAL_ERROR, curl.State);
        Assert.Equal(["[UPDATE]Curl not found", "[UPDATE]Curl process failed to start"], Errors);
    }

    /// <summary>
    /// The percentage is the first column and the time left the last of the three times: 0:00:57 in
    /// total less 0:00:26 spent leaves 0:00:31. With no known total the line shows 0 and dashes,
    /// which must give null and not 0 percent.
    /// </summary>
    [Theory]
    [InlineData(" 45  120M   45 54.2M    0     0  2131k      0  0:00:57  0:00:26  0:00:31 2410k", 45, "0:00:31")]
    [InlineData("  0     0    0     0    0     0      0      0 --:--:-- --:--:-- --:--:--     0", null, null)]
    [InlineData("  % Total    % Received", null, null)]
    public void Meter_lines_give_the_percentage_and_the_time_left(string line, int? percent, string? timeLeft) =>
        Assert.Equal(new CurlProgress(percent, timeLeft), CurlProgress.Parse(line));

    void Download(string address)
    {
        curl.Download(address, Target, debug: true);
        WaitInRealTime("curl ends", () => !curl.IsBusy);
    }
}
