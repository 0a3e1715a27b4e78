/*
 * Builds the tapestry game from marked texts. Each text becomes a hidden fragment in the group
 * "Propozitii", where Cap3Game3Controller looks for it, with a frame for each marked pair.
 */
namespace Ruvi.Games.Chapter3;

/// <summary>Each fragment marks every noun that has an adjective, together with it.</summary>
public sealed record Cap3Game3Content(MarkedText Example, MarkedText[] Fragments);

/// <summary>The fragments are woven into the castle's tapestries.</summary>
public sealed class Cap3Game3Scene() : GameScene<Cap3Game3Content>(chapter: 3, number: 3)
{
    protected override MiniGame Populate(Cap3Game3Content content)
    {
        ContentException.UnlessCount(content.Fragments, Cap3Game3Controller.FragmentCount, "fragments");
        Prop.Ruvi(RuviPose.Thinking, new(-7.85f, -5), scale: 0.85f);
        Prop.Root("Owl", Drawing("owl"), new(8.4f, -3.55f), order: 5);

        var fragments = Prop.Group("Propozitii", new(0.65f, -0.6f));
        foreach (var (index, text) in content.Fragments.Index())
        {
            // The text is fitted to the woven area of 1110 by 600.
            var layout = TappableText.Fit(text, size: 60, width: 1110, height: 600);
            var fragment = fragments.Place($"fragment {index + 1}", layout.Sprite, order: TappableText.TextOrder).Hidden();
            fragment.PlacePaper(Drawing("tapestry"), Vector2.Zero);
            // These frames are what the pupil must find, so a text without marks would leave
            // nothing to tap.
            foreach (var pair in layout.Marks)
                fragment.PlaceFrame($"cadru {pair.Text}", pair, Theme.Purple);
        }
        // The controller uses this distance for the exit too, so a solved tapestry moves 18 units
        // to the right.
        return new Cap3Game3Controller { entranceDistance = 18 };
    }

    /// <summary>
    /// The last marked pair is the one shown being tapped.
    /// </summary>
    protected override void DrawExample(Collage example, Cap3Game3Content content) =>
        example.PlaceSolved(content.Example, y: 0.5f, _ => Theme.Purple, tapped: ^1);
}
