/*
 * Plays a round of gap filling in which each solved card uncovers one piece of a hidden picture.
 * PrepareScene picks the cards, the two answer pieces and a shuffled order of picture pieces, and
 * ShowNextSentence lays the current card over the place of its piece. HandleChoice judges the
 * pupil's pick; a right one goes through HandleCorrect and RevealPiece back to ShowNextSentence,
 * which ends with ShowWholePicture. The lists gameSentences and imagePieces run in parallel, and
 * sentenceIndex points into both.
 */
namespace Ruvi.Games.Chapter5;

/// <summary>The pupil completes each card with "fi" or "fii", and the card turns into a piece of a picture.</summary>
public sealed class Cap5Game7Controller : MiniGame
{
    public const string Fi = "fi", Fii = "fii";
    public const string FiWordName = "_0045_fi", FiiWordName = "_0044_fii";

    /// <summary>How much of its picture piece a card may cover, and the size of an answer piece in a card's gap.</summary>
    public const float CardShare = 0.86f, ScaleInGap = 0.55f;

    public static readonly IReadOnlyList<string> PieceNames = ["_0055_1", "_0054_2", "_0053_3", "_0052_4", "_0051_5", "_0050_6"];

    /// <summary>
    /// Clamped in PrepareScene to between 1 and the number of names in PieceNames; with fewer cards
    /// in the scene, the game is shorter.
    /// </summary>
    public int piecesPerGame = 6;
    public float correctAnswerDelay = 2.5f, revealDuration = 0.42f, gameEndDelay = 2.5f;

    List<Sentence> gameSentences = [];
    List<Choice> choices = [];
    List<SceneObject> imagePieces = [];
    SceneObject imageFrame = null!;
    SceneObject? title;
    int sentenceIndex;

    public Cap5Game7Controller() => (effectScale, loseDelay, EffectDepth) = (0.75f, 0.5f, (SortingLayer.Foreground8, 30));

    protected override string IncompleteSceneMessage => "lipseste Propozitii sau bara de vieti.";

    protected override void PrepareScene()
    {
        // The name of a card is its answer, so children with other names are left out. Each card
        // is hidden here, including those the game will not use.
        List<Sentence> allSentences = [.. FindSceneRoot("Propozitii").Children
            .Where(card => card.Name.ToLowerInvariant() is Fi or Fii).Select(card => new Sentence(card.Hidden()))];
        Require(allSentences.Count > 0, "nu exista enunturi fi/fii.");
        gameSentences = BuildBalancedSentenceSet(allSentences, Math.Clamp(piecesPerGame, 1, PieceNames.Count));

        var answers = FindRow("Puzzle_raspuns");
        // ConfigureChoices pairs the pieces with the two answers, so there must be exactly one
        // piece for each.
        Require(answers.Count == 2, "sunt necesare doua puzzle-uri de raspuns.");
        choices = answers.ConvertAll(root => MakeClickable(new Choice(root.Hidden()), HandleChoice, root.CombinedLocalBounds()));

        const string tooFewPieces = "nu sunt suficiente piese ale imaginii.";
        imageFrame = Require(Owner.Scene.Root("cadru_imagini"), tooFewPieces);
        var pieces = PieceNames.Select(name => FindDescendant(imageFrame, name)?.Hidden());
        // Pieces that were not found are dropped here, and the check below fails if too few are
        // left for the cards. The shuffle makes the picture appear in a random order.
        imagePieces = Random.Shuffled(pieces.OfType<SceneObject>());
        Require(imagePieces.Count >= gameSentences.Count, tooFewPieces);
        title = Owner.Scene.Root("titlul")?.Hidden();
    }

    protected override void BeginGame() => ShowNextSentence();

    /// <summary>The two kinds take turns, from a random one; when one runs out, the other goes on alone.</summary>
    List<Sentence> BuildBalancedSentenceSet(List<Sentence> cards, int count)
    {
        // One toss decides which kind gets an odd card, and another which kind begins.
        var chosen = TakeTurns(Random.Shuffled(cards), first: Random.Pick([Fi, Fii])).Take(count);
        // Taking turns again lets the rarer kind begin. If five cards were chosen as three "fi"
        // and two "fii", and "fii" is picked, they run fii, fi, fii, fi, fi.
        return [.. TakeTurns(chosen, first: Random.Pick([Fi, Fii]))];
    }

    /// <summary>
    /// Numbers the cards within their kind and sorts by that number, with the first kind ahead on a
    /// tie because false sorts before true. One "fi" and three "fii" with "fi" first give fi, fii,
    /// fii, fii.
    /// </summary>
    static IEnumerable<Sentence> TakeTurns(IEnumerable<Sentence> cards, string first) => cards
        .GroupBy(card => card.Answer).SelectMany(kind => kind.Index())
        .OrderBy(turn => (turn.Index, turn.Item.Answer != first)).Select(turn => turn.Item);

