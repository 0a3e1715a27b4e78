using static Ruvi.Games.Chapter5.Cap5Game4Controller;

namespace Ruvi.Games.Chapter5;

/// <param name="Request">What the board reads when it asks for this person.</param>
public sealed record PersonVerbs(string Request, string[] Verbs);

/// <param name="Example">A verb of the first person, then two of other persons.</param>
public sealed record Cap5Game4Content(string[] Example, PersonVerbs First, PersonVerbs Second, PersonVerbs Third)
{
    public PersonVerbs[] Persons => [First, Second, Third];
}

/// <summary>An archery range in the glade: four straw targets on their stands, under a wooden board.</summary>
public sealed class Cap5Game4Scene() : GameScene<Cap5Game4Content>(chapter: 5, number: 4)
{
    static readonly Vector2[] Places = [new(-5.1f, -0.5f), new(-1.35f, -0.75f), new(2.4f, -0.75f), new(6.15f, -0.5f)];

    /// <summary>The verb hangs below the rings, where no arrow covers it.</summary>
    static readonly Vector2 Plaque = new(0, -1.93f);

    protected override MiniGame Populate(Cap5Game4Content content)
    {
        // A round may show a person on three targets, and never shows a verb twice.
        string[] keys = ["first", "second", "third"];
        VerbLists.Check(VerbCount, [.. keys.Zip(content.Persons, (key, person) => (key, person.Verbs))], least: TargetCount - 1);
        Prop.Root("Ground", Drawing("ground"), new(0.5f, -4.08f), order: -3);
        Prop.Ruvi(RuviPose.Pointing, new(-8.15f, -5.1f), scale: 0.68f);
        Prop.Root("sageata_perspectiva", Drawing("flying-arrow"), layer: SortingLayer.Foreground2).Hidden();
        Prop.Root("sageata_statica_implantata", Drawing("stuck-arrow"), order: 3).Hidden();

        var board = Prop.Root("cadru_lemn", Drawing("board"), new(0.5f, 2.85f));
        foreach (var (name, person) in PersonNames.Zip(content.Persons))
            board.Place($"verbe la {name}", Lettering.Fit(person.Request, Theme.Bold(68), 860, 100)).Hidden();

        var verbs = content.Persons.Select(person => Array.ConvertAll(person.Verbs, Word)).ToArray();
        var opener = verbs[0][0];
        verbs[0][0] = new Collage(opener.Size.X, opener.Size.Y).Place(opener).ToSprite(VomObtineSpriteName);
        foreach (var (i, place) in Places.Index())
        {
            Prop.Root("Stand", Drawing("stand"), place + new Vector2(0, -1.3f), order: -2);
            var target = Prop.Root($"tinta ({i + 1})", Drawing("target"), place);
            foreach (var (name, words) in PersonNames.Zip(verbs))
                Array.ForEach(words, word => target.Place(name, word, Plaque).Hidden());
        }
        return new Cap5Game4Controller();
    }

    protected override void DrawExample(Collage example, Cap5Game4Content content)
    {
        var board = Drawing("board").With(Lettering.Fit(content.First.Request, Theme.Bold(84), 860, 120));
        example.Place(board, -3.7f, 1.1f, scale: 0.5f).Place(Art.Ruvi(RuviPose.Pointing), -3.7f, -0.65f, scale: 0.55f);
        foreach (var (i, verb) in content.Example.Index())
            example.Place(Drawing("target").With(Word(verb), Plaque), 0.25f + 2.5f * i, 0.05f, scale: 0.7f);
        example.Place(Drawing("stuck-arrow"), 0.25f, 0.05f, scale: 0.4f).Place(Art.Hand, -0.3f, 0, angle: -75);
    }

    static Sprite Word(string verb) => Lettering.Fit(verb, Theme.Bold(58), 316, 84);
}
