namespace Ruvi.Engine;

/// <summary>Tells whether a folder can keep files.</summary>
public static class WritableFolder
{
    /// <summary>Makes a folder if it is missing, and tries a file of a new name in it, which it removes.</summary>
    /// <returns>Why no file can be kept there; null when one can.</returns>
    public static string? Trouble(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A new name is created or refused: a link or a pipe that stood under it would be neither followed nor opened.
            var probe = Path.Combine(folder, $"writable-{Guid.NewGuid():N}.tmp");
            using var file = new FileStream(
                probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception error) when (error.IsFileTrouble())
        {
            return error.Message;
        }
    }
}
