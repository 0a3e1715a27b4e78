namespace Ruvi.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <param name="StackTrace">Where an exception was thrown; empty for other entries.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace = "");

/// <summary>The engine's log. Any thread may write; <see cref="World.Logged"/> hears it.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception error) =>
        World.CurrentOrNone?.Report(new(LogLevel.Exception, error.Reason(), error.StackTrace ?? ""));

    /// <summary>The kind of an error and its message: what a record needs to tell why something failed.</summary>
    public static string Reason(this Exception error) => $"{error.GetType().Name}: {error.Message}";

    /// <summary>Runs a script's callback; what it throws is logged and the frame goes on.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    static void Write(LogLevel level, string message) => World.CurrentOrNone?.Report(new(level, message));
}
