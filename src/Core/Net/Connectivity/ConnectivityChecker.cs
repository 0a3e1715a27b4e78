using KroUtils.Interface;
using static KroUtils.Data.Connectivity.ConnectivityStatus;

namespace KroUtils.Data.Connectivity;

/// <summary>Decides whether the internet can be reached, by six probes that run side by side.</summary>
public sealed class ConnectivityChecker : Component
{
    public const int TIMEOUT = HTTPConnectivityTester.TIMEOUT;

    public const string DisablingArgument = "disable_connectivity";

    const string DisablingMarker = "kro_disable_connectivity";

    static readonly PerWorld<ConnectivityStatus> status = new();
    static readonly PerWorld<Action<ConnectivityStatus>?> stateChanged = new();

    IConnectivityTest[] Testers = [];

    // Counted up by the probes' threads.
    int RecivedAnswers;

    /// <summary>Raised on the main thread.</summary>
    public static event Action<ConnectivityStatus>? StateChanged
    {
        add => stateChanged.Value += value;
        remove => stateChanged.Value -= value;
    }

    public static ConnectivityStatus Status => status.Value;

    public bool IsComplete { get; private set; }

    /// <summary>Starts a check, unless one is running.</summary>
    public static void CheckInternet()
    {
        if (Status == CHECKING)
            return;
        var host = new SceneObject("INTERNET_CHECKER");
        host.KeepAcrossScenes();
        host.Add<ConnectivityChecker>();
        DispatchChangeEvent(CHECKING);
    }

    protected override void Start()
    {
        Testers =
        [
            Probe("https", nameof(Deployment.SiteHost), "VERSIONS/CHECKER", authoritative: true),
            Probe("https", nameof(Deployment.NoContentProbeHost), "generate_204"),
            Probe("https", nameof(Deployment.CaptivePortalProbeHost), "hotspot-detect.html"),
            Probe("http", nameof(Deployment.TraceProbeHost), "cdn-cgi/trace"),
            Probe("http", nameof(Deployment.NetworkStatusProbeHost), "ncsi.txt"),
            Probe("http", nameof(Deployment.RootPageProbeHost), ""),
        ];
        foreach (var tester in Testers)
        {
            tester.TestComplete += TestResult;
            StartRoutine(tester.DoTest());
        }
    }

    protected override void Frame()
    {
        if (IsComplete || Volatile.Read(ref RecivedAnswers) < Testers.Length)
            return;
        IsComplete = true;
        Owner.Destroy();
        DispatchChangeEvent(GetFinalInternetStatus());
    }

    static HTTPConnectivityTester Probe(string scheme, string setting, string path, bool authoritative = false) =>
        new(Deployment.Current.Address(scheme, setting, path), authoritative);

    static void DispatchChangeEvent(ConnectivityStatus newStatus)
    {
        status.Value = newStatus;
        Log.Info($"ConnectivityChecker complete, status: {newStatus}");
        stateChanged.Value?.Invoke(newStatus);
    }

    void TestResult(IConnectivityTest tester) => Interlocked.Increment(ref RecivedAnswers);

    ConnectivityStatus GetFinalInternetStatus()
    {
        if (FindDisablingSwitch() is { } kind)
        {
            Log.Info($"Disable connectivitiy verification ({kind})!");
            Log.Info("ConnectivityChecker is disabled, will give success!");
            return CONNECTED;
        }
        var connected = Array.FindAll(Testers, tester => tester.Result == CONNECTED);
        if (connected.Any(tester => tester.IsAuthorititive))
        {
            Log.Info("Conectivity checker found authorititive connection");
            return CONNECTED;
        }
        var verdict = connected.Length * 2 >= Testers.Length ? CONNECTED : NOT_CONNECTED;
        Log.Info($"ConnectivityChecker final status: {verdict} with {connected.Length} connected");
        return verdict;
    }

    string? FindDisablingSwitch()
    {
        if (World.Host.Arguments.Contains(DisablingArgument))
            return "Arg";
        var marker = Path.Join(World.Folders.Documents, DisablingMarker);
        return File.Exists(marker) || File.Exists($"{marker}.txt") ? "File" : null;
    }
}
