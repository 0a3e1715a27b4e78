using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

/// <summary>The base of a game that is rated by how many of its questions were answered right at the first try.</summary>
public class StarsMainGameScript<T> : GenericMainGameScript<T>
{
    /// <summary>Wrong answers are remembered from one question to the next.</summary>
    public bool keepBadAnswers;

    int totalAskedQuestions, goodAnswerCount;
    bool answered;

    public void RegisterQuestion()
    {
        if (!keepBadAnswers || badAnswers is null)
            ResetBadAnswers();
        totalAskedQuestions++;
        answered = false;
    }

    /// <summary>True when the answer counted: a right first answer, or a wrong one that was not given before.</summary>
    public bool RegisterAnswer(T answer, bool isGood)
    {
        if (totalAskedQuestions == 0)
        {
            Log.Error("Call RegisterQuestion first!");
            return false;
        }
        var isFirst = !answered;
        answered = true;
        if (isGood && isFirst)
        {
            goodAnswerCount++;
            return true;
        }
        if (!isGood && RegisterBadAnswer(answer))
            return true;
        Log.Warning("Did not register good answer, since one was already registered for this question!");
        return false;
    }

    public override void die(int state)
    {
        Log.Warning("Use die() without int param isntead!");
        die();
    }

    /// <summary>Works out the score and opens the result scene.</summary>
    public void die()
    {
        gameIsDead = true;
        StarsScoreHelper.LastScore = (int)MathF.Round(goodAnswerCount * 100f / Math.Max(totalAskedQuestions, 1));
        Log.Info($"GAME DONE WITH SCORE: {StarsScoreHelper.GetScore()} out of 100, should load outro screen");
        Navigator.getInstance().LoadLevel(SceneNames.GameResult);
    }
}
