/*
 * Sends the app's network calls, one kind after another, to a host that redirects them, and checks
 * that a second server never sees a connection. The version request, connectivity check, online
 * logger, loader and video list take their turns, and each is waited for before the next begins.
 * Where a call reports its failure, the text must name the status and the target. The count of
 * connections comes last, so that it covers all the calls before it.
 */
using KroUtils.Common;
using KroUtils.Common.Logging;
using KroUtils.Common.Logging.Online;
using KroUtils.Data;
using KroUtils.Data.API;
using KroUtils.Data.API.Responses;
using KroUtils.Data.Connectivity;
using KroUtils.Interface;
using KroUtils.Interface.Video;
using LogLevel = KroUtils.Common.Logging.Online.LogLevel;

namespace Ruvi.Tests.Core;

/// <summary>Every host setting names one server, which answers each call with a redirect to another port of this machine.</summary>
public sealed class RedirectTests : TestWorld
{
    /// <summary>
    /// Clients that follow 302 commonly turn a POST into a GET, while 308 keeps the method and
    /// body, so the two would expose different ways of following.
    /// </summary>
    [Theory]
    [InlineData(302)]
    [InlineData(308)]
    public void No_call_of_the_app_goes_where_a_redirect_points(int status)
    {
        using var elsewhere = new LoopbackServer(_ => new("followed"));
        var target = $"{elsewhere.Url}/elsewhere";
        using var host = new LoopbackServer(query =>
            query.Path == "/uploads/LOGGER" ? new("1") : new("moved", status, Location: target));
        var url = host.Url;
        Deployment.Current = new(
            SiteHost: url, ApiHost: url, NoContentProbeHost: url, CaptivePortalProbeHost: url, TraceProbeHost: url,
            NetworkStatusProbeHost: url, RootPageProbeHost: url, OnlineLogKey: StringUtils.Base64Encode(new string('k', 32)),
            OnlineLogIv: StringUtils.Base64Encode(new string('v', 16)), OnlineLogSecret: StringUtils.Base64Encode("secret"));
        var refusal = $"HTTP {status} X, a redirect to {target}, which is not followed";

        var versions = new List<APIResponse<ServerVersion>>();
        APIClient.Instance.GetAppVersion("a.b.c", versions.Add, 600);
        WaitInRealTime("the version answer", () => versions.Count > 0);
        Assert.Equal(APIResponse<ServerVersion>.Failure(refusal), versions.Single());
        Assert.Contains($"API request failed: {refusal}", Errors);

        Assert.Equal(ConnectivityStatus.NOT_CONNECTED, ConnectivityTests.Check(this));
        // Six refusals, one each for the own site and the five probes.
        Assert.Equal(6, Errors.Count(error => error.StartsWith($"HttpRequestException: {refusal}\n")));

        OnlineLogger.InitializeInternalLogger();
        WaitInRealTime("the check-in", () => InternalOnlineLogger.Instance!.CanSend);
        InternalOnlineLogger.Instance!.WriteLog("a record", [], LogLevel.INFO, "");
        // Seeing the upload arrive at the first host proves that it was made; without this wait
        // the final count could pass with no upload sent.
        WaitInRealTime("the upload", () => host.Queries.Any(query => query.Path == "/Logging/WriteLog"));

        HTTPLoader.HTTPResult? movie = null;
        var loader = new HTTPLoader($"{url}/movie.mp4");
        loader.LoadComplete += (_, loaded) => movie = loaded;
        new SceneObject("host").Add<StandaloneRoutineHelper>().StartRoutine(loader.load());
        WaitInRealTime("the movie's load", () => movie is not null);
        Assert.Equal(("", refusal), (movie!.content, movie.error));
        // This call returns its result directly and signals the refusal by an empty text.
        Assert.Equal("", VideoDownloader.GetHtmlFromUrl($"{url}/list.json"));

        // A connection that the client began would show here, even one that sent no whole query.
        Thread.Sleep(200);
        Assert.Equal(0, elsewhere.Connections);
    }
}
