namespace KroUtils.Common.Logging.Online;

/// <summary>Stands in front of the upload service. It takes the save files' records and deliberately passes none on.</summary>
public sealed class OnlineLogger : FilteredLogger
{
    static readonly PerWorld<bool> InternalLoggerInitialized = new();

    public OnlineLogger() : base([CommonTags.FILE_TAG]) => CheckinInit(silent: false);

    /// <summary>Starts the upload service. Call it before making a logger.</summary>
    public static void InitializeInternalLogger()
    {
        if (InternalLoggerInitialized.Value)
        {
            EngineLog.Warning("Internal logger already initialized");
            return;
        }
        InternalLoggerInitialized.Value = true;
        InternalOnlineLogger.Init();
    }

    /// <summary>Whether the service has been started; if not, this logger takes nothing from now on.</summary>
    public bool CheckinInit(bool silent)
    {
        if (InternalLoggerInitialized.Value)
            return true;
        if (!silent)
            EngineLog.Error("InternalLogger not initialized, call OnlineLogger.InitializeInternalLogger() first");
        HandledTags = [];
        return false;
    }

    public override void LogError(string[] tags, object? message, SceneObject? context = null) => CheckinInit(silent: true);

    public override void LogException(string[] tags, Exception? exception, SceneObject? context = null) =>
        CheckinInit(silent: true);

    public override void LogWarning(string[] tags, object? message, SceneObject? context = null) => CheckinInit(silent: true);

    public override void Log(string[] tags, object? message, SceneObject? context = null) => CheckinInit(silent: true);
}
