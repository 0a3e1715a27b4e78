namespace KroUtils.Interface;

/// <summary>Turns a score from 0 to 100 into a star value.</summary>
public interface IStarsScoreGeter
{
    int GetScore(int score);
}

public sealed class DefaultStarsScoreGeter : IStarsScoreGeter
{
    public int GetScore(int score) => score switch
    {
        <= 16 => 0,
        <= 49 => 50,
        <= 82 => 75,
        _ => 100,
    };
}

/// <summary>Carries the last game's score to the result scene.</summary>
public static class StarsScoreHelper
{
    static readonly PerWorld<int> lastScore = new();
    static readonly PerWorld<IStarsScoreGeter?> geter = new();

    /// <summary>From 0 to 100.</summary>
    public static int LastScore
    {
        get => lastScore.Value;
        set => lastScore.Value = value;
    }

    public static IStarsScoreGeter iGeter
    {
        get => geter.Value ??= new DefaultStarsScoreGeter();
        set => geter.Value = value;
    }

    /// <summary>The star value of <see cref="LastScore"/>.</summary>
    public static int GetScore() => iGeter.GetScore(LastScore);

    public static void ResetScoreGeter() => geter.Value = null;
}
