/*
 * Runs the connectivity check against loopback servers and compares its verdict, its logged errors
 * and its state changes. Each case makes a TestWorld of its own and, where a server is needed,
 * points the hosts in Deployment.Current at it before the check starts. The status is static, so
 * Check starts a run and waits for the status to leave CHECKING; RedirectTests uses the same
 * helper.
 */
using KroUtils.Data.Connectivity;
using KroUtils.Interface;
using static KroUtils.Data.Connectivity.ConnectivityStatus;

namespace Ruvi.Tests.Core;

public sealed class ConnectivityTests
{
    internal static ConnectivityStatus Check(TestWorld test)
    {
        ConnectivityChecker.CheckInternet();
        // This relies on CheckInternet having set CHECKING by the time it returns; otherwise an
        // earlier verdict would be taken for the new one.
        test.WaitInRealTime("the verdict is out", () => ConnectivityChecker.Status != CHECKING);
        return ConnectivityChecker.Status;
    }

    [Fact]
    public void As_shipped_the_check_ends_quietly_in_its_first_frame()
    {
        using var test = new TestWorld();
        var heard = new List<ConnectivityStatus>();
        ConnectivityChecker.StateChanged += heard.Add;
        ConnectivityChecker.CheckInternet();
        // The second call comes while the first check is running and must not start another: one
        // pair of states is heard, and no checker remains in the scene.
        ConnectivityChecker.CheckInternet();
        test.Step();

        Assert.Equal([CHECKING, NOT_CONNECTED], heard);
        Assert.Empty(test.Errors);
        Assert.Null(test.World.Find<ConnectivityChecker>());
    }

    /// <summary>
    /// The own site's path is enough by itself. Without it the five probes vote: three that answer
    /// give CONNECTED, two do not.
    /// </summary>
    [Theory]
    [InlineData(CONNECTED, "/VERSIONS/CHECKER")]
    [InlineData(CONNECTED, "/generate_204", "/cdn-cgi/trace", "/")]
    [InlineData(NOT_CONNECTED, "/hotspot-detect.html", "/ncsi.txt")]
    public void The_own_site_decides_alone_and_otherwise_half_the_probes_do(ConnectivityStatus verdict, params string[] served)
    {
        using var test = new TestWorld();
        using var server = new LoopbackServer(query => new(Status: served.Contains(query.Path) ? 200 : 404));
        var host = server.Url;
        Deployment.Current = new(
            SiteHost: host, NoContentProbeHost: host, CaptivePortalProbeHost: host, TraceProbeHost: host,
            NetworkStatusProbeHost: host, RootPageProbeHost: host);

        Assert.Equal(verdict, Check(test));
        // Six addresses are asked in all, and each one that fails is logged, even when the own
        // site has answered: the first row expects 6 - 1 = 5 errors.
        Assert.Equal(6 - served.Length, test.Errors.Count(error => error.StartsWith($"Test for {host}/")));
    }

    [Fact]
    public void An_untrusted_certificate_is_no_connection()
    {
        using var test = new TestWorld();
        using var server = new LoopbackServer(_ => new(), tls: true);
        // Authority is host and port without a scheme, yet the error is expected to name the
        // server's full address, so the check itself puts the scheme in front.
        Deployment.Current = new(SiteHost: new Uri(server.Url).Authority);

        Assert.Equal(NOT_CONNECTED, Check(test));
        Assert.Contains($"Test for {server.Url}/VERSIONS/CHECKER failed!", test.Errors);
        Assert.Empty(server.Queries);
    }

    /// <summary>
    /// Either the argument or the file is enough, and the file may carry a .txt ending. The first
    /// row's document has an unrelated name, so there the argument acts alone.
    /// </summary>
    [Theory]
    [InlineData("disable_connectivity", "unrelated")]
    [InlineData("", "kro_disable_connectivity")]
    [InlineData("", "kro_disable_connectivity.txt")]
    public void A_switch_makes_the_verdict_connected(string argument, string document)
    {
        using var test = new TestWorld(host => host with { Arguments = [argument] });
        Directory.CreateDirectory(test.World.Folders.Documents);
        File.WriteAllText(Path.Combine(test.World.Folders.Documents, document), "");
        Assert.Equal(CONNECTED, Check(test));
    }
}
