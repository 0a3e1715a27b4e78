/*
 * Runs a vocabulary game in which a sentence with a gap slides in and waits for the card with the
 * same key. PrepareScene collects the cards and hides the sentences, BeginGame draws the rounds,
 * and ShowCurrentRound opens each one. A right choice locks input, advances currentRoundIndex and,
 * once the sentence has slid away, leads back to ShowCurrentRound, which ends the game when no
 * round is left. Cards, sentences and answers are matched through GetKey, which reduces their
 * names to a common key.
 */
namespace Ruvi.Games.Chapter2;

/// <summary>Seven word cards stay on screen; the pupil picks the one that fills each sentence's blank.</summary>
public sealed class Cap2Game5Controller : MiniGame
{
    public static readonly IReadOnlyList<string> VocabularyKeys =
        ["peluza", "crichet", "orator", "inversunat", "pribeag", "conciliant", "consola"];

    /// <summary>
    /// Some fragments stop before the word's ending so that its other forms match too: "peluze" and
    /// "peluza" both contain peluz. One word is listed with and without diacritics, because GetKey
    /// lowers the case but keeps the accents. The first fragment found wins.
    /// </summary>
    static readonly (string Fragment, string Key)[] KeyFragments =
    [
        ("peluz", "peluza"), ("crichet", "crichet"), ("orator", "orator"),
        ("inversun", "inversunat"), ("înverșun", "inversunat"),
        ("pribeag", "pribeag"), ("conciliant", "conciliant"), ("consol", "consola"),
    ];

    const float AwayScale = 0.96f;

    public int roundsPerGame = 8;
    public bool shuffleRounds = true;
    public float correctAnswerDelay = 1.5f, gameEndDelay = 1.25f;
    public float slideDistance = 18, enterDuration = 0.52f, exitDuration = 0.42f;
    public float hoverScale = 1.06f, hoverDuration = 0.14f;
    public float wrongShakeDuration = 0.38f, wrongShakeStrength = 0.2f;

    readonly List<Choice> choices = [];
    List<Round> rounds = [];
    int currentRoundIndex;
    SceneObject sentenceRoot = null!;
    Vector2 sentenceHomePosition;

    public Cap2Game5Controller() => effectScale = 0.7f;

    protected override string IncompleteSceneMessage => "lipseste radacina Propozitii sau bara de vieti.";

    Vector2 Slide => new(slideDistance, 0);

    /// <summary>The word that a card, a sentence or an answer is named after; empty when there is none.</summary>
    public static string GetKey(string name) =>
        Array.Find(KeyFragments, entry => name.ToLowerInvariant().Contains(entry.Fragment)).Key ?? "";

    protected override void PrepareScene()
    {
        sentenceRoot = FindSceneRoot("Propozitii");
        // Read before any motion starts, since every entrance and exit is measured from this
        // place.
        sentenceHomePosition = sentenceRoot.Position;
        foreach (var key in VocabularyKeys)
        {
            var card = RequirePicture(FindVocabularyChoice(key), $"lipseste cuvantul {key}.").Owner;
            choices.Add(MakeClickable(new Choice(card, key) { Hover = new(hoverScale, hoverDuration) }, HandleChoice));
        }
        sentenceRoot.HideChildren();
        EffectDepth = (choices[0].Renderer!.Layer, 10);
    }

    protected override void BeginGame()
    {
        BuildRoundPlan();
        ShowCurrentRound();
    }

    /// <summary>
    /// Takes the first root whose name contains a fragment of the word, so no other root in the
    /// scene may contain one.
    /// </summary>
    SceneObject? FindVocabularyChoice(string key) => SceneRoots.FirstOrDefault(root => GetKey(root.Name) == key);

