using System.Security.Cryptography;
using System.Text;

namespace Ruvi.Engine;

public static class AtomicFile
{
    // Names that are taken by chance are rare; a folder in which this many are taken is being played with.
    const int DraftTries = 8;
    const string DraftLetters = "abcdefghijklmnopqrstuvwxyz0123456789";

    // The app's own files hold settings, preferences and short lists, far below this.
    const int ReadLimit = 1 << 20;

    /// <summary>Reads a file that is written here. A link is refused as well, since the next write would replace it.</summary>
    /// <exception cref="IOException">It is missing, a link, no regular file, or larger than a megabyte.</exception>
    public static byte[] ReadAllBytes(string path) => RegularFile.ReadAllBytes(Own(path), ReadLimit);

    /// <inheritdoc cref="ReadAllBytes(string)"/>
    public static string ReadAllText(string path) => RegularFile.ReadAllText(Own(path), ReadLimit);

    /// <summary>Writes beside the file and renames, so that an interrupted write leaves the old file whole.</summary>
    /// <remarks>The draft reaches the disk before the rename: else a power cut may leave the new name on an empty file.</remarks>
    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));

    /// <inheritdoc cref="WriteAllText(string, string)"/>
    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, bytes, DraftNames(path));

    /// <summary>Writes through the first of the drafts that is free; a name that is taken is never opened.</summary>
    /// <exception cref="IOException">A link or a special file stands under the name: it is left as it is.</exception>
    internal static void WriteAllBytes(string path, byte[] bytes, IEnumerable<string> drafts)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var (draft, stream) = CreateDraft(path, drafts);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // The rename would put the file in the place of a link or a pipe, which may be someone's.
            if (RegularFile.KindOf(path) is FileKind.Link or FileKind.Other)
                throw NotOurs();
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
        SweepDrafts(folder, Path.GetFileName(path));
    }

    static string Own(string path) => RegularFile.KindOf(path) == FileKind.Link ? throw NotOurs() : path;

    static IOException NotOurs() => new("It is a link or a special file, which the app neither follows nor replaces.");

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
