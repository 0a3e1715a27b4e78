using System.Text.Json;

namespace KroUtils.Data;

/// <summary>Writes a text file, reads it back, and tries again on the following frames while the two differ.</summary>
public sealed class RedundantFileWriter : Component
{
    public const int MAX_RETRY_COUNT = 3;

    static readonly PerWorld<RedundantFileWriter?> instance = new();

    // The pending retry of each path.
    readonly Dictionary<string, Routine> writes = [];

    public static RedundantFileWriter getInstance() =>
        instance.Value ?? new SceneObject("REDUNDANT_FILE_WRITER").Add<RedundantFileWriter>();

    /// <summary>Replaces any retry that is pending for the same path. The outcome is only logged.</summary>
    public void WriteFile(string path, string contents, bool testJSON, bool encrypted, int retryCount = 0)
    {
        if (writes.Remove(path, out var pending))
            pending.Stop();
        var storedText = encrypted ? new Crypto().Encrypt(contents) : contents;
        if (TryWrite(path, storedText) && (!testJSON || IsJson(contents)))
            return;
        if (retryCount > MAX_RETRY_COUNT)
        {
            Log.Error($"Write to: {path} failed permenantly!");
            return;
        }
        Log.Warning($"Write to: {path} failed temporaraly, will retry next frame.(retry count: {retryCount})");
        writes[path] = StartRoutine(Retry());

        IEnumerable<Wait> Retry()
        {
            yield return Wait.EndOfFrame;
            WriteFile(path, contents, testJSON, encrypted, retryCount + 1);
        }
    }

    protected override void Wake()
    {
        instance.Value = this;
        Owner.KeepAcrossScenes();
    }

    static bool TryWrite(string path, string text)
    {
        // A missing folder is a failure here, though the atomic write would make it.
        if (!Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(path))))
            return false;
        try
        {
            AtomicFile.WriteAllText(path, text);
            return AtomicFile.ReadAllText(path) == text;
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return false;
        }
    }

    static bool IsJson(string text)
    {
        try
        {
            JsonDocument.Parse(text).Dispose();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
