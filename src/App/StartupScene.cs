using KroUtils.Common.Logging;
using KroUtils.Interface;
using KroUtils.Interface.Video;
using Ruvi.Authoring;

namespace Ruvi.App;

/// <summary>The first scene: a title picture, the product's configuration and the start-up driver.</summary>
static class StartupScene
{
    public static void Build(Action? insteadOfLogo)
    {
        // Before anything is read, so that a missing picture or configuration is in the log.
        KROLogger.Init();
        Stage.Set(Art.Load("screens/curtain"));
        Prop.Ruvi(RuviPose.Waving, new(0, -2.2f), scale: 1);
        Prop.Root("Title", Cards.Labelled(RuviApp.Title, Theme.Bold(92), 900, 170), new(0, -3.5f));

        Prop.Group("CONFIG").Add(Product());
        Prop.Group("GLOBAL_INIT").Add(new GlobalInit
        {
            loadingScreenTemplate = Curtain(),
            InsteadOfLogo = insteadOfLogo,
            TellUnkept = (cause, detail) => World.Current.Host.Tell(Messages.Unkept(cause, World.Current.Folders.Data), detail),
            // A run that starts at a chosen scene is a developer's, who may open the movie player with nothing to play.
            EndMovieDebugging = () => FullscreenPlayer.isDebug = insteadOfLogo is not null,
        });
    }

    static ProductConfig Product() => new()
    {
        PRODUCT_NAME = RuviApp.Title,
        PACKAGE_NAME = "ro.ruvi.clasa4",
        PRODUCT_ID = "ruvi-4",
        VERSION_STRING = typeof(RuviApp).Assembly.GetName().Version!.ToString(3),
        SAVEFILE_FOLDER_NAME = RuviApp.Name,
        SETTINGS_FILE_NAME = "settings",
        STREAMING_URL_BASE = Deployment.Current.StreamingUrl,
        DOWNLOAD_URL_BASE = Deployment.Current.DownloadUrl,
        CRASH_REPORTING_UUID = "",
        UPDATER_PACKAGE_SUFFIX = "",
        defaultAudioMixer = new(),
        chapters = PlayLists.Make(),
    };

    static SceneObject Curtain()
    {
        var curtain = Prop.Root("Curtain", Art.Load("screens/curtain"), layer: SortingLayer.Curtain).Hidden();
        var ruvi = curtain.Place("Ruvi", Art.Ruvi(RuviPose.Waving));
        curtain.Add(new LoadingScreen { bg = curtain.Get<SpriteRenderer>(), characters = [ruvi.Get<SpriteRenderer>()!] });
        return curtain;
    }
}