    void ShowNextSentence()
    {
        if (sentenceIndex == gameSentences.Count)
        {
            ShowWholePicture();
            return;
        }

        var (sentence, piece) = (gameSentences[sentenceIndex], imagePieces[sentenceIndex]);
        var (card, square) = (sentence.Root, GetRendererBounds(piece));
        card.Active = true;
        // Back to full size before measuring, so that the fitting scale is worked out from the
        // card's own size. The position comes after the scale, since scaling can shift the centre
        // of the artwork.
        card.Scale = Vector2.One;
        card.Scale *= GetFittingScale(GetRendererBounds(card).Size, square.Size);
        card.Position += square.Center - GetRendererBounds(card).Center;
        card.EnterFrom(Vector2.Zero, 0.35f, scale: 0.88f);
        sentence.SetSentenceAnswerVisible(false);
        ConfigureChoices();
        // Input opens as the card's entry ends; the answer pieces, at 0.32, are in place just
        // before.
        Schedule(0.35f, UnlockInput);
    }

    /// <summary>A card shrinks to fit its piece, and never grows.</summary>
    static float GetFittingScale(Vector2 card, Vector2 piece) => Math.Min(card.X, card.Y) <= 0 || Math.Min(piece.X, piece.Y) <= 0
        ? 1
        : Math.Min(1, CardShare * Math.Min(piece.X / card.X, piece.Y / card.Y));

    void ConfigureChoices()
    {
        foreach (var (choice, answer) in choices.Zip(Random.Shuffled([Fi, Fii])))
        {
            choice.Reset();
            // HandleChoice compares only this value, so it must change together with the word that
            // is shown below.
            choice.Answer = answer;
            choice.Root.Active = true;
            choice.Root.Descendant(FiWordName)?.Active = answer == Fi;
            choice.Root.Descendant(FiiWordName)?.Active = answer == Fii;
            FindDescendant(choice.Root, "rapuns")?.Active = true;
            choice.Root.EnterFrom(new(1.2f, 0), 0.32f);
        }
    }

    void HandleChoice(Choice choice)
    {
        var sentence = gameSentences[sentenceIndex];
        if (choice.Answer == sentence.Answer)
            HandleCorrect(choice, sentence);
        else
            Reject(choice, new(0.35f, 0.16f, Vibrato: 14) { Randomness = 75 });
    }

    void HandleCorrect(Choice chosen, Sentence sentence)
    {
        LockInput();
        // Without a blank on the card, the answer piece flies to the card's own position.
        var gap = (sentence.PuzzleBlank ?? sentence.Root).Position;
        PlayCorrectFeedback(gap);
        choices.ForEach(choice => choice.Root.Active = choice == chosen);
        chosen.Root.MoveTo(gap, 0.36f, Ease.InQuad);
        // On landing, the flying piece gives way to the card's own filled answer, so the card
        // carries its word when it turns.
        chosen.Root.ScaleTo(ScaleInGap, 0.36f, Ease.InQuad).OnComplete(() =>
        {
            chosen.Root.Active = false;
            sentence.SetSentenceAnswerVisible(true);
        });
        // The index moves on only when this call fires, so until then it still names the solved
        // card. The delay has to outlast the 0.36 flight, or the card would turn before its gap is
        // filled.
        Schedule(correctAnswerDelay, () => RevealPiece(sentence.Root, imagePieces[sentenceIndex++]));
    }

    /// <summary>
    /// Turns the card like a coin: it narrows to no width, is swapped for the piece at zero width
    /// and full height, and the piece then widens, each half taking half of revealDuration.
    /// </summary>
    void RevealPiece(SceneObject card, SceneObject piece) => NewFlow()
        .Append(card.ScaleTo(card.Scale with { X = 0 }, revealDuration / 2, Ease.InBack))
        .AppendCall(() => (card.Active, piece.Active, piece.Scale) = (false, true, Vector2.UnitY))
        .Append(piece.ScaleTo(1, revealDuration / 2, Ease.OutBack))
        .OnComplete(ShowNextSentence);

    void ShowWholePicture()
    {
        var frame = imageFrame.Get<SpriteRenderer>();
        // Only the renderer is switched off, because deactivating the frame would take the picture
        // pieces below it away too.
        frame?.Enabled = false;
        title?.Active = true;
        Celebrate(frame?.Bounds.Center ?? imageFrame.Position);
        EndGame(Won, gameEndDelay);
    }

    /// <summary>
    /// A node without artwork counts as a 2 by 1 box around its position, so cards can still be
    /// placed and scaled.
    /// </summary>
    static Rect GetRendererBounds(SceneObject node) => node.ArtworkBounds() ?? Rect.Around(node.Position, new(2, 1));

    static SceneObject? FindDescendant(SceneObject node, string partOfName) =>
        node.Descendants().FirstOrDefault(below => below.Name.Contains(partOfName, StringComparison.OrdinalIgnoreCase));

    sealed class Sentence(SceneObject root)
    {
        public SceneObject Root { get; } = root;
        public string Answer { get; } = root.Name.ToLowerInvariant();
        public SceneObject? PuzzleBlank { get; } = FindDescendant(root, "puzzle_mic");
        /// <summary>
        /// The search looks for part of a name, yet "fi_mic" does not occur in "fii_mic", so the
        /// two answers are not confused.
        /// </summary>
        public SceneObject? FilledAnswer { get; } = FindDescendant(root, $"{root.Name}_mic");

        public void SetSentenceAnswerVisible(bool visible)
        {
            PuzzleBlank?.Active = !visible;
            FilledAnswer?.Active = visible;
        }
    }

    sealed class Choice(SceneObject root) : Item(root)
    {
        public string Answer { get; set; } = "";
    }
}
