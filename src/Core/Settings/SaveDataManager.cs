/*
 * Gives typed access to the user's settings, each held as a value in one SaveFile under its
 * SettingsType name. Getters check what is stored and fall back to a default where it makes no
 * sense, while setters store the value and pass through applySettingsChange, which flushes and
 * then notifies. Volume setters also hand the value on to the sound layer. One instance per world
 * is created on the first getInstance call, which fills or updates the file before anyone can read
 * from it.
 */
using KroUtils.Common;
using KroUtils.Data;
using KroUtils.Interface.Video;
using KroUtils.Sound;
using static KroUtils.Data.SettingsType;

namespace KroUtils.Interface.Data;

/// <summary>The user's settings, kept in a <see cref="SaveFile"/>. A senseless stored value reads as its default.</summary>
public sealed partial class SaveDataManager : ISettings
{
    static readonly PerWorld<SaveDataManager?> instance = new();

    readonly SaveFile saveFile;

    SaveDataManager(ProductConfig config)
    {
        saveFile = new SaveFile(config.SAVEFILE_FOLDER_NAME, config.SETTINGS_FILE_NAME, lost: UnkeptSettings.Tell);
        if (saveFile.IsNewSaveFile)
            WriteDefaults();
        // This runs after WriteDefaults, which has already set the current number in a new file. A
        // file with a higher number, such as 11, is left unchanged.
        if (Stored(VERSION).AsInt is var version and < SETTINGS_FILE_VERSION)
            updateSaveFile(version);
    }

    public event SettingsTypeDelegate? SettingsChanged;

    public float backgroundVolume
    {
        get => ReadVolume(BACKGROUND_VOLUME);
        set => WriteVolume(BACKGROUND_VOLUME, value, SoundManager.BACKGROUND);
    }

    public float sfxVolume { get => ReadVolume(SFX_VOLUME); set => WriteVolume(SFX_VOLUME, value, SoundManager.SFX); }
    public float voiceVolume { get => ReadVolume(VOICE_VOLUME); set => WriteVolume(VOICE_VOLUME, value, SoundManager.VOICE); }
    public float MovieVolume { get => ReadVolume(MOVIE_VOLUME); set => WriteVolume(MOVIE_VOLUME, value, layer: null); }

    public bool playedIntro { get => Stored(PLAYED_INTRO).AsBool; set => Write(PLAYED_INTRO, value); }
    public bool GGSAutoLogin { get => Stored(GGS_AUTO_LOGIN).AsBool; set => Write(GGS_AUTO_LOGIN, value); }
    public bool GGSAskState { get => Stored(GGS_ASK_STATE).AsBool; set => Write(GGS_ASK_STATE, value); }
    public bool OfflineVideoStorage { get => Stored(OFFLINE_VIDEO).AsBool; set => Write(OFFLINE_VIDEO, value); }
    public bool isFullScreen { get; set; } = true;

    public bool AcceptedPrivacyPolicy
    {
        get => Stored(ACCEPTED_PRIVACY_POLICY).AsBool;
        set => Write(ACCEPTED_PRIVACY_POLICY, value);
    }

    public Resolution resolution
    {
        // Text that does not parse as a resolution gives the present screen size, which is not
        // written back.
        get => StringUtils.TryParseResolution(Stored(RESOLUTION).AsText, out var size) ? size : getActualCurrentResolution();
        set
        {
            Stored(RESOLUTION).AsText = StringUtils.resolutionToString(value);
            applySettingsChange(RESOLUTION);
        }
    }

    public int QualityLevel
    {
        // The text is tested first because empty text would read as 0, which passes for a real
        // level. With four levels, a stored 3 is returned, while 4 gives the level now in use.
        get => Stored(QUALITY) is var stored && StringUtils.isInt(stored.AsText) && IsQualityLevel(stored.AsInt)
            ? stored.AsInt
            : World.Current.Quality.Level;
        set
        {
            if (!IsQualityLevel(value))
                throw new ArgumentException($"Invalid value, must be between 0 and {Quality.Levels.Count}!");
            Write(QUALITY, value);
        }
    }

    public string QualityLevelName => Quality.Levels[QualityLevel].Name;

    public MobileVideoPlaybackMode MobileVideoPlaybackMode
    {
        // The number is cast unchecked and then tested, so a stored 7, which no member has, reads
        // as the default mode.
        get => (MobileVideoPlaybackMode)Stored(MOBILE_VIDEO_PLAYBACK_MODE).AsInt is var mode && Enum.IsDefined(mode)
            ? mode
            : DefaultPlaybackMode;
        set => Write(MOBILE_VIDEO_PLAYBACK_MODE, (int)value);
    }

    /// <summary>The first call reads or creates the settings file, which the product configuration names.</summary>
    public static SaveDataManager getInstance() => instance.Value ??= new SaveDataManager(
        ProductConfig.getInstance() ?? throw new InvalidOperationException("The settings need a product configuration."));

    public Resolution getActualCurrentResolution() => World.Current.Display.Size;

    public void resetSettingsChangedEvent() => SettingsChanged = null;

    /// <summary>Stores the settings, then announces the one that changed.</summary>
    public void applySettingsChange(SettingsType type)
    {
        // Storing comes first, so a listener that throws cannot keep the change from the file.
        // Flush logs its failures instead of raising them, so listeners are called even when no
        // copy was written.
        saveFile.Flush();
        SettingsChanged?.Invoke(type);
    }

    static bool IsQualityLevel(int level) => level >= 0 && level < Quality.Levels.Count;

    /// <summary>
    /// NaN fails both comparisons, so it is refused on writing and replaced by the default on
    /// reading.
    /// </summary>
    static bool IsVolume(float value) => value is >= 0 and <= 1;

    /// <summary>
    /// The member's name is the key in the file, so renaming a SettingsType member cuts it off from
    /// values already stored.
    /// </summary>
    SaveValue Stored(SettingsType type) => saveFile[type.ToString()];

    float ReadVolume(SettingsType type) =>
        Stored(type).TryReadFloat(out var volume) && IsVolume(volume) ? volume : DefaultVolume(type);

    /// <summary>
    /// The range is checked before anything changes. Listeners run before the sound layer is set,
    /// so during SettingsChanged the property gives the new volume while the layer still has its
    /// old one. A null layer, as for movies, means the value is just stored and announced.
    /// </summary>
    void WriteVolume(SettingsType type, float volume, string? layer)
    {
        if (!IsVolume(volume))
            throw new ArgumentException("Invalid value, must be between 0f and 1f!");
        Stored(type).AsFloat = volume;
        applySettingsChange(type);
        if (layer is not null)
            SoundManager.getInstance().getLayerByName(layer)!.Volume = volume;
    }

    /// <summary>
    /// Nothing compares the old value with the new one, so setting an equal value still writes the
    /// file and raises the event.
    /// </summary>
    void Write(SettingsType type, bool value)
    {
        Stored(type).AsBool = value;
        applySettingsChange(type);
    }

    void Write(SettingsType type, int value)
    {
        Stored(type).AsInt = value;
        applySettingsChange(type);
    }
}
