using KroUtils.GameUtil;
using KroUtils.Interface;

namespace Ruvi.Authoring;

/// <summary>What surrounds every game: the view, the lives, the instruction and the close button.</summary>
public static class GameStage
{
    public const int Hearts = 5;

    /// <summary>A game's own pictures stay below this height of the usual view.</summary>
    public const float Ceiling = 3.9f;

    /// <inheritdoc cref="Stage.Set"/>
    public static SceneObject Set(
        Sprite backdrop, string instruction, Vector2 center = default, float reach = 1, int hearts = Hearts)
    {
        var screen = Stage.Set(backdrop, center, reach);
        PlaceLives(screen, hearts);
        screen.Place("Close", Cards.RoundButton("close", Theme.Orange), Stage.TopRight, SortingLayer.Hud)
            .Tappable().Add<GameCloseButton>();
        if (instruction != "")
            PlaceInstruction(screen, instruction);
        return screen;
    }

    static void PlaceLives(SceneObject screen, int count)
    {
        const float left = -9.3f, step = 0.68f;
        var width = count * step + 0.4f;
        var card = Cards.Card(width * Sprite.PixelsPerUnit, 88, radius: 44);
        var display = screen.Place("Lives", card, new(left + width / 2, 4.62f), SortingLayer.Hud);
        var hearts = Enumerable.Range(0, count).Select(i => display
            .Place("Lost heart", Art.Load("hud/heart-empty"), new((i - (count - 1) / 2f) * step, 0)).Scaled(0.88f)
            .Place("Heart", Art.Load("hud/heart")).Get<Renderer>()!);
        display.Add(new LifeHUD { hearts = [.. hearts] });

        var star = display.Place("Star", Art.Load("hud/star"), new(width / 2 - 0.04f, 0.34f), order: 5);
        var spin = star.Add(new Animator(
            new AnimatorState("rotating", 0.7f, (node, t) => node.Angle = -360 * Ease.OutCubic.At(t))));
        star.Add(new LifeHUDAnimation_Vantora { lifeAnimator = spin });
    }

    static void PlaceInstruction(SceneObject screen, string instruction)
    {
        // The line is centred on the screen until it would reach the lives; then it moves over into the free room.
        const float roomLeft = -5.15f, roomWidth = 1310, padding = 56;
        var line = Lettering.Fit(instruction, Theme.Bold(46), roomWidth - padding, 70);
        var pill = Cards.Plate(line.Size.X + padding, 80, Theme.Paper, radius: 40).With(line);
        screen.Place("Instruction", pill, new(Math.Max(0, roomLeft + pill.Bounds.Max.X), 4.6f), SortingLayer.Hud);
    }
}
