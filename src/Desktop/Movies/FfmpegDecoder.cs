namespace Ruvi.Desktop;

/// <summary>Plays movies through ffmpeg and ffprobe child processes; silently when there is no audio device.</summary>
public sealed class FfmpegDecoder(AudioDevice? audio = null) : IMovieDecoder
{
    internal AudioDevice? Audio => audio;
    internal string? Ffmpeg { get; init; } = Find("ffmpeg");
    internal string? Ffprobe { get; init; } = Find("ffprobe");

    /// <summary>What to do when the tools are not found, said for the system that the app runs on.</summary>
    internal static string Remedy => OperatingSystem.IsWindows()
        ? "Movies need ffmpeg.exe and ffprobe.exe, which come beside the program in its folder. "
            + "Copy or unzip the whole folder again."
        : OperatingSystem.IsMacOS()
            ? "Movies need ffmpeg and ffprobe beside the program or on the PATH (brew install ffmpeg)."
            : "Movies need ffmpeg and ffprobe. Install the package 'ffmpeg' (apt-get install ffmpeg).";

    public IMovie Open(string path) => new FfmpegMovie(this, path);

    /// <summary>
    /// The full path of a tool beside the program, else in a folder of the PATH, else null. The folder that the app was
    /// started in is not searched, so that a file left there cannot pose as the tool.
    /// </summary>
    internal static string? Find(string tool, string? programFolder = null, string? searchPath = null) =>
        ProgramFile.Find(tool, [programFolder ?? AppContext.BaseDirectory, .. ProgramFile.SearchPath(searchPath)]);
}
