using Ruvi.Games;
using Ruvi.Games.Chapter4;
using Ruvi.Games.Chapter5;
using Ruvi.Games.Chapter6;
using Ruvi.Games.Chapter7;

namespace Ruvi.Tests;

public abstract class QuizTests<TController> where TController : MiniGame
{
    /// <summary>Whether a second answer counts while a wrong one still shakes.</summary>
    protected virtual bool AnswersDuringShake => false;

    [Fact]
    public void Every_question_is_answered_and_the_game_is_won()
    {
        using var game = Start();
        AnswerEveryQuestion(game);
    }

    protected void AnswerEveryQuestion(Playthrough<TController, QuizContent> game)
    {
        List<QuizItem> asked = [];
        HashSet<int> rowsOfRightAnswers = [];
        while (game.NextTurn())
        {
            var item = Shown(game);
            asked.Add(item);
            game.Wait(0.1f);
            game.Screen.AssertTidy();
            game.Shot($"item{asked.Count:D2}");
            rowsOfRightAnswers.Add(TopDown(game, item).IndexOf(item.Right));
            CheckWaiting(game, item);

            game.Right(() => game.Tap(item.Right));
            game.ShotAfter(0.5f, "right");
            CheckAnswered(game, item);
        }
        Assert.Equal(Items(game).Select(Wording).Order(), asked.Select(Wording).Order());
        Assert.True(rowsOfRightAnswers.Count > 1, "The right answer never moves.");
        game.AssertWon();
    }

    [Fact]
    public void Each_wrong_answer_costs_one_life_once_and_five_lose_the_game()
    {
        using var game = Start();
        var lives = GameStage.Hearts;
        while (game.NextTurn())
        {
            var item = Shown(game);
            foreach (var wrong in item.Wrong)
            {
                game.Wrong(() => game.Tap(wrong));
                if (--lives == 0)
                    break;
                game.ShotAfter(0.2f, "wrong");
                game.Right(() => game.Tap(wrong));
            }
            if (lives > 0)
                game.Right(() => game.Tap(item.Right));
        }
        Assert.Equal(0, lives);
        game.AssertLost();
    }

    [Fact]
    public void A_tap_during_a_shake_counts_only_where_the_game_allows_it()
    {
        using var game = Start();
        game.NextTurn();
        var item = Shown(game);
        game.Wrong(() => game.Tap(item.Wrong[0]));
        game.Tap(item.Wrong[1]);
        Assert.Equal(GameStage.Hearts - (AnswersDuringShake ? 2 : 1), game.Screen.Hearts);
    }

    [Fact]
    public void The_longest_answer_is_right_no_more_often_than_chance()
    {
        using var game = Start();
        var items = Items(game);
        var givenAway = items.Count(item => item.Wrong.All(wrong => wrong.Length < item.Right.Length));
        Assert.InRange(givenAway, 0, items.Length / items[0].Answers.Length);
    }

    protected virtual QuizItem[] Items(Playthrough<TController, QuizContent> game) => game.Content.Questions;

    protected virtual void CheckWaiting(TestApp game, QuizItem item) { }

    protected virtual void CheckAnswered(TestApp game, QuizItem item) { }

    protected static Playthrough<TController, QuizContent> Start(
        Action<TController>? tune = null, Func<Host, Host>? adjust = null) => new(tune, adjust: adjust);

    protected QuizItem Shown(Playthrough<TController, QuizContent> game) =>
        Items(game).Single(item => game.Screen.Shows(Wording(item)));

    protected static List<string> TopDown(TestApp game, QuizItem item) =>
        [.. item.Answers.OrderByDescending(answer => game.Screen.Find(answer).Center.Y)];

    protected static void AssertLettered(TestApp game, params string[] letters) =>
        Assert.Equal(letters, letters.OrderByDescending(letter => game.Screen.Find(letter).Center.Y));

