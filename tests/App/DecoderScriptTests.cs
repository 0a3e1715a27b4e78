using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ruvi.Backstage.Media;

namespace Ruvi.Tests.App;

/// <summary>The script that builds the Windows folder's decoder, where it cannot build.</summary>
public sealed class DecoderScriptTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ruvi-decoder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Names_the_network_when_apt_cannot_reach_the_sources_and_no_build_is_kept()
    {
        // Every fetch goes through a proxy on a loopback port that nothing listens on, as if the computer were offline.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var config = Path.Combine(folder, "apt.conf");
        File.WriteAllText(config, $"""
            Acquire::http::Proxy "http://127.0.0.1:{port}";
            Acquire::https::Proxy "http://127.0.0.1:{port}";
            Acquire::Retries "0";
            """);

        var start = new ProcessStartInfo("bash",
            [Path.Combine(MediaCommand.RepositoryRoot(), "src", "App", "Windows", "decoder.sh"), Path.Combine(folder, "cache")])
        { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["APT_CONFIG"] = config;
        using var script = Process.Start(start)!;
        var (output, errors) = (script.StandardOutput.ReadToEndAsync(), script.StandardError.ReadToEndAsync());
        Assert.True(script.WaitForExit(TimeSpan.FromMinutes(2)), "decoder.sh did not give up.");

        Assert.NotEqual(0, script.ExitCode);
        Assert.Equal("", await output);
        var error = Assert.Single((await errors).Split('\n'), line => line.StartsWith("decoder.sh : error : "));
        Assert.Contains("apt could not reach the sources of /etc/apt", error);
        Assert.Contains("Connect this computer to the network and publish again", error);
        Assert.DoesNotContain("knows no source package", error);
    }
}
