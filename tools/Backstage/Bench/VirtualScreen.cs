using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ruvi.Backstage.Bench;

/// <summary>An Xvfb server, on which this process and its children open their windows from now on.</summary>
sealed class VirtualScreen : IDisposable
{
    public static readonly Resolution Size = new(1920, 1080);

    const int Terminate = 15;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ruvi-bench-");
    readonly Process server;

    public VirtualScreen()
    {
        var arguments = $"-displayfd 1 -screen 0 {Size.Width}x{Size.Height}x24 -fbdir \"{folder}\" -nolisten tcp -noreset";
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        server = Process.Start(start)!;
        Display = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException(server.StandardError.ReadToEnd()));
        server.BeginErrorReadLine();

        // Native code does not see variables that are set through Environment.
        SetNativeVariable("DISPLAY", Display, overwrite: true);
        SetNativeVariable("SDL_AUDIO_DRIVER", "dummy", overwrite: true);
        // Waiting for the screen's refresh is not work.
        SetNativeVariable("SDL_RENDER_VSYNC", "0", overwrite: true);
    }

    public string Display { get; }

    /// <summary>Whether the pixel at the centre is black, as it is until a window has drawn there.</summary>
    public bool IsDark
    {
        get
        {
            // The server keeps its pixels, four bytes each, at the end of this file.
            using var file = File.OpenHandle(Path.Combine(folder.FullName, "Xvfb_screen0"), share: FileShare.ReadWrite);
            Span<byte> pixel = stackalloc byte[4];
            RandomAccess.Read(file, pixel, RandomAccess.GetLength(file) - 4 * Size.Width * (Size.Height + 1) / 2);
            return (BinaryPrimitives.ReadUInt32LittleEndian(pixel) & 0xFFFFFF) == 0;
        }
    }

    /// <summary>Asks a process to end, so that it cleans up after itself, and waits for it.</summary>
    public static void End(Process process)
    {
        if (!process.HasExited)
            Signal(process.Id, Terminate);
        process.WaitForExit();
        process.Dispose();
    }

    public void Dispose()
    {
        End(server);
        folder.Delete(recursive: true);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeVariable(string name, string value, bool overwrite);

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Signal(int process, int signal);
}
