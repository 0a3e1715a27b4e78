/*
 * Plays the difficulty scene inside a running app: the tests put a chapter into the static
 * ActionList, tap choices by their label and wait for the scene that follows.
 */
using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;

namespace Ruvi.Tests.Toolkit;

public sealed class DifficultySelectorTests() : TestApp("DifficultySelector")
{
    [Fact]
    public void The_first_choice_counts_and_leads_to_the_game()
    {
        AwaitScene("DifficultySelector");
        ActionList.currentChapterIndex = ActionList.AddCapitol(
            [new(ActionType.GAME, "cap1game1", ActionSubType.GAME_DIFICULTY), new(ActionType.GAME, "cap1game1")]);
        Screen.AssertTidy();
        Shot("choice");

        Tap("Mare");
        Tap("Medie");

        AwaitScene("cap1game1");
        Assert.Equal(1, DificultyLevel.SelectedDifficulty);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_game_that_cannot_be_loaded_leaves_the_choice_working()
    {
        AwaitScene("DifficultySelector");
        // The first tap tries "nowhere" and comes back to the selector with that entry used up, so
        // the second tap goes on to cap1game1.
        ActionList.currentChapterIndex = ActionList.AddCapitol(
        [
            new(ActionType.GAME, "nowhere", ActionSubType.GAME_DIFICULTY), new(ActionType.GAME, "nowhere"),
            new(ActionType.GAME, "cap1game1"),
        ]);
        Tap("Mare");
        AwaitScene("DifficultySelector");

        Tap("Mare");
        AwaitScene("cap1game1", seconds: 3);
    }
}
