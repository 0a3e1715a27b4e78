/*
 * Runs the game as a chain of callbacks over a queue of sentences. ShowNextSentence brings the
 * train in, AskForWord opens the input, and HandleWagon checks the clicked word against the
 * current stage. AcceptWord then offers the labels, which HandleSubjectType and
 * HandlePredicateType judge. After the predicate's label ExitCurrentSentence clears the screen and
 * calls ShowNextSentence again, until the queue is empty and the game is won. The stage field
 * decides what a click means, and the input lock keeps clicks out while things move.
 */
namespace Ruvi.Games.Chapter6;

/// <summary>A train brings a sentence; the pupil finds its subject and its kind, then its predicate and its tense.</summary>
public sealed partial class Cap6Game5Controller : MiniGame
{
    const float DimmedAlpha = 0.55f;

    public int sentencesPerGame = 10;
    public bool shuffleSentences = true;
    public float correctAnswerDelay = 2.5f, gameEndDelay = 2.5f, stepDelay = 0.45f;
    public float schemaSideX = 4, subjectSchemaX = -5.3f, predicateSchemaX = 1.5f;
    public float schemaPulseScale = 1.06f, schemaExitDistance = 7;
    public float typeChoiceY = -3.35f, predicateChoiceStartX = -1.4f, predicateChoiceSpacing = 3.6f;

    Queue<Sentence> sentences = [];
    Sentence currentSentence = null!;
    SchemaPart subject = null!, predicate = null!;
    Stage stage;
    Tween? pulseSequence;

    /// <summary>
    /// The order matters: AcceptWord adds one to step from a word stage to the type stage that
    /// belongs to it.
    /// </summary>
    enum Stage { SubjectWord, SubjectType, PredicateWord, PredicateType }

    protected override void PrepareScene()
    {
        var (subjectFrame, predicateFrame) = (FindSceneRoot("Cadru_subiect"), FindSceneRoot("Cadru_predicat"));
        var (kinds, tenses) = (FindSceneRoot("cadru_subiect_exprimat"), FindSceneRoot("cadru_predicat_exprimat"));
        AssembleTrain();
        subject = ConfigureTypeChoices(subjectFrame, kinds, HandleSubjectType);
        predicate = ConfigureTypeChoices(predicateFrame, tenses, HandlePredicateType);
    }

    protected override void BeginGame()
    {
        sentences = new(PlayOrder(SentenceTable, shuffleSentences, sentencesPerGame));
        ShowNextSentence();
    }

    void ShowNextSentence()
    {
        if (!sentences.TryDequeue(out var next))
        {
            Celebrate(ScreenCenter);
            EndGame(Won, gameEndDelay);
            return;
        }

        (currentSentence, stage) = (next, Stage.SubjectWord);
        subject.ResetSchema();
        predicate.ResetSchema();
        SetupTrain();
        // By default the root starts at -3 + 22 = 19 and stops at -3. ExitCurrentSentence later
        // takes it on to -25.
        trainRoot.X = trainStopX + trainEnterDistance;
        Drive(trainStopX, trainEnterDuration, Ease.OutCubic).OnComplete(() => AskForWord(subject));
    }

    /// <summary>
    /// Runs once the train has stopped, and again when the subject is settled. The pulse loops
    /// until AcceptWord kills it.
    /// </summary>
    void AskForWord(SchemaPart part)
    {
        part.Frame.Active = true;
        pulseSequence = part.Frame.ScaleTo(part.Home.Scale * schemaPulseScale, 0.55f, Ease.InOutSine).Loop(LoopMode.BackAndForth);
        UnlockInput();
    }

    void HandleWagon(Wagon wagon)
    {
        // While a label is being chosen, a click on a wagon is ignored and costs nothing.
        if (stage is Stage.SubjectType or Stage.PredicateType)
            return;
        if (stage == Stage.SubjectWord && wagon.WordId == currentSentence.SubjectId)
            AcceptWord(wagon, subject, startX: -6, spacing: 4);
        else if (stage == Stage.PredicateWord && wagon.WordId == currentSentence.PredicateId)
            AcceptWord(wagon, predicate, predicateChoiceStartX, predicateChoiceSpacing);
        else
            RejectAndDim(wagon, wagon.WordsRoot, wagon.Word, strength: 0.15f);
    }

