using System.Text.RegularExpressions;
using KroUtils.Events;
using KroUtils.Interface.Events;
using KroUtils.Interface.Navigation;

namespace KroUtils.Interface;

/// <summary>A result screen's two buttons: on to the chapter screen, or the last game again.</summary>
public sealed partial class GameControl : Component
{
    static readonly PerWorld<int> lastChapter = new(), lastGame = new();

    public static int lastOutroCapIndex { get => lastChapter.Value; set => lastChapter.Value = value; }
    public static int lastOutroGameIndex { get => lastGame.Value; set => lastGame.Value = value; }

    public required SceneObject continueButton { get; init; }
    public required SceneObject restartButton { get; init; }

    protected override void Wake()
    {
        if (GameScene().Match(Navigator.getInstance().previouseScene) is { Success: true, Groups: var numbers })
            (lastOutroCapIndex, lastOutroGameIndex) = (int.Parse(numbers[1].Value), int.Parse(numbers[2].Value));
        continueButton.OnClick(() => Leave(SceneNames.Chapter));
        restartButton.OnClick(() => Leave(SceneNames.Game(lastOutroCapIndex, lastOutroGameIndex)));
    }

    static void Leave(string scene)
    {
        var navigator = Navigator.getInstance();
        navigator.currentNavParam?.targetType = NavigationEventParams.NavigationTargetType.CAPITOL;
        navigator.LoadLevel(scene);
    }

    [GeneratedRegex("^cap([0-9]+)game([0-9]+)$")]
    private static partial Regex GameScene();
}
