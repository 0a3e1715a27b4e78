/*
 * Runs a quiz in which a word slides in with three answer boxes. PrepareScene gathers the drawn
 * words, adds the built one and prepares the boxes; the overrides then serve the base class.
 * DealAnswers gives the order of ranks, ShowAnswer fills a box and fits its frame, AnimateRoundIn
 * brings everything in and opens input, and HandleCorrect or HandleWrong reacts to a tap.
 * CurrentQuestion ties these together: its number selects the answer pictures and tells the built
 * word from the drawn ones.
 */
namespace Ruvi.Games.Chapter7;

/// <summary>A word and three meanings, each in a frame that fits it. One more word is not drawn but built from text.</summary>
public sealed partial class Cap7Game5Controller : QuizGame<Cap7Game5Controller.Box>
{
    public const int DrawnWordCount = 13, AnswerCount = 3;

    /// <summary>The number of „citat”, whose answers stand widest first.</summary>
    public const int OrderedByWidth = 20;

    public int questionsPerGame = DrawnWordCount + 1;
    public bool shuffleQuestions = true;
    public float correctAnswerDelay = 2.5f;
    public float slideDistance = 17;
    public float hoverScale = 1.04f;

    Item wordRoot = null!;
    float answerColumnLeftX;

    public Cap7Game5Controller() => gameEndDelay = 2.5f;

    Vector2 Slide => new(-slideDistance, 0);

    protected override void PrepareScene()
    {
        wordRoot = new(FindSceneRoot("Bagaj-de-cuvinte"));
        var words = CollectQuestions(wordRoot.Root, NumberedName.GetPrefixNumber, number => number >= 0 && number % 4 == 0);
        Require(words.Count == DrawnWordCount, "lipsesc cuvintele desenate din Bagaj-de-cuvinte.");
        // Unshuffled, the drawn words run from the highest number down and the built word comes
        // last.
        var questions = words.OrderByDescending(word => word.Number).Append(BuildWord());
        SetQuestions(PlayOrder(questions, shuffleQuestions, questionsPerGame));

        // BuildSlot returns null for a box without answers or frames, and OfType drops it, so that
        // the count in SetSlots can catch it.
        var boxes = FindRow("Cadru_cu_raspunsuri").Select(BuildSlot).OfType<Box>();
        SetSlots(boxes, AnswerCount, "lipsesc cele trei casete de raspuns.", new(hoverScale, 0.15f, ExitEase: Ease.OutQuad));
        // The leftmost edge of the narrowest frames, stored once because ShowAnswer moves the
        // boxes to keep their frames flush with it.
        answerColumnLeftX = Slots.Min(box => box.Root.X - box.Frames[0].LocalBounds.Width / 2);
    }

    protected override IEnumerable<int> DealAnswers() =>
        CurrentQuestion.Number == OrderedByWidth ? OrderCitatAnswersByLength(base.DealAnswers()) : base.DealAnswers();

    protected override Renderer ShowAnswer(Box box, int rank)
    {
        box.HideArtwork();
        var (answer, width) = CurrentQuestion.Number == BuiltWordNumber ? BuiltAnswer(box, rank) : DrawnAnswer(box, rank);
        var frame = box.SelectFrame(width);
        answer.Owner.Active = frame.Owner.Active = true;
        SetClickArea(box.Root, frame.LocalBounds);
        // A frame is centred on its box, so a wider one needs its centre further right: left edge
        // -5.6 and width 4 give -3.6.
        box.MoveHome(box.Home.Position with { X = answerColumnLeftX + frame.LocalBounds.Width / 2 });
        return answer;
    }

    protected override void AnimateRoundIn()
    {
        wordRoot.StopMotion();
        wordRoot.Root.EnterFrom(Slide, 0.52f);
        foreach (var (i, box) in Slots.Index())
            box.Root.EnterFrom(Slide, 0.48f + 0.07f * i);
        // The word takes 0.52 s and the third box 0.48 + 0.14 = 0.62 s, so input opens once all
        // have arrived.
        Schedule(0.7f, UnlockInput);
    }

    protected override void HandleCorrect(Box box)
    {
        PlayCorrectFeedback(CurrentQuestion.Root.Get<Renderer>()!.Bounds.Center);
        box.Answer!.Owner.PunchScale(0.08f, 0.42f, vibrato: 6, elasticity: 0.55f);
        Schedule(correctAnswerDelay, ExitQuestion);
    }

    // Input stays open: the other boxes can be tapped while this one shakes.
    protected override void HandleWrong(Box box)
    {
        // A second tap on the same wrong box must not cost another life.
        box.Blocked = true;
        PlayWrongFeedback(box.Root.Position);
        new Shake(0.38f, 0.16f, Vibrato: 15).Play(box.Root);
        LoseLife();
    }

    void ExitQuestion() => SlideAway(wordRoot, Slide, 0.46f);

    /// <summary>
    /// Widths are read from the first box, as the boxes are to carry the same answers. A missing
    /// picture counts as 0 and goes last; equal widths keep the dealt order.
    /// </summary>
    IEnumerable<int> OrderCitatAnswersByLength(IEnumerable<int> ranks) =>
        ranks.OrderByDescending(rank => FindAnswer(Slots[0], rank)?.LocalBounds.Width ?? 0);

    (Renderer Answer, float Width) DrawnAnswer(Box box, int rank)
    {
        var answer = Require(FindAnswer(box, rank), $"lipseste raspunsul {rank + 1} pentru {CurrentQuestion.Root.Name}.");
        return (answer, answer.LocalBounds.Width);
    }

    SpriteRenderer? FindAnswer(Box box, int rank) => box.AnswersRoot.GetAllInTree<SpriteRenderer>()
        .FirstOrDefault(answer => NumberedName.IsAnswer(answer.Owner.Name, CurrentQuestion.Number, rank));

    static Box? BuildSlot(SceneObject root) =>
        root.Descendant("Cuvinte_raspunsuri") is { } answers
        && root.Descendant("Cadre_dimensiuni")?.GetAllInTree<SpriteRenderer>().ToList() is [_, ..] frames
            ? new(root, answers, frames)
            : null;

    public sealed class Box(SceneObject root, SceneObject answersRoot, List<SpriteRenderer> frames) : AnswerSlot(root)
    {
        /// <summary>
        /// Room for both ends together: a text 3.4 wide needs a frame of at least 4.3.
        /// </summary>
        const float Margins = 0.9f;

        public SceneObject AnswersRoot { get; } = answersRoot;

        /// <summary>Narrowest first.</summary>
        public List<SpriteRenderer> Frames { get; } = [.. frames.OrderBy(frame => frame.LocalBounds.Width)];

        public TextMesh GeneratedAnswer { get; } = CreateText("raspuns_runtime", root, AnswerType);

        /// <summary>The narrowest frame that is wide enough, or else the widest.</summary>
        public SpriteRenderer SelectFrame(float width) =>
            Frames.Find(frame => frame.LocalBounds.Width >= width + Margins) ?? Frames[^1];
    }
}
