using KroUtils.Common.Logging;
using KroUtils.Common.Logging.Online;
using KroUtils.Common.ThreadTracker;
using KroUtils.Data;
using KroUtils.Data.Connectivity;
using KroUtils.Interface.Data;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Standalone;
using KroUtils.Interface.Video;
using KroUtils.Sound;

namespace KroUtils.Interface;

/// <summary>Drives start-up from the first scene: logging, services, settings, the curtain, and then the logo movie.</summary>
public sealed class GlobalInit : Component
{
    /// <summary>An inactive object with a <see cref="LoadingScreen"/>. The navigator keeps it for the whole run.</summary>
    public SceneObject? loadingScreenTemplate { get; set; }

    /// <summary>Clears the movie player's debug switch, which this project cannot see.</summary>
    public Action? EndMovieDebugging { get; set; }

    /// <summary>Why this system cannot encrypt the save files, or null when it can. A test plants a system that cannot.</summary>
    public Func<Exception?> CipherFault { get; set; } = Crypto.SystemFault;

    /// <summary>
    /// Tells the user why the settings cannot be kept, with the technical detail: once a run, before the logo when the
    /// cause is known at the start.
    /// </summary>
    public Action<SettingsLoss, string>? TellUnkept { get; set; }

    /// <summary>What to do in place of the logo, for a run that starts at a chosen scene.</summary>
    public Action? InsteadOfLogo { get; set; }

    public void versionCheckDone(VersionCheckState state)
    {
        Log.Info(state switch
        {
            VersionCheckState.OK => "Client has right version.",
            VersionCheckState.NEWER_ON_SERVER => "Server has newer version!",
            _ => "Version check failed, move on!",
        });
        (InsteadOfLogo ?? openLogo)();
    }

    public void openLogo()
    {
        MovieConfig.Create(
            "logo.mp4", SceneNames.MainMenu, SceneNames.MainMenu, skipable: false, useLoadingScreen: false, showControlUI: false,
            showRestartAndContinue: false, useActionListForNavigation: false, MovieConfig.MovieType.FORCED_TEMP_FILE,
            hideBackButton: true);
        Navigator.getInstance().LoadLevel(SceneNames.MoviePlayer);
    }

    /// <summary>Opens the privacy policy, or the movie player once the policy has been accepted.</summary>
    public void loadPrivacyPolicy() => Navigator.getInstance().LoadLevel(
        SettingsFactory.Settings is { AcceptedPrivacyPolicy: true } ? SceneNames.MoviePlayer : SceneNames.PrivacyPolicy);

    protected override void Wake()
    {
        World.RunsInBackground = true;
        UnkeptSettings.Teller = (cause, detail) => TellUnkept?.Invoke(cause, detail);
        Owner.Add<MainThreadTracker>();
        Owner.Add<ServicesInit>().InitComplete += ServicesInitComplete;
        KROLogger.Init();
        OnlineLogger.InitializeInternalLogger();
        KROLogger.RegisterLogger(new OnlineLogger());
    }

    void ServicesInitComplete(bool result)
    {
        Log.Info($"Services initalization result: {result}");
        EndMovieDebugging?.Invoke();
        World.Display.KeepAwake = true;
        StartRoutine(DoGlobalInit());
    }

    const string Forgets = "settings last only until the app closes";

    static void Unkept(SettingsLoss cause, string detail)
    {
        Log.Warning(detail);
        UnkeptSettings.Tell(cause, detail);
    }

    IEnumerable<Wait> DoGlobalInit()
    {
        yield return Wait.EndOfFrame;
        // Not an error: the app works, it only forgets. Each save warns again, but the user is told once.
        if (CipherFault() is { } fault)
            Unkept(SettingsLoss.Cipher, $"Save files cannot be encrypted here; {Forgets}: {fault.Reason()}");
        else if (Crypto.KeyFault() is { } keyFault)
        {
            Unkept(SettingsLoss.Configuration,
                $"The configuration gives no key for the save files; {Forgets}: {keyFault.Reason()}");
        }
        var settings = SaveDataManager.getInstance();
        SettingsFactory.SetSettingsReference(settings);
        if (!settings.OfflineVideoStorage)
            ConnectivityChecker.CheckInternet();
        Navigator.getInstance().setLoadingScreenTemplate<LoadingScreen>(loadingScreenTemplate);
        World.Quality.Level = settings.QualityLevel;

        SoundManager.getInstance().ApplyVolumes(settings);
        versionCheckDone(VersionCheckState.OK);
    }
}
