using KroUtils.Common.Logging;
using KroUtils.Data.IO;
using KroUtils.Data.IO.Common;

namespace KroUtils.Data;

/// <summary>Named values that survive restarts: kept in memory, and stored encrypted in a file and a mirror of it.</summary>
public sealed class SaveFile
{
    readonly ISaveFileIO[] IOLayers = [new AndroidSaveFileIO(), new FallbackSaveFileIO()];
    readonly SaveObject DefaultValues;
    readonly SaveObject CurSaveFile;
    readonly string Folder;
    readonly bool IsDebug;

    // Layers whose unreadable copy could not be moved aside: this run leaves them as they are.
    readonly HashSet<ISaveFileIO> heldLayers = [];

    readonly Action<SettingsLoss, string>? lost;

    // Whether a layer has reported a good write since the flush began; both layers report within their write.
    bool reachedCopy;

    // The first save that reaches no copy is told; the layers log each one after it.
    bool toldUnwritten;

    /// <summary>Reads the first readable copy, or starts from the defaults and stores them.</summary>
    /// <param name="encrypted">Has no effect: the stored form is always encrypted.</param>
    /// <param name="lost">
    /// Hears why the content did not outlast the last run or will not outlast this one: no copy could be read, or a save
    /// reached none.
    /// </param>
    public SaveFile(
        string folderName, string fName, bool encrypted = true, bool forceNew = false, SaveObject? defaultValues = null,
        bool debug = false, Action<SettingsLoss, string>? lost = null)
    {
        Folder = folderName;
        Name = fName;
        IsDebug = debug;
        this.lost = lost;
        DefaultValues = defaultValues ?? new SaveObject();
        foreach (var layer in IOLayers)
            layer.FileWriteCompelte += FileIOLayer_FileWriteCompelte;

        string? unread = null;
        var stored = forceNew ? null : ReadStoredCopy(out unread);
        CurSaveFile = stored ?? DefaultValues;
        IsNewSaveFile = stored is null;
        if (IsNewSaveFile)
            Flush();
        // Told after the defaults have been stored in its place, so that a save that fails too is told first.
        if (unread is not null)
            lost?.Invoke(SettingsLoss.Unreadable, unread);
    }

    /// <summary>No stored copy was read.</summary>
    public bool IsNewSaveFile { get; set; }

    public bool Encrypted { get; set; } = true;

    /// <summary>The file's name without its extension.</summary>
    public string Name { get; set; }

    /// <summary>False from the start of a flush until a layer reports the end of its write.</summary>
    public bool FileWriteDone { get; set; } = true;

    /// <summary>The keys, in stored order.</summary>
    public string[] Flags => [.. CurSaveFile.Keys];

    /// <summary>The value under a key, or its default. Changes reach storage with the next <see cref="Flush"/>.</summary>
    public SaveValue this[string key]
    {
        get
        {
            if (!CurSaveFile.Has(key) && DefaultValues.Has(key))
                CurSaveFile[key] = DefaultValues[key];
            return CurSaveFile[key];
        }
        set => CurSaveFile[key] = value;
    }

    public bool HasFlag(string name) => CurSaveFile.Has(name);

    /// <summary>Writes the content through every layer. Failures are logged, never raised.</summary>
    public void Flush()
    {
        Report($"Flushing save file {Name}", isWarning: false);
        FileWriteDone = false;
        reachedCopy = false;
        var json = CurSaveFile.ToString();
        // The layers log why they fail, on this thread; the first save that reaches no copy tells that again, but not
        // the content, which the failed write's own line gives.
        var troubles = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        var content = FailedWrite;
        void Note(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning && Environment.CurrentManagedThreadId == thread && entry.Message != content)
                troubles.Add(entry.Message);
        }
        var world = World.Current;
        var tell = toldUnwritten ? null : lost;
        if (tell is not null)
            world.Logged += Note;
        try
        {
            foreach (var layer in IOLayers.Except(heldLayers))
            {
                try
                {
                    layer.WriteFile(Folder, Name, json, Encrypted);
                }
                catch (Exception error)
                {
                    Report($"Failed to write SaveFile {Name} using {layer.GetType().Name}. {error.Reason()}", isWarning: true);
                }
            }
        }
        finally
        {
            if (tell is not null)
                world.Logged -= Note;
        }
        if (reachedCopy || tell is null)
            return;
        toldUnwritten = true;
        if (heldLayers.Count == IOLayers.Length)
            troubles.Add("Every copy is left as it is in this run, as it could not be read and could not be set aside.");
        var detail = string.Join(
            " ", troubles.Prepend($"SaveFile {Name} reached no copy, so its changes last only until the app closes."));
        Report(detail, isWarning: true);
        tell(SettingsLoss.Unwritten, detail);
    }

    public override string ToString() => $"{Name} - {CurSaveFile}";

    string FailedWrite => $"Failed to write data: {this}";

    /// <remarks>Every copy that cannot be read is moved aside first, since the next flush would overwrite it.</remarks>
    /// <param name="unread">Why no copy was read, where there were copies; null otherwise.</param>
    SaveObject? ReadStoredCopy(out string? unread)
    {
        unread = null;
        var fates = new List<string>();
        var mark = UnreadableCopy.Mark(World.Current.Host.Calendar.GetLocalNow());
        foreach (var layer in IOLayers.Where(layer => layer.SaveFileExists(Folder, Name)))
        {
            try
            {
                return SaveObject.Parse(layer.ReadFile(Folder, Name, Encrypted));
            }
            catch (Exception error)
            {
                var fate = KeepAside(layer, mark);
                fates.Add($"{layer.GetType().Name}: {fate}");
                var reason = error.Reason().TrimEnd('.');
                Report($"Failed to read SaveFile {Name} using {layer.GetType().Name}. {reason}. {fate}", isWarning: true);
            }
        }
        if (fates.Count > 0)
        {
            unread = $"Failed to read SaveFile {Name} using any available method. Will create new file! "
                + string.Join(" ", fates);
            Report(unread, isWarning: true);
        }
        return null;
    }

    /// <summary>Moves an unreadable copy out of the way, under a mark that says when and why; tells what became of it.</summary>
    string KeepAside(ISaveFileIO layer, string mark)
    {
        var (fate, held) = UnreadableCopy.KeepAside("copy", () => layer.KeepAside(Folder, Name, mark));
        if (held)
            heldLayers.Add(layer);
        return fate;
    }

    void FileIOLayer_FileWriteCompelte(bool success)
    {
        reachedCopy |= success;
        if (!success)
            Report(FailedWrite, isWarning: true);
        FileWriteDone = true;
    }

    void Report(string message, bool isWarning)
    {
        if (IsDebug && isWarning)
            KROLogger.LogWarning(message, CommonTags.FILE_TAG);
        else if (IsDebug)
            KROLogger.Log(message, CommonTags.FILE_TAG);
        else if (isWarning)
            Log.Warning(message);
        else
            Log.Info(message);
    }
}
