/*
 * Keeps the list of loggers and the file logger's writers. A change to the list builds a new array
 * and assigns it whole, so a delivery already running finishes on the array it began with. Writers
 * are not in that list: they go to the FileLogger, whose yes or no passes through ReportRefusal.
 */
using KroUtils.Common.Logging.File;

namespace KroUtils.Common.Logging;

// Which loggers and file writers get the records. Main thread only.
public sealed partial class KROLogger
{
    public static void RegisterLogger(AbstractLogger logger)
    {
        if (Instance.loggers.Contains(logger))
            EngineLog.Error("Logger already registered");
        else
            Instance.loggers = [.. Instance.loggers, logger];
    }

    public static void RemoveLogger(AbstractLogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        if (logger is DefaultLogger)
            EngineLog.Warning("Removing default logger");
        if (Instance.loggers.Contains(logger))
            Instance.loggers = [.. Instance.loggers.Where(other => other != logger)];
        else
            EngineLog.Warning("Logger not registered");
    }

    public static void RemoveLogger<T>() where T : AbstractLogger
    {
        if (typeof(T) == typeof(DefaultLogger))
            EngineLog.Warning("Removing default logger");
        // The loop stays on the array that was current when it began, while RemoveLogger puts
        // shorter ones in the field. OfType also matches subclasses of T.
        foreach (var logger in Instance.loggers.OfType<T>())
            RemoveLogger(logger);
    }

    public static void RegisterFileWriter<T>() where T : LogFileWriter, new() =>
        ReportRefusal(Instance.FileLogger.RegisterWriter<T>());

    public static void RegisterFileWriter<P, T>(P param, Func<P, T> factoryMethod) where T : LogFileWriter =>
        ReportRefusal(Instance.FileLogger.RegisterWriter(param, factoryMethod));

    public static bool RemoveFileWriter<T>() where T : LogFileWriter => ReportRefusal(Instance.FileLogger.RemoveWriter<T>());

    static bool ReportRefusal(bool accepted)
    {
        if (!accepted)
            EngineLog.Error("File writer not registered");
        return accepted;
    }
}
