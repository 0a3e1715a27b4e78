/*
 * Builds the statements, the two boxes and the sample apple that Cap6Game3Controller finds by
 * name. The name of a statement is also its answer, so the names here and in the controller must
 * stay the same, down to the ț in the name of the imagination box.
 */
namespace Ruvi.Games.Chapter6;

public sealed record Cap6Game3Content(string Example, string[] Real, string[] Imagined);

/// <summary>Ruvi's day in a thought cloud, over a wooden crate and a starry one.</summary>
public sealed class Cap6Game3Scene() : GameScene<Cap6Game3Content>(chapter: 6, number: 3)
{
    /// <summary>
    /// Relative to the box. With the controller's spacing of 1.2, four apples stand at -1.8, -0.6,
    /// 0.6 and 1.8, centred in the box.
    /// </summary>
    static readonly Vector2 FirstApple = new(-1.8f, 0.78f);

    Sprite RealityBox => Box("crate", "Realitate");
    Sprite ImaginationBox => Box("dream-crate", "Imaginație");

    protected override MiniGame Populate(Cap6Game3Content content)
    {
        // Replaces the controller's default of 12, so statements travel farther on their way in
        // and out.
        var game = new Cap6Game3Controller { statementEnterDistance = 18 };

        // A game draws from both kinds as evenly as they allow, and a short file makes a shorter game.
        ContentException.UnlessAtLeast([.. content.Real, .. content.Imagined], 1, "real and imagined together");
        var statements = Prop.Group("Propozitii", new(0, 1.55f));
        foreach (var (name, texts) in new[] { ("Realitate", content.Real), ("Imaginatie", content.Imagined) })
        {
            foreach (var text in texts)
                statements.Place(name, Drawing("cloud").With(Lettering.Fit(text, Theme.Regular(64), 1160, 180))).Hidden();
        }

        var reality = Prop.Root("Realitatea-lui-Ruvi", RealityBox, new(-5.3f, -3.1f));
        Prop.Root("Imaginația-lui-Ruvi", ImaginationBox, new(5.3f, -3.1f));
        Prop.Ruvi(RuviPose.Thinking, new(0, -4.85f));
        // Serves twice: as the template for the copies and as the mark for the first place. The
        // controller turns the position back into the box's space and hides the sample.
        game.appleTemplate = Prop.Root("mar", Drawing("apple"), reality.ToWorld(FirstApple));
        return game;
    }

    protected override void DrawExample(Collage example, Cap6Game3Content content) => example
        .Place(Lettering.Fit(content.Example, Theme.Regular(56), 1240, 90), y: 1.45f)
        .Place(RealityBox, -2.7f, -0.55f, scale: 0.72f)
        .Place(ImaginationBox.With(Drawing("apple"), FirstApple), 2.7f, -0.55f, scale: 0.72f)
        .Place(Art.Hand, 4.3f, -0.7f, angle: 35);

    Sprite Box(string drawing, string label) => Drawing(drawing).With(Lettering.Print(label, Theme.Bold(60)), y: -0.72f);
}
