using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ruvi.Engine;

/// <summary>
/// Finds and starts programs by their full path only. Given a bare name, the system would look in the folder that the
/// app was started in before the PATH, so that a file left there could pose as the program.
/// </summary>
public static class ProgramFile
{
    const int FileNotFound = 2, MayExecute = 1;

    /// <summary>
    /// The full path of a program in the first folder that holds it, else null. Folders that are not full paths are skipped,
    /// and on Unix so is a file that the user may not execute, so that a later folder's program is taken.
    /// </summary>
    /// <param name="name">Without ".exe", which is added on Windows.</param>
    public static string? Find(string name, IEnumerable<string> folders)
    {
        var file = OperatingSystem.IsWindows() ? name + ".exe" : name;
        return folders.Select(folder => folder.Trim('"')).Where(Path.IsPathFullyQualified)
            .Select(folder => Path.Combine(folder, file)).FirstOrDefault(IsProgram);
    }

    /// <summary>The folders of the PATH, or of the given list of folders.</summary>
    public static IEnumerable<string> SearchPath(string? path = null) =>
        (path ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator);

    /// <summary>
    /// Drops from the process's PATH the folders that are not full paths, for native libraries as well, which search it
    /// themselves and would take such a folder as the working one. Called before any native library starts.
    /// </summary>
    public static void KeepFullPathsOnPath()
    {
        // Windows looks in the working folder whatever the PATH holds.
        if (OperatingSystem.IsWindows())
            return;
        var kept = string.Join(Path.PathSeparator, SearchPath().Where(Path.IsPathFullyQualified));
        // Unset, the system's own folders are searched; set but empty, the working folder would be.
        var path = kept == "" ? null : kept;
        Environment.SetEnvironmentVariable("PATH", path);
        // .NET keeps a copy of the environment of its own, which native code does not read.
        if ((path is null ? UnsetEnv("PATH") : SetEnv("PATH", path, 1)) != 0)
            throw new Win32Exception(Marshal.GetLastPInvokeError(), "The PATH cannot be set.");
    }

    /// <summary>Starts a program given by its full path, and refuses any other as a program that is not there.</summary>
    /// <exception cref="Win32Exception">The program is missing, or is not given by its full path.</exception>
    public static Process Start(ProcessStartInfo start)
    {
        if (!Path.IsPathFullyQualified(start.FileName))
            throw new Win32Exception(FileNotFound, $"Only a program given by its full path is started, not \"{start.FileName}\".");
        return Process.Start(start) ?? throw new Win32Exception(FileNotFound, $"\"{start.FileName}\" did not start.");
    }

    // The system asks as it would on starting the file, for the user that the app runs as; a folder is no program either.
    static bool IsProgram(string path) =>
        File.Exists(path) && (OperatingSystem.IsWindows() || Access(path, MayExecute) == 0);

    [DllImport("libc", EntryPoint = "access")]
    static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    static extern int SetEnv(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", SetLastError = true)]
    static extern int UnsetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
