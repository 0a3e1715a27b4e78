namespace Ruvi.Tests.Engine;

/// <summary>A script that writes down the calls that it gets.</summary>
sealed class Probe(List<string> calls) : Component
{
    /// <summary>Runs after a call was written down, with that call's name.</summary>
    public Action<string>? Then { get; set; }

    protected override void Wake() => Note("wake");

    protected override void Start() => Note("start");

    protected override void Frame() => Note("frame");

    protected override void Destroyed() => Note("destroyed");

    void Note(string call)
    {
        calls.Add($"{Owner}:{call}");
        Then?.Invoke(call);
    }
}
