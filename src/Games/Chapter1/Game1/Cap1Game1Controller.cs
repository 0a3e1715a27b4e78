/*
 * Runs a gap-fill game over numbered artwork that already stands in the scene. PrepareScene finds
 * the two sentence pieces and the two boxes, and BeginGame fills a queue of question numbers.
 * ShowCurrentQuestion takes one number, shows its artwork, lays out the sentence and starts the
 * entrance, whose end unlocks input. Clicks and keys both lead to HandleChoice: a wrong box is
 * rejected and the question stays, while the right one flies into the gap. The end of that
 * animation calls ShowCurrentQuestion again, until the queue is empty.
 */
namespace Ruvi.Games.Chapter1;

/// <summary>Two boxes stand in the gap of a sentence; the pupil picks the one whose word completes it.</summary>
public sealed class Cap1Game1Controller : MiniGame
{
    public const int QuestionCount = 32;

    /// <summary>The sentence that has no beginning.</summary>
    public const int OpensWithGap = 4;

    /// <summary>The sentence that borrows the next one's words, with their roles swapped.</summary>
    public const int BorrowsWords = 23;

    public const float GapWidth = 2.25f, SentenceY = 2.59f;

    /// <summary>
    /// In the order of the choices array, upper box first; LayoutSentence pairs the two by index.
    /// </summary>
    static readonly float[] BoxHeights = [3.1f, 1.95f];

    public bool shuffleQuestions = true;
    public int questionsPerGame = 10;
    public float correctAnswerDelay = 2;
    public float slideDistance = 13, enterDuration = 0.45f, exitDuration = 0.4f, entranceStagger = 0.1f, entranceScale = 0.78f;
    public float hoverScale = 1.055f, hoverDuration = 0.14f, hoverTilt = 2.5f;
    public float idleFloatDistance = 0.06f, idleFloatDuration = 1.15f;
    public float wrongShakeDuration = 0.35f, wrongShakeStrength = 0.2f;

    /// <summary>The beginning of sentence 11, for a scene that lacks it.</summary>
    public Sprite? question11Beginning;

    SceneObject sentenceBeginning = null!, sentenceEnding = null!;
    ChoiceSlot[] choices = [];
    Queue<int> questionOrder = [];
    /// <summary>
    /// World height of the current sentence's text line, set by LayoutSentence and read when the
    /// chosen word moves into the gap.
    /// </summary>
    float activeSentenceBaselineY = SentenceY;

    public Cap1Game1Controller() => effectScale = 0.7f;

    Vector2 Slide => new(slideDistance, 0);

    protected override void PrepareScene()
    {
        (sentenceBeginning, sentenceEnding) = (FindSceneRoot("Propozitii"), FindSceneRoot("Propozitii (1)"));
        choices = [new(FindSceneRoot("patratel"), side: -1), new(FindSceneRoot("patratel (1)"), side: 1)];
        AddQuestion11BeginningIfMissing();
        foreach (var choice in choices)
        {
            choice.Frame = RequirePicture(choice.Root, $"lipseste rama grafica pentru {choice.Root.Name}.");
            choice.Hover = new(hoverScale, hoverDuration, hoverTilt * choice.Side);
            MakeClickable(choice, HandleChoice);
        }
        // Reads Frame, so it must follow the loop that sets it.
        EffectDepth = (choices[0].Frame.Layer, 10);
    }

    protected override void BeginGame()
    {
        questionOrder = new(PlayOrder(Enumerable.Range(1, QuestionCount), shuffleQuestions, questionsPerGame));
        ShowCurrentQuestion();
    }

    protected override void ReadKeys()
    {
        if (Input.KeyWentDown(Key.Digit1, Key.Up))
            Choose(choices[0], HandleChoice);
        else if (Input.KeyWentDown(Key.Digit2, Key.Down))
            Choose(choices[1], HandleChoice);
    }

