using KroUtils.Data.Connectivity;
using KroUtils.Interface.Events;
using static KroUtils.Interface.Events.NavigationEventParams;

namespace KroUtils.Interface.Navigation;

/// <summary>Changes scenes, one at a time, behind the loading curtain.</summary>
public sealed class Navigator
{
    static readonly PerWorld<Navigator?> instance = new();

    readonly World world = World.Current;
    NavigationEventSystem navigationEventSystem = null!;
    SceneObject? loadingScreenTemplate;
    Type? componentType;
    ILoadingScreen? forcedLoadingScreen;
    SceneLoad? load;
    Action? loadFailed;
    string previousIfLoadFails = "";

    Navigator() => Log.Info("Created Navigator instance!");

    /// <summary>The scene that is being loaded; empty while idle.</summary>
    public string sceneToLoad { get; private set; } = "";

    /// <summary>The scene that was active when <see cref="LoadLevel"/> was last called.</summary>
    public string previouseScene { get; private set; } = "";

    /// <summary>The last START record, which is sent again as COMPLETE when a change ends.</summary>
    public NavigationEventParams? currentNavParam { get; private set; }

    public string currentScene => world.Scenes.Active.Name;

    /// <summary>True from the request until the curtain has lifted.</summary>
    public bool isLoading => sceneToLoad != "";

    public static Navigator getInstance()
    {
        var navigator = instance.Value ??= new();
        if (navigator.navigationEventSystem != NavigationEventSystem.getInstance())
            navigator.registerEvents();
        return navigator;
    }

    /// <summary>From now on every change runs behind a copy of the template, which is kept, inactive, across scenes.</summary>
    public void setLoadingScreenTemplate<T>(SceneObject? template) where T : Component, ILoadingScreen
    {
        Log.Info("Set loading screen template!");
        template?.Active = false;
        template?.KeepAcrossScenes();
        (loadingScreenTemplate, componentType) = (template, typeof(T));
    }

    /// <summary>Starts a scene change; false when it is refused because another one runs.</summary>
    public bool LoadLevel(string levelName)
    {
        (forcedLoadingScreen as Component)?.Owner.Destroy();
        forcedLoadingScreen = null;
        var before = previouseScene;
        previouseScene = currentScene;
        world.Display.ResetCursor();
        if (isLoading)
        {
            Log.Warning($"Could not load level {levelName}, because level: {sceneToLoad} is already loading.");
            return false;
        }

        Log.Info($"Loading:{levelName}");
        if (MakeCurtain() is not { } curtain)
        {
            currentNavParam?.type = EventType.COMPLETE;
            world.Scenes.Load(levelName);
            Log.Warning("Loading screen template not found, doing load wihtout!");
            return true;
        }

        (sceneToLoad, previousIfLoadFails) = (levelName, before);
        curtain.FadeDone += HandleFadeDone;
        curtain.startFadeIn();
        return true;
    }

    /// <summary>Calls back if the running change fails, for a screen that switched its buttons off when it asked.</summary>
    public void IfLoadFails(Action recover) => loadFailed += isLoading ? recover : null;

    public bool canLoadInterface() => ConnectivityChecker.Status != ConnectivityStatus.CHECKING;

    /// <summary>Shows a curtain until the next <see cref="LoadLevel"/>; none when one is shown already.</summary>
    public ILoadingScreen? ShowLoadingScreenTillNextScene(bool showLoadingText, bool forceVisible)
    {
        if (forcedLoadingScreen is not null)
            return null;
        if (MakeCurtain() is not { } curtain)
        {
            Log.Warning("Could not create loading screen!");
            return null;
        }

        ((Component)curtain).Owner.Name = "FORCED_LOADING_SCREEN";
        if (showLoadingText)
            curtain.ShowLoadingText();
        if (forceVisible)
            curtain.forceVisible(true);
        else
            curtain.startFadeIn();
        return forcedLoadingScreen = curtain;
    }

    void registerEvents()
    {
        navigationEventSystem = NavigationEventSystem.getInstance();
        navigationEventSystem.NavigationStartEvent += HandleNavigationEvent;
    }

    void HandleNavigationEvent(NavigationEventParams param)
    {
        if (param.type != EventType.START)
            return;
        currentNavParam = param;
        var scene = param.targetType switch
        {
            NavigationTargetType.CAPITOL => SceneNames.Chapter,
            NavigationTargetType.GAME => param.navigationTarget,
            NavigationTargetType.GAME_DIFICULTY => SceneNames.Difficulty,
            NavigationTargetType.MOVIE => SceneNames.MoviePlayer,
            _ => null,
        };
        if (scene is not null)
            LoadLevel(scene);
    }

    ILoadingScreen? MakeCurtain()
    {
        if (loadingScreenTemplate?.Components.Any(componentType!.IsInstanceOfType) is not true)
            return null;
        var copy = loadingScreenTemplate.Copy();
        copy.Active = true;
        return (ILoadingScreen)copy.Components.First(componentType!.IsInstanceOfType);
    }

    void HandleFadeDone(ILoadingScreen screen, int state)
    {
        if (state != ILoadingScreen.Covering)
            Finish(screen);
        else if (sceneToLoad == SceneNames.MainMenu && !canLoadInterface())
            ((Component)screen).StartRoutine(WaitForConnectivityCheck(screen));
        else
            screen.startFadeOut(load = world.Scenes.LoadInBackground(sceneToLoad));
    }

    IEnumerable<Wait> WaitForConnectivityCheck(ILoadingScreen screen)
    {
        while (!canLoadInterface())
            yield return Wait.EndOfFrame;
        HandleFadeDone(screen, ILoadingScreen.Covering);
    }

    void Finish(ILoadingScreen screen)
    {
        screen.FadeDone -= HandleFadeDone;
        var (loaded, recover) = (sceneToLoad, loadFailed);
        (sceneToLoad, loadFailed) = ("", null);
        if (load is { Failed: true })
        {
            // The old scene goes on as if nothing had been asked.
            previouseScene = previousIfLoadFails;
            recover?.Invoke();
            return;
        }

        currentNavParam ??= new(EventType.COMPLETE, NavigationTargetType.MAIN);
        currentNavParam.type = EventType.COMPLETE;
        world.CrashNotes["LOADED_SCENE"] = loaded;
        navigationEventSystem.dispatchNavivigationCompleteEvent(currentNavParam);
    }
}
