namespace Ruvi.Engine;

/// <summary>Opens movie files. It neither waits nor throws: a fault shows later, in <see cref="IMovie.Failure"/>.</summary>
public interface IMovieDecoder
{
    /// <param name="name">What the log calls the movie: the file as shipped, where <paramref name="path"/> is a copy.</param>
    IMovie Open(string path, string name);
}

public enum MovieError { None, DecoderMissing, FileMissing, FileDamaged, DecoderTimedOut }

/// <summary>Why a movie cannot be played, with a line for the log that names the file or what to install.</summary>
public sealed record MovieFailure(MovieError Error, string Message);

/// <summary>One open movie. No member blocks, and the state changes only inside calls made by the main thread.</summary>
public interface IMovie : IDisposable
{
    /// <summary>The file has been examined and <see cref="Duration"/> is known.</summary>
    bool IsReady { get; }

    bool IsFinished { get; }
    MovieFailure? Failure { get; }
    double Duration { get; }
    double Time { get; }
    bool IsPlaying { get; set; }
    float Volume { get; set; }

    /// <summary>The picture that is due, once there is one. Its pixels last until the next <see cref="Advance"/>.</summary>
    MovieFrame? Frame { get; }

    void Seek(double time);

    /// <summary>Lets time pass and says whether <see cref="Frame"/> changed.</summary>
    bool Advance(double seconds);
}

/// <summary>Opaque pixels, top row first, four bytes each: blue, green, red and 255.</summary>
public readonly record struct MovieFrame(int Width, int Height, byte[] Pixels);
