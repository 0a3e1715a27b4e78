namespace KroUtils.Data.IO.Common;

public delegate void FileWriteHandler(bool success);

/// <summary>One place where a copy of a save file is kept.</summary>
public interface ISaveFileIO
{
    /// <summary>Raised when a write has ended, well or not.</summary>
    event FileWriteHandler? FileWriteCompelte;

    /// <summary>The plain JSON text of the stored copy; throws when it cannot be read.</summary>
    string ReadFile(string folderName, string fileName, bool encrypted);

    void WriteFile(string folderName, string fileName, string data, bool encrypted);

    bool SaveFileExists(string folderName, string fileName);

    /// <summary>
    /// Moves the stored copy beside itself, under its name followed by the mark and, when that is taken, a number; tells
    /// where it is now. Null when nothing could be stored in its place, so that it may stay. Throws when it cannot be moved.
    /// </summary>
    string? KeepAside(string folderName, string fileName, string mark);
}
