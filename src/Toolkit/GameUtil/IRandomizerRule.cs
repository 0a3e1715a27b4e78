namespace KroUtils.GameUtil;

/// <summary>Decides which values a <see cref="Randomizer"/> may not draw now.</summary>
public interface IRandomizerRule<T>
{
    bool IsBlocked(T arg);

    /// <summary>Records that a value was drawn.</summary>
    void addBlock(T arg);

    void removeBlock(T arg);

    T getLastBlock();

    /// <summary>Whether a draw can succeed without a reset.</summary>
    bool hasNumbersLeft();

    int getNumbersLeft();

    void Reset();
}
