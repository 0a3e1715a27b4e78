/*
 * Plays sentences in two stages: the pupil first puts the words in order, then picks the subject
 * among them. PrepareScene turns the suitcases into slots and reads the sentences out of the first
 * one, and ShowNextSentence deals the words of one sentence to the slots. While choosingSubject is
 * false, clicks swap slots and the button checks the order; afterwards a click is an answer. A
 * right answer sends the suitcases out and leads back to ShowNextSentence, which ends the game
 * when the queue is empty. The order of the slots list is the order on screen, and all checks rely
 * on that.
 */
namespace Ruvi.Games.Chapter6;

/// <summary>The pupil swaps suitcases until their words make a sentence, then picks the one with the subject.</summary>
public sealed class Cap6Game2Controller : MiniGame
{
    public const int SentenceCount = 29, SlotCount = 6;

    /// <summary>By sentence number. Ids go down by one from each word to the next.</summary>
    public static readonly IReadOnlyList<int> SubjectWordIds =
    [
        0,
        181, 169, 166, 161, 154, 148, 141, 135, 130, 122,
        113, 111, 105, 96, 90, 88, 81, 77, 67, 59,
        56, 48, 42, 34, 28, 21, 15, 9, 4,
    ];

    static readonly Shake WrongShake = new(0.35f, 0.16f, Vibrato: 14);

    public int sentencesPerGame = 10;
    public bool shuffleSentences = true;
    public float correctAnswerDelay = 2.5f, gameEndDelay = 2.5f;
    public float bagTransitionDuration = 0.45f, bagTransitionDistance = 18;

    /// <summary>From left to right, as they stand now.</summary>
    List<Slot> slots = [];
    /// <summary>
    /// Sentences still to be played; the current one has already been taken out.
    /// </summary>
    Queue<Sentence> selectedSentences = [];
    /// <summary>
    /// Set by the first ShowNextSentence, so nothing that reads ShownSlots or IsCorrectOrder may
    /// run before it.
    /// </summary>
    Sentence sentence = null!;
    SceneObject orderConfirmButton = null!;
    SceneObject? subjectInstruction;
    Slot? selectedSlot;
    CenteredRow bagRow;
    bool choosingSubject;

    public Cap6Game2Controller() => loseDelay = 0.5f;

    protected override string IncompleteSceneMessage => "sunt necesare sase valize si bara de vieti.";

    /// <summary>
    /// A sentence of four words uses the first four slots of the list; the rest are inactive.
    /// </summary>
    IEnumerable<Slot> ShownSlots => slots.Take(sentence.CorrectOrder.Count);
    bool IsCorrectOrder => ShownSlots.Select(slot => slot.WordId).SequenceEqual(sentence.CorrectOrder);

    protected override void PrepareScene()
    {
        // The instruction is optional, and later uses allow for null; the button is required.
        subjectInstruction = Owner.Scene.Root("_0182_Alege-subiectul.")?.Hidden();
        orderConfirmButton = Require(Owner.Scene.Root("okButton"), "lipseste bifa okButton.");
        MakeClickable(new Item(orderConfirmButton), _ => CheckOrder());

        var bags = FindRow("Bagaj_propozitii");
        Require(bags.Count == SlotCount);
        bagRow = CenteredRow.Of(bags);
        // The slots must exist before BuildSentenceData runs, because it reads the words from
        // slots[0].
        slots = [.. bags.Select(ConfigureSlot)];
        selectedSentences = new(PlayOrder(BuildSentenceData(), shuffleSentences, sentencesPerGame));
    }

    protected override void BeginGame() => ShowNextSentence(enterFromLeft: false);

    Slot ConfigureSlot(SceneObject root, int index)
    {
        var colors = Require(root.Descendant("Bagaje"));
        var slot = new Slot(root, Require(root.Descendant("Propozitii")));
        ConfigureSuitcaseColor(colors, index);
        slot.SentencesRoot.HideChildren();
        // The click area follows the suitcase artwork, or a 2.4 by 2 box where there is none, and
        // is given in the root's own space.
        var area = root.ToLocal(colors.ArtworkBounds() ?? Rect.Around(colors.Position, new(2.4f, 2)));
        return MakeClickable(slot, HandleChoice, area);
    }