    /// <summary>One sentence for every word, then any others until the game is long enough.</summary>
    void BuildRoundPlan()
    {
        // A sentence whose name yields no key is left out, as no card could answer it.
        var unused = sentenceRoot.Children.Select(sentence => new Round(GetKey(sentence.Name), sentence))
            .Where(round => round.Key != "").ToList();
        foreach (var key in VocabularyKeys)
        {
            // FindAll returns a new list for this word, while TryDraw takes the drawn round out of
            // unused itself, so no sentence is played twice.
            if (!TryDraw(unused.FindAll(round => round.Key == key)))
                LogError($"nu exista propozitii pentru {key}.");
        }
        // The vocabulary sets the least length: 8 rounds mean seven words and one extra, and a
        // setting of 5 is raised to 7. If the sentences run out first, the game is played with
        // those already drawn.
        while (rounds.Count < Math.Max(roundsPerGame, VocabularyKeys.Count))
        {
            if (TryDraw(unused))
                continue;
            LogWarning("nu sunt suficiente propozitii distincte pentru numarul de runde cerut.");
            break;
        }
        rounds = PlayOrder(rounds, shuffleRounds);

        bool TryDraw(List<Round> eligible)
        {
            if (eligible.Count == 0)
                return false;
            rounds.Add(Random.Pick(eligible));
            // The removal must follow the pick, since eligible may be the unused list itself. The
            // drawn round comes from unused, so Remove finds it and returns true.
            return unused.Remove(rounds[^1]);
        }
    }

    void ShowCurrentRound()
    {
        // The index has passed the last round, so there is nothing left to show and the game is
        // won.
        if (currentRoundIndex == rounds.Count)
        {
            Celebrate(sentenceHomePosition);
            EndGame(Won, gameEndDelay);
            return;
        }

        var round = rounds[currentRoundIndex];
        sentenceRoot.ShowOnly(round.Sentence);
        round.AnswerFrame?.HideChildren();
        // The last round left the sentence one Slide away at AwayScale and the cards in
        // mid-motion, so all are put back before the entrance begins.
        choices.ForEach(choice => choice.Reset());
        (sentenceRoot.Position, sentenceRoot.Scale) = (sentenceHomePosition, Vector2.One);
        NewFlow()
            .Append(sentenceRoot.EnterFrom(Slide, enterDuration, Ease.OutCubic, AwayScale))
            .OnComplete(UnlockInput).OnComplete(StartIdleMotions);
    }

    void StartIdleMotions()
    {
        // The second figure grows from 1.05 for the first card to 1.41 for the seventh, which
        // keeps the cards from floating in step.
        foreach (var (i, choice) in choices.Index())
            choice.FloatFromHere(0.035f, 1.05f + i * 0.06f);
    }

    void HandleChoice(Choice choice)
    {
        if (choice.Key == rounds[currentRoundIndex].Key)
            HandleCorrectChoice(choice);
        else
            Reject(choice, new(wrongShakeDuration, wrongShakeStrength) { Degrees = 10 }, then: StartIdleMotions);
    }

    void HandleCorrectChoice(Choice chosen)
    {
        LockInput();
        choices.ForEach(choice => choice.StopMotion());
        PlayCorrectFeedback(chosen.Root.Position);
        // Must be read before the index moves on below. A sentence without a picture of its answer
        // skips the reveal, and the round still counts.
        if (rounds[currentRoundIndex].AnswerWord is { } word)
        {
            word.Active = true;
            word.EnterFrom(Vector2.Zero, 0.48f, scale: 0.12f);
            word.PunchRotation(5, 0.42f, vibrato: 6, elasticity: 0.5f);
        }
        chosen.Root.PunchScale(chosen.Home.Scale * 0.16f, 0.48f, vibrato: 8, elasticity: 0.55f);
        sentenceRoot.PunchScale(0.045f, 0.48f, vibrato: 7, elasticity: 0.55f);

        // Until the next round opens, the index no longer points to the sentence on screen, and
        // after the last round it lies past the end of the list. HandleChoice would then compare
        // with the wrong round or fail, so input stays locked.
        currentRoundIndex++;
        NewFlow()
            .AppendInterval(correctAnswerDelay)
            .Append(sentenceRoot.MoveTo(sentenceHomePosition + Slide, exitDuration, Ease.InCubic))
            .Join(sentenceRoot.ScaleTo(AwayScale, exitDuration, Ease.InCubic))
            .OnComplete(ShowCurrentRound);
    }

    sealed record Round(string Key, SceneObject Sentence)
    {
        public SceneObject? AnswerFrame => Sentence.Child("cadru_cuvant_propo");
        /// <summary>
        /// Matched by key and not by exact name, so the word in the gap may be written in another
        /// form than on its card.
        /// </summary>
        public SceneObject? AnswerWord => AnswerFrame?.Children.FirstOrDefault(word => GetKey(word.Name) == Key);
    }

    sealed class Choice(SceneObject root, string key) : Item(root)
    {
        public string Key { get; } = key;
    }
}
