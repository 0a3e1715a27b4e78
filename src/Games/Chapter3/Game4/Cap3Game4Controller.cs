/*
 * Runs the lantern game: eight series, each played once with one of its four sentences and four
 * words to choose from. PrepareScene reads the sentences into rounds and indexes the words by
 * prefix. ShowRound brings in a sentence and PrepareChoices scatters its words, which can be
 * picked only when the light has reached them. HandleChoice either moves the right word into the
 * gap and goes on to FinishRound, or takes a life and leaves the round open.
 */
namespace Ruvi.Games.Chapter3;

/// <summary>Four words hide in the dark; the pupil seeks the one that fills the gap with a lantern.</summary>
public sealed partial class Cap3Game4Controller : MiniGame
{
    public const int SeriesCount = 8, VariantCount = 4;

    /// <summary>The word that is shown as a text label in place of its picture.</summary>
    public const string LabelledPrefix = "_0001", LabelledWord = "cenușiu";

    /// <summary>The four words that each series offers.</summary>
    public static readonly IReadOnlyList<string[]> OptionPrefixes =
    [
        .. Enumerable.Range(1, SeriesCount)
            .Select(series => "3210".Select(digit => $"_00{SeriesCount - series}{digit}").ToArray()),
    ];

    /// <summary>The right word, by series and variant.</summary>
    public static readonly IReadOnlyList<string[]> CorrectPrefixes =
    [
        ["_0071", "_0071", "_0070", "_0070"],
        ["_0063", "_0061", "_0061", "_0060"],
        ["_0052", "_0053", "_0053", "_0051"],
        ["_0040", "_0041", "_0043", "_0043"],
        ["_0033", "_0032", "_0031", "_0033"],
        ["_0022", "_0021", "_0023", "_0023"],
        ["_0012", "_0013", "_0011", "_0013"],
        ["_0002", "_0000", "_0003", "_0003"],
    ];

    /// <summary>
    /// One place for each of the four words, shuffled anew each round.
    /// </summary>
    static readonly Vector2[] ChoicePositions = [new(-6.2f, -1.45f), new(-2.15f, -3.35f), new(2.1f, -1.55f), new(6.15f, -3.4f)];

    public bool shuffleRounds = true;
    public float nextRoundDelay = 1.15f, gameEndDelay = 1.5f;
    public float slideDistance = 16;
    public float tallWordBaselineOffset = -0.06f;

    readonly Dictionary<string, SceneObject> wordsByPrefix = [];
    /// <summary>
    /// The words of the current round. A wrongly chosen one stays in the list, inactive, until
    /// ClearChoices.
    /// </summary>
    readonly List<Choice> activeChoices = [];
    Queue<Round> rounds = [];
    Round currentRound = null!;

    public Cap3Game4Controller() => (effectScale, EffectDepth) = (0.65f, (SortingLayer.Gameplay, 20));

    protected override void PrepareScene()
    {
        var (sentenceRoot, wordRoot) = (FindSceneRoot("Propozitii"), FindSceneRoot("Cuvinte"));
        Require(sentenceRoot.Children.Count == SeriesCount * VariantCount);
        // ToLookup reads the whole sequence at once, so each sentence is checked and hidden here.
        var bySeries = sentenceRoot.Children.Select(PrepareRound).ToLookup(round => round.Series);
        // PrepareRound admits only series 1 to 8, so eight groups mean that no series is empty and
        // each can supply a round.
        Require(bySeries.Count == SeriesCount);

        wordRoot.HideChildren();
        foreach (var word in wordRoot.Children)
            wordsByPrefix[PrefixOf(word)] = word;
        // Checking every offered word here lets PrepareChoices index the dictionary without a
        // test.
        foreach (var prefix in OptionPrefixes.SelectMany(series => series))
            RequirePicture(wordsByPrefix.GetValueOrDefault(prefix), $"lipseste varianta {prefix}");
        // The label must exist before a Choice is made for this word, because Face looks for it
        // only then.
        CreateCenusiuReplacement(wordsByPrefix[LabelledPrefix]);
        rounds = new(SelectOneRoundPerSeries(bySeries));
    }

    protected override void BeginGame()
    {
        CreateLight();
        ShowRound();
    }

    Round PrepareRound(SceneObject sentence)
    {
        var invalid = $"propozitie invalida: {sentence.Name}";
        // After "text" come the series digit, any one character and the variant digit: "text3_2"
        // is series 3, variant 2, with the answer "_0053". A name of another shape gives zeros and
        // fails the next check.
        var (series, variant) = sentence.Name.Split("text", 2) is [_, [var s, _, var v, ..]] ? (s - '0', v - '0') : (0, 0);
        Require(series is >= 1 and <= SeriesCount && variant is >= 1 and <= VariantCount, invalid);
        var text = RequirePicture(sentence, invalid);
        var gap = RequirePicture(sentence.Children.FirstOrDefault(child => child.Name.Contains("cadru_cuvant")), invalid);
        text.Layer = gap.Layer = SortingLayer.Gameplay;
        text.Order = gap.Order = 1;
        sentence.Active = false;
        return new(sentence, gap, series, CorrectPrefixes[series - 1][variant - 1]);
    }

    /// <summary>
    /// Picks one variant at random from each series, so a game has eight rounds.
    /// </summary>
    List<Round> SelectOneRoundPerSeries(ILookup<int, Round> bySeries) =>
        PlayOrder(Enumerable.Range(1, SeriesCount).Select(series => Random.Pick([.. bySeries[series]])), shuffleRounds);

