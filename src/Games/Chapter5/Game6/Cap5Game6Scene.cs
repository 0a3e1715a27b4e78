using static Ruvi.Games.Chapter5.Cap5Game6Controller;

namespace Ruvi.Games.Chapter5;

/// <param name="Label">What the tense's cloud reads.</param>
public sealed record TenseVerbs(string Label, string[] Verbs);

/// <param name="Example">A verb in the future.</param>
public sealed record Cap5Game6Content(string Example, TenseVerbs Past, TenseVerbs Present, TenseVerbs Future)
{
    public TenseVerbs[] Tenses => [Past, Present, Future];
}

/// <summary>Ruvi flies over the forest, towing the verb on a banner towards three clouds.</summary>
public sealed class Cap5Game6Scene() : GameScene<Cap5Game6Content>(chapter: 5, number: 6)
{
    const float CloudX = 7, TopLane = 2.45f, LaneSpacing = 2.65f;

    static readonly Vector2 Banner = new(-2.1f, -0.2f), CloudLabel = new(0, -0.22f);
    static readonly Color[] TenseColors = [Theme.Purple, Theme.Green, Theme.Orange];

    protected override Sprite Backdrop => Drawing("sky");

    protected override MiniGame Populate(Cap5Game6Content content)
    {
        string[] keys = ["past", "present", "future"];
        VerbLists.Check(VerbCount, [.. keys.Zip(content.Tenses, (key, tense) => (key, tense.Verbs))]);
        for (var lane = 0; lane < TenseNames.Count; lane++)
        {
            var y = TopLane - lane * LaneSpacing;
            Prop.Root("Trail", Drawing("trail"), new(2.3f, y - 0.2f), order: -1);
            var cloud = Prop.Root($"Nori cu timp ({lane + 1})", Drawing("cloud"), new(CloudX, y));
            foreach (var (i, name) in TenseNames.Index())
                cloud.Place(name, Label(content, i), CloudLabel).Hidden();
        }

        // The whole plane waits left of where taps count, so that touching it is no answer.
        var plane = Prop.Root("avion", Drawing("plane"), new(-5.25f, TopLane - LaneSpacing), SortingLayer.Foreground2)
            .Scaled(0.9f);
        foreach (var (name, tense) in TenseNames.Zip(content.Tenses))
            Array.ForEach(tense.Verbs, verb => plane.Place(name, Word(verb), Banner).Hidden());

        // The plane starts wholly out of view, and stops nose to cloud so that verb and tense are read together.
        return new Cap5Game6Controller { startX = -14.4f, finishX = 1, planePathYOffset = 0, minimumBottomLaneOffset = 0 };
    }

    protected override void DrawExample(Collage example, Cap5Game6Content content)
    {
        example.Place(Cards.Plate(1260, 380, Color.Hex(0xA9DCF5), radius: 30))
            .Place(Drawing("plane").With(Word(content.Example), Banner), -2.3f, 0.2f, scale: 0.8f, angle: 6);
        for (var i = 0; i < TenseNames.Count; i++)
            example.Place(Drawing("cloud").With(Label(content, i), CloudLabel), 3.6f, 1.2f * (i - 1), scale: 0.53f);
        example.Place(Art.Hand, 4.5f, 1.1f, angle: 65);
    }

    static Sprite Label(Cap5Game6Content content, int tense) =>
        Lettering.Fit(content.Tenses[tense].Label, Theme.Bold(76, TenseColors[tense].Dark()), 330, 110);

    static Sprite Word(string verb) => Lettering.Fit(verb, Theme.Bold(66), 400, 90, smallest: 46);
}
