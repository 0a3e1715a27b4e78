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
}
