/*
 * Fills a new settings file with defaults and adds to an older one what its version lacks. The
 * constructor calls WriteDefaults for a new file, then updateSaveFile if the stored version is
 * below SETTINGS_FILE_VERSION. Both set values directly and flush once at the end, so neither
 * raises SettingsChanged.
 */
using KroUtils.Common;
using KroUtils.Data;
using KroUtils.Interface.Video;
using static KroUtils.Data.SettingsType;

namespace KroUtils.Interface.Data;

// What a new settings file holds, and how an older one is brought up to date.
public sealed partial class SaveDataManager
{
    public const int SETTINGS_FILE_VERSION = 10;

    const MobileVideoPlaybackMode DefaultPlaybackMode = MobileVideoPlaybackMode.FROM_STREAMING_ASSETS;

    /// <summary>
    /// ReadVolume falls back to these too, so a new file and an unusable stored volume give the
    /// same result.
    /// </summary>
    static float DefaultVolume(SettingsType type) => type switch
    {
        BACKGROUND_VOLUME => 0.126f,
        SFX_VOLUME => 0.7f,
        _ => 1,
    };

    void WriteDefaults()
    {
        Stored(RESOLUTION).AsText = StringUtils.resolutionToString(getActualCurrentResolution());
        foreach (var volume in (SettingsType[])[BACKGROUND_VOLUME, SFX_VOLUME, VOICE_VOLUME, MOVIE_VOLUME])
            Stored(volume).AsFloat = DefaultVolume(volume);
        Stored(QUALITY).AsInt = World.Current.Quality.Level;
        Stored(PLAYED_INTRO).AsBool = false;
        Stored(GGS_ASK_STATE).AsBool = true;
        Stored(GGS_AUTO_LOGIN).AsBool = true;
        // The current number keeps the constructor from running updateSaveFile on a file that was
        // just filled.
        Stored(VERSION).AsInt = SETTINGS_FILE_VERSION;
        Stored(PROMPT_FOR_UPDATE).AsBool = true;
        Stored(ACCEPTED_PRIVACY_POLICY).AsBool = false;
        Stored(OFFLINE_VIDEO).AsBool = false;
        Stored(MOBILE_VIDEO_PLAYBACK_MODE).AsInt = (int)DefaultPlaybackMode;
        saveFile.Flush();
    }

    /// <summary>
    /// The steps add up: version 6 gets the privacy flag and the playback mode, version 9 just the
    /// new number. Each step overwrites what is stored, so its bound decides whose value is lost.
    /// </summary>
    void updateSaveFile(int version)
    {
        if (version <= 1)
            Stored(OFFLINE_VIDEO).AsBool = false;
        if (version <= 2)
            Stored(GGS_ASK_STATE).AsBool = true;
        if (version <= 3)
            Stored(GGS_AUTO_LOGIN).AsBool = true;
        if (version <= 5)
            Stored(PROMPT_FOR_UPDATE).AsBool = true;
        if (version <= 7)
            Stored(ACCEPTED_PRIVACY_POLICY).AsBool = false;
        if (version <= 8)
            Stored(MOBILE_VIDEO_PLAYBACK_MODE).AsInt = (int)DefaultPlaybackMode;
        Stored(VERSION).AsInt = SETTINGS_FILE_VERSION;
        saveFile.Flush();
        Log.Info("Performed SaveFileUpdate");
    }
}
