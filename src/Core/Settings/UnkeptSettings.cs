namespace KroUtils.Data;

/// <summary>Tells the user why the settings cannot be kept: once a run, for the first cause. The causes are logged apart.</summary>
public static class UnkeptSettings
{
    static readonly PerWorld<Action<SettingsLoss, string>?> teller = new();
    static readonly PerWorld<bool> told = new();

    /// <summary>Shows the message of a cause with its technical detail, and returns once it has been read.</summary>
    public static Action<SettingsLoss, string>? Teller
    {
        get => teller.Value;
        set => teller.Value = value;
    }

    /// <summary>Tells the first cause of the run and no later one: where the settings cannot be kept, every save fails.</summary>
    public static void Tell(SettingsLoss cause, string detail)
    {
        if (told.Value || Teller is not { } tell)
            return;
        told.Value = true;
        tell(cause, detail);
    }
}
