using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ruvi.Engine;

/// <summary>What stands under a path, a link being told as a link and not as what it leads to.</summary>
public enum FileKind { Missing, Regular, Directory, Link, Other }

/// <summary>
/// Reads files that are regular and of a bounded size, and tells what stands under a path. A named pipe would block the
/// reader for good, and a device such as /dev/zero never ends: neither is ever read.
/// </summary>
public static class RegularFile
{
    /// <summary>Reads the whole of a regular file, or of the regular file that a link leads to.</summary>
    /// <exception cref="IOException">It is missing, no regular file, or larger than <paramref name="limit"/> bytes.</exception>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        using var stream = OpenRead(path);
        using var kept = new MemoryStream();
        var chunk = new byte[64 * 1024];
        for (int read; (read = stream.Read(chunk)) > 0; kept.Write(chunk, 0, read))
        {
            if (kept.Length + read > limit)
                throw new IOException($"It is larger than {limit:N0} bytes.");
        }
        return kept.ToArray();
    }

    /// <summary>Reads the whole of a regular file as text, in UTF-8 unless a byte-order mark says otherwise.</summary>
    /// <exception cref="IOException">It is missing, no regular file, or larger than <paramref name="limit"/> bytes.</exception>
    public static string ReadAllText(string path, int limit)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, limit)), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>What stands under the path itself.</summary>
    public static FileKind KindOf(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget is null)
            return FileKind.Missing;
        if (info.LinkTarget is not null)
            return FileKind.Link;
        if (Directory.Exists(path))
            return FileKind.Directory;
        return OperatingSystem.IsWindows() || Unix.Mode(path) == Unix.Regular ? FileKind.Regular : FileKind.Other;
    }

    /// <summary>
    /// Opens a regular file, or the regular file that a link leads to, for reading; it is opened without waiting, so that a
    /// named pipe is refused at once. What is read of it is the caller's to bound.
    /// </summary>
    /// <param name="share">What others may do with it meanwhile, on Windows; by default only read it.</param>
    /// <exception cref="IOException">It is missing or no regular file.</exception>
    public static FileStream OpenRead(string path, FileShare share = FileShare.Read)
    {
        if (OperatingSystem.IsWindows())
        {
            var file = OpenPlainly(path, share);
            if (Windows.IsDisk(file.SafeFileHandle))
                return file;
            file.Dispose();
            throw new IOException(NotRegular);
        }

        var handle = Unix.OpenWithoutWaiting(path);
        if (Unix.Mode(handle) != Unix.Regular)
        {
            handle.Dispose();
            throw new IOException(NotRegular);
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    const string NotRegular = "It is not a regular file.";

    /// <summary>
    /// Opens with the runtime's own call, as on Windows, where it refuses a folder and a file that may not be read with an
    /// <see cref="UnauthorizedAccessException"/>: that becomes the <see cref="IOException"/> that callers are promised.
    /// </summary>
    internal static FileStream OpenPlainly(string path, FileShare share = FileShare.Read)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, share, bufferSize: 0);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new IOException(Directory.Exists(path) ? NotRegular : error.Message, error);
        }
    }

    static class Windows
    {
        const int Disk = 1;

        public static bool IsDisk(SafeFileHandle handle) => GetFileType(handle) == Disk;

        [DllImport("kernel32")]
        static extern int GetFileType(SafeFileHandle handle);
    }

    /// <summary>The few calls of the C library that .NET does not offer: opening without blocking and a file's type.</summary>
    static class Unix
    {
        public const int Regular = 0x8000;
        const int TypeBits = 0xF000;
        const int NoSuchFile = 2;

        public static SafeFileHandle OpenWithoutWaiting(string path)
        {
            var (nonBlocking, closeOnExec) = OperatingSystem.IsMacOS() ? (0x4, 0x1000000) : (0x800, 0x80000);
            var descriptor = Open(Whole(path), nonBlocking | closeOnExec);
            if (descriptor < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                throw error == NoSuchFile
                    ? new FileNotFoundException($"Could not find file '{path}'.", path)
                    : new IOException(Marshal.GetPInvokeErrorMessage(error));
            }
            return new SafeFileHandle(descriptor, ownsHandle: true);
        }

        /// <summary>The type bits of the mode of an open file.</summary>
        public static int Mode(SafeFileHandle handle)
        {
            var status = new byte[StatusSize];
            var result = OperatingSystem.IsMacOS()
                ? MacStatus(handle, status)
                : LinuxStatus((int)handle.DangerousGetHandle(), "", EmptyPath, TypeMask, status);
            return result == 0 ? ModeIn(status) : -1;
        }

        /// <summary>The type bits of the mode of what stands under a path; a link is not followed.</summary>
        public static int Mode(string path)
        {
            var status = new byte[StatusSize];
            var result = OperatingSystem.IsMacOS()
                ? MacLinkStatus(Whole(path), status)
                : LinuxStatus(CurrentFolder, Whole(path), NoFollow, TypeMask, status);
            return result == 0 ? ModeIn(status) : -1;
        }

        // The C library would end the path at a null character and open another file, as .NET's own calls refuse to.
        static string Whole(string path) =>
            path.Contains('\0') ? throw new ArgumentException("Null character in path.", nameof(path)) : path;

        const int StatusSize = 256, CurrentFolder = -100, NoFollow = 0x100, EmptyPath = 0x1000, TypeMask = 1;

        // Linux's statx has one layout on every processor. macOS's stat has the mode after the device, and on Intel
        // processors, where the plain name keeps the old layout, after a 32-bit inode number too.
        static int ModeIn(byte[] status) => BitConverter.ToUInt16(status, !OperatingSystem.IsMacOS() ? 28
            : RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 8 : 4) & TypeBits;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
        static extern int LinuxStatus(
            int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);

        [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
        static extern int MacStatus(SafeFileHandle handle, [Out] byte[] status);

        [DllImport("libc", EntryPoint = "lstat", SetLastError = true)]
        static extern int MacLinkStatus([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
    }
}
