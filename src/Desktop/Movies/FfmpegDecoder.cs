namespace Ruvi.Desktop;

/// <summary>Plays movies through ffmpeg and ffprobe child processes; silently when there is no audio device.</summary>
public sealed class FfmpegDecoder(AudioDevice? audio = null) : IMovieDecoder
{
    internal AudioDevice? Audio => audio;
    internal string Ffmpeg { get; init; } = "ffmpeg";
    internal string Ffprobe { get; init; } = "ffprobe";

    public IMovie Open(string path) => new FfmpegMovie(this, path);
}
