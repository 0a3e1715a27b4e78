/*
 * Runs the two-level sack game as a loop around gameQuestions. ShowQuestion looks at the front of
 * the queue and either ends the game, moves to the predicate level or brings in the sentence, with
 * one sack given the right word. A wrong sack leaves the queue as it is; a correct one removes the
 * sentence, plays its completion and returns to ShowQuestion. Input is locked when a correct sack
 * is chosen and unlocked after the next entrance.
 */
namespace Ruvi.Games.Chapter7;

/// <summary>One of two sacks holds the word that a sentence lacks: its subject, or on level two its predicate.</summary>
public sealed partial class Cap7Game2Controller : MiniGame
{
    public const int SentencesPerLevel = 20;

    static readonly Vector2 SackDrop = new(0, -5.5f);

    public int questionsPerLevel = 5;
    public float correctAnswerDelay = 2.4f, levelTransitionDelay = 1.25f, gameEndDelay = 2.5f;
    public float sentenceSlideDistance = 15, sentenceEnterDuration = 0.52f, sentenceExitDuration = 0.42f;
    public float sackEnterDuration = 0.48f, sackToSentenceDuration = 0.68f, hoverScale = 1.055f;
    public float completedSentenceSpacing = 0.14f, completedWordExtraSpacing = 0.22f, completedSentenceMaxWidth = 17.2f;

    SceneObject propositionsRoot = null!, levelFrame = null!, subjectLabel = null!, predicateLabel = null!;
    Vector2 propositionsHomePosition;
    List<Question> subjectQuestions = [], predicateQuestions = [];
    Queue<Question> gameQuestions = [];
    List<Sack> sacks = [];
    bool predicateLevel;

    protected override void BeginGame()
    {
        gameQuestions = BuildQuestionOrder();
        SetLevel(predicate: false);
        ShowQuestion();
    }

    /// <summary>
    /// Subjects come before predicates, so the level changes once at most, and never back.
    /// </summary>
    Queue<Question> BuildQuestionOrder() => new([
        .. PlayOrder(subjectQuestions, shuffle: true, questionsPerLevel),
        .. PlayOrder(predicateQuestions, shuffle: true, questionsPerLevel)]);

    void SetLevel(bool predicate) =>
        (predicateLevel, subjectLabel.Active, predicateLabel.Active) = (predicate, !predicate, predicate);

    void ShowQuestion()
    {
        propositionsRoot.HideChildren();
        // The sentence is only looked at here; HandleCorrect removes it once it is answered.
        if (!gameQuestions.TryPeek(out var question))
        {
            Celebrate(ScreenCenter);
            EndGame(Won, gameEndDelay);
        }
        else if (question.IsSubject == predicateLevel)
        {
            // The front sentence belongs to the other level. The transition must call SetLevel
            // before it comes back to ShowQuestion, or this branch would repeat without end.
            AnimateLevelTransition();
        }
        else
        {
            question.Root.Active = true;
            question.ShowAnswer(false);
            AssignSackAnswers(question);
            AnimateEntrance();
        }
    }

    void AnimateLevelTransition()
    {
        SetLevel(predicate: true);
        predicateLabel.Scale = new(0.25f);
        predicateLabel.ScaleTo(1, 0.55f, Ease.OutBack);
        levelFrame.PunchScale(0.065f, 0.58f, vibrato: 6, elasticity: 0.5f);
        Schedule(levelTransitionDelay, ShowQuestion);
    }

    void AssignSackAnswers(Question question)
    {
        var correctSack = Random.Pick(sacks);
        foreach (var sack in sacks)
        {
            sack.Reset();
            (sack.Root.Active, sack.Correct) = (true, sack == correctSack);
            // With a right word numbered 13, the correct sack shows word 13 and the other one word
            // 12.
            var number = question.CorrectGraphicIndex - (sack.Correct ? 0 : 1);
            if (sack.Root.ShowOnly(word => GetGraphicIndex(word) == number) is null)
                LogError($"lipseste varianta grafica {number}.");
        }
    }

    void AnimateEntrance()
    {
        // The last sentence left this root out to the left, so it goes back home before the
        // entrance is built from there.
        propositionsRoot.Position = propositionsHomePosition;
        var entrance = NewFlow()
            .Append(propositionsRoot.EnterFrom(new(sentenceSlideDistance, 0), sentenceEnterDuration, Ease.OutCubic));
        // The sacks start 0.08 and 0.17 seconds in, overlapping the sentence's slide.
        foreach (var (i, sack) in sacks.Index())
            entrance.Insert(0.08f + 0.09f * i, sack.Root.EnterFrom(SackDrop, sackEnterDuration, scale: 0.78f));
        entrance.OnComplete(UnlockInput);
    }

