namespace Ruvi.Engine;

public static class FileTrouble
{
    /// <summary>Whether the disk is to blame, and not the code: a file is missing, locked, forbidden or too large.</summary>
    public static bool IsFileTrouble(this Exception error) => error is IOException or UnauthorizedAccessException;
}
