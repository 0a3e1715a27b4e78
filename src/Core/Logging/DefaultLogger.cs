/*
 * Writes records to the engine's log and raises a per-thread flag around each write, which marks
 * the output as the logger's own without touching records from other threads. Messages go out as
 * one text with their tags and object name, exceptions as objects.
 */
namespace KroUtils.Common.Logging;

/// <summary>Keeps the console logger's own output from coming back as a captured record.</summary>
public static class CaptureGuard
{
    [field: ThreadStatic]
    public static bool IgnoreCapture { get; set; }
}

/// <summary>The console logger: it writes to the engine's log, where captured records are already.</summary>
public sealed class DefaultLogger : AbstractLogger
{
    public override bool CanHandle(string[] tags, bool isCapture) => !isCapture;

    public override void LogError(string[] tags, object? message, SceneObject? context = null) =>
        Uncaptured(EngineLog.Error, Text(tags, message, context));

    public override void LogWarning(string[] tags, object? message, SceneObject? context = null) =>
        Uncaptured(EngineLog.Warning, Text(tags, message, context));

    public override void Log(string[] tags, object? message, SceneObject? context = null) =>
        Uncaptured(EngineLog.Info, Text(tags, message, context));

    public override void LogException(string[] tags, Exception? exception, SceneObject? context = null)
    {
        if (exception is null)
            return;
        // The engine call takes only the exception, so the tags travel in its Data, replacing
        // those an earlier call stored there.
        if (tags.Length > 0)
            exception.Data["Tags"] = tags;
        Uncaptured(EngineLog.Exception, exception);
    }

    static void Uncaptured<T>(Action<T> write, T record)
    {
        CaptureGuard.IgnoreCapture = true;
        try
        {
            write(record);
        }
        finally
        {
            // Cleared even when the write throws, or later records on this thread would stay
            // marked as the logger's own.
            CaptureGuard.IgnoreCapture = false;
        }
    }

    string Text(string[] tags, object? message, SceneObject? context) =>
        context is null ? WriteTag(tags, message) : $"{WriteTag(tags, message)} ({context.Name})";
}
