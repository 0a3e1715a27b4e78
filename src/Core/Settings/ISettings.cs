using KroUtils.Interface.Video;

namespace KroUtils.Data;

public delegate void SettingsTypeDelegate(SettingsType type);

/// <summary>The user's settings. Every write is stored at once and announced; volumes run from 0 to 1.</summary>
public interface ISettings
{
    event SettingsTypeDelegate? SettingsChanged;

    float backgroundVolume { get; set; }
    float sfxVolume { get; set; }
    float voiceVolume { get; set; }
    bool playedIntro { get; set; }
    bool GGSAutoLogin { get; set; }

    /// <summary>Held for this run only: neither stored nor announced.</summary>
    bool isFullScreen { get; set; }

    bool AcceptedPrivacyPolicy { get; set; }
    Resolution resolution { get; set; }
    int QualityLevel { get; set; }
    string QualityLevelName { get; }
    bool OfflineVideoStorage { get; set; }
    MobileVideoPlaybackMode MobileVideoPlaybackMode { get; set; }
    float MovieVolume { get; set; }

    /// <summary>The size of the screen now, as opposed to the stored <see cref="resolution"/>.</summary>
    Resolution getActualCurrentResolution();

    /// <summary>Stores an extra text, integer, boolean or float beside the settings, without announcing it.</summary>
    void SetCustom<T>(string name, T value);

    /// <summary>Reads an extra value; false, with the type's empty value, when it was never stored.</summary>
    bool GetCustom<T>(string name, out T result);
}
