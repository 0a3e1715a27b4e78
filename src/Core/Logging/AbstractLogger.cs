using System.Globalization;

namespace KroUtils.Common.Logging;

/// <summary>A destination of log records. Its operations may be called on any thread.</summary>
public abstract class AbstractLogger : IDisposable
{
    public abstract void LogError(string[] tags, object? message, SceneObject? context = null);

    public abstract void LogException(string[] tags, Exception? exception, SceneObject? context = null);

    public abstract void LogWarning(string[] tags, object? message, SceneObject? context = null);

    public abstract void Log(string[] tags, object? message, SceneObject? context = null);

    /// <param name="isCapture">The record was written straight to the engine's log.</param>
    public abstract bool CanHandle(string[] tags, bool isCapture);

    public void LogError(string tag, object? message, SceneObject? context = null) => LogError([tag], message, context);

    public void LogException(string tag, Exception? exception, SceneObject? context = null) =>
        LogException([tag], exception, context);

    public void LogWarning(string tag, object? message, SceneObject? context = null) => LogWarning([tag], message, context);

    public void Log(string tag, object? message, SceneObject? context = null) => Log([tag], message, context);

    /// <summary>The text of a record, for example "[ERROR][x] boom".</summary>
    public virtual string WriteTag(string[] tags, object? message) => Format(tags, message);

    public virtual void Dispose() { }

    internal static string Format(string[] tags, object? message)
    {
        var text = Convert.ToString(message ?? "null", CultureInfo.InvariantCulture)!;
        return tags.Length == 0 ? text : $"[{string.Join("][", tags)}] {text}";
    }
}

/// <summary>A logger that takes every record.</summary>
public abstract class UnfilteredLogger : AbstractLogger
{
    public override bool CanHandle(string[] tags, bool isCapture) => true;
}

/// <summary>A logger that takes the records that carry one of its tags.</summary>
public abstract class FilteredLogger : AbstractLogger
{
    protected FilteredLogger(string[]? handledTags)
    {
        HandledTags = handledTags ?? [];
        if (HandledTags.Length == 0)
            EngineLog.Error("You created a FilteredLogger that can handle no tags!");
    }

    public string[] HandledTags { get; set; }

    public override bool CanHandle(string[] tags, bool isCapture) => tags.Any(HandledTags.Contains);
}
