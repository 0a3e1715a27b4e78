/*
 * Passes records to the loggers by two routes. The static methods take the program's own records,
 * and EngineLogReceived takes those of the engine's log. Both end in Deliver, which asks each
 * logger in list order whether it can handle the tags and writes only where it agrees. The first
 * use of Instance in a world builds the logger, so logging works without a call to Init.
 */
using KroUtils.Common.Logging.File;

namespace KroUtils.Common.Logging;

/// <summary>The front of all logging: hands its own records and those of the engine's log to the loggers that take it.</summary>
public sealed partial class KROLogger
{
    static readonly PerWorld<KROLogger?> instance = new();

    // Replaced, never changed, so that other threads can deliver while the main thread registers.
    volatile AbstractLogger[] loggers = [];

    /// <summary>
    /// The instance is stored before the loggers are made, so a logger that asks for Instance while
    /// it is constructed gets this one and does not start a second construction. Records that
    /// arrive before the last line find an empty list and reach no logger.
    /// </summary>
    KROLogger()
    {
        World.Current.Logged += EngineLogReceived;
        instance.Value = this;
        FileLogger = new FileLogger();
        loggers = [new DefaultLogger(), FileLogger];
    }

    public static KROLogger Instance => instance.Value ?? new KROLogger();

    /// <summary>In the order of their registration.</summary>
    public IReadOnlyList<AbstractLogger> Loggers => loggers;

    public FileLogger FileLogger { get; }

    /// <summary>Starts the console logger and the log file, unless an earlier record has.</summary>
    public static void Init() => _ = Instance;

    public static void Log(object? message, params string[] tags) => Log(message, context: null, tags);

    public static void Log(object? message, SceneObject? context, params string[] tags) =>
        Instance.Deliver(tags, isCapture: false, logger => logger.Log(tags, message, context));

    public static void LogWarning(object? message, params string[] tags) => LogWarning(message, context: null, tags);

    public static void LogWarning(object? message, SceneObject? context, params string[] tags) =>
        Instance.Deliver(tags, isCapture: false, logger => logger.LogWarning(tags, message, context));

    public static void LogError(object? message, params string[] tags) => LogError(message, context: null, tags);

    public static void LogError(object? message, SceneObject? context, params string[] tags) =>
        Instance.Deliver(tags, isCapture: false, logger => logger.LogError(tags, message, context));

    public static void LogException(Exception? exception, params string[] tags) => LogException(exception, context: null, tags);

    public static void LogException(Exception? exception, SceneObject? context, params string[] tags) =>
        Instance.Deliver(tags, isCapture: false, logger => logger.LogException(tags, exception, context));

    void EngineLogReceived(LogEntry entry)
    {
        if (CaptureGuard.IgnoreCapture)
            return;
        switch (entry.Level)
        {
            case LogLevel.Info:
                Deliver([], isCapture: true, logger => logger.Log([], entry.Message));
                break;
            case LogLevel.Warning:
                Deliver([CommonTags.WARNING], isCapture: true, logger => logger.LogWarning(CommonTags.WARNING, entry.Message));
                break;
            case LogLevel.Error or LogLevel.Exception:
                // An engine exception arrives here as message text, so it goes out through
                // LogError under the EXCEPTION tag and not through LogException.
                var tag = entry.Level == LogLevel.Error ? CommonTags.ERROR : CommonTags.EXCEPTION;
                Deliver([tag], isCapture: true, logger => logger.LogError(tag, entry.Message));
                break;
            default:
                throw new ArgumentOutOfRangeException("type", entry.Level, null);
        }
    }

    void Deliver(string[] tags, bool isCapture, Action<AbstractLogger> write)
    {
        // The field is read once, at the start of the loop. A logger registered or removed
        // meanwhile counts from the next record on.
        foreach (var logger in loggers)
        {
            if (logger.CanHandle(tags, isCapture))
                write(logger);
        }
    }
}
