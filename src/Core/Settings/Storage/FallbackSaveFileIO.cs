/*
 * Uses the file name alone as the preference key, so saves that differ only in folder name share
 * one entry. Payloads are packed and unpacked by the base class, and the event passes on what
 * Preferences.Set returned.
 */
using KroUtils.Data.IO.Common;

namespace KroUtils.Data.IO;

/// <summary>Mirrors a save file in the preferences, for the day when the file itself is damaged.</summary>
public sealed class FallbackSaveFileIO : AbstractSaveFileIO<Crypto>, ISaveFileIO
{
    public event FileWriteHandler? FileWriteCompelte;

    /// <summary>
    /// Looked up at each use, so it follows the current world.
    /// </summary>
    static Preferences Preferences => World.Current.Preferences;

    public string ReadFile(string folderName, string fileName, bool encrypted) =>
        Unpack(Preferences.Get(fileName) ?? throw new IOException("Could not read SaveFile!"), encrypted);

    public void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        var stored = Preferences.Set(fileName, Pack(data, encrypted));
        FileWriteCompelte?.Invoke(stored);
    }

    public bool SaveFileExists(string folderName, string fileName) => Preferences.Get(fileName) is not null;

    public string? KeepAside(string folderName, string fileName, string mark)
    {
        // Read before the cipher is tried, so a missing copy throws even when nothing could be
        // stored.
        var stored = Preferences.Get(fileName) ?? throw new IOException("Could not read SaveFile!");
        if (!CanPack())
            return null;
        var aside = UnreadableCopy.FreeName($"{fileName}.{mark}", name => Preferences.Get(name) is not null);
        // The payload moves as stored, without decryption. The copy is set before the old entry is
        // removed: when setting fails, the removal is skipped and the original stays.
        if (!Preferences.Set(aside, stored) || !Preferences.Remove(fileName))
            throw new IOException($"{Preferences.FilePath} cannot be written");
        return $"the preference {aside} in {Preferences.FilePath}";
    }
}
