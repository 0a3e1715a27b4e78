using System.Text;

namespace Ruvi.Engine;

public static class AtomicFile
{
    /// <summary>Writes beside the file and renames, so that an interrupted write leaves the old file whole.</summary>
    /// <remarks>The draft reaches the disk before the rename: else a power cut may leave the new name on an empty file.</remarks>
    public static void WriteAllText(string path, string text)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
        SweepDrafts(folder, Path.GetFileName(path));
    }

    /// <summary>Deletes the drafts of runs that were killed. A fresh one may belong to another running copy of the app.</summary>
    static void SweepDrafts(DirectoryInfo folder, string name)
    {
        try
        {
            foreach (var draft in folder.GetFiles($"{name}.*.tmp"))
            {
                if (draft.LastWriteTimeUtc < DateTime.UtcNow.AddMinutes(-1))
                    draft.Delete();
            }
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            // The file itself is written, and the next write sweeps again.
        }
    }
}
