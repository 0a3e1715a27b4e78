/*
 * Builds the scene that the train controller searches by object name, and draws the still picture
 * for the example. Populate first has Words check the content against SentenceTable, then places
 * the viaduct, the locomotive, a single wagon, the two frames and the two rows of labels, and
 * returns a controller with positions tuned to these drawings. Names such as "Cuvinte", "Vagoane"
 * and "roata" are a contract with the controller: changing one on one side only breaks the lookup.
 */
using static Ruvi.Games.Chapter6.Cap6Game5Controller;

namespace Ruvi.Games.Chapter6;

/// <summary>Each sentence marks its [subject|kind] and its [predicate|tense].</summary>
public sealed record Cap6Game5Content(
    MarkedText Example, string SubjectPrompt, string PredicatePrompt, string[] SubjectKinds, string[] Tenses, string TenseLabel,
    MarkedText[] Sentences);

/// <summary>Ruvi drives the train over a viaduct, and the schema grows below it.</summary>
public sealed class Cap6Game5Scene() : GameScene<Cap6Game5Content>(chapter: 6, number: 5)
{
    /// <summary>
    /// With the values set in Populate the locomotive stands at -4.87 - 3.03 = -7.9 and the fifth
    /// wagon at -4.87 + 4 * 3.16 = 7.77.
    /// </summary>
    const float RailY = 0.47f, LocomotiveBodyY = 2.15f, WagonLength = 3.16f, Coupling = 3.03f;
    const float LabelWidth = 336, LabelHeight = 140;

    /// <summary>
    /// The order gives the colours of the wagons from the front of the train.
    /// </summary>
    static readonly string[] Colors = ["green", "yellow", "blue", "red", "violet"];

    /// <summary>Hubs, from the middle of the vehicle's body, and sizes.</summary>
    static readonly (Vector2 At, float Scale)[] WagonWheels = [(new(-0.8f, -0.99f), 1), (new(0.8f, -0.99f), 1)],
        LocomotiveWheels = [(new(-0.52f, -1.32f), 1), (new(0.72f, -1.2f), 1.33f)];

    protected override MiniGame Populate(Cap6Game5Content content)
    {
        var words = Words(content);
        Prop.Root("Viaduct", Drawing("viaduct"), new(0, RailY - 3), order: -2);
        var locomotive = Prop.Group("_0120_locomotiva");
        // The controller puts the locomotive's root at LocomotiveY, so the body is offset by 2.15
        // - 2.88 = -0.73 to end up at LocomotiveBodyY. Its front hub in the list then lies at 2.15
        // - 1.32 = 0.83, level with the wagon hubs at 1.82 - 0.99.
        PlaceWheels(locomotive.Place("Body", Drawing("locomotive"), new(0, LocomotiveBodyY - LocomotiveY)), LocomotiveWheels);
        PlaceWagon(words);

        PlaceFrame("Cadru_subiect", content.SubjectPrompt, Theme.Blue, words, row => row.SubjectId);
        PlaceFrame("Cadru_predicat", content.PredicatePrompt, Theme.Orange, words, row => row.PredicateId);
        // The position in the content is cast to the enum, so the kinds, and the tenses below,
        // must be listed in the order of their enum values. Otherwise the controller would accept
        // the wrong label.
        PlaceLabels("cadru_subiect_exprimat", Theme.Blue,
            content.SubjectKinds.Select((kind, i) => (LabelOf((SubjectType)i), kind)));
        PlaceLabels("cadru_predicat_exprimat", Theme.Orange,
            content.Tenses.Select((tense, i) => (LabelOf((VerbTense)i), Tense(content, tense))));

        // Coupled this closely, the locomotive and five wagons just fill the view.
        return new Cap6Game5Controller
        {
            trainStopX = 0,
            firstWagonX = -4.87f,
            locomotiveToFirstWagonSpacing = Coupling,
            wagonSpacing = WagonLength,
            subjectSchemaX = -6.2f,
            predicateSchemaX = 2.2f,
            schemaSideX = 6.2f,
        };
    }

    protected override void DrawExample(Collage example, Cap6Game5Content content)
    {
        const float scale = 0.86f, left = -4.1f, wagonY = 0.45f;
        var locomotive = OnWheels(Drawing("locomotive"), LocomotiveWheels);
        // The height difference between the two bodies is scaled like the drawings, which keeps
        // the wheels level: 0.45 + 0.33 * 0.86 = 0.73.
        example.Place(locomotive, left, wagonY + (LocomotiveBodyY - WagonY) * scale, scale);
        foreach (var (i, (text, mark)) in content.Example.Pieces().Index())
        {
            // The first wagon lands at -4.1 + 3.03 * 0.86 = -1.49 and the second at 1.22. The
            // words on them are not scaled down.
            var x = left + (Coupling + i * WagonLength) * scale;
            example.Place(OnWheels(Skin(i), WagonWheels), x, wagonY, scale).Place(Cargo(text), x, wagonY);
            if (mark?.Tag is not { } tag)
                continue;

            // A label is wider than its wagon, so the two step apart.
            var (label, color, step) = content.Tenses.Contains(tag)
                ? (Tense(content, tag), Theme.Orange, 0.3f)
                : (tag, Theme.Blue, -0.3f);
            example.Place(Cards.Frame(310, 118, color).With(Lettering.Fit(label, Theme.Bold(40), 290, 118)), x + step, -1.4f);
        }
    }

