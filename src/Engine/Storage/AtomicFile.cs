namespace Ruvi.Engine;

public static class AtomicFile
{
    /// <summary>Writes beside the file and renames, so that an interrupted write leaves the old file whole.</summary>
    public static void WriteAllText(string path, string text)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(draft, text);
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
