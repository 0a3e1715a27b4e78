/*
 * Tests typed exercises, the generator of sums and the on-screen number keyboard. SimpleCalc is
 * checked through its parser and its column-wise carries. The generator is drawn until it runs
 * dry, so that whole sets of sums can be counted and checked instead of single random ones. The
 * keyboard test clicks real keys and reads the typer's value together with its visible caret.
 */
using KroUtils.MathUtil;
using KroUtils.Visual;
using static KroUtils.MathUtil.SimpleCalc.ParseResult;

namespace Ruvi.Tests.Toolkit;

public sealed class MathTests : TestWorld
{
    /// <summary>
    /// Stops at the first null, by which the generator says that it has found nothing more, and at
    /// 100 draws in any case. The sequence is lazy, so nothing is generated after that null.
    /// </summary>
    static List<SimpleCalc> Exhaust(SimpleCalcGenerator generator)
    {
        new SceneObject("generator").Add(generator).Configure();
        var drawn = Enumerable.Range(0, 100).Select(_ => generator.GenerateCalc());
        return [.. drawn.TakeWhile(calc => calc is not null).Cast<SimpleCalc>()];
    }

    /// <summary>
    /// The verdict depends on what is wrong first. A space is an invalid character, 5=3+2 leaves a
    /// term empty because the equals sign precedes the operator, and 99999999999 does not fit 32
    /// bits. A division must come out even, so 7:2 cannot be made; 7:0 is refused too, yet 0:0=0
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("12x3=36", SUCCES)]
    [InlineData("12:3=4", SUCCES)]
    [InlineData("0:0=0", SUCCES)]
    [InlineData("12 + 3=15", INVALID_CHAR)]
    [InlineData("12+3-1=14", TO_MANY_OPERATIONS)]
    [InlineData("123", NO_OPERATION)]
    [InlineData("12+3", NO_EQUAL)]
    [InlineData("12+=3", EMPTY_TERM)]
    [InlineData("5=3+2", EMPTY_TERM)]
    [InlineData("99999999999+1=1", INVALID_TERM)]
    [InlineData("7:2=3", CALC_CREATE_FAILD)]
    [InlineData("7:0=0", CALC_CREATE_FAILD)]
    [InlineData("12+3=16", WRONG_RESULT)]
    public void A_typed_exercise_is_judged(string text, SimpleCalc.ParseResult expected) =>
        Assert.Equal((expected, expected == SUCCES), (SimpleCalc.FromString(text, out var calc), calc is not null));

    /// <summary>
    /// There is one entry for each digit of the longer term. 58+7 carries once, from 8+7=15, and
    /// has one true; 195+5 carries twice, from 5+5 and then 9+1, and has two.
    /// </summary>
    [Theory]
    [InlineData("58+7=65", false, true)]
    [InlineData("195+5=200", false, true, true)]
    [InlineData("100-1=99", false, true, true)]
    [InlineData("41+5=46", false, false)]
    public void Carries_and_borrows_are_found_by_column(string text, params bool[] expected)
    {
        SimpleCalc.FromString(text, out var calc);
        Assert.Equal(expected.Contains(true), calc!.HasTrecere(out var spots));
        Assert.Equal(expected, spots);
    }

    [Fact]
    public void Every_allowed_sum_comes_once_in_either_order()
    {
        var sums = Exhaust(new()
        {
            firstTermRange = new(0, 9),
            secondTermRange = new(0, 9),
            resultRange = new(0, 10),
            canHaveTrecere = false,
        });
        // A result of 10 would need a carry, so 9 is the highest. Results 0 to 9 have 1, 1, 2, 2,
        // 3, 3, 4, 4, 5 and 5 sums if 3+4 and 4+3 count as one, which makes 30.
        Assert.Equal(30, sums.Count);
        Assert.All(sums, sum => Assert.InRange(sum.getResult(), 0, 9));
        Assert.Equal(["MAX_GEN_ITTERATIONS reached, invalid config?"], Errors);
    }

    [Fact]
    public void A_pattern_of_carries_is_kept_and_a_contradictory_one_refused()
    {
        // The second range is filled in through min and max because the constructor of NumberRange
        // refuses equal ends.
        var sums = Exhaust(new()
        {
            firstTermRange = new(0, 99),
            secondTermRange = new() { min = 7, max = 7 },
            resultRange = new(0, 99),
            mustHaveTrecere = true,
            specialTrecereCheck = true,
            specialTrecereCheckParams = [false, true],
        });
        Assert.NotEmpty(sums);
        // With 7 added, the units carry from 3 + 7 = 10 upwards.
        Assert.All(sums, sum => Assert.True(sum.SecondTerm == 7 && sum.FirstTerm % 10 >= 3));

        Assert.Empty(Exhaust(new() { mustHaveTrecere = true, canHaveTrecere = false }));
        Assert.Contains("Invalid configuration, mustHaveTrecere means canHaveTrecere must be true.", Errors);
    }

    [Fact]
    public void Close_numbers_stay_in_range_and_avoid_the_right_one()
    {
        // Nothing below 0 is allowed and 0 itself is the right answer, so the three closest are 1,
        // 2 and 3.
        Assert.Equal([1, 2, 3], SimpleCalcGenerator.GenerateCloseNumbers(0, 0, 10, count: 3).Order());
        Assert.Throws<ArgumentException>(() => SimpleCalcGenerator.GenerateCloseNumbers(11, 0, 10));
    }

    [Fact]
    public void Clicked_keys_fill_the_digits_and_move_the_caret()
    {
        Stage.Set(backdrop: null);
        var keys = Enumerable.Range(0, 12)
            .Select(i => Prop.Root("key", Sprite.Solid(), new(i * 1.2f - 7, 0)).Tappable()).ToArray();
        var keyboard = Prop.Group("keyboard")
            .Add(new MathKeyboard { numberKeys = keys[..10], DeleteKey = keys[10], EqualKey = keys[11] });
        var typer = Prop.Group("typer").Add(new MathNumberTyper
        {
            keyboard = keyboard,
            useBlinkers = true,
            digits = [Digit(), Digit(), Digit()],
            carretBlinkers = [Caret(), Caret(), Caret()],
        });
        typer.Clear();

        // Key 10 deletes and key 11 is the equals key. Deleting from an empty number and pressing
        // equals both leave the digits alone.
        Assert.Equal((42, 2), Type(10, 4, 11, 2));
        // The third digit fills the number, so the 9 is dropped and no caret shows, which
        // FindIndex reports as -1.
        Assert.Equal((420, -1), Type(0, 9));
        Assert.Equal((4, 1), Type(10, 10));

        var caret = typer.carretBlinkers[1].blinkerRenderer!;
        var shown = caret.Alpha;
        Wait(0.35f);
        // The caret blinks between two strengths without vanishing. Sorting makes it irrelevant
        // which of them was seen first.
        Assert.Equal([0.8f, 1], new[] { shown, caret.Alpha }.Order());

        (int Value, int Caret) Type(params int[] pressed)
        {
            foreach (var key in pressed)
                Click(keys[key].Position);
            Step();
            return (typer.Value, Array.FindIndex(typer.carretBlinkers, blinker => blinker.blinkerRenderer!.Alpha > 0));
        }

        static ObjectSequence Digit() => Prop.Group("digit")
            .Add(new ObjectSequence { children = [.. Enumerable.Range(0, 11).Select(i => Prop.Group($"{i}"))] });

        static Blinker Caret() => Prop.Root("caret", Sprite.Solid()).Add(new Blinker { hideAfterDisplay = true });
    }
}
