using KroUtils.Data;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Sound;

namespace KroUtils.Interface;

/// <summary>The corner of the main menu in which the version stands.</summary>
public enum VersionDisplayAlignment { TopLeft, TopRight, BottomLeft, BottomRight }

/// <summary>What the product is called and what its chapters hold. Placed in the first scene, it lasts all run.</summary>
public sealed class ProductConfig : Component
{
    const string Undefined = "UNDEFINED";

    static readonly PerWorld<ProductConfig?> instance = new();

    public string PRODUCT_NAME { get; set; } = Undefined;
    public string PACKAGE_NAME { get; set; } = Undefined;
    public string PRODUCT_ID { get; set; } = Undefined;
    public string VERSION_STRING { get; set; } = Undefined;
    public string SAVEFILE_FOLDER_NAME { get; set; } = Undefined;
    public string SETTINGS_FILE_NAME { get; set; } = Undefined;

    /// <summary>The first scene takes this and <see cref="DOWNLOAD_URL_BASE"/> from the <see cref="Deployment"/>.</summary>
    public string STREAMING_URL_BASE { get; set; } = Undefined;

    public string DOWNLOAD_URL_BASE { get; set; } = Undefined;
    public string CRASH_REPORTING_UUID { get; set; } = Undefined;
    public AudioMixer? defaultAudioMixer { get; set; }
    public IReadOnlyList<CapitolList> chapters { get; set; } = [];
    public bool isDebugConfig { get; set; }
    public string UPDATER_PACKAGE_SUFFIX { get; set; } = Undefined;
    public bool showVersionText { get; set; } = true;
    public VersionDisplayAlignment versionDisplayAlignment { get; set; } = VersionDisplayAlignment.BottomRight;

    /// <summary>None until a scene has published one.</summary>
    public static ProductConfig? getInstance() => instance.Value;

    /// <summary>None when the suffix is blank or still the placeholder.</summary>
    public string? GetUpdatePackageSuffix() =>
        UPDATER_PACKAGE_SUFFIX.Trim() is { Length: > 0 } suffix && !suffix.Equals(Undefined, StringComparison.OrdinalIgnoreCase)
            ? suffix
            : null;

    protected override void Wake()
    {
        Log.Info($"VERSION:{VERSION_STRING}");
        Owner.KeepAcrossScenes();
        instance.Value = this;
        if (Owner.Name != "CONFIG_DEBUG")
            ReportPlaceholders();
        foreach (var chapter in chapters)
            ActionList.AddCapitol([.. chapter.elements]);
        SoundManager.OnSoundManagerCreated += SoundManagerCreated;
        SoundManager.setMixer(defaultAudioMixer);
    }

    static void SoundManagerCreated(SoundManager manager)
    {
        // A sound that plays before start-up has read the settings gets its volume from start-up itself.
        if (SettingsFactory.Settings is not { } settings)
            return;
        Log.Info("Sound Manager recreated aplying volume!");
        manager.ApplyVolumes(settings);
    }

    void ReportPlaceholders()
    {
        (string Name, string Value)[] texts =
        [
            (nameof(PRODUCT_NAME), PRODUCT_NAME),
            (nameof(PACKAGE_NAME), PACKAGE_NAME),
            (nameof(PRODUCT_ID), PRODUCT_ID),
            (nameof(VERSION_STRING), VERSION_STRING),
            (nameof(SAVEFILE_FOLDER_NAME), SAVEFILE_FOLDER_NAME),
            (nameof(SETTINGS_FILE_NAME), SETTINGS_FILE_NAME),
            (nameof(STREAMING_URL_BASE), STREAMING_URL_BASE),
            (nameof(DOWNLOAD_URL_BASE), DOWNLOAD_URL_BASE),
            (nameof(CRASH_REPORTING_UUID), CRASH_REPORTING_UUID),
            (nameof(UPDATER_PACKAGE_SUFFIX), UPDATER_PACKAGE_SUFFIX),
        ];
        var unset = texts.Where(text => text.Value == Undefined).Select(text => text.Name).ToList();
        if (chapters.Count == 0)
            unset.Add(nameof(chapters));
        if (unset.Count > 0)
            Log.Warning($"The following are/is UNDEFINED: {string.Join(',', unset)}");
    }
}
