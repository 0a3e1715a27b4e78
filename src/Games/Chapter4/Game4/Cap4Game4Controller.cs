/*
 * Plays one round per category taken from categoryOrder. ShowRound shows that category's card,
 * deals it and two other categories over the three rows, and unlocks input when the rows have
 * arrived. A wrong answer costs a life and leaves the round open; a right one locks input, sends
 * the other rows away and, after a delay, runs FinishRound, which clears the rest and calls
 * ShowRound again. An empty queue ends the game as won. The sentence bags last across rounds, so
 * sentences vary within a category.
 */
namespace Ruvi.Games.Chapter4;

/// <summary>A card names a kind of politeness pronoun; the pupil ticks the one sentence of three that holds it.</summary>
public sealed class Cap4Game4Controller : MiniGame
{
    public const int RowCount = 3;

    /// <summary>How many sentences each category has.</summary>
    public static readonly IReadOnlyList<int> SentenceCounts = [6, 5, 9, 9, 9, 9];

    public int roundsPerGame = 6;
    public bool shuffleRequirements = true;
    public float answerDelay = 1.05f, gameEndDelay = 1.4f;
    public float entranceDistance = 18, exitDistance = 26, entranceDuration = 0.48f, exitDuration = 0.38f;
    public float hoverScale = 1.035f;

    /// <summary>How far the other sentences move to the right when one takes two lines.</summary>
    public float multilinePeerTextOffset = 0.55f;

    /// <summary>
    /// Filled once by PrepareRow and read in each ConfigureRow. Restoring from it undoes the shift
    /// of AlignRowsForMultilineSentence, which would otherwise add up from round to round.
    /// </summary>
    readonly Dictionary<SceneObject, Vector2> sentenceHomeLocalPositions = [];
    /// <summary>
    /// One bag per category, at index category - 1. All start empty and are filled on first use by
    /// TakeSentence.
    /// </summary>
    readonly Stack<int>[] sentenceBags = [.. SentenceCounts.Select(_ => new Stack<int>())];
    List<SpriteRenderer> requirements = [];
    List<AnswerRow> rows = [];
    Queue<int> categoryOrder = [];
    SpriteRenderer currentRequirement = null!;

    public Cap4Game4Controller() => (effectScale, EffectDepth) = (0.65f, (SortingLayer.Foreground8, 100));

    /// <summary>
    /// Categories count from 1, as in the sentence names; subtract 1 to index requirements,
    /// sentenceBags or SentenceCounts.
    /// </summary>
    static IEnumerable<int> Categories => Enumerable.Range(1, SentenceCounts.Count);

    protected override void PrepareScene()
    {
        var requirementRoot = FindSceneRoot("cadru_cerinte");
        Require(requirementRoot.Children.Count == SentenceCounts.Count);
        requirements = [.. requirementRoot.Children.Select(card => RequirePicture(card, "cerinta invalida."))];
        requirementRoot.HideChildren();

        // Sorted from the top down, so that the index used for the staggered entrance follows the
        // rows on screen.
        rows = [.. FindRow("raspuns_bifa").OrderByDescending(root => root.Y).Select(PrepareRow)];
        Require(rows.Count == RowCount, "sunt necesare trei raspunsuri.");
    }

    protected override void BeginGame()
    {
        categoryOrder = new(PlayOrder(Categories, shuffleRequirements, roundsPerGame));
        ShowRound();
    }

    /// <summary>
    /// Finds the parts of one row and refuses the scene if any is missing. The home positions are
    /// recorded here, before any round has moved a sentence.
    /// </summary>
    AnswerRow PrepareRow(SceneObject root)
    {
        const string incomplete = "rand de raspuns incomplet.";
        var frame = RequirePicture(root.Descendant("cadru_raspunsuri"), incomplete).Owner;
        var boxes = Require(root.Descendant("bifa"), incomplete);
        foreach (var sentence in frame.Children)
            sentenceHomeLocalPositions[sentence] = sentence.LocalPosition;

        var row = new AnswerRow(root, frame, Box("_0053_idle"), Box("_0054_bifa"));
        row.Hover = new(hoverScale, ExitEase: Ease.OutQuad);
        return MakeClickable(row, HandleAnswer, root.CombinedLocalBounds());

        SceneObject Box(string prefix) => RequirePicture(boxes.ChildStarting(prefix), incomplete).Owner;
    }

