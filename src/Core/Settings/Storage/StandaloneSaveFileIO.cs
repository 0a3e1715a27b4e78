using KroUtils.Data.IO.Common;

namespace KroUtils.Data.IO;

/// <summary>Keeps a save file in a folder of the user's documents, where other programs may hold it for a moment.</summary>
public sealed class StandaloneSaveFileIO : AbstractSaveFileIO<Crypto>, ISaveFileIO
{
    public const int MAX_RETRIES = 5;

    static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(200);

    readonly string baseFolder = World.Current.Folders.Documents;

    // A retry stores the newest payload of its path, so that a late one never undoes a later write.
    readonly Dictionary<string, string> newestPayloads = [];

    public event FileWriteHandler? FileWriteCompelte;

    public string ReadFile(string folderName, string fileName, bool encrypted) =>
        Unpack(AtomicFile.ReadAllText(PathOf(folderName, fileName)), encrypted, "Cpuld not parse data");

    /// <summary>Returns after the first try; retries follow on later frames.</summary>
    public void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        var folder = Path.Join(baseFolder, folderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            ReportTrouble(folder, error);
            FileWriteCompelte?.Invoke(false);
            return;
        }
        var path = PathOf(folderName, fileName);
        newestPayloads[path] = Pack(data, encrypted);
        _ = WriteWithRetries(path);
    }

    public bool SaveFileExists(string folderName, string fileName) =>
        RegularFile.KindOf(PathOf(folderName, fileName)) != FileKind.Missing;

    public string? KeepAside(string folderName, string fileName, string mark) =>
        CanPack() ? UnreadableCopy.MoveAside(PathOf(folderName, fileName), mark) : null;

    async Task WriteWithRetries(string path)
    {
        Log.Info($"Writing to {path}");
        var trouble = TryStore(path, newestPayloads[path]);
        for (var tries = 1; trouble is not null && tries < MAX_RETRIES; tries++)
        {
            await Task.Delay(RetryDelay);
            trouble = TryStore(path, newestPayloads[path]);
        }
        if (trouble is not null)
            ReportTrouble(path, trouble);
        FileWriteCompelte?.Invoke(trouble is null);
    }

    string PathOf(string folderName, string fileName) => Path.Join(baseFolder, folderName, $"{fileName}.sav");
}
