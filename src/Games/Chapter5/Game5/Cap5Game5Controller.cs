/*
 * Runs a game in which a sentence with a gap slides in and two frames offer a spelling and its
 * opposite. PrepareScene collects the sentences, fills in missing ones, queues a selection and
 * makes the frames clickable. ShowNextSentence takes one from the queue, has ConfigureOptions deal
 * the spellings, and unlocks the input. A wrong pick leaves the sentence in place; a right one
 * fills the gap and schedules ShowNextSentence, which ends the game once the queue is empty.
 */
namespace Ruvi.Games.Chapter5;

/// <summary>Two frames offer a word written joined and separate; the pupil picks the spelling that the sentence needs.</summary>
public sealed partial class Cap5Game5Controller : MiniGame
{
    /// <summary>The one spelling that may open a sentence, and so need a capital letter.</summary>
    public const string OpeningVariant = "bineinteles";

    /// <summary>How the names of such sentences begin.</summary>
    public static readonly IReadOnlyList<string> OpeningPrefixes = ["_0009_", "_0010_", "_0011_"];

    const string CapitalizedAnswer = "raspuns_cu_majuscule";

    public int sentencesPerGame = 10;
    public bool shuffleSentences = true;
    public float answerDelay = 2.5f, gameEndDelay = 1.35f, slideDistance = 17;

    readonly List<Sentence> usableSentencePool = [];
    Queue<Sentence> selectedSentences = [];
    List<Option> options = [];
    Sentence? currentSentence;
    SceneObject sentenceRoot = null!;
    Vector2 sentenceHomePosition;

    public Cap5Game5Controller() => effectScale = 0.65f;

    protected override void PrepareScene()
    {
        sentenceRoot = FindSceneRoot("Propozitii");
        sentenceHomePosition = sentenceRoot.Position;
        foreach (var child in sentenceRoot.Children.Where(child => child.Get<SpriteRenderer>() is not null))
        {
            // The frame may lie at any depth. A child without one, or whose name yields no
            // spelling, is passed over and stays as it is.
            var frame = child.Descendants().FirstOrDefault(node => node.Name.StartsWith("cadru_", StringComparison.Ordinal));
            if (frame is not null && Spelling.GetSentenceVariant(child.Name) is { } variant)
                usableSentencePool.Add(new(child.Hidden(), frame, variant));
        }
        // Has to follow the loop, as it looks in the pool both for the spelling and for a frame to
        // borrow, and to precede the selection.
        AddRuntimeSentenceIfMissing(Spelling.Of("numai"), "Modelul era", "o miniatură a avionului adevărat.");
        AddRuntimeSentenceIfMissing(Spelling.Of("numai_spaced"), "Tavel", "putea aștepta la nesfârșit banii necesari.");
        SelectSentences();

        // The tap area for a frame that has no picture to measure.
        var bareArea = Rect.Around(Vector2.Zero, new(4, 0.8f));
        options = FindRow("cadru_raspunsuri").ConvertAll(frame =>
            MakeClickable(new Option(frame), HandleOption, frame.Picture()?.LocalBounds ?? bareArea));
        // ConfigureOptions pairs the frames with exactly two spellings.
        Require(options.Count == 2, "sunt necesare doua variante de raspuns.");
    }

    protected override void BeginGame() => ShowNextSentence();

    /// <summary>The first sentence of every spelling, then any others until the game is long enough.</summary>
    void SelectSentences()
    {
        Require(sentencesPerGame > 0, "nu exista propozitii de jucat.");
        var firsts = Spelling.All.Select(variant => usableSentencePool.Find(sentence => sentence.Variant == variant))
            .OfType<Sentence>().ToList();
        // With ten sentences to play and eight firsts, two others are added. If the firsts already
        // reach the limit, Take gets zero or less and adds none.
        var others = Random.Shuffled(usableSentencePool).Except(firsts).Take(sentencesPerGame - firsts.Count);
        selectedSentences = new(PlayOrder([.. firsts, .. others], shuffleSentences, sentencesPerGame));
    }