    /// <summary>Copies the word into its frame, and then lays out the labels that could describe it.</summary>
    void AcceptWord(Wagon wagon, SchemaPart part, float startX, float spacing)
    {
        LockInput();
        PlayCorrectFeedback();
        pulseSequence?.Kill();
        part.Words.ShowWord(wagon.WordId, WordOrder);
        stage++;
        // Input stays locked through the delay, so that no label can be clicked before the row is
        // laid out.
        Schedule(stepDelay, () =>
        {
            part.ArrangeChoices(new(startX, typeChoiceY), spacing);
            UnlockInput();
        });
    }

    void HandleSubjectType(Item label)
    {
        if (!Judge(label, LabelOf(currentSentence.SubjectKind), subject))
            return;
        stage = Stage.PredicateWord;
        // A wagon that was wrong for the subject may carry the predicate, so the wagons blocked in
        // the first stage are opened again.
        wagons.ForEach(wagon => wagon.Blocked = false);
        var move = MoveIntoSchema(subject, label, subjectSchemaX);
        foreach (var other in subject.Choices.Where(other => other != label))
            move.Insert(0, SlideDown(other.Root, 0.4f));
        move.OnComplete(() =>
        {
            // The other labels are hidden only after they have slid down. AskForWord then unlocks
            // the input that Judge locked.
            subject.Options.ShowOnly(label.Root);
            predicate.Frame.X = predicateSchemaX;
            AskForWord(predicate);
        });
    }

    void HandlePredicateType(Item label)
    {
        if (!Judge(label, LabelOf(currentSentence.PredicateTense), predicate))
            return;
        predicate.Options.ShowOnly(label.Root);
        MoveIntoSchema(predicate, label, schemaSideX);
        // Judge has locked the input, and it stays locked until AskForWord runs for the next
        // sentence. The delay should outlast the 0.45 s move into the schema, or the exit would
        // overlap it.
        Schedule(correctAnswerDelay, ExitCurrentSentence);
    }

    /// <summary>Gives the feedback for a label. The right one closes its row for the rest of the sentence.</summary>
    bool Judge(Item label, string rightName, SchemaPart part)
    {
        // Labels are told apart by the name of their object, not by the text they show, so these
        // names must agree with LabelOf.
        if (label.Root.Name != rightName)
        {
            RejectAndDim(label, label.Root, label.Renderer, strength: 0.16f);
            return false;
        }
        LockInput();
        PlayCorrectFeedback();
        part.Choices.ForEach(choice => choice.Blocked = true);
        return true;
    }

    void RejectAndDim(Item item, SceneObject dimmed, SpriteRenderer? text, float strength)
    {
        // Blocking the item keeps the same wrong choice from being paid for twice.
        item.Blocked = true;
        dimmed.Tint(Color.White.WithAlpha(DimmedAlpha));
        Penalise(text?.Bounds.Center ?? item.Root.Position, new Shake(0.35f, strength, Vibrato: 14).Play(item.Root));
    }

    /// <summary>
    /// Frame and label share target, duration and easing, so they end in one column.
    /// </summary>
    Sequence MoveIntoSchema(SchemaPart part, Item label, float x) =>
        NewFlow().Insert(0, part.Frame.MoveXTo(x, 0.45f, Ease.InOutCubic), label.Root.MoveXTo(x, 0.45f, Ease.InOutCubic));

    void ExitCurrentSentence()
    {
        var exit = Drive(trainStopX - trainEnterDistance, trainExitDuration, Ease.InCubic);
        foreach (var node in new[] { subject.Frame, subject.Options, predicate.Frame, predicate.Options })
            exit.Insert(0, SlideDown(node, trainExitDuration));
        exit.OnComplete(() =>
        {
            // SetupTrain switches the root on again for the next sentence.
            trainRoot.Active = false;
            ShowNextSentence();
        });
    }

    Tween SlideDown(SceneObject node, float duration) => node.MoveYTo(node.Y - schemaExitDistance, duration, Ease.InCubic);
}
