/*
 * Runs MoviePlayer in a Studio, whose Movies stands in for the decoder and records the movies
 * opened. NewPlayer makes a player and writes its reports to a shared list, which the tests
 * compare with the expected stages. They cover a normal run, a listener that opens another movie
 * from inside a report, and two kinds of failure.
 */
using Ruvi.Desktop;
using Ruvi.Tests.Desktop;
using SkiaSharp;
using static Ruvi.Engine.MovieEvent;

namespace Ruvi.Tests;

public sealed class MoviePlayerTests
{
    readonly List<(MovieEvent, MovieError)> reports = [];

    [Fact]
    public void Reports_each_stage_once_and_fits_the_picture()
    {
        using var studio = new Studio();
        var player = NewPlayer();
        player.Open("logo.mp4");
        // Open returns before there is a movie; it comes as frames pass.
        Assert.Null(player.Movie);
        studio.Wait(3);

        Assert.Equal([ReadyToPlay, FirstFrameReady, FinishedPlaying], reports.Select(report => report.Item1));
        Assert.Equal(Path.Combine(studio.World.Folders.Movies, "logo.mp4"), studio.Movies.Current.Path);
        using var picture = Screenshot.Take(studio.World);
        // Two pixels five rows apart lie on either side of the picture's upper edge: row 40 shows
        // the movie and row 35 the white behind it.
        Assert.Equal([new(0xFF2F8FD6), SKColors.White], (SKColor[])[picture.GetPixel(2, 40), picture.GetPixel(2, 35)]);

        studio.World.Scenes.Load("studio");
        // Loading a scene destroys the player, which must close its movie.
        Assert.True(studio.Movies.Current.IsClosed);
    }

    [Theory]
    [InlineData(ReadyToPlay)]
    [InlineData(FirstFrameReady)]
    [InlineData(FinishedPlaying)]
    public void A_listener_may_open_the_next_movie(MovieEvent moment)
    {
        using var studio = new Studio();
        var player = NewPlayer();
        player.Reported += (_, what, _) =>
        {
            // The count keeps the second movie's own report of the same moment from opening yet
            // another one.
            if (what == moment && studio.Movies.Opened.Count == 1)
                player.Open("second.mp4");
        };
        player.Open("first.mp4");
        studio.Wait(5);

        Assert.Equal([true, false], studio.Movies.Opened.Select(movie => movie.IsClosed));
        // The last four reports are the one that set off the switch and the second movie's full
        // run, so the first movie reports nothing after it is replaced.
        Assert.Equal([moment, ReadyToPlay, FirstFrameReady, FinishedPlaying], reports[^4..].Select(report => report.Item1));
    }

    [Theory]
    [InlineData(MovieError.FileDamaged)]
    [InlineData(MovieError.DecoderMissing)]
    public void A_failure_is_logged_and_reported_once(MovieError error)
    {
        // A missing decoder is a host without Movies; the other error comes from the studio's
        // movies.
        using var studio = new Studio(host => error == MovieError.DecoderMissing ? host with { Movies = null } : host);
        studio.Movies.Error = error;
        NewPlayer().Open("logo.mp4");
        studio.Wait(1);

        // The whole list is compared, so no stage may be reported beside the error.
        Assert.Equal([(Error, error)], reports);
        Assert.Single(studio.Errors);
    }

    MoviePlayer NewPlayer()
    {
        var player = new SceneObject("player").Add(new MoviePlayer { Size = new(4, 3) });
        player.Reported += (_, what, error) => reports.Add((what, error));
        return player;
    }
}
