/*
 * Draws random terms and an operation, and throws the draw away until one meets every rule or the
 * tries run out. Configure must succeed first: it checks the flags, stores the chosen operations
 * and drops the old randomizers, which GenerateCalc then builds from the term ranges. The trecere
 * flags and resultRange are read anew on each draw. GenerateCloseNumbers stands apart from this
 * and needs no configuration.
 */
using System.Globalization;
using KroUtils.GameUtil;
using KroUtils.GameUtil.RandomizerRules;
using static KroUtils.MathUtil.MathOperation;

namespace KroUtils.MathUtil;

/// <summary>Draws exercises within ranges and under rules on trecere, that is, on carrying and borrowing.</summary>
public sealed class SimpleCalcGenerator : Component
{
    public const int MAX_GEN_ITTERATIONS = 1000;

    public bool useAddition = true, useSubstraction, useMultiplication, useDivision;
    public bool canHaveTrecere = true, mustHaveTrecere, specialTrecereCheck;

    /// <summary>For <see cref="specialTrecereCheck"/>: which columns must carry or borrow, most significant first.</summary>
    public bool[]? specialTrecereCheckParams;

    public bool multiplicationCanInvertTerms = true;
    public NumberRange firstTermRange = new(), secondTermRange = new(), resultRange = new();

    /// <summary>
    /// Relies on the value equality of SimpleCalc. Configure does not empty it, so exercises
    /// remembered earlier stay excluded under new settings.
    /// </summary>
    readonly HashSet<SimpleCalc> generated = [];
    List<MathOperation> operations = [];
    Randomizer? firstTermRandom, secondTermRandom;

    public bool configured { get; private set; }

    public static List<int> GenerateCloseNumbers(int number, NumberRange range, int count = 2) =>
        GenerateCloseNumbers(number, range.min, range.max, count);

    /// <summary>Distinct wrong answers, none further from the right one than their count.</summary>
    public static List<int> GenerateCloseNumbers(int number, int min, int max, int count = 2)
    {
        if (count < 2)
            throw new ArgumentException("Invalid value for count, must be greater than 2");
        if (max < min)
            throw new ArgumentException("min cannot be smaller than max");
        // Guarantees enough candidates: a range with max - min >= count holds at least count
        // numbers besides the right one, and those nearest to it lie within the window below. The
        // cast avoids overflow for very wide ranges.
        if ((long)max - min < count)
            throw new ArgumentException("count cannot be smaller than the difference between min and max");
        if (number < min || number > max)
            throw new ArgumentException("Original number isnt in the given range, this can/will caouse an infinte loop!");

        // For number 9, range 0 to 10 and count 3 the window is 6 to 12, which leaves 6, 7, 8 and
        // 10, of which three are taken. Computing in long keeps numbers near the limits of int
        // from wrapping back into the range.
        var close = Enumerable.Range(-count, 2 * count + 1).Select(distance => (long)number + distance)
            .Where(candidate => candidate != number && candidate >= min && candidate <= max);
        return [.. World.Current.Random.Shuffled(close).Take(count).Select(candidate => (int)candidate)];
    }

    /// <summary>Checks the settings and takes them over. Contradictory ones are logged and leave things as they were.</summary>
    public void Configure()
    {
        bool[] allowed = [useAddition, useSubstraction, useMultiplication, useDivision];
        var chosen = Enum.GetValues<MathOperation>().Where(operation => allowed[(int)operation]).ToList();
        // The first problem found, or null when the settings agree. Nothing is assigned before
        // this test, so an earlier valid configuration stays in force after a failed one.
        if ((chosen.Count == 0 ? "Invalid configuration, no operations where selected!" : FindTrecereProblem()) is { } problem)
        {
            Log.Error(problem);
            return;
        }
        if ((useDivision || useMultiplication) && canHaveTrecere)
            Log.Warning("Trecere check will not be performed for division and/or multiplication.");
        operations = chosen;
        // Forces GenerateCalc to build randomizers from the present ranges. A term range replaced
        // later has no effect on the draws until Configure runs again.
        firstTermRandom = secondTermRandom = null;
        configured = true;
    }