    protected static void AssertAloneUnderQuestion(TestApp game, QuizItem item)
    {
        Assert.InRange(game.Screen.Find(Wording(item)).Box.Min.Y - game.Screen.Find(item.Right).Box.Max.Y, 0.28f, 0.8f);
        Assert.DoesNotContain(game.Screen.Texts, seen => item.Wrong.Contains(seen.Text) && seen.Box.Overlaps(Stage.View));
    }

    static string Wording(QuizItem item) => item.About is null ? item.Ask : $"{item.Ask}\n{item.About}";
}

public class Cap4Game1Tests : QuizTests<Cap4Game1Controller>
{
    protected override void CheckWaiting(TestApp game, QuizItem item) => AssertLettered(game, "A", "B", "C", "D");

    protected override void CheckAnswered(TestApp game, QuizItem item) => AssertAloneUnderQuestion(game, item);
}

public class Cap5Game3Tests : QuizTests<Cap5Game3Controller>
{
    [Fact]
    public void A_wrong_meaning_stays_faded_until_the_next_word()
    {
        using var game = Start();
        game.NextTurn();
        var item = Shown(game);
        game.Wrong(() => game.Tap(item.Wrong[0]));
        game.Right(() => game.Tap(item.Right));
        Assert.Equal(0.55f, game.Screen.Find(item.Wrong[0]).Quad.Tint.A, 0.01f);

        game.NextTurn();
        Assert.Equal([1, 1, 1], game.Screen.Named("log").Select(log => log.Quad.Tint.A));
    }
}

public class Cap6Game1Tests : QuizTests<Cap6Game1Controller>
{
    static readonly string[] NewQuestions =
    [
        "  - ask: Cu ce se acordă predicatul?\n    right: cu subiectul\n    wrong: [cu adjectivul, cu prepoziția]\n",
        "  - ask: Care dintre cuvinte poate fi subiect?\n    right: copilul\n    wrong: [aleargă, repede]\n",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-22)]
    public void Questions_may_be_added_to_the_file_or_taken_out(int change)
    {
        var count = Cap6Game1Controller.QuestionCount + change;
        var items = string.Concat(NewQuestions.Take(change));
        using var game = Start(controller => controller.questionsPerGame = 99, host => host.WithContent("chapter6/game1.yaml",
            text => change > 0 ? text.Replace("questions:\n", $"questions:\n{items}") : text.KeepingFirst($"questions:{count}")));
        Assert.Equal(count, game.Content.Questions.Length);
        AnswerEveryQuestion(game);
    }

    protected override void CheckWaiting(TestApp game, QuizItem item) => AssertLettered(game, "A.", "B.", "C.");

    protected override void CheckAnswered(TestApp game, QuizItem item) => AssertAloneUnderQuestion(game, item);
}

public class Cap7Game5Tests : QuizTests<Cap7Game5Controller>
{
    protected override bool AnswersDuringShake => true;

    protected override QuizItem[] Items(Playthrough<Cap7Game5Controller, QuizContent> game) =>
        [.. game.Content.Questions, new("prilej", "moment oportun", ["soartă", "dezavantaj"])];

    protected override void CheckWaiting(TestApp game, QuizItem item)
    {
        var arms = game.Screen.Pictures.FindAll(seen => seen.Quad.Sprite.Name.StartsWith("arm-"));
        Assert.Equal(3, arms.Count);
        // The arm under the resting pointer is enlarged around its middle, so its left edge is worked out at rest.
        Assert.Single(arms.Select(arm => MathF.Round(arm.Center.X - arm.Quad.Sprite.Bounds.Width / 2, 2)).Distinct());
        foreach (var answer in item.Answers)
            Assert.Contains(arms, arm => arm.Box.Grow(-0.45f, 0).Contains(game.Screen.Find(answer).Box));
        if (item.Ask == "citat")
            Assert.Equal(item.Answers.OrderByDescending(answer => game.Screen.Find(answer).Box.Width), TopDown(game, item));
    }
}
