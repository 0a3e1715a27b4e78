/*
 * Makes sure that errors, warnings and exceptions carry a tag for their kind, then hands each
 * record to the default writer and to the registered writers whose tags overlap with it.
 * Registration refuses a type that is already present and a writer that names no tag set. One lock
 * guards the list of writers, while the writing itself happens outside it.
 */
namespace KroUtils.Common.Logging.File;

/// <summary>Writes every record to the run's log file, and to the further writers registered for any of its tags.</summary>
public sealed class FileLogger : UnfilteredLogger
{
    readonly Lock writersLock = new();
    readonly List<LogFileWriter> taggedWriters = [];

    public DefaultFileWriter DefaultFileWriter { get; } = new();

    /// <summary>Puts a tag first, unless it is blank or there already.</summary>
    public static string[] AddTag(string[]? existingTags, string tag) => existingTags switch
    {
        null or [] => [tag],
        _ when string.IsNullOrWhiteSpace(tag) || existingTags.Contains(tag) => existingTags,
        _ => [tag, .. existingTags],
    };

    /// <summary>
    /// The added tag also steers the record: ["NET"] becomes ["ERROR", "NET"], so a writer
    /// registered for ERROR receives it too.
    /// </summary>
    public override void LogError(string[] tags, object? message, SceneObject? context = null) =>
        Log(AddTag(tags, CommonTags.ERROR), message);

    public override void LogWarning(string[] tags, object? message, SceneObject? context = null) =>
        Log(AddTag(tags, CommonTags.WARNING), message);

    public override void LogException(string[] tags, Exception? exception, SceneObject? context = null)
    {
        if (exception is not null)
            Log(AddTag(tags, CommonTags.EXCEPTION), exception);
    }

    public override void Log(string[] tags, object? message, SceneObject? context = null)
    {
        // The list is copied under the lock and used after its release, so a slow file does not
        // hold up registration. A writer may therefore still get a record just after its removal.
        LogFileWriter[] writers;
        lock (writersLock)
            writers = [DefaultFileWriter, .. taggedWriters.Where(writer => writer.HandledTags!.Overlaps(tags))];
        foreach (var writer in writers)
            writer.Write(tags, message);
    }

    public bool RegisterWriter<T>() where T : LogFileWriter, new() => Register(() => new T());

    public bool RegisterWriter<P, T>(P param, Func<P, T> constructor) where T : LogFileWriter =>
        param is not null && Register(() => constructor(param));

    /// <summary>The writer is not disposed. The default writer cannot be removed.</summary>
    public bool RemoveWriter<T>() where T : LogFileWriter
    {
        lock (writersLock)
            return taggedWriters.RemoveAll(writer => writer is T) > 0;
    }

    public override void Dispose()
    {
        lock (writersLock)
        {
            taggedWriters.ForEach(writer => writer.Dispose());
            taggedWriters.Clear();
            DefaultFileWriter.Dispose();
        }
    }

    // The type is checked first, because making a writer opens its file.
    bool Register<T>(Func<T> make) where T : LogFileWriter
    {
        // The check and the addition share one lock, so two threads cannot both register the same
        // type.
        lock (writersLock)
            return VerifyWriterType<T>() && ProcessNewWriter(make());
    }

    bool VerifyWriterType<T>()
    {
        // OfType also matches subclasses, so a type is refused when a writer derived from it is
        // already registered.
        if (typeof(T) != typeof(DefaultFileWriter))
            return !taggedWriters.OfType<T>().Any();
        EngineLog.Error("DefaultFileWriter cannot be registered");
        return false;
    }

    bool ProcessNewWriter(LogFileWriter writer)
    {
        // Log reads HandledTags without a null test for every record, so a writer that has none
        // must stay out of the list.
        if (writer.HandledTags is null)
        {
            EngineLog.Warning("Custom file writers must have non null HandledTags");
            return false;
        }
        taggedWriters.Add(writer);
        return true;
    }
}
