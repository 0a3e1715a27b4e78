/*
 * Walks a five-step ActionList through its steps and checks the scene that each call leads to, the
 * movie settings handed over and the value of currentIndex. xUnit builds a new instance of the
 * class for each case, so the list starts afresh in each. Scenes and arrivals are handled by the
 * NavigationWorld base, while MovieConfig carries a movie's settings from the step to the first
 * caller of Consume.
 */
using KroUtils.Interface.CapitolInterface;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Video;

namespace Ruvi.Tests.Core;

public sealed class PlayListTests : NavigationWorld
{
    /// <summary>
    /// Positions matter here: the chapter is expected to end at index 3, and the lookup of GAME 2
    /// to find that same entry.
    /// </summary>
    readonly ActionList list = new(
    [
        new(ActionType.MOVIE, "cap1part2", ActionSubType.PART),
        new(ActionType.MOVIE, "outro2", ActionSubType.NON_VISUAL),
        new(ActionType.GAME, "choose", ActionSubType.GAME_DIFICULTY),
        new(ActionType.GAME, "cap1game2"),
        new(ActionType.NONE, "spare12"),
    ]);

    [Fact]
    public void A_chapter_is_played_step_by_step_and_ends_in_the_main_menu()
    {
        var player = new Player();
        AddScene("VideoPlayer", () => new SceneObject("player").Add(player));
        list.ProccessAction(advanceBeforeProccess: false);
        Assert.Equal("VideoPlayer", Arrive());
        Assert.True(MovieConfig.Consume()
            is { targetMovie: "cap1part2.mp4", showControlUI: true, useActionListForNavigation: true });
        // Consume hands the settings over once, so a second call finds null.
        Assert.Null(MovieConfig.Consume());

        list.ProccessAction(advanceBeforeProccess: true);
        // No scene is loaded for the outro: the player already present has to fetch the new
        // settings through GetConfig, the one place that sets Movie.
        Assert.True(player.Movie is { targetMovie: "outro2.mp4", showControlUI: false });
        Assert.False(Navigator.isLoading);

        foreach (var scene in new[] { "DifficultySelector", "cap1game2", "cap1game2", "Interface" })
        {
            list.ProccessAction(advanceBeforeProccess: true);
            Assert.Equal(scene, Arrive());
        }
        Assert.Equal(3, list.currentIndex);
    }

    [Fact]
    public void Tiles_find_their_steps_by_type_and_number()
    {
        list.setCurrentActionFromElement(new VirtualElement(CapElementType.GAME, 2));
        Assert.Equal(3, list.currentIndex);
        Assert.Equal("cap1part2", list.getActionFromElement(new VirtualElement(CapElementType.LESSON, 2)).target);
        // spare12 ends in 12 but has the type NONE, so a search for GAME 12 must throw and not
        // settle for the number alone.
        Assert.Throws<ArgumentException>(() => list.getActionFromElement(new VirtualElement(CapElementType.GAME, 12)));
    }

    /// <summary>
    /// The number is the run of digits at the very end, with a minus directly before it: cap1game12
    /// gives 12, not 112, and part-2 gives -2. A target without such digits gives -1.
    /// </summary>
    [Theory]
    [InlineData("cap1game12", 12)]
    [InlineData("34", 34)]
    [InlineData("part-2", -2)]
    [InlineData("intro", -1)]
    [InlineData("", -1)]
    public void A_step_is_numbered_by_the_end_of_its_target(string target, int number) =>
        Assert.Equal(number, new InterfaceAction(ActionType.GAME, target).parseName()!.getElementID());

    [Fact]
    public void An_empty_chapter_leads_to_the_main_menu()
    {
        new ActionList([]).ProccessAction(advanceBeforeProccess: true);
        Assert.Equal("Interface", Arrive());
    }

    sealed class Player : Component, IMoviePlayer
    {
        public MovieConfig? Movie { get; private set; }

        public void GetConfig() => Movie = MovieConfig.Consume();
    }
}
