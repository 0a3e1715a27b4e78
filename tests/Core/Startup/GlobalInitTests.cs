using System.Security.Cryptography;
using KroUtils.Data;
using KroUtils.Data.Connectivity;
using KroUtils.Interface;
using KroUtils.Interface.Data;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;
using KroUtils.Sound;

namespace Ruvi.Tests.Core;

public sealed class GlobalInitTests : TestWorld
{
    bool movieDebugging = true;

    public GlobalInitTests()
    {
        Deployment.Current = new(SaveFileKey: "testkey1");
        World.Scenes.Add("VideoPlayer", () => { });
        World.Scenes.Add("first", () =>
        {
            new SceneObject("init").Add(new GlobalInit
            {
                loadingScreenTemplate = NavigationWorld.CurtainTemplate(),
                EndMovieDebugging = () => movieDebugging = false,
            });
            new SceneObject("CONFIG_DEBUG").Add(
                new ProductConfig { SAVEFILE_FOLDER_NAME = "saves", SETTINGS_FILE_NAME = "settings" });
        });
        World.Scenes.Load("first");
    }

    [Fact]
    public void Start_up_logs_registers_the_settings_and_asks_for_the_logo_behind_the_curtain()
    {
        Step();
        Assert.NotNull(SettingsFactory.Settings);
        Assert.NotNull(World.Find<LoadingScreen>());
        Assert.Equal(ConnectivityStatus.CHECKING, ConnectivityChecker.Status);
        Assert.Equal((false, true, true), (movieDebugging, World.Display.KeepAwake, World.RunsInBackground));

        WaitUntil(() => !Navigator.getInstance().isLoading);
        Assert.Equal("VideoPlayer", SceneName);
        Assert.True(MovieConfig.Consume() is { targetMovie: "logo.mp4", targetScene: "Interface", skipable: false });
        Assert.Single(Directory.GetFiles(World.Folders.Data, "GENERAL_*.log"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Saved_settings_take_effect()
    {
        var saved = SaveDataManager.getInstance();
        (saved.QualityLevel, saved.voiceVolume, saved.OfflineVideoStorage) = (1, 0.25f, true);
        SoundManager.getInstance().getLayerByName(SoundManager.VOICE)!.Volume = 1;
        Step();
        Assert.Equal((1, 0.25f), (World.Quality.Level, SoundManager.getInstance().getLayerByName(SoundManager.VOICE)!.Volume));
        Assert.Null(World.Find<ConnectivityChecker>());
    }

    [Fact]
    public void Start_up_waits_for_the_services_and_goes_on_when_they_fail()
    {
        var services = new TaskCompletionSource();
        World.Find<ServicesInit>()!.Initialize = () => services.Task;
        Wait(2);
        Assert.Null(SettingsFactory.Settings);

        services.SetException(new IOException("no services"));
        WaitUntil(() => SceneName == "VideoPlayer");
        Assert.Single(Messages, "Services initalization result: False");
        Assert.Contains("no services", Assert.Single(Errors));
    }

    // The key "testkey1" serves; an empty one is a configuration that is missing, and one of ones is refused as weak.
    [Theory]
    [InlineData("testkey1", true, SettingsLoss.Cipher, "CryptographicException: no such cipher here")]
    [InlineData("", false, SettingsLoss.Configuration, "The configuration gives no key for the save files; ")]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", false, SettingsLoss.Configuration, "CryptographicException: ")]
    public void Settings_that_cannot_be_encrypted_are_told_once_for_their_cause_before_the_logo_and_the_start_goes_on(
        string key, bool lacksCipher, SettingsLoss cause, string detail)
    {
        Deployment.Current = new(SaveFileKey: key);
        var init = World.Find<GlobalInit>()!;
        if (lacksCipher)
            init.CipherFault = () => new CryptographicException("no such cipher here");
        var told = new List<(SettingsLoss, string, string)>();
        init.TellUnkept = (loss, said) => told.Add((loss, said, SceneName));

        WaitUntil(() => SceneName == "VideoPlayer");
        Step(60);
        var (loss, said, scene) = Assert.Single(told);
        Assert.Equal((cause, "first"), (loss, scene));
        Assert.Contains(detail, said);
        Assert.Contains("settings last only until the app closes", said);
        Assert.Contains(said, Warnings);
    }

    [Fact]
    public void Settings_that_can_be_kept_are_not_told()
    {
        var told = 0;
        World.Find<GlobalInit>()!.TellUnkept = (_, _) => told++;
        WaitUntil(() => SceneName == "VideoPlayer");
        Assert.Equal(0, told);
    }
}