    void ShowCurrentQuestion()
    {
        if (!questionOrder.TryDequeue(out var number))
        {
            EndGame(Won);
            return;
        }

        // Sentence 4 keeps its ending under 4_1, where sentence 5 uses 5_2. ShowOnly still runs on
        // the beginnings, to hide the one from the round before.
        var opensWithGap = number == OpensWithGap;
        var beginning = sentenceBeginning.ShowOnly(child => !opensWithGap && child.Name == $"{number}_1");
        var ending = opensWithGap ? ShowRequired(sentenceEnding, $"{number}_1") : sentenceEnding.ShowOnly($"{number}_2");
        var rightBox = choices[Random.Next(2)];
        foreach (var choice in choices)
        {
            choice.Reset();
            // HandleCorrectChoice switched off the frame of the box chosen in the round before.
            choice.Frame.Enabled = true;
            choice.IsCorrect = choice == rightBox;
            choice.Word = ShowRequired(choice.Root, GetChoiceArtworkName(number, choice.IsCorrect))?.Picture();
        }
        // Layout measures the pictures' bounds, so it must come before the entrance, which scales
        // the pieces.
        LayoutSentence(beginning?.Picture(), ending?.Picture());
        AnimateRoundIn();
    }

    /// <summary>Centres the sentence with its gap, and stands the boxes in the gap.</summary>
    void LayoutSentence(SpriteRenderer? beginning, SpriteRenderer? ending)
    {
        // The line is centred on x = 0. A beginning 4 wide and an ending 6 wide make 4 + 2.25 + 6
        // = 12.25, starting at -6.125, so the gap starts at (4 - 2.25 - 6) / 2 = -2.125. A missing
        // piece counts as 0 wide.
        var gapLeft = ((beginning?.Bounds.Width ?? 0) - GapWidth - (ending?.Bounds.Width ?? 0)) / 2;
        // Each piece moves by the difference between its wanted and its measured edge, so it does
        // not matter how far the last slide-out carried it.
        if (beginning is not null)
            sentenceBeginning.X += gapLeft - beginning.Bounds.Max.X;
        if (ending is not null)
            sentenceEnding.X += gapLeft + GapWidth - ending.Bounds.Min.X;
        foreach (var (choice, y) in choices.Zip(BoxHeights))
            choice.MoveHome(new(gapLeft + GapWidth / 2, y));
        activeSentenceBaselineY = GetAverageRenderedBaselineY(beginning, ending);
    }

    void AnimateRoundIn()
    {
        // With the default stagger the pieces start at 0 and 0.1 and the boxes at 0.2 and 0.3, so
        // input opens after 0.3 + 0.45 = 0.75 seconds.
        var entrance = NewFlow()
            .Insert(0, sentenceBeginning.EnterFrom(-Slide, enterDuration, scale: entranceScale))
            .Insert(entranceStagger, sentenceEnding.EnterFrom(-Slide, enterDuration, scale: entranceScale));
        foreach (var (i, choice) in choices.Index())
        {
            var flight = choice.Root.EnterFrom(-Slide, enterDuration, scale: 0.2f, tilt: 12 * choice.Side);
            entrance.Insert(entranceStagger * (i + 2), flight);
        }
        entrance.OnComplete(UnlockInput).OnComplete(FloatChoices);
    }

    void FloatChoices()
    {
        foreach (var choice in choices)
            choice.Float(Math.Max(0, idleFloatDistance) * -choice.Side, idleFloatDuration);
    }

    void HandleChoice(ChoiceSlot choice)
    {
        if (choice.IsCorrect)
            HandleCorrectChoice(choice);
        else
            Reject(choice, new(wrongShakeDuration, wrongShakeStrength) { Degrees = 12, Flinch = true }, then: FloatChoices);
    }

