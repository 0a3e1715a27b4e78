/*
 * Builds from written sentences the scene that Cap1Game1Controller plays. Populate first checks
 * the content, then prints each sentence as a beginning and an ending and puts both of its words
 * into both boxes, all hidden. The controller finds these pieces by name, so the root names and
 * the numbered names here must match the ones it looks up. The gap width and the numbers of the
 * two special sentences come from the controller's constants.
 */
using static Ruvi.Games.Chapter1.Cap1Game1Controller;

namespace Ruvi.Games.Chapter1;

/// <summary>Each sentence marks its gap as [right|wrong].</summary>
public sealed record Cap1Game1Content(MarkedText Example, MarkedText[] Sentences);

/// <summary>The sentence and its two boxes, on the village notice board.</summary>
public sealed class Cap1Game1Scene() : GameScene<Cap1Game1Content>(chapter: 1, number: 1)
{
    const float TextSize = 60, BoxWidth = 204, BoxHeight = 88, PaperWidth = 16.6f;

    // The boxes have fixed places high in the world, so the camera looks up to them.
    protected override Vector2 ViewCenter => new(0, 1.5f);

    static Sprite Box => Cards.Card(BoxWidth, BoxHeight, Theme.Amber, Theme.Cream, radius: 26);

    protected override MiniGame Populate(Cap1Game1Content content)
    {
        // Must run first: the code below relies on the sentence count and on tags that are not
        // null.
        Check(content.Sentences);
        Prop.Root("Board", Drawing("board"), new(0, 1.27f), order: -2);
        Prop.Ruvi(RuviPose.Reading, new(-6.6f, -3.55f));

        var beginnings = Prop.Group("Propozitii", new(0, 2.52f));
        var endings = Prop.Group("Propozitii (1)", new(0, 2.52f));
        SceneObject[] boxes = [Prop.Root("patratel", Box, order: 1), Prop.Root("patratel (1)", Box, order: 1)];
        foreach (var (index, sentence) in content.Sentences.Index())
        {
            var number = index + 1;
            var (beginning, ending) = (Piece(sentence.Stretches[0]), Piece(sentence.Stretches[1]));
            var width = beginning.Bounds.Width + GapWidth + ending.Bounds.Width;
            // The gap counts towards the width: two pieces of 7 make 7 + 2.25 + 7 = 16.25 and
            // pass, while two of 7.5 make 17.25 and are refused.
            ContentException.Unless(width <= PaperWidth, $"„{sentence}” is too long.");
            if (number != OpensWithGap)
                beginnings.Place($"{number}_1", beginning).Hidden();
            endings.Place(number == OpensWithGap ? $"{number}_1" : $"{number}_2", ending).Hidden();
            // The controller shows sentence 24's words for this one, so it gets no artwork of its
            // own.
            if (number == BorrowsWords)
                continue;
            foreach (var box in boxes)
            {
                // Both boxes hold both words, because the controller draws anew in each round
                // which box is the right one.
                box.Place($"{number}_good", Word(sentence.WrittenMark)).Hidden();
                box.Place($"{number}_bad", Word(sentence.WrittenAtMark(sentence.Mark.Tag!))).Hidden();
            }
        }
        // A sentence of the full 16.6 reaches 8.3 to each side, so a slide of 19 takes its left
        // edge to 10.7; the default 13 would take it only to 4.7.
        return new Cap1Game1Controller { slideDistance = 19 };
    }

    protected override void DrawExample(Collage example, Cap1Game1Content content)
    {
        // The right word goes in the upper box, where the hand points. Check does not cover the
        // example, so its tag may be null here.
        var sentence = content.Example.Layout(Theme.Regular(TextSize), look: MarkLook.Gap(BoxWidth));
        var gap = sentence.Marks[0];
        example.Place(sentence.Sprite)
            .Place(Box.With(Word(gap.Text)), gap.Box.Center.X, 0.62f)
            .Place(Box.With(Word(gap.Tag ?? "")), gap.Box.Center.X, -0.62f)
            .Place(Art.Hand, gap.Box.Max.X - 0.2f, 0.85f, angle: 125);
    }

    static void Check(MarkedText[] sentences)
    {
        ContentException.UnlessCount(sentences, QuestionCount, "sentences");
        foreach (var (index, sentence) in sentences.Index())
        {
            ContentException.Unless(sentence.Mark.Tag is not null, $"„{sentence}” needs its gap written as [right|wrong].");
            var (opens, mustOpen) = (sentence.Stretches[0] == "", index + 1 == OpensWithGap);
            ContentException.Unless(
                opens == mustOpen, $"„{sentence}”: sentence {OpensWithGap}, and no other, opens with its gap.");
        }
        // Number 23 is at index 22 and its lender, 24, at index 23. If 24 is written [a|b], 23
        // must be [b|a]. The loop above has already made sure that the lender has a tag.
        var (borrower, lender) = (sentences[BorrowsWords - 1], sentences[BorrowsWords].Mark);
        ContentException.Unless(
            borrower.Mark == new Mark(lender.Tag!, lender.Text), $"„{borrower}” must swap the next sentence's two words.");
    }

    // One size for pieces and words, so that the controller's text lines agree.
    static Sprite Piece(string text) => Lettering.Print(text.Trim(), Theme.Regular(TextSize));

    static Sprite Word(string word) => Lettering.Fit(word, Theme.Bold(TextSize), BoxWidth, BoxHeight, smallest: TextSize);
}