    static void ConfigureSuitcaseColor(SceneObject colors, int index)
    {
        // Sorting by id makes the colour independent of the order of the children. The index
        // wraps, so with six colours a seventh suitcase would get the first again.
        if (colors.Children.OrderBy(color => NumberedName.GetId(color.Name)).ToList() is { Count: > 0 } variants)
            colors.ShowOnly(variants[index % variants.Count]);
    }

    List<Sentence> BuildSentenceData()
    {
        List<Sentence> sentences = [];
        // One suitcase is enough to read, since each one carries the words of all the sentences.
        foreach (var group in slots[0].SentencesRoot.Children)
        {
            var number = GetSentenceNumber(group.Name);
            var ids = group.Children.Select(word => NumberedName.GetId(word.Name)).Where(id => id >= 0).ToList();
            // The number must be a valid index into SubjectWordIds, and the words must fit the
            // slots. Descending ids are the correct order, so ids 9, 8, 7 read from left to right.
            if (number is >= 1 and <= SentenceCount && ids.Count is > 0 and <= SlotCount)
                sentences.Add(new(number, [.. ids.OrderDescending()], SubjectWordIds[number]));
        }
        if (sentences.Count != SentenceCount)
            LogWarning($"au fost gasite {sentences.Count} propozitii.");
        Require(sentences.Count > 0, "nu exista propozitii.");
        return sentences;
    }

    void ShowNextSentence(bool enterFromLeft)
    {
        // An empty queue means that all the sentences were solved, so this is where the game is
        // won.
        if (!selectedSentences.TryDequeue(out var next))
        {
            Celebrate(ScreenCenter);
            EndGame(Won, gameEndDelay);
            return;
        }

        (sentence, choosingSubject, orderConfirmButton.Active) = (next, false, true);
        var order = ShuffleUntilDifferent(sentence.CorrectOrder);
        foreach (var (i, slot) in slots.Index())
        {
            slot.Reset();
            slot.Root.Active = i < order.Count;
            if (!slot.Root.Active)
                continue;
            slot.ShowWord(sentence.Number, order[i]);
            // The home is set for the number of words in this sentence, so a short sentence gets
            // its own row. The scale is reduced only afterwards, and the tween brings it back to
            // the home's.
            slot.MoveHome(bagRow.PlaceOf(i, order.Count));
            slot.Root.Scale *= 0.88f;
            slot.Root.ScaleTo(slot.Home.Scale, 0.32f, Ease.OutBack);
            if (enterFromLeft)
                slot.Root.EnterFrom(new(-bagTransitionDistance, 0), bagTransitionDuration, Ease.OutCubic);
        }
        // Input opens after the 0.32 second growth, though a slide of 0.45 seconds may still be
        // running.
        Schedule(0.36f, UnlockInput);
    }

