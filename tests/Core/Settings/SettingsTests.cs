using System.Globalization;
using KroUtils.Data;
using KroUtils.Interface;
using KroUtils.Interface.Data;
using KroUtils.Interface.Video;
using KroUtils.Sound;

namespace Ruvi.Tests.Core;

public sealed class SettingsTests : TestWorld
{
    public SettingsTests() => new SceneObject("CONFIG_DEBUG").Add(new ProductConfig { SETTINGS_FILE_NAME = "settings" });

    static SaveDataManager Settings => SaveDataManager.getInstance();

    string StoredJson => new Crypto().Decrypt(File.ReadAllText(Path.Combine(World.Folders.Data, "settings.sav")));

    static void Given(string json) => _ = new SaveFile("", "settings", defaultValues: SaveObject.Parse(json));

    [Fact]
    public void The_first_run_stores_the_defaults_with_decimal_points()
    {
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        Assert.Equal(0.126f, Settings.backgroundVolume);
        Assert.Equal(
            """
            {"RESOLUTION":"1280x720", "BACKGROUND_VOLUME":"0.126", "SFX_VOLUME":"0.7", "VOICE_VOLUME":"1", "MOVIE_VOLUME":"1",
            "QUALITY":"2", "PLAYED_INTRO":"false", "GGS_ASK_STATE":"true", "GGS_AUTO_LOGIN":"true", "VERSION":"10",
            "PROMPT_FOR_UPDATE":"true", "ACCEPTED_PRIVACY_POLICY":"false", "OFFLINE_VIDEO":"false",
            "MOBILE_VIDEO_PLAYBACK_MODE":"0"}
            """.ReplaceLineEndings(" "),
            StoredJson);
        Assert.DoesNotContain("Performed SaveFileUpdate", Messages);
    }

    [Theory]
    [InlineData("none", "false true true true false 0 10")]
    [InlineData("1", "false true true true false 0 10")]
    [InlineData("2", "old true true true false 0 10")]
    [InlineData("3", "old old true true false 0 10")]
    [InlineData("4", "old old old true false 0 10")]
    [InlineData("5", "old old old true false 0 10")]
    [InlineData("6", "old old old old false 0 10")]
    [InlineData("7", "old old old old false 0 10")]
    [InlineData("8", "old old old old old 0 10")]
    [InlineData("9", "old old old old old old 10")]
    [InlineData("11", "old old old old old old 11")]
    public void An_older_file_gets_the_migration_steps_since_its_version(string version, string expected)
    {
        Given($$"""
            {OFFLINE_VIDEO: old, GGS_ASK_STATE: old, GGS_AUTO_LOGIN: old, PROMPT_FOR_UPDATE: old,
             ACCEPTED_PRIVACY_POLICY: old, MOBILE_VIDEO_PLAYBACK_MODE: old, VERSION: {{version}}}
            """);
        _ = Settings;
        var stored = SaveObject.Parse(StoredJson);
        Assert.Equal(expected, string.Join(' ', stored.Keys.Select(key => stored[key].AsText)));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("NaN")]
    [InlineData("tare")]
    public void A_stored_value_that_makes_no_sense_reads_as_its_default(string bad)
    {
        Given($"{{VERSION: 10, SFX_VOLUME: {bad}, QUALITY: {bad}, MOBILE_VIDEO_PLAYBACK_MODE: {bad}, RESOLUTION: {bad}}}");
        Assert.Equal((0.7f, 2, Quality.Levels[2].Name), (Settings.sfxVolume, Settings.QualityLevel, Settings.QualityLevelName));
        Assert.Equal(MobileVideoPlaybackMode.FROM_STREAMING_ASSETS, Settings.MobileVideoPlaybackMode);
        Assert.Equal(new Resolution(1280, 720), Settings.resolution);
    }

    [Fact]
    public void A_refused_value_changes_nothing()
    {
        (Settings.sfxVolume, Settings.QualityLevel) = (0, 0);
        foreach (var volume in new[] { 1.01f, -0.01f, float.NaN })
            Assert.Throws<ArgumentException>(() => Settings.sfxVolume = volume);
        var refusal = Assert.Throws<ArgumentException>(() => Settings.QualityLevel = 3);

        Assert.Equal("Invalid value, must be between 0 and 3!", refusal.Message);
        Assert.Equal((0, 0), (Settings.sfxVolume, Settings.QualityLevel));
    }

    [Fact]
    public void A_volume_is_stored_then_announced_then_applied_also_to_later_sound_managers()
    {
        static float Voice() => SoundManager.getInstance().getLayerByName("VOICE")!.Volume;
        SettingsFactory.SetSettingsReference(Settings);
        var heard = new List<(SettingsType, bool Stored, float Layer)>();
        Assert.Equal(1, Voice());
        Settings.SettingsChanged += type => heard.Add((type, StoredJson.Contains("0.25"), Voice()));

        Settings.voiceVolume = 0.25f;
        Settings.isFullScreen = false;

        Assert.Equal([(SettingsType.VOICE_VOLUME, true, 1f)], heard);
        Assert.Equal(0.25f, Voice());
        SoundManager.reset();
        Assert.Equal(0.25f, Voice());
        Assert.Throws<InvalidOperationException>(() => SettingsFactory.SetSettingsReference(Settings));
    }

    [Fact]
    public void Custom_values_keep_their_type_and_stay_clear_of_the_settings()
    {
        Settings.SetCustom("speed", 1.5f);
        Settings.SetCustom("name", "Ana");
        Assert.Contains("\"speed\":\"1.5\", \"name\":\"Ana\"", StoredJson);
        Assert.Equal((true, 1.5f), (Settings.GetCustom("speed", out float speed), speed));
        Assert.Equal((false, ""), (Settings.GetCustom("other", out string text), text));
        Assert.Equal((false, 0), (Settings.GetCustom("other", out int number), number));

        Assert.Throws<ArgumentException>(() => Settings.SetCustom("QUALITY", true));
        Assert.Throws<ArgumentException>(() => Settings.SetCustom("12", 1));
        Assert.Throws<ArgumentException>(() => Settings.SetCustom("when", DateTime.Now));
    }
}