    void HandleSack(Sack sack)
    {
        if (sack.Correct)
            HandleCorrect(sack);
        else
            Reject(sack, new(0.38f, 0.24f, Vibrato: 17));
    }

    void HandleCorrect(Sack correctSack)
    {
        LockInput();
        PlayCorrectFeedback();
        // Removing the sentence here lets the next ShowQuestion see the one after it, while the
        // local keeps it for the animation.
        var (question, other) = (gameQuestions.Dequeue(), sacks.First(sack => sack != correctSack));
        var exitX = propositionsHomePosition.X - sentenceSlideDistance;
        // The moves of both sacks start together at 0. The sentence is completed only after them,
        // when the chosen sack has reached the gap.
        NewFlow()
            .Insert(0,
                other.Root.MoveTo(other.Home.Position + SackDrop, 0.42f, Ease.InBack),
                other.Root.ScaleTo(other.Home.Scale * 0.6f, 0.42f),
                correctSack.Root.MoveTo(question.GapCenter, sackToSentenceDuration, Ease.InOutCubic),
                correctSack.Root.ScaleTo(correctSack.Home.Scale * 0.28f, sackToSentenceDuration, Ease.InBack))
            .AppendCall(() => CompleteSentence(question))
            .AppendInterval(correctAnswerDelay)
            .Append(propositionsRoot.MoveXTo(exitX, sentenceExitDuration, Ease.InCubic))
            .OnComplete(ShowQuestion);
    }

    void CompleteSentence(Question question)
    {
        sacks.ForEach(sack => sack.Root.Active = false);
        question.ShowAnswer(true);
        LayoutCompletedSentence(question);
        SpawnEffect(correctEffect, question.CorrectWord.Bounds.Center);
    }

    /// <summary>The sentence closes up around its new word, and shrinks if it has grown too wide.</summary>
    void LayoutCompletedSentence(Question question)
    {
        const float duration = 0.38f;
        var (pieces, answer) = (question.Pieces, question.CorrectWord);
        // Widths of 5, 2 and 4 with the answer in the middle get 0.36 on either side of it by
        // default. The total is 11.72 and the centres are -3.36, 0.5 and 3.86, so the row is
        // centred on its root.
        var width = pieces.Select((piece, i) => WidthOf(piece) + GetCompletedPieceSpacing(i)).Sum();
        // A width of 20 scales the sentence by 0.86, while one within 17.2 keeps its scale.
        question.Root.ScaleTo(question.Root.Scale * Math.Min(1, completedSentenceMaxWidth / width), duration, Ease.OutCubic);

        var left = -width / 2;
        foreach (var (i, piece) in pieces.Index())
        {
            piece.Owner.MoveLocalXTo(left + WidthOf(piece) / 2, duration, Ease.InOutCubic);
            left += WidthOf(piece) + GetCompletedPieceSpacing(i);
        }
        // The target is read at full scale before the next line cuts it to a fifth, so the word
        // grows back. Both come after the loop, because WidthOf depends on the scale.
        answer.Owner.ScaleTo(answer.Owner.Scale, duration, Ease.OutBack);
        answer.Owner.Scale *= 0.2f;

        static float WidthOf(SpriteRenderer piece) => piece.LocalBounds.Width * Math.Abs(piece.Owner.Scale.X);

        // The test for the last piece comes first, which keeps pieces[i + 1] in range.
        float GetCompletedPieceSpacing(int i) => i == pieces.Count - 1 ? 0
            : completedSentenceSpacing + (pieces[i] == answer || pieces[i + 1] == answer ? completedWordExtraSpacing : 0);
    }

    sealed class Sack(SceneObject root) : Item(root)
    {
        public bool Correct { get; set; }
    }

    /// <param name="Pieces">The pictures of the sentence from left to right, the answer among them.</param>
    sealed record Question(SceneObject Root, int Number, SpriteRenderer CorrectWord, SceneObject Gap, List<SpriteRenderer> Pieces)
    {
        /// <summary>The number of the sack word that shows the answer. The wrong word's is one less.</summary>
        public int CorrectGraphicIndex { get; set; }

        /// <summary>
        /// Numbers up to 20 are subject sentences, and higher ones are predicate sentences.
        /// </summary>
        public bool IsSubject => Number <= SentencesPerLevel;
        public Vector2 GapCenter => Gap.Picture()?.Bounds.Center ?? Gap.Position;

        public void ShowAnswer(bool shown) => (CorrectWord.Owner.Active, Gap.Active) = (shown, !shown);
    }
}
