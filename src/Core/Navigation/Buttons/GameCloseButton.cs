using KroUtils.Events;
using KroUtils.Interface.Events;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

/// <summary>Leaves a game for the chapter screen, at a click or at the back key.</summary>
public class GameCloseButton : Component
{
    /// <summary>Cleared by the first use.</summary>
    public bool canExit { get; set; } = true;

    public virtual void doExit()
    {
        if (!ClaimExit())
            return;
        // A game opened from its tile was never a step of the list, so leaving it must not move the list.
        if (ActionList.currentChapter is { } list && list.IsCurrentStepOf(World.Scenes.Active.Name))
            list.StepBack();
        NavigationEventSystem.NavigateTo(NavigationEventParams.NavigationTargetType.CAPITOL);
        Navigator.getInstance().IfLoadFails(() => canExit = true);
    }

    /// <summary>True once, and never while a scene change runs.</summary>
    protected bool ClaimExit()
    {
        if (!canExit || Navigator.getInstance().isLoading)
            return false;
        canExit = false;
        return true;
    }

    protected override void Start() => Owner.OnClick(doExit);

    protected override void Frame()
    {
        if (Input.KeyWentDown(Key.Escape))
            doExit();
    }
}
