namespace Ruvi.Engine;

public enum MovieEvent { ReadyToPlay, FirstFrameReady, FinishedPlaying, Error }

/// <summary>Shows one movie at a time, as large as fits in <see cref="Size"/>, centred on its object.</summary>
public sealed class MoviePlayer : Renderer
{
    static readonly MovieFailure NoDecoder = new(MovieError.DecoderMissing, "This host cannot play movies.");

    IMovie? opened;
    MovieSprite? picture;
    bool lacksDecoder, hasFinished;

    /// <summary>In the object's own units.</summary>
    public Vector2 Size { get; set; } = new(19.2f, 10.8f);

    /// <summary>The movie to pause, seek and turn up: there from the ready event until it is closed or fails.</summary>
    public IMovie? Movie { get; private set; }

    public override Rect LocalBounds => Rect.Around(Vector2.Zero, Size);

    /// <summary>Raised in a frame, never inside <see cref="Open"/>. A listener may open another movie or close it.</summary>
    public event Action<MoviePlayer, MovieEvent, MovieError>? Reported;

    /// <summary>Replaces the current movie. A relative path starts in <see cref="Folders.Movies"/>.</summary>
    /// <param name="name">The movie that <paramref name="path"/> is a copy of, for the log; by default the path.</param>
    public void Open(string path, bool autoPlay = true, string? name = null)
    {
        Close();
        var movies = World.Folders.Movies;
        opened = World.Host.Movies?.Open(Path.Combine(movies, path), Path.Combine(movies, name ?? path));
        opened?.IsPlaying = autoPlay;
        lacksDecoder = opened is null;
    }

    public void Close()
    {
        opened?.Dispose();
        picture?.Release();
        (opened, Movie, picture, lacksDecoder, hasFinished) = (null, null, null, false, false);
    }

    protected override void Frame()
    {
        if (opened is { } movie)
            Follow(movie);
        else if (lacksDecoder)
            Fail(NoDecoder);
    }

    protected override void Deactivated() => Close();

    protected override void Destroyed() => Close();

    protected internal override void Draw(Drawing drawing, Matrix3x2 toWorld)
    {
        if (picture is null)
            return;
        var room = Size / picture.Bounds.Size;
        drawing.Add(picture, Matrix3x2.CreateScale(Math.Min(room.X, room.Y)) * toWorld, Color);
    }

    void Follow(IMovie movie)
    {
        var hasNewPicture = movie.Advance(Clock.RealDelta);
        if (movie.Failure is { } failure)
        {
            Fail(failure);
            return;
        }
        if (Movie is null && movie.IsReady)
        {
            Movie = movie;
            Report(MovieEvent.ReadyToPlay);
        }
        if (opened == movie && hasNewPicture && movie.Frame is { } frame)
            Show(frame);
        if (opened != movie || hasFinished == movie.IsFinished)
            return;
        hasFinished = movie.IsFinished;
        if (hasFinished)
            Report(MovieEvent.FinishedPlaying);
    }

    void Show(MovieFrame frame)
    {
        World.Drawing.Invalidate();
        if (picture is not null)
        {
            picture.Show(frame);
            return;
        }
        picture = new(frame);
        Report(MovieEvent.FirstFrameReady);
    }

    void Fail(MovieFailure failure)
    {
        Close();
        Log.Error(failure.Message);
        Report(MovieEvent.Error, failure.Error);
    }

    void Report(MovieEvent what, MovieError error = MovieError.None) => Reported?.Invoke(this, what, error);
}
