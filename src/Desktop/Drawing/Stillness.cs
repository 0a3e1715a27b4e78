namespace Ruvi.Desktop;

/// <summary>Counts for how many frames in a row each key has been seen.</summary>
sealed class Stillness<T> where T : notnull
{
    Dictionary<T, int> before = [], now = [];

    public void NextFrame()
    {
        (before, now) = (now, before);
        now.Clear();
    }

    /// <summary>Notes the key, and returns the number of frames just before this one that had it too.</summary>
    public int See(T key) => now[key] = before.TryGetValue(key, out var frames) ? frames + 1 : 0;
}