    void ShowNextSentence()
    {
        // Returns before the current sentence is hidden, so the last one stays in view during the
        // celebration.
        if (!selectedSentences.TryDequeue(out var sentence))
        {
            Celebrate(sentenceHomePosition);
            EndGame(Won, gameEndDelay);
            return;
        }

        currentSentence?.Root.Active = false;
        currentSentence = sentence;
        sentence.Root.Active = sentence.Frame.Active = true;
        // Empties the gap, whatever the scene left visible in it; the frame itself stays.
        HideAllDescendants(sentence.Frame);
        // A motion still running would go on moving the root after it is put back home.
        sentenceRoot.KillTweens();
        sentenceRoot.Position = sentenceHomePosition;
        sentenceRoot.EnterFrom(new(-slideDistance, 0), 0.48f);
        ConfigureOptions(sentence.Variant);
        // Leaves time for the sentence, at 0.48 seconds, and the frames, at 0.42, to arrive.
        Schedule(0.6f, UnlockInput);
    }

    void ConfigureOptions(Spelling right)
    {
        // The shuffle decides which frame gets the right spelling.
        foreach (var (option, variant) in options.Zip(Random.Shuffled([right, right.Opposite])))
        {
            option.Reset();
            option.Variant = variant;
            // HandleCorrect hid the frames at the end of the previous round.
            option.Root.Active = true;
            // Earlier rounds leave their words in the frame, so all are hidden before the one for
            // this round is shown.
            HideAllDescendants(option.Root);
            ActivateInRoot(FindOrCreateChoice(option.Root, variant), option.Root);
            option.Root.EnterFrom(new(0, -slideDistance), 0.42f);
        }
    }

    void HandleOption(Option option)
    {
        if (option.Variant == currentSentence!.Variant)
            HandleCorrect(currentSentence);
        else
            Reject(option, new(0.35f, 0.18f, Vibrato: 14));
    }

    void HandleCorrect(Sentence sentence)
    {
        // Without the lock, a second tap during the delay would schedule another ShowNextSentence
        // and skip a sentence.
        LockInput();
        PlayCorrectFeedback(sentence.RuntimeAnswerText is null ? sentence.Frame.Position : sentence.Root.Position);
        // A sentence made at run time brings its answer along; one from the scene has it among the
        // pictures in its frame.
        if (sentence.RuntimeAnswerText is { } text)
            text.Owner.Active = true;
        else
            ShowFrameAnswer(sentence);
        options.ForEach(option => option.Root.Active = false);
        Schedule(answerDelay, ShowNextSentence);
    }

    /// <summary>
    /// If the frame holds no picture of the spelling, the gap stays empty and the game goes on.
    /// </summary>
    static void ShowFrameAnswer(Sentence sentence)
    {
        if (FindOption(sentence.Frame, sentence.Variant) is not { } answer)
            return;
        ActivateInRoot(answer, sentence.Frame);
        if (answer.Get<SpriteRenderer>() is not { } picture)
            return;
        // Only the renderer is switched off, not the node: the capitalized text is its child and
        // would disappear with it.
        picture.Enabled = !SentenceStartsWithAnswer(sentence);
        if (!picture.Enabled)
            CreateTextMesh(answer, CapitalizedAnswer, sentence.Variant.Capitalized, 0.12f, 72, AnswerColor);
    }

    /// <summary>
    /// The spelling alone is not enough, since it can also stand inside a sentence; the name's
    /// prefix tells which ones it opens.
    /// </summary>
    static bool SentenceStartsWithAnswer(Sentence sentence) => sentence.Variant.Variant == OpeningVariant
        && OpeningPrefixes.Any(prefix => sentence.Root.Name.StartsWith(prefix, StringComparison.Ordinal));

    static SceneObject? FindOption(SceneObject root, Spelling variant) =>
        root.Descendants().FirstOrDefault(node => variant.MatchesVariant(node.Name));

    /// <summary>Shows an answer with all that it holds, however deep in its frame it lies.</summary>
    static void ActivateInRoot(SceneObject answer, SceneObject frame)
    {
        // A node shows only if all its parents are active, so this climbs to the frame. The answer
        // must lie inside the frame, or the climb would run past the topmost node.
        for (var parent = answer.Parent!; parent != frame; parent = parent.Parent!)
            parent.Active = true;
        foreach (var node in answer.Tree())
            node.Active = true;
    }

    static void HideAllDescendants(SceneObject root)
    {
        foreach (var node in root.Descendants())
            node.Active = false;
    }

    /// <summary>
    /// RuntimeAnswerText is null for a sentence that comes from the scene, and HandleCorrect
    /// chooses its way by that.
    /// </summary>
    sealed record Sentence(SceneObject Root, SceneObject Frame, Spelling Variant, TextMesh? RuntimeAnswerText = null);

    sealed class Option(SceneObject root) : Item(root)
    {
        /// <summary>
        /// Null until ConfigureOptions deals the first spellings.
        /// </summary>
        public Spelling? Variant { get; set; }
    }
}
