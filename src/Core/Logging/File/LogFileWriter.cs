using System.Diagnostics;
using System.Globalization;

namespace KroUtils.Common.Logging.File;

/// <summary>One log file. A subclass calls <see cref="CreateFile"/> when it is made. Trouble is logged, never raised.</summary>
public abstract class LogFileWriter : IDisposable
{
    const int NumberedNames = 10;

    readonly Lock writeLock = new();
    readonly TimeProvider calendar = World.Current.Host.Calendar;
    TextWriter? writer;
    bool createWasCalled, misuseWasReported;

    protected LogFileWriter(string baseFileName)
    {
        BaseFileName = baseFileName;
        World.Current.Quitting += Dispose;
    }

    public string BaseFileName { get; }
    public string? FullFilePath { get; private set; }

    /// <summary>True from the opening of the file until a write fails.</summary>
    public bool IsUsable { get; private set; }

    /// <summary>The tags whose records come to this writer.</summary>
    public abstract IReadOnlySet<string>? HandledTags { get; }

    /// <summary>Whether the oldest files are deleted so that at most <see cref="MaxFileCount"/> remain.</summary>
    public abstract bool GuardFileCount { get; }

    public abstract int MaxFileCount { get; }
    public abstract string FolderPath { get; }

    public static string GetDefaultLogFolder() => World.Current.Folders.Data;

    public void CreateFile()
    {
        createWasCalled = true;
        IsUsable = false;
        if (string.IsNullOrWhiteSpace(BaseFileName) || string.IsNullOrWhiteSpace(FolderPath))
            Warn("BaseFileName or FolderPath is null or empty");
        else if (!EnforceFileCountGuard())
            Warn("Failed to enforce file count guard, will not log to file");
        else if (FindFreePath() is not { } path)
            Warn("Failed to find available file name");
        else if (TryOpen(path) is { } trouble)
            EngineLog.Warning($"Error during file creation ({BaseFileName}) - {path} - {trouble.Reason()}");
    }

    /// <summary>Makes room for one more file; false when that failed.</summary>
    public bool EnforceFileCountGuard()
    {
        if (!GuardFileCount || !Directory.Exists(FolderPath))
            return true;
        try
        {
            var files = new DirectoryInfo(FolderPath).GetFiles($"*{BaseFileName}*.log");
            foreach (var file in files.OrderByDescending(file => file.LastWriteTimeUtc).Skip(MaxFileCount - 1))
                file.Delete();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public virtual void Write(string[] tags, object? message) => Write(WriteTag(tags, message));

    public virtual string WriteTag(string[] tags, object? message) =>
        AbstractLogger.Format([.. tags.Select(tag => tag.ToUpperInvariant())], message);

    /// <summary>Appends the time, the text and the caller's stack.</summary>
    public void Write(string text)
    {
        // Said once only: the report is itself a record, and may come back here.
        if (!createWasCalled && !Interlocked.Exchange(ref misuseWasReported, true))
            EngineLog.Error($"CreateFile should be called before Write ({BaseFileName})");
        if (!IsUsable)
            return;
        var record = $"[{Now("HH-mm-ss")}]{text}\n{CallerStack()}\n";
        try
        {
            lock (writeLock)
                writer?.WriteLine(record);
        }
        catch (Exception error)
        {
            IsUsable = false;
            EngineLog.Warning($"Error during file writing ({BaseFileName}) - {error.Message} - {text}");
        }
    }

    public virtual void Dispose()
    {
        lock (writeLock)
        {
            try
            {
                writer?.Dispose();
            }
            catch (IOException)
            {
                // Closing repeats the write that failed, which has been reported.
            }
            writer = null;
        }
    }

    /// <remarks>The name is new: whatever stands under it, a link or a pipe above all, is neither followed nor opened.</remarks>
    protected virtual TextWriter Open(string path) =>
        new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };

    static string CallerStack() => string.Join('\n', new StackTrace(fNeedFileInfo: false).ToString()
        .Split(['\r', '\n'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        .Where(frame => !frame.StartsWith("at KroUtils.Common.Logging", StringComparison.Ordinal)));

    string? FindFreePath()
    {
        var stem = Path.Join(FolderPath, $"{BaseFileName}_{Now("dd-MM-yyyy-HH-mm-ss")}");
        return Enumerable.Range(1, NumberedNames).Select(number => $"{stem}_{number}.log").Prepend($"{stem}.log")
            .FirstOrDefault(path => RegularFile.KindOf(path) == FileKind.Missing);
    }

    /// <summary>Opens the file and becomes usable, or else gives the reason.</summary>
    Exception? TryOpen(string path)
    {
        try
        {
            Directory.CreateDirectory(FolderPath);
            writer = Open(path);
            FullFilePath = path;
            IsUsable = true;
            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }

    string Now(string format) => calendar.GetLocalNow().ToString(format, CultureInfo.InvariantCulture);

    void Warn(string problem) => EngineLog.Warning($"{problem} ({BaseFileName})");
}
