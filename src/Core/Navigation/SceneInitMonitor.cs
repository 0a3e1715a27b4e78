using static System.FormattableString;

namespace KroUtils.Interface.Navigation;

/// <summary>Keeps the curtain down until its scene is ready, a fixed delay has passed or the wait times out.</summary>
public sealed class SceneInitMonitor : Component
{
    const string NegativeTimeout = "Timeout must be positive!";

    static readonly PerWorld<SceneInitMonitor?> instance = new();

    public event Action? TimedOut;

    /// <summary>The current scene's monitor, if it has one.</summary>
    public static SceneInitMonitor? Instance => instance.Value;

    public bool IsInitDone { get; set; }

    /// <summary>Game seconds after which the scene counts as ready; 0 for never. Not together with a timeout.</summary>
    public float FixedDelay { get; set; }

    /// <summary>Real seconds after which a wait gives up; 0 for no limit.</summary>
    public float Timeout { get; set; }

    public void InitDone() => IsInitDone = true;

    public void SetTimeout(float timeout) =>
        Timeout = timeout >= 0 ? timeout : throw new ArgumentException(NegativeTimeout, nameof(timeout));

    /// <summary>A routine that ends when the scene is ready or time is up. A limit of 0 means <see cref="Timeout"/>.</summary>
    public IEnumerable<Wait> WaitForInitDone(float timeout = 0)
    {
        Log.Info($"Waiting for scene to initialize ({Owner.Name})");
        if (timeout < 0)
            throw new ArgumentException("timeout must be positive!", nameof(timeout));
        if (timeout != 0 && Timeout != 0 && Math.Abs(timeout - Timeout) >= 1e-6f * Math.Max(timeout, Timeout))
            Log.Info(Invariant($"Arg timeout {timeout} overrides pre filled Timeout {Timeout}"));

        var (limit, start) = (timeout != 0 ? timeout : Timeout, Clock.RealNow);

        // A scene that is left before it is ready will never report.
        while (!IsInitDone && !IsDestroyed)
        {
            if (limit != 0 && Clock.RealNow - start >= limit)
            {
                Log.Error("SceneInit timed out!");
                Log.Guard(TimedOut);
                yield break;
            }
            yield return Wait.Frame;
        }
        yield return Wait.Frame;
    }

    protected override void Wake()
    {
        if (Instance is not null)
            Log.Error("Multiple SceneInitMonitor instances detected! Overriding old instance!");
        if (Timeout < 0 || FixedDelay < 0)
            throw new ArgumentException(NegativeTimeout, nameof(Timeout));
        instance.Value = this;
        if (FixedDelay == 0)
            return;
        if (Timeout != 0)
            throw new NotSupportedException("FixedDelay and Timeout are mutually exclusive.");
        After(FixedDelay, InitDone);
    }

    protected override void Destroyed() => instance.Value = null;
}