    void HandleCorrectChoice(ChoiceSlot chosen)
    {
        // Input stays locked until the next entrance ends; a second choice in between would start
        // a second flow and use up another question.
        LockInput();
        Array.ForEach(choices, choice => choice.StopMotion());
        PlayCorrectFeedback();
        chosen.Frame.Enabled = false;

        var other = choices.First(choice => choice != chosen);
        // Must be worked out before the box moves, because the word's measured offset is added to
        // the box's home position.
        var target = GetCompletedSentencePosition(chosen);
        NewFlow()
            .Insert(0,
                other.Root.ScaleTo(0, 0.28f, Ease.InBack),
                other.Root.RotateTo(other.Home.Angle + 14, 0.28f, Ease.InBack),
                chosen.Root.PunchScale(chosen.Home.Scale * 0.2f, 0.5f, vibrato: 8, elasticity: 0.65f))
            .Insert(0.08f, chosen.Root.MoveTo(target, 0.42f, Ease.OutBack), Nod(sentenceBeginning))
            .Insert(0.13f, Nod(sentenceEnding))
            .InsertCall(0.28f, () => Celebrate(new(0, 2.55f)))
            .Insert(correctAnswerDelay,
                SlideOut(sentenceBeginning, sentenceBeginning.Position),
                SlideOut(sentenceEnding, sentenceEnding.Position),
                SlideOut(chosen.Root, target))
            .OnComplete(ShowCurrentQuestion);

        static Tween Nod(SceneObject piece) => piece.PunchScale(piece.Scale * 0.055f, 0.45f, vibrato: 6, elasticity: 0.55f);

        // The tweens are built before anything moves, so the chosen box is given its target as the
        // start; its present position is still its old place.
        Tween SlideOut(SceneObject node, Vector2 from) => node.MoveTo(from + Slide, exitDuration, Ease.InCubic);
    }

    /// <summary>Where a box must go for its word to stand in the middle of the gap, on the sentence's text line.</summary>
    Vector2 GetCompletedSentencePosition(ChoiceSlot choice) => choice.Word is { } word
        ? choice.Home.Position + new Vector2(
            choice.Root.X - word.Bounds.Center.X, activeSentenceBaselineY - GetRenderedBaselineY(word))
        : choice.Home.Position with { Y = SentenceY };

    /// <summary>
    /// A missing picture is logged and gives null, which the callers pass on, so the round
    /// continues without it.
    /// </summary>
    SceneObject? ShowRequired(SceneObject root, string name)
    {
        var shown = root.ShowOnly(name);
        if (shown is null)
            LogError($"lipseste elementul grafic {name}.");
        return shown;
    }

    void AddQuestion11BeginningIfMissing()
    {
        if (question11Beginning is null || sentenceBeginning.Child("11_1") is not null)
            return;
        // The added piece takes its layer and order from the first picture found among the
        // beginnings, so that it is drawn at their depth.
        var model = sentenceBeginning.GetInTree<SpriteRenderer>();
        sentenceBeginning.Place("11_1", question11Beginning, layer: model?.Layer, order: model?.Order).Hidden();
    }

    /// <summary>
    /// For sentence 23 the right word is 24_bad and the wrong one 24_good; the recursion ends
    /// there, since 24 borrows nothing.
    /// </summary>
    static string GetChoiceArtworkName(int number, bool right) =>
        number == BorrowsWords ? GetChoiceArtworkName(number + 1, !right) : $"{number}_{(right ? "good" : "bad")}";

    /// <summary>A piece of 8 pixels or less is too low to tell where the line is.</summary>
    static float GetAverageRenderedBaselineY(params SpriteRenderer?[] pieces) => pieces.OfType<SpriteRenderer>()
        .Where(piece => piece.Sprite!.Size.Y > 8)
        .Select(GetRenderedBaselineY)
        .DefaultIfEmpty(SentenceY)
        .Average();

    /// <summary>The height of a picture's text line, which follows from the picture's height in pixels.</summary>
    static float GetRenderedBaselineY(SpriteRenderer picture)
    {
        var height = picture.Sprite!.Size.Y;
        // Pixels from the picture's top down to its text line. A picture 72 high has it at 55.5
        // and its middle at 36, so the line lies 19.5 pixels below the centre, which the return
        // turns into world units.
        var belowTop = height switch { 44 => 41, 56 or 76 => 54.5f, 72 => 55.5f, 88 => 67, _ => height - 2 };
        return picture.Bounds.Center.Y + Math.Abs(picture.Owner.WorldScale.Y) * (height / 2 - belowTop) / Sprite.PixelsPerUnit;
    }

    /// <param name="side">-1 for the upper box and 1 for the lower, which move as each other's mirror image.</param>
    sealed class ChoiceSlot(SceneObject root, int side) : Item(root)
    {
        public int Side { get; } = side;
        public SpriteRenderer Frame { get; set; } = null!;
        public SpriteRenderer? Word { get; set; }
        public bool IsCorrect { get; set; }
    }
}
