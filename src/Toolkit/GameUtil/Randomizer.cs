using System.Collections;
using KroUtils.GameUtil.RandomizerRules;

namespace KroUtils.GameUtil;

/// <summary>Draws integers from a range, both ends included, or indexes into a collection, under a rule.</summary>
/// <param name="autoReset">An exhausted rule starts afresh instead of making the draw fail.</param>
public sealed class Randomizer(int min, int max, IRandomizerRule<int> rules, bool autoReset)
{
    const int BlindDraws = 32;

    public Randomizer(int min, int max, bool autoReset = false) : this(min, max, new DefaultRandomRule(min, max), autoReset) { }

    public Randomizer(ICollection items, bool autoReset = false) : this(0, items.Count - 1, autoReset) { }

    public Randomizer(ICollection items, IRandomizerRule<int> rules, bool autoReset = false)
        : this(0, items.Count - 1, rules, autoReset) { }

    public Randomizer(NumberRange minMax, bool autoReset = false) : this(minMax.min, minMax.max, autoReset) { }

    public Randomizer(NumberRange minMax, IRandomizerRule<int> rules, bool autoReset = false)
        : this(minMax.min, minMax.max, rules, autoReset) { }

    public IRandomizerRule<int> randomRule => rules;
    public int Min => min;
    public int Max => max;

    /// <typeparam name="T">A rule that can be made from the two bounds.</typeparam>
    public static Randomizer CreateRandomizer<T>(int min, int max, bool autoReset = false) where T : IRandomizerRule<int> =>
        new(min, max, (T)Activator.CreateInstance(typeof(T), min, max)!, autoReset);

    public static Randomizer CreateRandomizer<T>(NumberRange minMax, bool autoReset = false) where T : IRandomizerRule<int> =>
        CreateRandomizer<T>(minMax.min, minMax.max, autoReset);

    public static Randomizer CreateRandomizer<T>(ICollection items, bool autoReset = false) where T : IRandomizerRule<int> =>
        CreateRandomizer<T>(0, items.Count - 1, autoReset);

    public int getRandom(bool doNotUseRules = false) => doNotUseRules ? DrawAny() : getRandom(rules);

    /// <summary>When the rule claims to have numbers left but blocks the whole range, any number of the range comes.</summary>
    public int getRandom(IRandomizerRule<int> rule)
    {
        if (!rule.hasNumbersLeft())
        {
            if (!autoReset)
                throw new InvalidOperationException("No more numbers left, should use randomRule.Reset maybe?");
            rule.Reset();
            Log.Info("No more numbers left, auto reseting!");
        }
        var number = DrawUnblocked(rule) ?? DrawAny();
        rule.addBlock(number);
        return number;
    }

    int DrawAny() => min <= max
        ? (int)World.Current.Random.NextInt64(min, max + 1L)
        : throw new InvalidOperationException($"There is no number from {min} to {max}.");

    // Trying blindly is quick while most numbers are free; listing the free ones is sure to end.
    int? DrawUnblocked(IRandomizerRule<int> rule)
    {
        for (var i = 0; i < BlindDraws; i++)
        {
            if (DrawAny() is var number && !rule.IsBlocked(number))
                return number;
        }
        var free = Enumerable.Range(min, max - min + 1).Where(number => !rule.IsBlocked(number)).ToList();
        return free.Count > 0 ? World.Current.Random.Pick(free) : null;
    }
}
