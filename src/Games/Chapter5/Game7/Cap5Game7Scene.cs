using static Ruvi.Games.Chapter5.Cap5Game7Controller;

namespace Ruvi.Games.Chapter5;

/// <summary>Each sentence marks its gap as [fi] or [fii].</summary>
public sealed record Cap5Game7Content(MarkedText Example, string PictureTitle, MarkedText[] Sentences);

/// <summary>A wooden jigsaw tray, and the two answer pieces beside it.</summary>
public sealed class Cap5Game7Scene() : GameScene<Cap5Game7Content>(chapter: 5, number: 7)
{
    // A card is within its share of a piece as it is, so its text is never shrunk.
    const float CardWidth = 360, CardHeight = 340, TextSize = 48, LineHeight = 80, GapWidth = 140;

    static readonly Vector2 Tray = new(-2.2f, -0.65f);

    protected override MiniGame Populate(Cap5Game7Content content)
    {
        Check(content.Sentences);
        PlacePicture(content.PictureTitle);
        Prop.Ruvi(RuviPose.Thinking, new(5.85f, -5.15f), scale: 0.8f);

        var cards = Prop.Group("Propozitii");
        foreach (var sentence in content.Sentences)
        {
            var (face, gap) = Card(sentence);
            var card = cards.Place(AnswerOf(sentence), face, order: 2).Hidden();
            card.Place("puzzle_mic", Drawing("gap"), gap).Scaled(ScaleInGap);
            card.Place($"{card.Name}_mic", AnswerPiece(sentence.WrittenMark), gap).Scaled(ScaleInGap).Hidden();
        }

        foreach (var (i, y) in new[] { 2.3f, 0.1f }.Index())
        {
            var choice = Prop.Group($"Puzzle_raspuns ({i + 1})", new(7.1f, y)).Scaled(1.2f);
            var shape = choice.Place("puzzle_rapuns", Drawing("piece"), layer: SortingLayer.Foreground2);
            shape.Place(FiWordName, Word(Fi));
            shape.Place(FiiWordName, Word(Fii));
        }
        return new Cap5Game7Controller();
    }

    protected override void DrawExample(Collage example, Cap5Game7Content content)
    {
        var (face, gap) = Card(content.Example);
        var (cardPlace, answer) = (new Vector2(-0.6f, 0.05f), AnswerOf(content.Example));
        example.Place(new Jigsaw(Picture, columns: 3, rows: 2).Piece(2), -4.5f, 0, scale: 0.72f, angle: 5)
            .Place(Cards.Plate(390, 380, Theme.CreamEdge, radius: 44), cardPlace.X)
            .Place(face, cardPlace)
            .Place(Drawing("gap"), cardPlace + gap, ScaleInGap)
            .Place(AnswerPiece(answer), 3.3f, 0.9f)
            .Place(AnswerPiece(answer == Fi ? Fii : Fi), 3.3f, -0.9f)
            .Place(Art.Hand, 4.15f, 0.8f, angle: 65);
    }

    Sprite Picture => Drawing("picture").With(Art.Ruvi(RuviPose.Cheering), 0, -1.5f);

    void PlacePicture(string title)
    {
        var jigsaw = new Jigsaw(Picture, columns: 3, rows: 2);
        var tray = Drawing("tray");
        for (var i = 0; i < PieceNames.Count; i++)
            tray = tray.With(jigsaw.Hollow(i, Color.Hex(0xCFA871)), jigsaw.PlaceOf(i));

        // When the tray is taken away at the end, this mount still sets the picture off from the landscape.
        Prop.Root("Mount", Cards.Card(1310, 846, radius: 20), Tray, order: -1);
        var frame = Prop.Root("cadru_imagini", tray, Tray);
        foreach (var (i, name) in PieceNames.Index())
            frame.Place(name, jigsaw.Piece(i), jigsaw.PlaceOf(i)).Hidden();
        var ribbon = Drawing("ribbon").With(Lettering.Fit(title, Theme.Bold(60, Theme.Paper), 560, 90), 0, 0.1f);
        Prop.Root("titlul", ribbon, Tray + new Vector2(0, 3.85f), order: 3).Hidden();
    }

    static void Check(MarkedText[] sentences)
    {
        foreach (var sentence in sentences)
            ContentException.Unless(AnswerOf(sentence) is Fi or Fii, $"„{sentence}” must mark [{Fi}] or [{Fii}].");
        // A game takes a card for each piece of the picture, as evenly from both answers as they allow, and with fewer
        // cards it uncovers fewer pieces.
        ContentException.UnlessAtLeast(sentences, 1, "sentences");
    }

    static string AnswerOf(MarkedText sentence) => sentence.Mark.Text.ToLowerInvariant();

    static (Sprite Face, Vector2 Gap) Card(MarkedText sentence)
    {
        const float room = CardWidth - 30;
        var text = sentence.Layout(Theme.Regular(TextSize), room, lineHeight: LineHeight, look: MarkLook.Gap(GapWidth));
        ContentException.Unless(text.Sprite.Size is { X: <= room, Y: <= CardHeight }, $"„{sentence}” is too long for its card.");
        return (Cards.Card(CardWidth, CardHeight).With(text.Sprite), text.Marks[0].Box.Center);
    }

    Sprite AnswerPiece(string word) => Drawing("piece").With(Word(word));

    // In the gap this comes down to the size of the sentence.
    static Sprite Word(string word) => Lettering.Print(word, Theme.Bold(MathF.Round(TextSize / ScaleInGap)));
}
