/*
 * Builds the punctuation game: each text on a scroll with a box at each marked sign, and one wax
 * seal per sign below. Populate checks the texts against the answers held by Cap3Game1Controller,
 * then PlaceText lays out a scroll and PlaceBox adds its boxes. Filled boxes and selected seals
 * are made here in advance and start hidden. Objects take their names from the controller's
 * prefixes, so a name must change on both sides at once.
 */
using static Ruvi.Games.Chapter3.Cap3Game1Controller;

namespace Ruvi.Games.Chapter3;

/// <summary>Every punctuation sign of a text is marked.</summary>
public sealed record Cap3Game1Content(MarkedText Example, MarkedText[] Texts);

/// <summary>The text on a scroll, and the signs on wax seals below it.</summary>
public sealed class Cap3Game1Scene() : GameScene<Cap3Game1Content>(chapter: 3, number: 1)
{
    const float TextSize = 48, TextWidth = 1660, LineHeight = 96, GapWidth = 78;
    const int MostLines = 6;

    protected override MiniGame Populate(Cap3Game1Content content)
    {
        // Checked first, because PlaceText looks up TextAnswers by the number of the text.
        ContentException.UnlessCount(content.Texts, TextAnswers.Count, "texts");
        foreach (var (index, text) in content.Texts.Index())
            PlaceText(index + 1, text);

        var seals = Prop.Group("semne_butoane", new(-8.275f, -4.34f));
        foreach (var sign in Enum.GetValues<Punctuation>())
        {
            // Signs is indexed by the enum value, so its order must follow that of Punctuation.
            seals.Place($"{ButtonPrefix(sign)}_{sign}", Seal(Signs[(int)sign]), layer: SortingLayer.Gameplay)
                .Place(Selectable.MarkName, Seal(Signs[(int)sign], selected: true)).Hidden();
        }

        Prop.Ruvi(RuviPose.Reading, new(-8.55f, -5.3f), scale: 0.43f);
        Prop.Root("Inkwell", Drawing("inkwell"), new(8.6f, -4.4f)).Scaled(0.85f);
        return new Cap3Game1Controller();
    }

    protected override void DrawExample(Collage example, Cap3Game1Content content)
    {
        var line = content.Example.Layout(Theme.Regular(60), look: MarkLook.Gap(GapWidth));
        // The last mark stays an empty box, and the seal with its sign is drawn as selected.
        var open = line.Marks.LastOrDefault();
        example.Place(line.Sprite, y: 1);
        foreach (var mark in line.Marks)
            example.Place(mark == open ? Drawing("box") : FilledBox(mark.Text[0]), mark.Box.Center.X, 1);
        foreach (var (i, sign) in Signs.Index())
        {
            var selected = open.Text == $"{sign}";
            // Subtracting 2.5 centres a row of six: the first seal is at -4.75 and the sixth at
            // 4.75.
            example.Place(Seal(sign, selected), (i - 2.5f) * 1.9f, -0.8f, scale: selected ? 1 : 0.85f);
        }
        example.Place(Art.Hand, open.Box.Center.X + 0.15f, 0.95f, angle: 75);
    }

    void PlaceText(int number, MarkedText text)
    {
        // Comparing the joined signs checks their number and their order in one step.
        var expected = string.Join(' ', TextAnswers[number - 1].Select(sign => Signs[(int)sign]));
        ContentException.Unless(
            string.Join(' ', text.Marks.Select(mark => mark.Text)) == expected, $"text {number} must have the signs {expected}");
        var layout = text.Layout(Theme.Regular(TextSize), TextWidth, TextAlignment.Left, LineHeight, MarkLook.Gap(GapWidth));
        ContentException.Unless(layout.LineCount <= MostLines, $"text {number} is longer than {MostLines} lines.");

        var onScroll = new Vector2(0, 0.07f);
        var scroll = Prop.Root($"text{number}", Drawing("scroll").With(layout.Sprite, onScroll), new(0, 0.25f));
        // The spare box belongs to no mark. It goes in before the others, half a unit above the
        // top of the text.
        if (number == TextWithSpareBox)
            PlaceBox(scroll, new(0, layout.Sprite.Bounds.Max.Y + 0.5f));
        // The text was shifted by onScroll, so the centres of its marks need the same shift.
        foreach (var mark in layout.Marks)
            PlaceBox(scroll, onScroll + mark.Box.Center);
    }

    void PlaceBox(SceneObject scroll, Vector2 at)
    {
        var box = scroll.Group("caseta", at);
        box.Place("cadru", Drawing("box"), order: 1);
        // One hidden filling per sign lies over the frame, so showing one makes the box look
        // filled.
        foreach (var sign in Enum.GetValues<Punctuation>())
            box.Place($"{AnswerPrefix(sign)}_{sign}", FilledBox(Signs[(int)sign]), order: 2).Hidden();
    }

    /// <summary>
    /// The picture is shared under the scene name and the sign. If it ever depends on anything
    /// else, that must join the key.
    /// </summary>
    Sprite FilledBox(char sign) => World.Current.Resources.Share((SceneName, sign), () =>
        Drawing("filled-box").With(Lettering.Print($"{sign}", Theme.Bold(54))));

    // Alone on a seal, a sign is raised until its ink is in the middle.
    Sprite Seal(char sign, bool selected = false) => Drawing(selected ? "selected-seal" : "seal").With(
        Lettering.Print($"{sign}", Theme.Bold(sign switch { '—' => 76, '.' or ',' or ':' => 120, _ => 92 })),
        y: sign switch { '.' => 0.34f, ',' => 0.42f, ':' => 0.16f, '—' => 0.11f, _ => 0.04f });
}
