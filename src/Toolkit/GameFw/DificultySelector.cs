/*
 * Stores the level that the pupil clicks, per world, and then leaves the scene through the current
 * chapter's play list, or to the main menu when there is no chapter.
 */
using KroUtils.Events;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

public static class DificultyLevel
{
    static readonly PerWorld<int> selected = new();

    /// <summary>0 for medium, 1 for high.</summary>
    public static int SelectedDifficulty
    {
        get => selected.Value;
        set => selected.Value = value;
    }
}

/// <summary>Lets the pupil choose between two levels, and then runs the play list's next step.</summary>
public sealed class DificultySelector : Component
{
    public required SceneObject medieButton, mareButton;

    bool clicked;

    protected override void Start()
    {
        medieButton.Add<MouseEventSystem>().MouseEvent += dificultySelect;
        mareButton.Add<MouseEventSystem>().MouseEvent += dificultySelect;
    }

    void dificultySelect(SceneObject target, MouseEventType type)
    {
        // Both buttons share this handler and its flag, so a second click cannot advance the play
        // list again.
        if (type != MouseEventType.CLICK || clicked || Navigator.getInstance().isLoading)
            return;
        clicked = true;
        // Set before the next step is started, so that whatever it runs already reads the new
        // level.
        DificultyLevel.SelectedDifficulty = target == medieButton ? 0 : 1;
        if (ActionList.currentChapter is { } chapter)
            chapter.ProccessAction(advanceBeforeProccess: true);
        else
            Navigator.getInstance().LoadLevel(SceneNames.MainMenu);
        // Without this reset, a failed load would leave both buttons dead.
        Navigator.getInstance().IfLoadFails(() => clicked = false);
    }
}
