/*
 * Keeps one game busy for a given number of frames and collects their times. Play enters the game
 * whenever another scene is showing, taps once in every 15 frames if the game accepts input, and
 * then runs the frame. The frames that Enter runs come on top of the number asked for and are not
 * timed.
 */
using KroUtils.Interface.Navigation;
using Ruvi.App;
using Ruvi.Games;

namespace Ruvi.Backstage.Bench;

/// <summary>Plays a game by tapping its pieces at random, and starts it again whenever it has ended.</summary>
sealed class Guesser(Visit visit, string game)
{
    const int FramesPerTap = 15;

    /// <summary>
    /// The fixed seed makes each run draw the same sequence of random numbers.
    /// </summary>
    readonly Random random = new(1);

    /// <summary>The milliseconds of each frame that changed the picture, save those that built the scene.</summary>
    public List<double> Play(int frames)
    {
        List<double> spent = [];
        for (var frame = 0; frame < frames; frame++)
        {
            if (visit.Scene != game)
                Enter();
            if (frame % FramesPerTap == 0 && visit.World.Find<MiniGame>() is { AcceptsInput: true })
                Tap();
            var milliseconds = visit.Frame();
            if (visit.Scene == game && visit.HasChanged)
                spent.Add(milliseconds);
        }
        return spent;
    }

    void Enter()
    {
        // From the first scene the game is simply awaited. From any other, a load in progress must
        // finish before the next is requested.
        if (visit.Scene != RuviApp.FirstScene)
        {
            visit.RunUntil(() => !Navigator.getInstance().isLoading);
            Navigator.getInstance().LoadLevel(game);
        }
        visit.RunUntil(() => visit.Scene == game);
    }

    void Tap()
    {
        var (world, view) = (visit.World, visit.World.Camera!.View);
        var pieces = world.FindAll<Collider>()
            .Where(piece => piece.IsLive && piece.Owner.Name != "Close" && view.Contains(piece.Bounds.Center)).ToList();
        // Close is left out so that no tap quits the game; with no piece in view the middle is
        // tapped.
        var point = pieces is [] ? view.Center : random.Pick(pieces).Bounds.Center;
        world.Input.ReportPointerMove(world.Camera!.WorldToScreen(point));
        world.Input.ReportButton(PointerButton.Primary, down: true);
        world.Input.ReportButton(PointerButton.Primary, down: false);
    }
}
