namespace KroUtils.Data;

/// <summary>The settings. The names are the keys of the settings file, so renaming one loses its stored value.</summary>
public enum SettingsType
{
    RESOLUTION = 0,
    BACKGROUND_VOLUME = 1,
    SFX_VOLUME = 2,
    VOICE_VOLUME = 3,
    MOVIE_VOLUME = 4,
    QUALITY = 5,
    PLAYED_INTRO = 6,
    OFFLINE_VIDEO = 7,
    GGS_ASK_STATE = 8,
    GGS_AUTO_LOGIN = 9,
    PROMPT_FOR_UPDATE = 12,
    ACCEPTED_PRIVACY_POLICY = 13,
    VERSION = 14,
    MOBILE_VIDEO_PLAYBACK_MODE = 15,
}
