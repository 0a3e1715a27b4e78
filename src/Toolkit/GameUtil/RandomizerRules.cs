namespace KroUtils.GameUtil.RandomizerRules;

/// <summary>No number comes twice until the rule is reset.</summary>
public class DefaultRandomRule(int min, int max) : IRandomizerRule<int>
{
    readonly HashSet<int> asked = [];
    int lastBlock;

    public bool IsBlocked(int arg) => asked.Contains(arg);

    public void addBlock(int arg)
    {
        if (asked.Add(arg))
            lastBlock = arg;
    }

    public void removeBlock(int arg) => asked.Remove(arg);

    public int getLastBlock() => lastBlock;

    public bool hasNumbersLeft() => getNumbersLeft() > 0;

    public int getNumbersLeft() => int.CreateSaturating((long)max - min + 1 - asked.Count);

    public virtual void Reset() => asked.Clear();
}

/// <summary>No number comes twice in a row.</summary>
public sealed class SemiRandom : IRandomizerRule<int>
{
    int? asked;
    int lastBlock;

    /// <summary>Takes a range as every rule does, though this one has no use for it.</summary>
    public SemiRandom(int min, int max) { }

    public bool IsBlocked(int arg) => arg == asked;

    public void addBlock(int arg) => asked = lastBlock = arg;

    public void removeBlock(int arg) => Reset();

    public int getLastBlock() => lastBlock;

    public bool hasNumbersLeft() => true;

    public int getNumbersLeft() => int.MaxValue;

    public void Reset() => asked = null;
}
