using System.Security.Cryptography;
using System.Text;

namespace Ruvi.Engine;

public static class AtomicFile
{
    // Names that are taken by chance are rare; a folder in which this many are taken is being played with.
    const int DraftTries = 8;
    const string DraftLetters = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Writes beside the file and renames, so that an interrupted write leaves the old file whole.</summary>
    /// <remarks>The draft reaches the disk before the rename: else a power cut may leave the new name on an empty file.</remarks>
    public static void WriteAllText(string path, string text) => WriteAllText(path, text, DraftNames(path));

    /// <summary>Writes through the first of the drafts that is free; a name that is taken is never opened.</summary>
    internal static void WriteAllText(string path, string text, IEnumerable<string> drafts)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var (draft, stream) = CreateDraft(path, drafts);
        try
        {
            using (stream)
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

    /// <summary>Names that no one can foresee, so that nobody can lay a link or a file in the draft's way.</summary>
    static IEnumerable<string> DraftNames(string path)
    {
        while (true)
            yield return $"{path}.{RandomNumberGenerator.GetString(DraftLetters, 10)}.tmp";
    }

    /// <summary>Makes the draft as a new file; whatever stands under a name, a link above all, is left as it is.</summary>
    static (string Draft, FileStream Stream) CreateDraft(string path, IEnumerable<string> drafts)
    {
        foreach (var draft in drafts.Take(DraftTries))
        {
            try
            {
                return (draft, new FileStream(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (Path.Exists(draft))
            {
                // Taken: the next name is tried.
            }
        }
        throw new IOException($"No draft can be made beside {path}: the {DraftTries} names tried were all taken.");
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
