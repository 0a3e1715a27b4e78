using KroUtils.Data;

namespace KroUtils.Interface.Scorekeeping;

/// <summary>One player's score for each game, by the name of the game's scene, in a save file of their own.</summary>
public sealed class ScoreKeeper
{
    static readonly PerWorld<ScoreKeeper?> instance = new();

    readonly string profileName;
    readonly bool highScoreOnly;
    readonly ISceneNameHandler sceneNameHandler;
    SaveFile saveFile;

    /// <param name="saveHighScoreOnly">A score is only kept when it beats the stored one.</param>
    public ScoreKeeper(string profileName, bool saveHighScoreOnly, ISceneNameHandler handler)
    {
        // The name becomes part of a file name, and must not lead out of the data folder on any system.
        if (profileName.IndexOfAny(['/', '\\', ':', .. Path.GetInvalidFileNameChars()]) >= 0)
            throw new ArgumentException($"\"{profileName}\" cannot be part of a file name.", nameof(profileName));
        (this.profileName, highScoreOnly, sceneNameHandler) = (profileName, saveHighScoreOnly, handler);
        saveFile = Open(forceNew: false);
    }

    public static ScoreKeeper createInstance(string profileName, bool saveHighScoreOnly, ISceneNameHandler handler) =>
        instance.Value = new ScoreKeeper(profileName, saveHighScoreOnly, handler);

    public static ScoreKeeper getInstance() =>
        instance.Value ?? throw new InvalidOperationException("ScoreKeeper not initalized!");

    public static void CleanUp() => instance.Value = null;

    public void setScore(string game, float score)
    {
        if (highScoreOnly && saveFile.HasFlag(game) && score <= getScore(game))
            return;
        saveFile[game].AsFloat = score;
        saveFile.Flush();
    }

    /// <summary>0 for a game without a score.</summary>
    public float getScore(string game) => saveFile.HasFlag(game) ? saveFile[game].AsFloat : 0;

    /// <summary>A chapter's scores in the order of its games, 0 for those without one.</summary>
    public float[] getScoresForCap(int cap, int expected) =>
        InGameOrder(KeysStartingWith($"cap{cap}").Where(key => sceneNameHandler.parse(key)[0] == cap), expected);

    public float[] getScoresStartingWith(string prefix, int expectedCount) =>
        InGameOrder(KeysStartingWith(prefix), expectedCount);

    /// <summary>Forgets all of this player's scores, on storage too.</summary>
    public void ClearSavedData() => saveFile = Open(forceNew: true);

    SaveFile Open(bool forceNew)
    {
        var folder = ProductConfig.getInstance()?.SAVEFILE_FOLDER_NAME ?? "";
        var file = new SaveFile(folder, $"{profileName}_points.sav", forceNew: forceNew);
        file["profile"].AsText = profileName;
        file.Flush();
        return file;
    }

    IEnumerable<string> KeysStartingWith(string prefix) =>
        saveFile.Flags.Where(key => key.StartsWith(prefix, StringComparison.Ordinal));

    float[] InGameOrder(IEnumerable<string> keys, int expectedCount)
    {
        var scores = new float[expectedCount];
        foreach (var key in keys)
        {
            var game = sceneNameHandler.parse(key)[1];
            if (game > scores.Length)
                Array.Resize(ref scores, game);
            if (game >= 1)
                scores[game - 1] = getScore(key);
        }
        if (scores.Length != expectedCount)
            Log.Warning("Saved scores count and expectedCount do not match!");
        return scores;
    }
}
