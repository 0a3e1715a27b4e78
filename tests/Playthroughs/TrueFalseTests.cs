using System.Text;
using System.Text.RegularExpressions;
using Ruvi.Games;
using Ruvi.Games.Chapter1;
using Ruvi.Games.Chapter5;
using Ruvi.Games.Chapter6;

namespace Ruvi.Tests;

public abstract class TrueFalseTests<TController> where TController : TrueFalseGame
{
    [Fact]
    public void Every_statement_is_judged_and_the_game_is_won()
    {
        using var game = Start(PlayAll);
        JudgeEveryStatement(game);
    }

    protected static void PlayAll(TController controller) => controller.statementsPerGame = 99;

    protected static void JudgeEveryStatement(Playthrough<TController, TrueFalseContent> game)
    {
        string[] statements = [.. game.Content.True, .. game.Content.False];
        List<string> asked = [];
        while (game.NextTurn())
        {
            asked.Add(statements.Single(game.Screen.Shows));
            game.Screen.AssertTidy();
            if (asked[^1] == statements.MaxBy(statement => statement.Length))
                game.Shot("longest");
            game.Right(() => Answer(game, IsTrue(game)));
            if (asked.Count == 1)
                game.ShotAfter(0.45f, "right");
        }
        Assert.Equal(statements.Order(), asked.Order());
        game.AssertWon();
    }

    [Fact]
    public void A_statement_costs_one_life_at_most_and_five_lose_the_game()
    {
        using var game = Start();
        for (var life = 1; life < GameStage.Hearts; life++)
        {
            game.Wrong(() => Answer(game, !IsTrue(game)));
            game.ShotAfter(0.2f, "wrong");
            game.Right(() => Answer(game, !IsTrue(game)));
            game.Right(() => Answer(game, IsTrue(game)));
        }
        game.Wrong(() => Answer(game, !IsTrue(game)));
        game.AssertLost();
    }

    protected static Playthrough<TController, TrueFalseContent> Start(
        Action<TController>? tune = null, Func<Host, Host>? adjust = null) => new(tune, adjust: adjust);

    protected static bool IsTrue(Playthrough<TController, TrueFalseContent> game) => game.Content.True.Any(game.Screen.Shows);

    protected static void Answer(TestApp game, bool value) => game.Tap(value ? "Adevărat" : "Fals");
}

public class Cap1Game2Tests : TrueFalseTests<Cap1Game2Controller>
{
    [Theory]
    [InlineData(Key.Digit1, Key.Digit2)]
    [InlineData(Key.A, Key.F)]
    [InlineData(Key.T, Key.F)]
    [InlineData(Key.Up, Key.Down)]
    public void Keys_answer_too(Key yes, Key no)
    {
        using var game = Start();
        while (game.NextTurn())
            game.Right(() => game.Press(IsTrue(game) ? yes : no));
        game.AssertWon();
    }

    [Fact]
    public void Invisible_characters_pasted_into_a_statement_are_not_drawn()
    {
        const string statement = "În dicționar, „zmeu” se află înaintea cuvântului „minge”.";
        // As a word processor leaves them: soft hyphens, a zero-width space and joiner, a byte-order and a direction mark.
        const string pasted = "\uFEFFÎn dic\u00ADțio\u00ADnar,\u200B „zme\u00ADu” se\u00AD află îna\u200Din\u00ADtea "
            + "cu\u00ADvân\u00ADtu\u00ADlui „minge\u00AD”.\u200E";
        using var game = Start(PlayAll, host => host.WithContent("chapter1/game2.yaml", Regex.Escape(statement), pasted));
        while (game.NextTurn() && !game.Screen.Shows(statement))
            game.Right(() => Answer(game, IsTrue(game)));
        Assert.True(game.Screen.Shows(statement), "The statement is not shown whole.");
        game.Shot("pasted");
    }

    [Fact]
    public void A_file_saved_in_another_code_page_is_refused_and_named_with_its_first_line_that_is_not_utf8()
    {
        // What an editor's "ANSI" writes on a Romanian computer.
        var ansi = CodePagesEncodingProvider.Instance.GetEncoding(1250)!;
        using var app = Refused(host => host.WithContentBytes("chapter1/game2.yaml", ansi.GetBytes),
            "line 1 is not UTF-8 text; save the file as UTF-8.");
        Assert.DoesNotContain(app.Screen.Texts, seen => seen.Text.Contains('\uFFFD'));
        app.Shot("ansi");
    }

    [Theory]
    [InlineData("  - Orice silabă", "  - Atenție: orice silabă", "line 12, true item 2")]
    [InlineData("instruction: Este", "instruction: Atenție: este", "line 2")]
    public void A_text_with_a_colon_and_no_quotes_is_refused_with_the_advice_to_quote_it(
        string shipped, string edited, string where)
    {
        using var _ = Refused(
            host => host.WithContent("chapter1/game2.yaml", shipped, edited), $"{where}: {ContentBinder.ColonStartsAKey}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_saved_as_utf16_with_its_mark_is_played_through(bool bigEndian)
    {
        // Notepad's "UTF-16 LE" and "UTF-16 BE", with the line ends that it writes.
        using var game = Start(PlayAll, host => host.WithContentBytes(
            "chapter1/game2.yaml", text => AlteredFiles.Utf16(text.ReplaceLineEndings("\r\n"), bigEndian)));
        Assert.Contains("Orice silabă conține o vocală.", game.Content.True);
        JudgeEveryStatement(game);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_utf16_file_is_refused_and_named_with_its_first_line_that_is_not_utf16(bool bigEndian)
    {
        // Half of a surrogate pair, left alone in the twelfth line.
        using var _ = Refused(host => host.WithContentBytes("chapter1/game2.yaml",
            text => AlteredFiles.Utf16(text.Replace("Orice silabă", "Orice sil\uD83Dabă"), bigEndian)),
            "line 12 is not UTF-16 text; save the file as UTF-8.");
    }

    /// <summary>The game over an altered file, which shows the apology and logs this one mistake of the file.</summary>
    static TestApp Refused(Func<Host, Host> adjust, string mistake)
    {
        var app = new TestApp("cap1game2", adjust);
        try
        {
            app.AwaitScene("cap1game2");
            Assert.Contains(app.Screen.Texts, seen => seen.Text.StartsWith("Jocul acesta nu poate porni."));
            Assert.Equal([$"content/chapter1/game2.yaml: {mistake}"], app.Errors);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }
}

public class Cap5Game1Tests : TrueFalseTests<Cap5Game1Controller>;

public class Cap6Game4Tests : TrueFalseTests<Cap6Game4Controller>
{
    [Theory]
    [InlineData("true:5 false:5")]
    [InlineData("true:2 false:15")]
    [InlineData("true:2 false:1")]
    public void A_file_of_other_lengths_is_played_through(string kept)
    {
        using var game = Start(PlayAll, AlteredFiles.Keeping("chapter6/game4.yaml", kept));
        JudgeEveryStatement(game);
    }
}