    /// <summary>A new exercise; none, with an error logged, when the settings allow no more.</summary>
    /// <param name="remember">Neither repeats an exercise nor lets this one come again, in either order.</param>
    public SimpleCalc? GenerateCalc(bool remember = true)
    {
        if (!configured)
            return Fail("Must call Configure before generating any calculations!");
        firstTermRandom ??= Randomizer.CreateRandomizer<SemiRandom>(firstTermRange);
        secondTermRandom ??= Randomizer.CreateRandomizer<SemiRandom>(secondTermRange);

        // The bound ends the search when the rules cannot be met or all fitting exercises have
        // been given.
        for (var tries = 0; tries < MAX_GEN_ITTERATIONS; tries++)
        {
            var (first, second) = (firstTermRandom.getRandom(), secondTermRandom.getRandom());
            if (!SimpleCalc.Create(first, second, Random.Pick(operations), out var calc) || !resultRange.verify(calc.getResult()))
                continue;
            // HasTrecere answers true with a warning for the other two operations, so they must
            // not reach these rules.
            if (calc.operation is ADDITION or SUBTRACTION)
            {
                // With a carry the draw fails if none is allowed; without one it fails if one is
                // demanded.
                if (calc.HasTrecere(out var spots) ? !canHaveTrecere : mustHaveTrecere)
                    continue;
                if (specialTrecereCheck && specialTrecereCheckParams is { } wanted)
                {
                    // Columns are counted on the terms, but the parameters are sized by the
                    // largest result. 150-100=50 has three columns, too many for the two entries
                    // that a maximum of 99 asks for.
                    if (spots.Length > wanted.Length)
                        return Fail($"Somethign went wrong, did trecere check for {spots.Length} but only {wanted.Length} " +
                                    "are defined in specialTrecereCheckParams");
                    // Missing high columns count as not carrying. 47+5 gives [false, true], which
                    // is padded to [false, false, true] when three entries are wanted.
                    if (!wanted.SequenceEqual([.. new bool[wanted.Length - spots.Length], .. spots]))
                        continue;
                }
            }
            // Tested last, because Remember records the exercise and rejected draws must not use
            // it up. The swap afterwards can move a number from the second range into first place:
            // 2*15 may come out as 15*2.
            if (!remember || Remember(calc))
                return MayInvert(calc) && Random.Next(2) == 0 ? calc.Swapped() : calc;
        }
        return Fail("MAX_GEN_ITTERATIONS reached, invalid config?");
    }

    static SimpleCalc? Fail(string error)
    {
        Log.Error(error);
        return null;
    }

    bool MayInvert(SimpleCalc calc) => calc.operation == MULTIPLICATION && multiplicationCanInvertTerms;

    // False when the exercise has been given before.
    bool Remember(SimpleCalc calc)
    {
        if (!generated.Add(calc))
            return false;
        // After 2+3, 3+2 is refused as well, whereas 5-3 does not rule out 3-5.
        if (calc.operation is ADDITION or MULTIPLICATION)
            generated.Add(calc.Swapped());
        return true;
    }

    /// <summary>
    /// Returns null for valid settings. The order matters, since later checks build on earlier
    /// ones, such as the array being present before its length is read.
    /// </summary>
    string? FindTrecereProblem()
    {
        if (mustHaveTrecere && !canHaveTrecere)
            return "Invalid configuration, mustHaveTrecere means canHaveTrecere must be true.";
        if (!specialTrecereCheck)
            return specialTrecereCheckParams is [_, ..]
                ? "Invalid configuration, specialTrecereCheck must be true if specialTrecereCheckParams is defined."
                : null;
        if (!canHaveTrecere)
            return "Invalid configuration, canHaveTrecere must be true if specialTrecereCheckParams is true.";
        if (!mustHaveTrecere)
            return "Invalid configuration, witch specialTrecereCheck mustHaveTrecere must be true.";
        if (specialTrecereCheckParams is not { } wanted)
            return "Invalid configuration, specialTrecereCheck needs specialTrecereCheckParams.";

        // A largest result of 150 calls for three entries.
        var digits = resultRange.max.ToString(CultureInfo.InvariantCulture).Length;
        if (wanted.Length != digits)
            return "Invalid configuration, specialTrecereCheckParams length must match the maximum number of digits " +
                   $"of a possible result. ({wanted.Length}!={digits})";
        // Entries that are all false would contradict mustHaveTrecere, and every addition or
        // subtraction would be rejected.
        return wanted.Contains(true)
            ? null
            : "Invalid configuration: At least one element in specialTrecereCheckParams must be true!";
    }
}
