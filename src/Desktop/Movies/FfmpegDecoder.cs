namespace Ruvi.Desktop;

/// <summary>Plays movies through ffmpeg and ffprobe child processes; silently when there is no audio device.</summary>
public sealed class FfmpegDecoder(AudioDevice? audio = null) : IMovieDecoder
{
    internal AudioDevice? Audio => audio;
    internal string? Ffmpeg { get; init; } = Find("ffmpeg");
    internal string? Ffprobe { get; init; } = Find("ffprobe");
    internal TimeSpan ProbeLimit { get; init; } = MovieFile.ProbeLimit;

    /// <summary>Where the tools were looked for and what to do, said for the system that the app runs on.</summary>
    internal static string Remedy
    {
        get
        {
            // On Windows the program lies a folder below the one that a teacher opens, so the folder is named in full.
            var folder = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
            return OperatingSystem.IsWindows()
                ? $"Movies need ffmpeg.exe and ffprobe.exe, which were looked for in the program's folder {folder} and on "
                    + "the PATH. They come with the app in that folder: copy or unzip the whole folder again."
                : $"Movies need ffmpeg and ffprobe, which were looked for in the program's folder {folder} and on the PATH. "
                    + (OperatingSystem.IsMacOS()
                        ? "Install them with brew install ffmpeg."
                        : "Install the package 'ffmpeg' (apt-get install ffmpeg).");
        }
    }

    public IMovie Open(string path, string name) => new FfmpegMovie(this, path, name);

    /// <summary>
    /// The full path of a tool beside the program, else in a folder of the PATH, else null. The folder that the app was
    /// started in is not searched, so that a file left there cannot pose as the tool.
    /// </summary>
    internal static string? Find(string tool, string? programFolder = null, string? searchPath = null) =>
        ProgramFile.Find(tool, [programFolder ?? AppContext.BaseDirectory, .. ProgramFile.SearchPath(searchPath)]);
}
