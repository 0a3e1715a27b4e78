namespace KroUtils.Interface.DebugUtils;

/// <summary>How the last game ended: 1 for won, anything else but <see cref="None"/> for lost.</summary>
public static class DebugBuildGameEndState
{
    public const int None = -1;

    static readonly PerWorld<int> state = new(() => None);

    public static int lastState
    {
        get => state.Value;
        set => state.Value = value;
    }
}

/// <summary>Turns green or red for the last game's result. It also stands in for start-up where that has not run.</summary>
public sealed class DebugBuildStateIndicator : Component
{
    static readonly PerWorld<bool> firstConstruct = new(() => true);

    public required SpriteRenderer sRenderer { get; init; }

    protected override void Start()
    {
        if (firstConstruct.Value)
            ApplySettings();
        if (DebugBuildGameEndState.lastState is var state and not DebugBuildGameEndState.None)
            sRenderer.Color = state == 1 ? new Color(0, 1, 0) : new Color(1, 0, 0);
    }

    static void ApplySettings()
    {
        firstConstruct.Value = false;
        var settings = Screens.RegisteredSettings();
        SoundManager.getInstance().ApplyVolumes(settings);
    }
}