    /// <summary>The words by id. Each sentence must agree with its row of the controller's table.</summary>
    static Dictionary<int, string> Words(Cap6Game5Content content)
    {
        // The counts are checked first, because the enum values index these arrays below and Zip
        // would silently stop at the shorter list.
        ContentException.UnlessCount(content.SubjectKinds, Enum.GetValues<SubjectType>().Length, "subjectKinds");
        ContentException.UnlessCount(content.Tenses, Enum.GetValues<VerbTense>().Length, "tenses");
        ContentException.UnlessCount(content.Sentences, SentenceTable.Count, "sentences");
        Dictionary<int, string> words = [];
        foreach (var (sentence, row) in content.Sentences.Zip(SentenceTable))
        {
            var pieces = sentence.Pieces();
            // Equal counts also make it valid to index WordIds by piece.
            ContentException.Unless(pieces.Count == row.WordIds.Count, $"„{sentence}” must fill {row.WordIds.Count} wagons.");
            foreach (var (i, (text, mark)) in pieces.Index())
            {
                var id = row.WordIds[i];
                // Only the subject and the predicate may be marked. For any other word the
                // expected tag is null, so a stray mark is refused as well.
                var tag = id == row.SubjectId ? content.SubjectKinds[(int)row.SubjectKind]
                    : id == row.PredicateId ? content.Tenses[(int)row.PredicateTense]
                    : null;
                ContentException.Unless(mark?.Tag == tag, $"„{sentence}”: wagon {i + 1} needs {tag ?? "no tag"}.");
                // An id that occurs in several sentences keeps the text of the last one.
                words[id] = text;
            }
        }
        return words;
    }

    void PlaceWagon(Dictionary<int, string> words)
    {
        var wagon = Prop.Group("Vagon cu text si roti");
        var (skins, cargo) = (wagon.Group("Vagoane"), wagon.Group("Cuvinte"));
        foreach (var (i, color) in Colors.Index())
            skins.Place(color, Skin(i));
        // The wagon holds the words of all the sentences, hidden, because the controller copies it
        // and ShowWord may ask any copy for any id.
        foreach (var (id, word) in words)
            cargo.Place(WordList.NameOf(id), Cargo(word)).Hidden();
        // The wheels hang on the wagon itself and not among the skins, where ShowOnly would hide
        // them.
        PlaceWheels(wagon, WagonWheels);
    }

    void PlaceWheels(SceneObject vehicle, (Vector2 At, float Scale)[] wheels)
    {
        // The controller finds wheels by this name and turns them about the centre of their
        // picture.
        foreach (var (at, scale) in wheels)
            vehicle.Place("roata", Drawing("wheel"), at, order: 1).Scaled(scale);
    }

    static void PlaceFrame(string name, string prompt, Color color, Dictionary<int, string> words, Func<Sentence, int> answer)
    {
        var card = Cards.Card(520, 196, color)
            .With(Lettering.Fit(prompt, Theme.Bold(44, color.Dark()), 490, 64), y: 0.55f)
            .With(Cards.Gap(440, 88, color), y: -0.34f);
        // The word list has the same offset as the gap in the card, -0.34, so that the accepted
        // word fills the gap.
        var list = Prop.Root(name, card, new(0, -1.35f)).Group("Cuvinte", new(0, -0.34f));
        // The frame needs just the answers, one for each row of the table. An id that Words did
        // not collect would throw here.
        foreach (var id in SentenceTable.Select(answer))
            list.Place(WordList.NameOf(id), Lettering.Fit(words[id], Theme.Bold(56), 420, 88)).Hidden();
    }

    static void PlaceLabels(string name, Color color, IEnumerable<(string Name, string Text)> labels)
    {
        var row = Prop.Root(name, LabelCard(color));
        foreach (var label in labels)
            row.Place(label.Name, Label(label.Text));
    }

    Sprite OnWheels(Sprite body, (Vector2 At, float Scale)[] wheels)
    {
        // Body and wheels are flattened into one sprite, since nothing turns in the example.
        var vehicle = new Collage(body.Size.X, body.Size.Y).Place(body);
        foreach (var (at, scale) in wheels)
            vehicle.Place(Drawing("wheel"), at, scale);
        return vehicle.ToSprite();
    }

    /// <summary>
    /// The colours repeat after five, so index 5 is green again, just as the controller cycles
    /// through the skins.
    /// </summary>
    Sprite Skin(int index) => Drawing($"wagon-{Colors[index % Colors.Length]}");

    static string Tense(Cap6Game5Content content, string tense) => $"{content.TenseLabel}\n{tense}";

    static Sprite Cargo(string word) => Lettering.Fit(word, Theme.Bold(44), 266, 88);

    static Sprite LabelCard(Color color) => Cards.Card(LabelWidth, LabelHeight, color);

    static Sprite Label(string text) => Lettering.Fit(text, Theme.Bold(44), LabelWidth - 24, LabelHeight);
}
