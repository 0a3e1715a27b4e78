namespace KroUtils.Data;

/// <summary>Holds the one <see cref="ISettings"/> of the run.</summary>
public static class SettingsFactory
{
    static readonly PerWorld<ISettings?> currentSettings = new();

    /// <summary>None until start-up has registered the settings.</summary>
    public static ISettings? Settings => currentSettings.Value;

    public static void SetSettingsReference(ISettings settings)
    {
        if (Settings is not null)
            throw new InvalidOperationException("Settings reference already set!");
        currentSettings.Value = settings;
    }
}
