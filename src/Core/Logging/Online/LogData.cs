namespace KroUtils.Common.Logging.Online;

public enum LogLevel
{
    EMERGENCY,
    ALERT,
    CRITICAL,
    ERROR,
    WARNING,
    NOTICE,
    INFO,
    DEBUG,
}

/// <summary>One uploaded record. The names and their order are the upload format.</summary>
public sealed record LogData(
    string uuid,
    string productID,
    string message,
    string[] tags,
    LogLevel level,
    string stackTrace,
    int PID,
    int timestamp,
    string NOnce,
    string Version = "1.0.0");

public sealed record LogDataContainer(LogData[] logs);
