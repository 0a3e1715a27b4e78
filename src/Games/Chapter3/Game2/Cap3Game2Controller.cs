/*
 * Runs the adjective game as a queue of rounds, one sentence each. ShowRound slides a sentence in,
 * taps on words lead to HandleCorrectWord, and NextStage steps through the stages until the number
 * card is answered and FinishRound calls ShowRound again. Input is locked at each right answer and
 * opened once the next question is ready. An empty queue means the game is won.
 */
namespace Ruvi.Games.Chapter3;

/// <summary>The pupil finds the adjective of a sentence and its noun, then names its gender and its number.</summary>
public sealed partial class Cap3Game2Controller : MiniGame
{
    /// <summary>
    /// The order is the order of play: NextStage adds one, and PromptNames is indexed by the value.
    /// </summary>
    public enum Stage { Adjective, Noun, Gender, Number }

    /// <summary>
    /// The order gives meaning to the numbers in the Genders table and decides which column each
    /// card gets.
    /// </summary>
    public enum Gender { Masculine, Feminine, Neuter }

    public enum Number { Singular, Plural }

    public const int SentenceCount = 20;

    /// <summary>The sentence whose two highlights carry each other's names.</summary>
    public const int SwappedSentence = 16;

    /// <summary>
    /// Sentence n is entry n - 1, and each number is an index into the enum. Sentence 4 has 1 here
    /// and 1 in Numbers, so it is feminine plural.
    /// </summary>
    public static readonly IReadOnlyList<Gender> Genders =
        Table<Gender>(2, 1, 2, 1, 1, 1, 0, 1, 1, 1, 0, 2, 2, 0, 0, 0, 1, 0, 1, 1);

    public static readonly IReadOnlyList<Number> Numbers =
        Table<Number>(0, 0, 0, 1, 1, 0, 1, 1, 0, 0, 1, 1, 0, 0, 0, 0, 0, 1, 1, 1);

    /// <summary>
    /// Parts of the prompt objects' names, in stage order. "num" finds the prompt "numarul", and no
    /// entry may match the prompt of another stage.
    /// </summary>
    static readonly string[] PromptNames = ["adjectivul", "substantivul", "genul", "num"];

    public int sentencesPerGame = SentenceCount;
    public bool shuffleSentences = true;
    public float stepDelay = 0.45f, roundEndDelay = 2, gameEndDelay = 1.3f;
    public float blockedWrongWordRadius = 0.35f;
    public float sentenceSlideDistance = 18, optionRiseDistance = 4, enterDuration = 0.48f, exitDuration = 0.38f;
    public float hoverScale = 1.06f;

    Queue<Round> rounds = [];
    MissedPlaces blockedWrongWordPositions = null!;
    SceneObject sentenceRoot = null!, instructionRoot = null!;
    Vector2 sentenceHome;
    Round currentRound = null!;
    Stage stage;

    public Cap3Game2Controller() => (effectScale, EffectDepth) = (0.65f, (SortingLayer.Gameplay, 10));

    /// <summary>The highlight of the word that is asked for, in the two stages that ask for one.</summary>
    SpriteRenderer? ExpectedWord =>
        stage switch { Stage.Adjective => currentRound.Adjective, Stage.Noun => currentRound.Noun, _ => null };

    /// <summary>
    /// These words also name the labels on the cards and form the tags in the content, so the three
    /// must stay equal.
    /// </summary>
    public static string GenderName(Gender gender) =>
        gender switch { Gender.Masculine => "masculin", Gender.Feminine => "feminin", _ => "neutru" };

    public static string NumberName(Number number) => number == Number.Singular ? "singular" : "plural";

    /// <summary>The names of the two highlights of a sentence.</summary>
    public static (string Adjective, string Noun) HighlightNames(int sentence) =>
        sentence == SwappedSentence ? ("substantivv", "adjectivvv") : ("adjectivvv", "substantivv");

    protected override void PrepareScene()
    {
        (sentenceRoot, instructionRoot) = (FindSceneRoot("Propozitii"), FindSceneRoot("_0033_cadru_cerinte"));
        var (genderTemplate, numberTemplate) = (FindSceneRoot("cadru_gen"), FindSceneRoot("cadru_numar"));
        Require(sentenceRoot.Children.Count == SentenceCount);
        // Read before any round moves the root, as each entrance ends here and each exit is
        // measured from here.
        sentenceHome = sentenceRoot.Position;
        // The spread prepares all the sentences before the order is chosen, so a broken one is
        // found even if it would not be played.
        rounds = new(PlayOrder([.. sentenceRoot.Children.Select(PrepareRound)], shuffleSentences, sentencesPerGame));
        genderOptions = CreateOptions(genderTemplate, Enum.GetValues<Gender>().Select(GenderName), GenderColumns);
        numberOptions = CreateOptions(numberTemplate, Enum.GetValues<Number>().Select(NumberName), NumberColumns);
    }

    protected override void BeginGame() => ShowRound();

