using static Ruvi.Games.Chapter4.Cap4Game2Controller;

namespace Ruvi.Games.Chapter4;

/// <summary>Each sentence marks its [pronoun|person number gender]; a label is the two lines on a snowflake.</summary>
public sealed record Cap4Game2Content(MarkedText Example, Dictionary<string, string[]> Labels, MarkedText[] Sentences);

/// <summary>The sentence on a snowy signboard, above the floating snowflakes.</summary>
public sealed class Cap4Game2Scene() : GameScene<Cap4Game2Content>(chapter: 4, number: 2)
{
    const float TextSize = 62, TextWidth = 1420;

    /// <summary>What the content file calls each trait.</summary>
    static readonly IReadOnlyDictionary<Enum, string> Tags = new Dictionary<Enum, string>
    {
        [Person.First] = "I",
        [Person.Second] = "II",
        [Person.Third] = "III",
        [Cap4Game2Controller.Number.Singular] = "singular",
        [Cap4Game2Controller.Number.Plural] = "plural",
        [Gender.Masculine] = "masculin",
        [Gender.Feminine] = "feminin",
    };

    // The snowflakes float at a fixed height; looking up a little leaves room for the sign above them.
    protected override Vector2 ViewCenter => new(0, 0.9f);

    protected override MiniGame Populate(Cap4Game2Content content)
    {
        ContentException.UnlessCount(content.Sentences, Answers.Count, "sentences");
        var sentences = Prop.Group("Propozitii", new(0, 3.4f));
        foreach (var (index, sentence) in content.Sentences.Index())
            PlaceSentence(sentences, index, sentence);

        var template = Prop.Group("fulgi_cu_text").Hidden();
        template.Place("_0050_fulg", Drawing("snowflake"), layer: SortingLayer.Gameplay);
        foreach (var (trait, tag) in Tags)
            template.Place(LabelName(trait), Label(content, tag), layer: SortingLayer.Gameplay, order: 1);
        Prop.Group("FirstPosition", new(-6.4f, 0));
        Prop.Group("SecondPosition", new(-2.65f, 0));

        Prop.Ruvi(RuviPose.Waving, new(-7.9f, -4.3f), scale: 0.56f);
        return new Cap4Game2Controller();
    }

    protected override void DrawExample(Collage example, Cap4Game2Content content)
    {
        // The snowflakes keep their size, so that their labels can be read; the sentence wraps in the room left beside them.
        const float flakeWidth = 3.6f, edge = ExampleWidth / 2 / Sprite.PixelsPerUnit;
        var tags = TagOf(content.Example).Split(' ');
        var flakes = new CenteredRow(new(edge - tags.Length * flakeWidth / 2, 0), flakeWidth);
        var room = 2 * edge - tags.Length * flakeWidth;
        var (text, pronoun) = Print(content.Example, wrapAt: (room - 0.6f) * Sprite.PixelsPerUnit);
        var middle = new Vector2(room / 2 - edge, 0);
        example.Place(Marker(pronoun), middle + pronoun.Box.Center).Place(text, middle);
        foreach (var (i, tag) in tags.Index())
            example.Place(Drawing("snowflake").With(Label(content, tag)), flakes.PlaceOf(i, tags.Length));
        example.Place(Art.Hand, flakes.PlaceOf(0, tags.Length) + new Vector2(0.4f, -0.6f), angle: 30);
    }

    void PlaceSentence(SceneObject sentences, int index, MarkedText sentence)
    {
        var expected = string.Join(' ', Answers[index].Traits.Select(trait => Tags[trait]));
        ContentException.Unless(TagOf(sentence) == expected, $"„{sentence}”: pronoun {index + 1} must be {expected}.");

        // Where the controller fixes the marker, the sentence's origin moves until that place is on the pronoun.
        var (text, pronoun) = Print(sentence);
        var (markerX, stretch) = FixedMarker(index) ?? (pronoun.Box.Center.X, 1);
        var origin = new Vector2(pronoun.Box.Center.X - markerX, 0);
        var picture = new Collage(text.Size.X + 2 * Math.Abs(origin.X) * Sprite.PixelsPerUnit, text.Size.Y).Place(text, -origin);
        var line = sentences.Place($"enunt{index + 1}", picture.ToSprite(), origin, order: 2).Hidden();
        line.Place("Sign", Drawing("sign"), -origin, order: 0);
        line.Place("albastru", Widened(Marker(pronoun), 1 / stretch), new(markerX, 0));
    }

    Sprite Label(Cap4Game2Content content, string tag) => content.Labels.GetValueOrDefault(tag) is [var heading, var answer]
        ? Drawing("disc")
            .With(Lettering.Fit(heading, Theme.Regular(40), 190, 60), y: 0.3f)
            .With(Lettering.Fit(answer, Theme.Bold(46), 200, 70), y: -0.22f)
        : throw new ContentException($"labels: „{tag}” needs a heading and an answer.");

    static string TagOf(MarkedText sentence) =>
        sentence.Mark.Tag ?? throw new ContentException($"„{sentence}” needs a [pronoun|person number].");

    static (Sprite Text, PlacedMark Pronoun) Print(MarkedText sentence, float wrapAt = float.PositiveInfinity)
    {
        var layout = sentence.Layout(Theme.Regular(TextSize), wrapAt, look: MarkLook.Bold(Theme.Ink));
        ContentException.Unless(layout.Sprite.Size.X <= TextWidth, $"„{sentence}” is too long.");
        return (layout.Sprite, layout.Marks[0]);
    }

    static Sprite Marker(PlacedMark pronoun) =>
        Cards.Plate(pronoun.Box.Width * Sprite.PixelsPerUnit + 16, 80, Color.Hex(0x7CC4F5), radius: 16);

    /// <summary>The picture drawn wider, so that it has its own shape again once it is squeezed by as much.</summary>
    static Sprite Widened(Sprite picture, float factor) => new("marker", picture.Size * new Vector2(factor, 1), canvas =>
    {
        canvas.Scale(factor, 1);
        picture.Paint(canvas);
    });
}
