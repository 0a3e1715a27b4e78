namespace Ruvi.Tests;

/// <summary>Movies that need no file and no ffmpeg, and move only as the world is stepped.</summary>
public sealed class FakeMovies : IMovieDecoder
{
    /// <summary>The length in seconds of the movies opened from now on.</summary>
    public double Duration { get; set; } = 2;

    /// <summary>When set, the movies opened from now on fail with this error.</summary>
    public MovieError Error { get; set; }

    /// <summary>The seconds that the movies opened from now on take to get ready, as a slow decoder does.</summary>
    public double ReadyAfter { get; set; }

    public List<FakeMovie> Opened { get; } = [];

    /// <summary>The movie opened last.</summary>
    public FakeMovie Current => Opened[^1];

    public IMovie Open(string path, string name)
    {
        Opened.Add(new(path, name, Duration, Error) { ReadyAfter = ReadyAfter });
        return Current;
    }
}

/// <summary>Is ready in its first frame and has its picture, a plain blue one, in the second.</summary>
public sealed class FakeMovie(string path, string name, double duration, MovieError error) : IMovie
{
    static readonly MovieFrame Blue = new(16, 9, [.. Enumerable.Repeat<byte[]>([214, 143, 47, 255], 16 * 9).SelectMany(p => p)]);

    public string Path => path;
    public string FileName => System.IO.Path.GetFileName(path);
    public bool IsClosed { get; private set; }
    public bool IsReady { get; private set; }
    public bool IsFinished { get; private set; }
    public MovieFailure? Failure { get; private set; }
    public double Duration => IsReady ? duration : 0;
    public double Time { get; private set; }
    public bool IsPlaying { get; set; }
    public float Volume { get; set; } = 1;
    public MovieFrame? Frame { get; private set; }
    public double ReadyAfter { get; set; }

    public void Seek(double time) => (Time, IsFinished) = (Math.Clamp(time, 0, duration), false);

    public bool Advance(double seconds)
    {
        if (error != MovieError.None)
        {
            Failure = new(error, $"{error}: {name}");
        }
        else if (!IsReady)
        {
            IsReady = (ReadyAfter -= seconds) < 0;
        }
        else if (Frame is null)
        {
            Frame = Blue;
            return true;
        }
        else if (IsPlaying)
        {
            Time = Math.Min(Time + seconds, duration);
            IsFinished = Time >= duration;
        }
        return false;
    }

    public void Dispose() => IsClosed = true;
}
