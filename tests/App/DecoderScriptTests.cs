using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.Versioning;
using Ruvi.Backstage.Media;

namespace Ruvi.Tests.App;

/// <summary>The script that builds the Windows folder's decoder, where it cannot build.</summary>
[UnsupportedOSPlatform("windows")]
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

        var error = await Failure(("APT_CONFIG", config));
        Assert.Contains("apt could not reach the sources of /etc/apt", error);
        Assert.Contains("Connect this computer to the network and publish again", error);
        Assert.DoesNotContain("knows no source package", error);
    }

    [Fact]
    public async Task Updates_without_the_option_that_an_apt_before_2_1_16_refuses_and_blames_no_network()
    {
        // That apt, as it answers: it knows no --error-on, updates well without it, and here finds no source package.
        var programs = Directory.CreateDirectory(Path.Combine(folder, "programs")).FullName;
        var apt = Path.Combine(programs, "apt-get");
        File.WriteAllText(apt, """
            #!/bin/sh
            for argument; do
              case $argument in
                --version) echo 'apt 2.0.6 (amd64)'; exit 0 ;;
                --error-on*) echo 'E: Command line option --error-on is not understood' >&2; exit 100 ;;
              esac
            done
            case " $* " in *' update '*) exit 0 ;; esac
            echo 'E: Unable to find a source package for ffmpeg' >&2
            exit 100
            """);
        File.SetUnixFileMode(apt, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var error = await Failure(("PATH", $"{programs}:{Environment.GetEnvironmentVariable("PATH")}"));
        Assert.Contains("apt knows no source package of ffmpeg", error);
        Assert.DoesNotContain("could not reach", error);
    }

    /// <summary>Runs the script to its failure, which must print nothing and give one error; returns that error.</summary>
    async Task<string> Failure(params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("bash",
            [Path.Combine(MediaCommand.RepositoryRoot(), "src", "App", "Windows", "decoder.sh"), Path.Combine(folder, "cache")])
        { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var script = Process.Start(start)!;
        var (output, errors) = (script.StandardOutput.ReadToEndAsync(), script.StandardError.ReadToEndAsync());
        Assert.True(script.WaitForExit(TimeSpan.FromMinutes(2)), "decoder.sh did not give up.");

        Assert.NotEqual(0, script.ExitCode);
        Assert.Equal("", await output);
        return Assert.Single((await errors).Split('\n'), line => line.StartsWith("decoder.sh : error : "));
    }
}
