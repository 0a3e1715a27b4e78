/*
 * Tests how scores are stored, how answers become stars and how a finished game hands over to the
 * next scene. The storage tests ask for a keeper anew before each write and read, so a score has
 * to survive outside a single instance. The ending tests call die and then wait for the scene it
 * leads to, reading the result from static state.
 */
using KroUtils.Interface;
using KroUtils.Interface.InterfacePlayList;
using KroUtils.Interface.Scorekeeping;
using KroUtils.Interface.Video;

namespace Ruvi.Tests.Toolkit;

public sealed class ScoreTests : TestWorld
{
    /// <summary>
    /// The scenes that the games lead to are registered with empty builders, so that navigation has
    /// somewhere to arrive.
    /// </summary>
    public ScoreTests()
    {
        foreach (var scene in new[] { "cap4game2", "Outro", "VideoPlayer" })
            World.Scenes.Add(scene, () => { });
    }

    static ScoreKeeper Keeper(string profile = "Ana") =>
        ScoreKeeper.createInstance(profile, saveHighScoreOnly: true, new DefaultSceneNameHandler());

    [Fact]
    public void The_best_scores_of_a_chapter_come_back_in_game_order()
    {
        (string, int)[] played = [("cap1game3", 80), ("cap1game3", 60), ("cap1game1", 5), ("cap12game2", 9), ("cap1game0", 1)];
        foreach (var (game, score) in played)
            Keeper().setScore(game, score);

        // Slots stand for games 1 to 4, with 0 for one not played. The later 60 does not replace
        // the 80, and neither game 0 nor chapter 12 gets in.
        Assert.Equal([5, 0, 80, 0], Keeper().getScoresForCap(1, expected: 4));
        Assert.Empty(Warnings);
        // Game 3 lies beyond the expected two, so the list grows to hold it and a warning is
        // given.
        Assert.Equal([5, 0, 80], Keeper().getScoresForCap(1, expected: 2));
        Assert.Single(Warnings);
    }

    [Fact]
    public void Clearing_removes_the_scores_from_both_stored_copies()
    {
        Keeper().setScore("cap1game1", 80);
        Keeper().ClearSavedData();
        Assert.Equal(0, ScoreKeeper.getInstance().getScore("cap1game1"));
        Assert.Equal(0, Keeper().getScore("cap1game1"));

        // With this copy gone, the next keeper has to rely on the other one, which must have been
        // cleared as well.
        File.Delete(Assert.Single(Directory.GetFiles(World.Folders.Data, "Ana_points.sav.sav")));
        Assert.Equal(0, Keeper().getScore("cap1game1"));
    }

    [Theory]
    [InlineData("../Ana")]
    [InlineData(@"..\Ana")]
    public void A_profile_cannot_leave_the_data_folder(string profile) => Assert.Throws<ArgumentException>(() => Keeper(profile));

    /// <summary>
    /// The score is the rounded percentage: 1 of 6 is 16.67 and gives 17, while 1 of 8 is 12.5 and
    /// gives 12. No questions at all give 0.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 70, 75)]
    [InlineData(1, 6, 17, 50)]
    [InlineData(1, 8, 12, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Only_right_first_answers_earn_stars(int right, int questions, int score, int stars)
    {
        var game = new SceneObject("game").Add<StarsMainGameScript<string>>();
        for (var i = 0; i < questions; i++)
        {
            game.RegisterQuestion();
            // A wrong answer is taken once for each question. After it, neither a repeat nor the
            // right answer counts.
            if (i >= right)
                Assert.Equal((true, false), (game.RegisterAnswer("no", isGood: false), game.RegisterAnswer("no", isGood: false)));
            Assert.Equal(i < right, game.RegisterAnswer("yes", isGood: true));
        }
        game.die();

        Assert.Equal((score, stars), (StarsScoreHelper.LastScore, StarsScoreHelper.GetScore()));
        WaitUntil(() => SceneName == "Outro");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scripted_game_ends_once_in_its_result_movie_with_or_without_a_chapter(bool chapterChosen)
    {
        // The game belongs to chapter 4, so four chapters are needed for index 3 to exist.
        for (var i = 0; i < 4; i++)
            ActionList.AddCapitol([new(ActionType.GAME, "cap4game2"), new(ActionType.NONE, "")]);
        ActionList.currentChapterIndex = chapterChosen ? 3 : -1;
        World.Scenes.Load("cap4game2");
        WaitUntil(() => SceneName == "cap4game2");
        _ = KroUtils.Interface.Navigation.Navigator.getInstance();
        var game = new SceneObject("game").Add<MainGameScript>();

        game.die(0);
        game.die(1);

        WaitUntil(() => SceneName == "VideoPlayer");
        Assert.Equal("c4o2b.mp4", MovieConfig.Consume()!.targetMovie);
        // The playlist moves on one entry if a chapter was chosen; with index -1 it stays where it
        // was.
        Assert.Equal(chapterChosen ? 1 : 0, ActionList.chapters[3].currentIndex);
    }
}