    Round PrepareRound(SceneObject sentence)
    {
        var invalid = $"propozitie invalida: {sentence.Name}";
        // The prefixes count backwards: 19 is sentence 1 and 0 is sentence 20.
        var number = SentenceCount - NumberedName.GetPrefixNumber(sentence.Name);
        Require(number is >= 1 and <= SentenceCount, invalid);
        RequirePicture(sentence, invalid);
        MakeClickable(new Item(sentence), _ => HandleTapOnSentence(Pointer));
        sentence.Active = false;

        var (adjective, noun) = HighlightNames(number);
        return new(sentence, PrepareHighlight(adjective), PrepareHighlight(noun), Genders[number - 1], Numbers[number - 1]);

        SpriteRenderer PrepareHighlight(string name)
        {
            var highlight = RequirePicture(sentence.Child(name), invalid);
            // Only the picture is switched off. HandleTapOnSentence still reads its bounds, and
            // Enabled later tells that the word has been found.
            highlight.Enabled = false;
            MakeClickable(new Item(highlight.Owner), _ => HandleTapOnHighlight(highlight));
            return highlight;
        }
    }

    void ShowRound()
    {
        // Done before the queue is checked, so the last round's cards are also gone when the game
        // ends.
        ResetOptions();
        if (!rounds.TryDequeue(out var round))
        {
            Celebrate(Vector2.Zero);
            EndGame(Won, gameEndDelay);
            return;
        }

        currentRound = round;
        // A fresh set for each sentence, so places missed in the last one do not count here.
        blockedWrongWordPositions = MissedPlaces.WithinRadius(blockedWrongWordRadius);
        sentenceRoot.ShowOnly(round.Sentence);
        SetInstruction(Stage.Adjective);
        // The sentence starts to the left of its home and will leave to the right, 18 units each
        // way by default.
        sentenceRoot.X = sentenceHome.X - sentenceSlideDistance;
        NewFlow().Append(sentenceRoot.MoveTo(sentenceHome, enterDuration, Ease.OutCubic)).OnComplete(UnlockInput);
    }

    void SetInstruction(Stage next)
    {
        stage = next;
        instructionRoot.ShowOnly(prompt => prompt.Name.Contains(PromptNames[(int)next], StringComparison.OrdinalIgnoreCase));
        instructionRoot.PunchScale(0.05f, 0.32f, vibrato: 5, elasticity: 0.5f);
    }

    void HandleTapOnHighlight(SpriteRenderer highlight)
    {
        // In the card stages ExpectedWord is null, so no highlight matches. The other word's
        // highlight does nothing here.
        if (highlight == ExpectedWord)
            HandleCorrectWord(highlight);
    }

    void HandleTapOnSentence(Vector2 point)
    {
        // Taps are ignored in the card stages, and so are taps on the adjective once it is found,
        // which would otherwise count as errors in the noun stage.
        if (ExpectedWord is not { } expected || (currentRound.Adjective.Enabled && currentRound.Adjective.Bounds.Contains(point)))
            return;
        // The sentence itself may receive the tap, so the point is tested against the word's
        // bounds. A miss is penalised only if TryAdd accepts its place.
        if (expected.Bounds.Contains(point))
            HandleCorrectWord(expected);
        else if (blockedWrongWordPositions.TryAdd(point))
            Penalise(point, new Shake(0.38f, 0.16f, Vibrato: 15).Play(currentRound.Sentence));
    }

    void HandleCorrectWord(SpriteRenderer highlight)
    {
        // Locked at once, so a second tap cannot schedule NextStage twice and skip a stage.
        LockInput();
        highlight.Enabled = true;
        PlayCorrectFeedback(highlight.Owner.Position);
        highlight.Owner.PunchScale(0.12f, 0.4f, vibrato: 7, elasticity: 0.55f);
        Schedule(stepDelay, NextStage);
    }

    void NextStage()
    {
        // This cannot run past Number, because a right number card schedules FinishRound instead.
        // The noun needs no cards, so input opens directly; ShowOptions opens it for the later
        // stages.
        SetInstruction(stage + 1);
        if (stage == Stage.Noun)
            UnlockInput();
        else
            ShowOptions();
    }

    void FinishRound()
    {
        var exit = NewFlow().Append(sentenceRoot.MoveXTo(sentenceHome.X + sentenceSlideDistance, exitDuration, Ease.InCubic));
        // By now the wrong cards have sunk and are inactive, so the chosen gender and number cards
        // leave together with the sentence.
        foreach (var card in AllOptions.Select(option => option.Root).Where(card => card.Active))
            exit.Join(card.MoveYTo(card.Y - optionRiseDistance, exitDuration));
        exit.OnComplete(ShowRound);
    }

    /// <summary>
    /// Each value is an index, so one outside the enum throws when the table is built.
    /// </summary>
    static T[] Table<T>(params int[] values) where T : struct, Enum =>
        Array.ConvertAll(values, value => Enum.GetValues<T>()[value]);

    /// <summary>
    /// The highlights are stored by their true role, with the swapped names already resolved.
    /// </summary>
    sealed record Round(SceneObject Sentence, SpriteRenderer Adjective, SpriteRenderer Noun, Gender Gender, Number Number);
}
