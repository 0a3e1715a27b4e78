using KroUtils.Interface.Events;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;
using KroUtils.Interface.Scorekeeping;
using KroUtils.Interface.Video;
using KroUtils.Sound;

namespace KroUtils.Interface;

/// <summary>The base of a game that ends in a result movie and moves the chapter's play list on.</summary>
public class MainGameScript : Component
{
    public bool gameIsDead;

    /// <param name="state">1 for won, anything else for lost.</param>
    public virtual void die(int state)
    {
        if (gameIsDead)
        {
            Log.Warning("Cannot call die more than 1 time!!!");
            return;
        }
        gameIsDead = true;
        var scene = new DefaultSceneNameHandler().parse(World.Scenes.Active.Name);
        var chapter = ActionList.currentChapterIndex >= 0 ? ActionList.currentChapterIndex + 1 : scene[0];
        SoundManager.getInstance().StopAll();
        MovieConfig.Create(
            $"c{chapter}o{scene[1]}{(state == 1 ? 'g' : 'b')}.mp4", SceneNames.Chapter, prevScene: "", skipable: true,
            useLoadingScreen: true, showControlUI: false, showRestartAndContinue: true,
            useActionListForNavigation: ActionList.currentChapter is not null, MovieConfig.MovieType.NORMAL,
            hideBackButton: false);
        NavigationEventSystem.NavigateTo(NavigationEventParams.NavigationTargetType.MOVIE);
        ActionList.currentChapter?.ProccessAction(advanceBeforeProccess: true);
    }
}

/// <summary>A game that remembers which wrong answers were given.</summary>
public class GenericMainGameScript<T> : MainGameScript
{
    protected List<T>? badAnswers;

    public void ResetBadAnswers() => badAnswers = [];

    public bool IsUniqueBadAnswer(T answer)
    {
        if (badAnswers is null)
            Log.Warning("Call RegisterBadAnswer or ResetBadAnswers first!");
        return badAnswers?.Contains(answer) == false;
    }

    /// <summary>False when this answer was given before.</summary>
    public bool RegisterBadAnswer(T answer)
    {
        badAnswers ??= [];
        if (!IsUniqueBadAnswer(answer))
            return false;
        badAnswers.Add(answer);
        return true;
    }
}
