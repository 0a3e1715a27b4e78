using KroUtils.Interface.CapitolInterface;
using KroUtils.Interface.Events;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Video;
using static KroUtils.Interface.Events.NavigationEventParams;

namespace KroUtils.Interface.InterfacePlayList;

/// <summary>A chapter's movies and games in order, and the step that the pupil has reached.</summary>
public sealed class ActionList(List<InterfaceAction> actions)
{
    static readonly PerWorld<List<ActionList>> allChapters = new(() => []);
    static readonly PerWorld<int> chosenChapter = new(() => -1);

    public static IReadOnlyList<ActionList> chapters => allChapters.Value;

    /// <summary>An index into <see cref="chapters"/>; -1 while none is chosen.</summary>
    public static int currentChapterIndex
    {
        get => chosenChapter.Value;
        set => chosenChapter.Value = value;
    }

    public static ActionList? currentChapter => chapters.ElementAtOrDefault(currentChapterIndex);

    public int currentIndex { get; set; }
    public List<InterfaceAction> actions { get; } = actions;

    /// <summary>The step at <see cref="currentIndex"/>, or the nearest one. The list must not be empty.</summary>
    public InterfaceAction CurrentAction => actions[Math.Clamp(currentIndex, 0, actions.Count - 1)];

    /// <summary>Adds a chapter and returns its index.</summary>
    public static int AddCapitol(List<InterfaceAction> actions)
    {
        allChapters.Value.Add(new(actions));
        return chapters.Count - 1;
    }

    public InterfaceAction? getActionAt(int index) => actions.ElementAtOrDefault(index);

    /// <summary>Moves on without running the step; false on the last one.</summary>
    public bool NextAction()
    {
        if (currentIndex + 1 >= actions.Count)
            return false;
        currentIndex++;
        return true;
    }

    /// <summary>Moves to the nearest earlier step that is no placeholder, or to the first step when there is none.</summary>
    public void StepBack() =>
        currentIndex = Math.Max(0, actions.Take(currentIndex).ToList().FindLastIndex(step => step.type != ActionType.NONE));

    /// <summary>Whether the current step is the one that opens this scene, rather than a step that a tile opened.</summary>
    public bool IsCurrentStepOf(string scene) =>
        actions.Count > 0 && CurrentAction is { type: ActionType.GAME or ActionType.JUMPER } step && step.target == scene;

    public void Reset() => currentIndex = 0;

    public void setCurrentActionFromElement(IElement element) => currentIndex = actions.IndexOf(getActionFromElement(element));

    public InterfaceAction getActionFromElement(IElement element) =>
        actions.Find(step => step.parseName()?.isSameElementMetadata(element) == true)
        ?? throw new ArgumentException("Could not find action with same definition as element!");

    /// <summary>Runs the current step or the next. Past the end of the chapter the main menu opens.</summary>
    public void ProccessAction(bool advanceBeforeProccess)
    {
        Log.Info("Action list processing called!");
        if (advanceBeforeProccess)
            currentIndex++;
        if (currentIndex >= actions.Count)
        {
            StepBack();
            Navigator.getInstance().LoadLevel(SceneNames.MainMenu);
        }
        else if (CurrentAction.type != ActionType.NONE)
        {
            Proccess(CurrentAction);
        }
    }

    /// <summary>Starts the movie or the scene change that a step describes.</summary>
    public void Proccess(InterfaceAction step)
    {
        Log.Info($"Processing:{step}");
        if (step.type == ActionType.MOVIE)
        {
            PlayMovie(step);
        }
        else if (step.type != ActionType.NONE)
        {
            var kind = step.subType == ActionSubType.GAME_DIFICULTY
                ? NavigationTargetType.GAME_DIFICULTY
                : NavigationTargetType.GAME;
            NavigationEventSystem.NavigateTo(kind, step.target);
        }
    }

    static void PlayMovie(InterfaceAction step)
    {
        MovieConfig.Create(
            $"{step.target}.mp4", targetScene: "", prevScene: "", skipable: true, useLoadingScreen: true,
            showControlUI: step.subType == ActionSubType.PART, showRestartAndContinue: false, useActionListForNavigation: true,
            MovieConfig.MovieType.NORMAL, hideBackButton: false);

        var world = World.Current;
        var playerIsOnScreen = world.Scenes.Active.Name is SceneNames.MoviePlayer or SceneNames.AndroidMoviePlayer;
        if (playerIsOnScreen && world.Find<IMoviePlayer>() is { } player)
            player.GetConfig();
        else
            NavigationEventSystem.NavigateTo(NavigationTargetType.MOVIE);
    }
}