    void ShowRound()
    {
        if (!rounds.TryDequeue(out var round))
        {
            Celebrate(Vector2.Zero);
            EndGame(Won, gameEndDelay);
            return;
        }

        currentRound = round;
        round.Sentence.Active = true;
        round.Sentence.EnterFrom(new(-slideDistance, 0), 0.46f, Ease.OutCubic);
        PrepareChoices();
        // Just longer than the entrance of 0.46 seconds, so input opens when the sentence is in
        // place.
        Schedule(0.48f, UnlockInput);
    }

    void PrepareChoices()
    {
        // Series 1 offers "_0073" to "_0070", series 8 "_0003" to "_0000". Zip pairs the words
        // with the shuffled places.
        foreach (var (prefix, place) in OptionPrefixes[currentRound.Series - 1].Zip(Random.Shuffled(ChoicePositions)))
        {
            var word = wordsByPrefix[prefix];
            (word.Position, word.Active) = (place, true);
            // The word starts at hiddenWordAlpha and is not Lit, so it cannot be chosen until
            // Frame has lit it.
            var choice = MakeClickable(new Choice(word, prefix), HandleChoice);
            choice.Face.Alpha = hiddenWordAlpha;
            word.EnterFrom(new(0, -0.45f), 0.42f, scale: 0.78f);
            activeChoices.Add(choice);
        }
    }

    void HandleChoice(Choice choice)
    {
        // A tap on a word still in the dark is ignored and costs no life.
        if (!choice.Lit)
            return;
        LockInput();
        choice.StopMotion();
        if (choice.Prefix == currentRound.CorrectPrefix)
            HandleCorrectChoice(choice);
        else
            HandleWrongChoice(choice);
    }

    void HandleCorrectChoice(Choice chosen)
    {
        PlayCorrectFeedback(chosen.Root.Position);
        // Frame leaves the words alone while input is locked, so a half-lit word must be made
        // fully visible here.
        chosen.Face.Alpha = 1;
        var picture = chosen.Renderer!;
        // Pictures 76 or more high are set slightly lower in the gap, by tallWordBaselineOffset.
        var baseline = new Vector2(0, picture.Sprite!.Size.Y >= 76 ? tallWordBaselineOffset : 0);
        // Measured between the centres of the pictures, then applied to the root, so the root need
        // not lie at the centre of its picture.
        var toGap = currentRound.Gap.Bounds.Center - picture.Bounds.Center + baseline;
        chosen.Root.MoveTo(chosen.Root.Position + toGap, 0.46f, Ease.InOutCubic);
        foreach (var other in activeChoices.Where(choice => choice != chosen))
            other.Face.FadeTo(0, 0.24f);
        Schedule(nextRoundDelay, () => FinishRound(chosen));
    }

    void HandleWrongChoice(Choice choice)
    {
        PlayWrongFeedback(choice.Root.Position);
        choice.Root.Active = false;
        Schedule(0.08f, UnlockInput);
        LoseLife();
        // Read after LoseLife, to see whether that loss ends the game. If so, the remaining words
        // are cleared after loseDelay.
        if (endingGame)
            Schedule(loseDelay, ClearChoices);
    }

    void FinishRound(Choice correctChoice)
    {
        // The sentence and the word move by the same distance in the same time, so the word stays
        // in its gap on the way out.
        NewFlow().Insert(0, SlideOut(currentRound.Sentence), SlideOut(correctChoice.Root)).OnComplete(() =>
        {
            currentRound.Sentence.Active = false;
            ClearChoices();
            ShowRound();
        });

        Tween SlideOut(SceneObject node) => node.MoveXTo(node.X + slideDistance, 0.38f, Ease.InCubic);
    }

    void ClearChoices()
    {
        activeChoices.ForEach(choice => choice.Root.Active = false);
        activeChoices.Clear();
    }

    /// <summary>
    /// Hides the picture and adds a text child instead. The label shares the Shade layer with the
    /// darkness but has order 1 against -100, so it is drawn above it.
    /// </summary>
    static void CreateCenusiuReplacement(SceneObject word)
    {
        word.Picture()!.Enabled = false;
        new SceneObject($"{LabelledWord}_runtime", word).Add(new TextMesh
        {
            Text = LabelledWord,
            CharacterSize = 0.18f,
            FontSize = 48,
            Layer = SortingLayer.Shade,
            Order = 1,
        });
    }

    static string PrefixOf(SceneObject word)
    {
        // The sprite's name is used if it has at least five characters, else the object's own
        // name. The first five characters are the key, such as "_0071", and a shorter name is kept
        // whole.
        var name = word.Picture()?.Sprite!.Name is { Length: > 4 } spriteName ? spriteName : word.Name;
        return name[..Math.Min(5, name.Length)];
    }

    sealed record Round(SceneObject Sentence, SpriteRenderer Gap, int Series, string CorrectPrefix);

    sealed class Choice(SceneObject root, string prefix) : Item(root)
    {
        public string Prefix { get; } = prefix;

        /// <summary>What the pupil sees of the word: its replacement label if it has one, else its picture.</summary>
        public Renderer Face { get; } = root.GetInTree<TextMesh>() ?? root.Get<Renderer>()!;

        /// <summary>
        /// Set by Frame while input is open, and false until then.
        /// </summary>
        public bool Lit { get; set; }
    }
}
