/*
 * Exercises three levels of HTTP access against loopback servers: HttpCall by itself, HTTPLoader
 * as a routine run by a scene object, and APIClient, whose answers feed VersionCheck. Load and
 * AskVersion wrap the upper two: they start the request, wait in real time for the event or
 * callback and return what it delivered. The cases cover encoding, certificates, time limits, size
 * caps and malformed answers. Server settings pass through the static Deployment.Current, which
 * must be set before the request is made.
 */
using KroUtils.Data;
using KroUtils.Data.API;
using KroUtils.Data.API.Responses;
using KroUtils.Interface;
using KroUtils.Interface.Standalone;

namespace Ruvi.Tests.Core;

public sealed class HttpTests : TestWorld
{
    /// <summary>
    /// 600 MiB, far above the caps of 1 MiB and 64 KiB and also above the 64 MiB allowed for system
    /// buffers, so a host that was really stopped can be told from one that sent everything.
    /// </summary>
    const long Huge = 600L << 20;

    HTTPLoader.HTTPResult Load(HTTPLoader loader)
    {
        HTTPLoader.HTTPResult? result = null;
        // The handler is attached before the routine starts, so that a load which ends at once is
        // not missed.
        loader.LoadComplete += (_, loaded) => result = loaded;
        new SceneObject("host").Add<KroUtils.Common.StandaloneRoutineHelper>().StartRoutine(loader.load());
        WaitInRealTime("the load ends", () => result is not null);
        return result!;
    }

    APIResponse<ServerVersion> AskVersion(LoopbackServer server, string package = "a.b.c", float timeout = 600)
    {
        var responses = new List<APIResponse<ServerVersion>>();
        Deployment.Current = new(ApiHost: server.Url);
        APIClient.Instance.GetAppVersion(package, responses.Add, timeout);
        WaitInRealTime("the callback is called", () => responses.Count > 0);
        // Five more frames give a wrongly repeated callback time to arrive; Assert.Single would
        // then fail.
        Step(5);
        return Assert.Single(responses);
    }

    [Fact]
    public void A_form_is_posted_past_any_cache()
    {
        using var server = new LoopbackServer(_ => new("mulțumesc"));
        // The address already has a query, so the random number that defeats caches is joined with
        // & and not with a question mark.
        HTTPLoader.forceNoCache = true;
        var loader = new HTTPLoader($"{server.Url}/form?a=1", new Dictionary<string, string> { ["nume"] = "Ana & Ș" });

        var result = Load(loader);

        // The text has 9 characters but 10 bytes, because ț takes two in UTF-8. In the posted form
        // Ș likewise becomes the two escapes %C8%98.
        Assert.Equal(("mulțumesc", "", 10L), (result.content, result.error, loader.loadedBytes));
        Assert.Matches(@"^/form\?a=1&r=\d{1,4}$", server.Queries.Single().Path);
        Assert.Equal("nume=Ana%20%26%20%C8%98", server.Queries.Single().Body);
    }

    [Fact]
    public void An_error_status_keeps_its_body_out_of_the_content()
    {
        using var server = new LoopbackServer(_ => new("gone", 404));
        var result = Load(new(server.Url));
        Assert.Equal("", result.content);
        Assert.Contains("404", result.error);
        // The body of a failed request is still available as raw bytes, though content stays
        // empty.
        Assert.Equal("gone"u8, result.bytes!);
    }

    [Fact]
    public void An_untrusted_certificate_stops_a_request_that_would_otherwise_succeed()
    {
        using var server = new LoopbackServer(_ => new("secret"), tls: true);
        Assert.Contains("certificate", Load(new(server.Url)).error);
        Assert.Empty(server.Queries);

        // The same server answers once a handler accepts its certificate, which shows that the
        // refusal above came from the certificate and nothing else.
        using var trusting = HttpCall.Get(server.Url);
        trusting.CertificateHandler = delegate { return true; };
        trusting.Send();
        Eventually.Holds("the request ends", () => trusting.IsDone);
        Assert.Equal("secret", trusting.Text);
    }

    [Fact]
    public void A_silent_server_is_given_up_on()
    {
        // A trickle of 0 sends no part of the body, so nothing but the time limit can end the
        // request.
        using var server = new LoopbackServer(_ => new("never sent", Trickle: 0));
        using var call = HttpCall.Get(server.Url);
        call.Timeout = TimeSpan.FromMilliseconds(50);
        call.Send();
        Eventually.Holds("the request ends", () => call.IsDone);
        Assert.Equal((HttpOutcome.ConnectionError, "Request timeout after 0.05 s"), (call.Outcome, call.Error));

        // When its own limit runs out, the API client finds the request still in progress and
        // without an error text, hence the general message and the logged state.
        Assert.Equal(APIResponse<ServerVersion>.Failure("Unknown error"), AskVersion(server, timeout: 0.4f));
        Assert.Contains("State: InProgress", Errors);
    }

