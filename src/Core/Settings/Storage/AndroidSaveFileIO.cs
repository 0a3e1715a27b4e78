/*
 * Packs and unpacks through the base class and leaves the work on disk to AtomicFile and
 * UnreadableCopy. The folder name that callers pass has no effect here, so saves with the same
 * file name share one file.
 */
using KroUtils.Data.IO.Common;

namespace KroUtils.Data.IO;

/// <summary>Keeps a save file as NAME.sav in the app's data folder.</summary>
public sealed class AndroidSaveFileIO : AbstractSaveFileIO<Crypto>, ISaveFileIO
{
    public event FileWriteHandler? FileWriteCompelte;

    public string ReadFile(string folderName, string fileName, bool encrypted) =>
        Unpack(AtomicFile.ReadAllText(PathOf(fileName)), encrypted);

    /// <summary>
    /// Tries once, without retries, and raises the event before it returns, so a handler has to be
    /// attached before the call.
    /// </summary>
    public void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        var path = PathOf(fileName);
        var trouble = TryStore(path, Pack(data, encrypted));
        if (trouble is not null)
            ReportTrouble(path, trouble);
        FileWriteCompelte?.Invoke(trouble is null);
    }

    public bool SaveFileExists(string folderName, string fileName) => RegularFile.KindOf(PathOf(fileName)) != FileKind.Missing;

    public string? KeepAside(string folderName, string fileName, string mark) =>
        CanPack() ? UnreadableCopy.MoveAside(PathOf(fileName), mark) : null;

    static string PathOf(string fileName) => Path.Join(World.Current.Folders.Data, $"{fileName}.sav");
}