    void ShowRound()
    {
        if (!categoryOrder.TryDequeue(out var required))
        {
            Celebrate(Vector2.Zero);
            EndGame(Won, gameEndDelay);
            return;
        }

        currentRequirement = requirements[required - 1];
        (currentRequirement.Owner.Active, currentRequirement.Alpha) = (true, 0);
        currentRequirement.FadeTo(1, entranceDuration);

        // The distractors come from two different categories, neither of them the required one, so
        // exactly one row is correct. If 4 is required, the rest might be shuffled to 6, 2, 1, 5,
        // 3; then 4, 6 and 2 are shuffled over the rows.
        var distractors = Random.Shuffled(Categories.Except([required])).Take(RowCount - 1);
        foreach (var (row, category) in rows.Zip(Random.Shuffled([required, .. distractors])))
            ConfigureRow(row, category, required);
        AlignRowsForMultilineSentence();
        // Lower rows take longer: 0.48, 0.54 and 0.6 seconds with the default duration.
        foreach (var (i, row) in rows.Index())
            row.Root.EnterFrom(new(-entranceDistance, 0), entranceDuration + 0.06f * i);

        var answer = rows.First(row => row.Correct);
        Log.Info($"Cap4Game4 - raspuns corect: {answer.Phrase} | cerinta: {currentRequirement.Owner.Name}");
        // The slowest row needs entranceDuration + 0.12, so input opens 0.04 seconds after it has
        // arrived.
        Schedule(entranceDuration + 0.16f, UnlockInput);
    }

    /// <summary>
    /// Each row holds the sentences of all categories as children named category_number; for
    /// category 3 and sentence 5, only "3_5" is shown.
    /// </summary>
    void ConfigureRow(AnswerRow row, int category, int required)
    {
        var name = $"{category}_{TakeSentence(category)}";
        row.Reset();
        row.ShowTick(false);
        row.Correct = category == required;
        row.Sentence = RequirePicture(row.FrameRoot.ShowOnly(name), $"lipseste enuntul {name}.");
        row.Sentence.Owner.LocalPosition = sentenceHomeLocalPositions[row.Sentence.Owner];
    }

    /// <summary>No sentence comes back until all of its category have been shown.</summary>
    int TakeSentence(int category)
    {
        // An empty bag is refilled with all numbers in a new random order. Category 2 has 5
        // sentences, so its sixth draw refills the bag, and may bring back the sentence shown
        // last.
        var bag = sentenceBags[category - 1];
        if (bag.Count == 0)
            Random.Shuffled(Enumerable.Range(1, SentenceCounts[category - 1])).ForEach(bag.Push);
        return bag.Pop();
    }

    /// <summary>
    /// A sentence higher than 1 unit counts as taking two lines. The first such row from the top
    /// stays where it is and the other two shift; without one, nothing moves.
    /// </summary>
    void AlignRowsForMultilineSentence()
    {
        if (rows.Find(row => row.Sentence.Bounds.Height > 1) is not { } tall)
            return;
        foreach (var row in rows.Except([tall]))
            row.Sentence.Owner.LocalPosition += new Vector2(multilinePeerTextOffset, 0);
    }

    void HandleAnswer(AnswerRow row)
    {
        if (row.Correct)
            HandleCorrect(row);
        else
            HandleWrong(row);
    }

    /// <summary>
    /// Input is locked first, so no other row can be answered while this one stays on view for
    /// answerDelay.
    /// </summary>
    void HandleCorrect(AnswerRow row)
    {
        LockInput();
        PlayCorrectFeedback(row.Sentence.Bounds.Center);
        row.ShowTick(true);
        row.Tick.PunchScale(0.15f, 0.4f, vibrato: 7, elasticity: 0.5f);
        foreach (var other in rows.Except([row]))
            SlideOut(other);
        Schedule(answerDelay, () => FinishRound(row));
    }

    void HandleWrong(AnswerRow row)
    {
        row.Blocked = true;
        Penalise(row.Sentence.Bounds.Center, new Shake(0.34f, 0.16f, Vibrato: 14).Play(row.Root));
    }

    /// <summary>
    /// The answered row and the card leave at the same time. The card is switched off before
    /// ShowRound makes currentRequirement point to the next one.
    /// </summary>
    void FinishRound(AnswerRow row) => NewFlow()
        .Insert(0, SlideOut(row), currentRequirement.FadeTo(0, exitDuration))
        .OnComplete(() =>
        {
            currentRequirement.Owner.Active = false;
            RefuseIfBroken(ShowRound);
        });

    /// <summary>
    /// The target is measured from the home position, so a shake still running cannot change where
    /// the row ends up.
    /// </summary>
    Tween SlideOut(AnswerRow row) => row.Root.MoveXTo(row.Home.Position.X + exitDistance, exitDuration, Ease.InCubic);

    sealed class AnswerRow(SceneObject root, SceneObject frameRoot, SceneObject idleBox, SceneObject tick) : Item(root)
    {
        public SceneObject FrameRoot { get; } = frameRoot;
        public SceneObject Tick { get; } = tick;
        public SpriteRenderer Sentence { get; set; } = null!;
        public string Phrase => Sentence.Sprite!.Text;
        public bool Correct { get; set; }

        /// <summary>
        /// Shows exactly one of the two boxes.
        /// </summary>
        public void ShowTick(bool ticked) => (idleBox.Active, Tick.Active) = (!ticked, ticked);
    }
}
