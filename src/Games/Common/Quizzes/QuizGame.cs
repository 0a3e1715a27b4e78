namespace Ruvi.Games;

/// <summary>One question at a time, with its answers dealt at random to a column of slots.</summary>
public abstract class QuizGame<TSlot> : MiniGame where TSlot : AnswerSlot
{
    /// <summary>The rank of the right answer among a question's answers. The wrong ones follow it.</summary>
    protected const int RightRank = 0;

    public float gameEndDelay = 1.4f;

    Queue<Question> questions = [];

    /// <summary>From top to bottom.</summary>
    protected List<TSlot> Slots { get; private set; } = [];

    protected Question CurrentQuestion { get; private set; }

    /// <summary>Shows the current question's answer of some rank in a slot, and returns it.</summary>
    protected abstract Renderer? ShowAnswer(TSlot slot, int rank);

    /// <summary>Brings the question and the slots in, and unlocks input.</summary>
    protected abstract void AnimateRoundIn();

    /// <summary>Input is locked. Leads on to <see cref="ShowNextQuestion"/>.</summary>
    protected abstract void HandleCorrect(TSlot slot);

    protected abstract void HandleWrong(TSlot slot);

    /// <summary>The rank of the answer that each slot gets.</summary>
    protected virtual IEnumerable<int> DealAnswers() => Random.Shuffled(Enumerable.Range(0, Slots.Count));

    protected override void BeginGame() => ShowNextQuestion();

    /// <summary>The children that have a picture and a number. They are all hidden.</summary>
    protected static List<Question> CollectQuestions(SceneObject root, Func<string, int> numberOf, Func<int, bool> isQuestion)
    {
        List<Question> found = [.. root.Children
            .Select(child => new Question(child, numberOf(child.Name)))
            .Where(question => question.Root.Picture() is not null && isQuestion(question.Number))];
        found.ForEach(question => question.Root.Active = false);
        return found;
    }

    protected void SetQuestions(IEnumerable<Question> inPlayOrder) => questions = new(inPlayOrder);

    /// <summary>Makes the slots clickable. A scene with another number of them is refused with the message.</summary>
    protected void SetSlots(IEnumerable<TSlot> slots, int count, string message, Hover? hover)
    {
        Slots = [.. slots.OrderByDescending(slot => slot.Root.Y)];
        Require(Slots.Count == count, message);
        foreach (var slot in Slots)
            MakeClickable(slot, HandleAnswer).Hover = hover;
    }

    protected void ShowNextQuestion() => RefuseIfBroken(() =>
    {
        CurrentQuestion.Root?.Active = false;
        Slots.ForEach(slot => slot.Root.Active = false);
        if (!questions.TryDequeue(out var next))
        {
            Celebrate(ScreenCenter);
            EndGame(Won, gameEndDelay);
            return;
        }

        CurrentQuestion = next;
        next.Root.Active = true;
        foreach (var (slot, rank) in Slots.Zip(DealAnswers()))
        {
            slot.Reset();
            slot.Root.Active = true;
            slot.Correct = rank == RightRank;
            slot.Answer = ShowAnswer(slot, rank);
        }
        AnimateRoundIn();
    });

    /// <summary>Slides what holds the questions, and the slots with it, away from home. Then the next question comes.</summary>
    protected void SlideAway(Item holder, Vector2 offset, float duration)
    {
        var exit = NewFlow();
        foreach (var item in Slots.Append(holder))
            exit.Join(item.Root.MoveTo(item.Home.Position + offset, duration, Ease.InCubic));
        exit.OnComplete(ShowNextQuestion);
    }

    /// <summary>The height at which a frame hangs just under the current question.</summary>
    protected float HeightUnderQuestion(Rect frame, float gap) =>
        CurrentQuestion.Root.ArtworkBounds()!.Value.Min.Y - frame.Height / 2 - gap;

    void HandleAnswer(TSlot slot)
    {
        if (!slot.Correct)
        {
            HandleWrong(slot);
            return;
        }
        LockInput();
        HandleCorrect(slot);
    }

    protected readonly record struct Question(SceneObject Root, int Number);
}
