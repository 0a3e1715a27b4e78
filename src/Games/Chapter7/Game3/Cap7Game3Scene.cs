/*
 * Builds the typewriter scene that Cap7Game3Controller plays, and the picture of its example.
 * Populate draws the stanzas as pages, then places the answer boxes and the keypad under the names
 * that the controller looks up. Line heights and syllable counts come from the controller's own
 * tables, so the content must agree with them, and Page refuses a stanza that does not.
 */
using static Ruvi.Games.Chapter7.Cap7Game3Controller;

namespace Ruvi.Games.Chapter7;

public sealed record Verse(int Syllables, string Text);

public sealed record Stanza(Verse[] Lines);

public sealed record Cap7Game3Content(Verse Example, Stanza[] Stanzas);

/// <summary>A stanza on the page in a typewriter. Dotted lines lead to the boxes, which stand in one column.</summary>
public sealed class Cap7Game3Scene() : GameScene<Cap7Game3Content>(chapter: 7, number: 3)
{
    const float TextSize = 68, PageWidth = 1220, PageScale = 0.9f, KeySpacing = 1.32f, TickGap = 0.68f;
    const string KeyOrder = "1234567890";

    static readonly Vector2 PageCenter = new(0.1f, 0.38f);

    /// <summary>Right of every line's end, so that the controller leaves the boxes in their column.</summary>
    static readonly float ColumnLeft = PageCenter.X + PageWidth * PageScale / Sprite.PixelsPerUnit / 2 + 0.1f;

    protected override MiniGame Populate(Cap7Game3Content content)
    {
        ContentException.UnlessCount(content.Stanzas, Answers.Count, "stanzas");
        Prop.Root("Typewriter", Drawing("typewriter"), new(1.2f, -0.75f), order: -2);
        Prop.Ruvi(RuviPose.Thinking, new(-8.25f, -5.1f), scale: 0.68f);

        var texts = Prop.Group("Texte", PageCenter).Scaled(PageScale);
        foreach (var (i, stanza) in content.Stanzas.Index())
            texts.Place(StanzaNames[i], Page(stanza, i));
        PlaceBoxes();

        var keyboard = Prop.Group("tastatura", new(1.2f, -4.56f));
        // The digits stand from -6.6 to 5.28 and erase at 6.6, so the eleven keys are centred on
        // their group.
        foreach (var (i, digit) in KeyOrder.Index())
            keyboard.Group("tasta", new((i - 5) * KeySpacing, 0)).Place($"cifra_{digit}", Key(digit));
        keyboard.Group("tasta", new(5 * KeySpacing, 0)).Place("erase", Drawing("erase"));
        return new Cap7Game3Controller { clickSound = World.Current.Resources.FindClip("key") };
    }

    protected override void DrawExample(Collage example, Cap7Game3Content content)
    {
        var (line, count) = (Line(content.Example), content.Example.Syllables.ToString());
        // Subtracting the line's right edge makes the text end at 1.2, whatever its length.
        example.Place(line, 1.2f - line.Bounds.Max.X, 1.1f)
            .Place(Drawing("box").With(Figures(count)), 2.3f, 1.1f)
            .Place(Drawing("tick"), 3.5f, 1.1f)
            .Place(Cards.Plate(1290, 140, Accent.Dark(), radius: 44), y: -0.55f);
        foreach (var (i, digit) in KeyOrder.Index())
            example.Place(Key(digit), KeyX(i), -0.55f, scale: 0.92f);
        // The hand goes to the key of the count's first digit: 8 has index 7 and so x 2.3, plus
        // 0.2.
        example.Place(Drawing("erase"), KeyX(KeyOrder.Length), -0.55f, scale: 0.92f)
            .Place(Art.Hand, KeyX(KeyOrder.IndexOf(count[0])) + 0.2f, -0.85f, scale: 0.7f, angle: 25);

        static float KeyX(int index) => (index - 5) * 1.15f;
    }

    static Sprite Page(Stanza stanza, int index)
    {
        const float right = PageWidth / Sprite.PixelsPerUnit / 2, dotSpacing = 0.28f;
        ContentException.UnlessCount(stanza.Lines, Answers[index].Length, $"the lines of stanza {index + 1}");
        var page = new Collage(PageWidth, 740);
        foreach (var (verse, syllables, y) in stanza.Lines.Zip(Answers[index], LineCenterYs[index]))
        {
            // The controller judges by Answers and not by the content, so a verse with another
            // count would have its true count marked wrong.
            ContentException.Unless(verse.Syllables == syllables, $"„{verse.Text}” must have {syllables} syllables.");
            var line = Line(verse);
            // This sets the line's left end on the page's left edge.
            page.Place(line, line.Bounds.Max.X - right, y);
            // The text ends at its width minus right. If right were 6 and the width 5, that would
            // be -1, and the dots would run leftwards from 5.9 while still beyond -0.72.
            for (var x = right - 0.1f; x > line.Bounds.Width - right + dotSpacing; x -= dotSpacing)
                page.Place(Cards.Plate(8, 8, Theme.PaperEdge), x, y - 0.18f);
        }
        return page.ToSprite("stanza");
    }

    void PlaceBoxes()
    {
        var (box, wide, tick) = (Drawing("box"), Drawing("box-wide"), Drawing("tick"));
        for (var line = 1; line <= MostLines; line++)
        {
            // The box's right extent is added to put its left edge on ColumnLeft. The height of 0
            // is provisional, since the controller moves the box to its line.
            var group = Prop.Group($"buton_si_ok_{line}", new(ColumnLeft + box.Bounds.Max.X, 0));
            PlaceDigitCell(group.Place("cadru_numar_silabe", box), x: 0);
            group.Place("_0000s_0011_bifa", tick, new(box.Bounds.Max.X + TickGap, 0));
        }

        // The controller does not move this box, so its height is worked out here: 0.38 + 3.06 *
        // 0.9 = 3.134.
        var y = PageCenter.Y + LineCenterYs[LongLine.Stanza][LongLine.Line] * PageScale;
        var special = Prop.Root("cadru_numar_silabe_special", wide, new(ColumnLeft + wide.Bounds.Max.X, y));
        PlaceDigitCell(special, x: -0.19f);
        PlaceDigitCell(special, x: 0.19f);
        Prop.Root("bifa_special", tick, new(ColumnLeft + wide.Bounds.Width + TickGap, y));
    }

    static void PlaceDigitCell(SceneObject box, float x)
    {
        var cell = box.Group("Numere_cadru_portocaliu", new(x, 0));
        // The ten figures lie on top of one another, hidden, and SetDisplay shows the one whose
        // name ends in the wanted digit.
        foreach (var digit in KeyOrder)
            cell.Place($"cifra_{digit}", Figures($"{digit}")).Hidden();
    }

    Sprite Key(char digit) => Drawing("key").With(Figures($"{digit}"), y: 0.05f);

    static Sprite Figures(string digits) => Lettering.Print(digits, Theme.Bold(62));

    static Sprite Line(Verse verse) => Lettering.Fit(verse.Text, Theme.Regular(TextSize), PageWidth, height: 100, smallest: 56);
}