    [Fact]
    public void The_limit_holds_for_the_whole_answer_however_steadily_it_comes()
    {
        // At one byte per tenth of a second the 30 bytes need about three seconds. A limit that
        // began anew with each byte would never run out, so the failure after one second proves
        // that it covers the whole answer.
        using var server = new LoopbackServer(_ => new("a byte every tenth of a second", Trickle: 1));
        using var call = HttpCall.Get(server.Url);
        call.Timeout = TimeSpan.FromSeconds(1);
        call.Send();
        Eventually.Holds("the request ends", () => call.IsDone);
        Assert.Equal((HttpOutcome.ConnectionError, "Request timeout after 1 s"), (call.Outcome, call.Error));
        // Some of the answer came, but not all of its 30 bytes: the limit held while the host was still sending.
        Assert.InRange(call.ReceivedBytes, 1, 29);
    }

    /// <summary>
    /// A chunked answer announces no total length, so its excess can be noticed only by counting
    /// the bytes as they arrive.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_answer_past_its_cap_fails_and_the_rest_is_never_sent(bool chunked)
    {
        using var server = new LoopbackServer(_ => new(Filler: Huge, Chunked: chunked));
        using var call = HttpCall.Get(server.Url);
        call.Send();
        Eventually.Holds("the request ends", () => call.IsDone);

        Assert.Equal((HttpOutcome.ConnectionError, "Answer larger than 1048576 bytes"), (call.Outcome, call.Error));
        Assert.Null(call.Bytes);
        Assert.InRange(call.ReceivedBytes, 0, HttpCall.DefaultMaxBytes);
        // The host counts as stopped when two readings 100 ms apart are equal.
        Eventually.Holds("the host stops sending", () =>
        {
            var sent = server.FillerSent;
            Thread.Sleep(100);
            return server.FillerSent == sent;
        });
        // What the operating system's buffers took before the connection was closed.
        Assert.InRange(server.FillerSent, 0, 64L << 20);
    }

    [Fact]
    public void A_version_answer_past_its_cap_is_an_error()
    {
        using var server = new LoopbackServer(_ => new(Filler: Huge, Chunked: true));
        // Version answers have a cap of 65536 bytes, well below the 1048576 that a plain HttpCall
        // allows.
        Assert.Equal(APIResponse<ServerVersion>.Failure("Answer larger than 65536 bytes"), AskVersion(server));
        Assert.Contains("API request failed: Answer larger than 65536 bytes", Errors);
    }

    /// <summary>
    /// The running version is 1.4 with no build number, which System.Version ranks below 1.4.0, so
    /// the first row counts as newer on the server. The status may be a number or a name. UNKNOWN
    /// comes with a good status but is no valid version, so the check ends in ERROR.
    /// </summary>
    [Theory]
    [InlineData("0", "1.4.0", VersionCheckState.NEWER_ON_SERVER)]
    [InlineData("\"OK\"", "1.3.9", VersionCheckState.OK)]
    [InlineData("0", "UNKNOWN", VersionCheckState.ERROR)]
    public void The_version_of_the_server_is_compared_with_the_running_one(string status, string version, VersionCheckState state)
    {
        // Three dollar signs make a hole need three braces, so the JSON's own single and double
        // braces stay literal.
        using var server = new LoopbackServer(_ => new(
            $$$"""{"Status": {{{status}}}, "Message": "", "Data": {"Version": "{{{version}}}", "URL": "u", "Size": 1000}}"""));

        // The package name has to be escaped into one path segment; unescaped, its slashes, dots
        // and question mark would change the path that is asked for.
        var response = AskVersion(server, package: "a.b/../c?d");
        new VersionCheck(new Version(1, 4)).VersionRecived(response);

        Assert.Equal("/Products/Version/a.b%2F..%2Fc%3Fd", server.Queries.Single().Path);
        Assert.Equal((APIStatus.OK, state != VersionCheckState.ERROR), (response.Status, response.Data!.IsValid()));
        Assert.Equal(state, VersionCheck.State);
    }

    /// <summary>
    /// The rows fail at different depths: no JSON at all, JSON without the needed fields, fields of
    /// the wrong type, and a well-formed body under a failing HTTP status.
    /// </summary>
    [Theory]
    [InlineData("<html>", 200)]
    [InlineData("null", 200)]
    [InlineData("{}", 200)]
    [InlineData("""{"Status": 0, "Data": [1]}""", 200)]
    [InlineData("""{"Status": 0, "Data": {"Size": "big"}}""", 200)]
    [InlineData("""{"Status": 0}""", 500)]
    public void Any_other_answer_reaches_the_callback_once_as_an_error(string body, int status)
    {
        using var server = new LoopbackServer(_ => new(body, status));
        Assert.True(AskVersion(server) is { Status: APIStatus.ERROR, Message.Length: > 0, Data: null });
        Assert.Contains($"API response: {body}", Errors);
    }

    [Fact]
    public void A_check_without_a_request_is_fine_at_once_and_a_forced_error_comes_a_frame_later()
    {
        var (check, heard) = (new VersionCheck(new(1, 0)), new List<VersionCheckState>());
        check.VersionCheckComplete += heard.Add;
        // With no request to make, the check completes inside this call. The error routine, though
        // already started, waits one frame, so the state is still OK before Step and two events
        // are heard after it.
        check.DoCheckVersion(parent: null);
        new SceneObject("host").Add<KroUtils.Common.StandaloneRoutineHelper>().StartRoutine(check.DoVersionCheckError());
        Assert.Equal((VersionCheckState.OK, true), (VersionCheck.State, check.IsDone));

        Step();
        Assert.Equal([VersionCheckState.OK, VersionCheckState.ERROR], heard);
    }
}