    /// <summary>
    /// Tries 12 shuffles, then swaps the first two words, so 181, 180, 179 becomes 180, 181, 179. A
    /// single word has no other order and comes back unchanged.
    /// </summary>
    List<int> ShuffleUntilDifferent(List<int> correct)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            if (Random.Shuffled(correct) is var order && !order.SequenceEqual(correct))
                return order;
        }
        return correct is [var first, var second, .. var rest] ? [second, first, .. rest] : correct;
    }

    void HandleChoice(Slot slot)
    {
        if (choosingSubject)
            HandleSubjectChoice(slot);
        else
            HandleArrangeChoice(slot);
    }

    void HandleArrangeChoice(Slot slot)
    {
        // Kept before Deselect clears the field. A first click selects, a click on another
        // suitcase swaps the two, and a second click on the same one only deselects it.
        var first = selectedSlot;
        Deselect();
        if (first is null)
            (selectedSlot = slot).SetSelected(true);
        else if (first != slot)
            Swap(first, slot);
    }

    void Deselect()
    {
        selectedSlot?.SetSelected(false);
        selectedSlot = null;
    }

    void Swap(Slot first, Slot second)
    {
        LockInput();
        // The list changes along with the picture, because IsCorrectOrder and ShownSlots read the
        // order from it.
        var (i, j) = (slots.IndexOf(first), slots.IndexOf(second));
        (slots[i], slots[j]) = (second, first);
        // Homes trade positions but keep their own scale. Without the trade, a later return to the
        // home would undo the swap.
        var (from, to) = (first.Home.Position, second.Home.Position);
        (first.Home, second.Home) = (first.Home with { Position = to }, second.Home with { Position = from });
        NewFlow().Insert(0, GoHome(first), GoHome(second)).OnComplete(UnlockInput);

        static Tween GoHome(Slot slot) => slot.Root.MoveTo(slot.Home.Position, 0.42f, Ease.InOutBack);
    }

    void CheckOrder()
    {
        // Drops a half-made swap, so that no suitcase is still marked when the subject stage
        // begins.
        Deselect();
        if (IsCorrectOrder)
            BeginSubjectStage();
        else
            Penalise(orderConfirmButton.Position, WrongShake.Play(orderConfirmButton));
    }

    void BeginSubjectStage()
    {
        LockInput();
        PlayCorrectFeedback(orderConfirmButton.Position);
        (orderConfirmButton.Active, choosingSubject) = (false, true);
        subjectInstruction?.Active = true;
        subjectInstruction?.EnterFrom(new(0, 2), 0.4f);
        // Just longer than the 0.4 second entrance of the instruction.
        Schedule(0.42f, UnlockInput);
    }

    void HandleSubjectChoice(Slot slot)
    {
        if (slot.WordId != sentence.SubjectWordId)
        {
            Reject(slot, WrongShake);
            return;
        }
        // Input stays locked through the delay and the exit, until ShowNextSentence unlocks it for
        // the next sentence.
        LockInput();
        PlayCorrectFeedback(slot.Word?.Bounds.Center ?? slot.Root.Position);
        Schedule(correctAnswerDelay, ExitBagsAndShowNextSentence);
    }

    void ExitBagsAndShowNextSentence()
    {
        subjectInstruction?.Active = false;
        var exit = NewFlow();
        // All the shown suitcases leave together to the right, and the next sentence comes in from
        // the left only when the last has gone.
        foreach (var slot in ShownSlots)
            exit.Insert(0, slot.Root.MoveXTo(slot.Root.X + bagTransitionDistance, bagTransitionDuration, Ease.InCubic));
        exit.OnComplete(() => ShowNextSentence(enterFromLeft: true));
    }

    /// <summary>
    /// Gives 12 for "Propo12" and -1 for a name of another form, which the range check in
    /// BuildSentenceData then drops.
    /// </summary>
    static int GetSentenceNumber(string name) =>
        name.StartsWith("Propo", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out var number) ? number : -1;

    sealed record Sentence(int Number, List<int> CorrectOrder, int SubjectWordId);

    sealed class Slot(SceneObject root, SceneObject sentencesRoot) : Selectable(root)
    {
        Tween? resize;

        public SceneObject SentencesRoot { get; } = sentencesRoot;
        public int WordId { get; private set; }
        public SpriteRenderer? Word { get; private set; }

        /// <summary>
        /// Shows this sentence's group alone and one word within it. Word is null if the group is
        /// missing, while WordId is set all the same.
        /// </summary>
        public void ShowWord(int sentenceNumber, int wordId) =>
            (WordId, Word) = (wordId, SentencesRoot.ShowOnly($"Propo{sentenceNumber}")?.ShowWord(wordId, order: 1));

        /// <summary>Leaves other tweens alone: a suitcase can be picked before it has finished sliding in.</summary>
        public void SetSelected(bool selected)
        {
            Selected = selected;
            // Stops the previous resize, so that quick clicks do not leave two tweens pulling at
            // the scale.
            resize?.Kill();
            resize = selected ? Root.ScaleTo(Home.Scale * 1.1f, 0.18f, Ease.OutBack) : Root.ScaleTo(Home.Scale, 0.16f);
        }
    }
}
