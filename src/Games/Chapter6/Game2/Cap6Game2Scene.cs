/*
 * Builds the airfield and the suitcases that Cap6Game2Controller looks up by name. Populate checks
 * the content, has Words number the words of each sentence, and gives every suitcase a full set of
 * those words. The controller later shows one word in each. The ids must fall by one from word to
 * word and put the subject on its entry in SubjectWordIds, since order and subject are both judged
 * by id.
 */
using static Ruvi.Games.Chapter6.Cap6Game2Controller;

namespace Ruvi.Games.Chapter6;

/// <summary>Each sentence marks its [subject].</summary>
public sealed record Cap6Game2Content(MarkedText Example, string SubjectPrompt, MarkedText[] Sentences);

/// <summary>Suitcases on the luggage belt of a country airfield.</summary>
public sealed class Cap6Game2Scene() : GameScene<Cap6Game2Content>(chapter: 6, number: 2)
{
    const float RowY = 0.2f, LabelY = -0.13f;

    static readonly CenteredRow Row = new(new(0, RowY), Spacing: 3.1f);
    static readonly string[] Colors = ["red", "blue", "yellow", "green", "pink", "violet"];

    protected override MiniGame Populate(Cap6Game2Content content)
    {
        var game = new Cap6Game2Controller { bagTransitionDistance = 20 };
        ContentException.UnlessAtLeast(content.Sentences, 1, "sentences");
        // Each sentence needs an entry in SubjectWordIds, which has 29 usable ones.
        ContentException.Unless(
            content.Sentences.Length <= SentenceCount,
            $"sentences: the game knows the subject of {SentenceCount} at most, not {content.Sentences.Length}.");
        Prop.Root("Plane", Drawing("plane"), new(-6.4f, 2.75f), order: -3);
        Prop.Root("Belt", Drawing("belt"), new(0, RowY - 2.48f), order: -2);
        Prop.Ruvi(RuviPose.Pointing, new(-5.6f, -5.2f), scale: 0.66f);
        Prop.Root("okButton", Drawing("tick"), new(0, -3.55f)).Scaled(1.2f);
        var prompt = Cards.Labelled(content.SubjectPrompt, Theme.Bold(64), 680, 124, Accent);
        Prop.Root("_0182_Alege-subiectul.", prompt, new(0, 2.6f));

        // Numbers start at 1, because index 0 of SubjectWordIds belongs to no sentence.
        var sentences = content.Sentences.Select((sentence, i) => Words(sentence, number: i + 1)).ToList();
        for (var i = 0; i < SlotCount; i++)
            PlaceSuitcase(i, sentences);
        return game;
    }

    protected override void DrawExample(Collage example, Cap6Game2Content content)
    {
        var words = content.Example.Pieces().ConvertAll(piece => piece.Text);
        // Swaps the first two words, so the example shows a sentence that still needs sorting.
        // Math.Min keeps Reverse within a list of fewer than two words.
        words.Reverse(0, Math.Min(2, words.Count));
        foreach (var (i, word) in words.Index())
            example.Place(Suitcase(i).With(Label(word), y: LabelY), -5.1f + i * 2.75f, -0.45f, scale: 0.9f);
        // Sits midway between the first two suitcases, which stand at -5.1 and -2.35.
        example.Place(Drawing("swap"), -3.72f, 1.3f)
            .Place(Drawing("tick"), 5.6f, -0.55f, scale: 0.9f)
            .Place(Art.Hand, -1.9f, -1.15f, scale: 0.7f, angle: 35);
    }

    void PlaceSuitcase(int index, List<List<(int Id, Sprite Picture)>> sentences)
    {
        var bag = Prop.Group($"Bagaj_propozitii ({index})", Row.PlaceOf(index, SlotCount));
        bag.Place(Selectable.MarkName, Drawing("glow"), order: -1).Hidden();
        var colors = bag.Group("Bagaje");
        // Each suitcase gets all the colours; the controller keeps the one for its index and uses
        // the number in the name to sort them.
        for (var color = 0; color < Colors.Length; color++)
            colors.Place($"_{color}_bagaj", Suitcase(color));

        // After shuffling, any word can land in any suitcase, so all the words go into each.
        var groups = bag.Group("Propozitii", new(0, LabelY));
        foreach (var (i, words) in sentences.Index())
        {
            var group = groups.Group($"Propo{i + 1}").Hidden();
            foreach (var (id, picture) in words)
                group.Place(WordList.NameOf(id), picture);
        }
    }

    /// <summary>Numbers the words so that the subject gets the id that the controller expects.</summary>
    static List<(int Id, Sprite Picture)> Words(MarkedText sentence, int number)
    {
        var pieces = sentence.Pieces();
        // Counts back from the subject to the first word. Sentence 3 has subject id 166; if the
        // subject is the second word, the first gets 167 and the third 165.
        var firstId = SubjectWordIds[number] + pieces.FindIndex(piece => piece.Mark == sentence.Mark);
        // Ids may not fall below 0. In sentence 29 the subject id is 4, so a sentence that opens
        // with its subject can have ids 4 to 0, five words at most.
        var most = Math.Min(SlotCount, firstId + 1);
        ContentException.Unless(pieces.Count >= 2 && pieces.Count <= most, $"„{sentence}” must have 2 to {most} words.");
        // Equal words would look alike but have different ids, so an order that reads correctly
        // could be refused.
        ContentException.Unless(
            pieces.DistinctBy(piece => piece.Text).Count() == pieces.Count, $"„{sentence}” has a word twice.");
        return [.. pieces.Select((piece, i) => (firstId - i, Label(piece.Text)))];
    }

    Sprite Suitcase(int index) => Drawing($"suitcase-{Colors[index % Colors.Length]}");

    static Sprite Label(string word) => Lettering.Fit(word, Theme.Bold(46), 250, 94);
}
