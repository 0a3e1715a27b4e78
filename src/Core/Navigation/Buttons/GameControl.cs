/*
 * Wires the two buttons of a result screen and remembers which game was played last. The chapter
 * and game numbers are kept per world, so they outlast this component.
 */
using KroUtils.Events;
using KroUtils.Interface.Events;
using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

/// <summary>A result screen's two buttons: on to the chapter screen, or the last game again.</summary>
public sealed class GameControl : Component
{
    static readonly PerWorld<int> lastChapter = new(), lastGame = new();

    public static int lastOutroCapIndex { get => lastChapter.Value; set => lastChapter.Value = value; }
    public static int lastOutroGameIndex { get => lastGame.Value; set => lastGame.Value = value; }

    public required SceneObject continueButton { get; init; }
    public required SceneObject restartButton { get; init; }

    protected override void Wake()
    {
        // When the previous scene was not a game, the numbers from before stay, and restart leads
        // to that earlier game.
        if (SceneNames.ReadGame(Navigator.getInstance().previouseScene) is { } last)
            (lastOutroCapIndex, lastOutroGameIndex) = last;
        continueButton.OnClick(() => Leave(SceneNames.Chapter));
        restartButton.OnClick(() => Leave(SceneNames.Game(lastOutroCapIndex, lastOutroGameIndex)));
    }

    static void Leave(string scene)
    {
        var navigator = Navigator.getInstance();
        // Set before the load, and for a restart as well; without a current navigation there is
        // nothing to change.
        navigator.currentNavParam?.targetType = NavigationEventParams.NavigationTargetType.CAPITOL;
        navigator.LoadLevel(scene);
    }
}
