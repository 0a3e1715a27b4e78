/*
 * Runs a punctuation game on one of five texts, in which the pupil selects a sign and then clicks
 * the boxes that need it. PrepareScene chooses the text, lays out the sign buttons and pairs the
 * boxes, sorted in reading order, with the row of TextAnswers for that text. From then on play is
 * driven by clicks: SelectButton keeps the chosen sign in selectedButton, and HandleSlot compares
 * it with the sign of the box. A right sign blocks its box for good, and the game is won when
 * every box is blocked.
 */
namespace Ruvi.Games.Chapter3;

/// <summary>A text has boxes in place of its punctuation; the pupil picks a sign, then the boxes where it belongs.</summary>
public sealed class Cap3Game1Controller : MiniGame
{
    /// <summary>
    /// The order is shared with Signs, where a sign's position is its value, and with the numbers
    /// in the object names, so the three must change together.
    /// </summary>
    public enum Punctuation { Question, Exclamation, Period, Colon, Comma, Dialogue }

    /// <summary>How each <see cref="Punctuation"/> is written.</summary>
    public const string Signs = "?!.:,—";

    /// <summary>The text whose first box is not played.</summary>
    public const int TextWithSpareBox = 3;

    /// <summary>The signs of each text, in reading order.</summary>
    public static readonly IReadOnlyList<Punctuation[]> TextAnswers =
    [
        Row(", : — , , ! — , , . — , , ."),
        Row("— ? , . — . — , , , ! — , ? — ? , , , , . ."),
        Row(". : — , . , . , , : — , ! ."),
        Row("— ? — . — , , ? — , . — ! , , ."),
        Row(", , : — , ? — , . — . , . ?"),
    ];

    public bool chooseRandomText = true;
    /// <summary>
    /// Counts from 1 and matters when chooseRandomText is off.
    /// </summary>
    public int fixedTextNumber = 1;
    public float gameEndDelay = 1.25f;
    public float buttonStartLocalX = 1.65f, buttonSpacing = 2.65f;
    public float textEnterDistance = 1.5f, buttonRiseDistance = 2.2f, enterDuration = 0.5f, buttonStagger = 0.05f;
    public float selectedScale = 1.14f, hoverScale = 1.07f, hoverDuration = 0.14f;
    public float wrongShakeDuration = 0.38f, wrongShakeStrength = 0.16f;

    readonly List<SignButton> buttons = [];
    readonly List<BlankSlot> slots = [];
    SceneObject activeText = null!;
    SignButton? selectedButton;

    public Cap3Game1Controller() => effectScale = 0.6f;

    protected override string IncompleteSceneMessage => "lipsesc textele, semnele sau bara de vieti.";

    /// <summary>How the name of a sign's button begins.</summary>
    public static string ButtonPrefix(Punctuation sign) => $"_{(int)sign + 6:0000}";

    /// <summary>How the name of a sign inside a box begins.</summary>
    public static string AnswerPrefix(Punctuation sign) => $"_{(int)sign:0000}";

    protected override void PrepareScene()
    {
        var (buttonRoot, textRoots) = (FindSceneRoot("semne_butoane"), CollectTexts());
        // Both branches give an index from 0. A fixed number outside the range is moved to the
        // nearest text, so 0 plays the first and 9 the fifth.
        var index = chooseRandomText ? Random.Next(textRoots.Count) : Math.Clamp(fixedTextNumber, 1, textRoots.Count) - 1;
        activeText = textRoots[index];
        textRoots.ForEach(text => text.Active = text == activeText);
        PrepareButtons(buttonRoot);
        // Relies on activeText being set above, and takes the text's number, which is one more
        // than its index.
        PrepareSlots(index + 1);
        EffectDepth = (buttons[0].Renderer!.Layer, 10);
    }

    protected override void BeginGame() => AnimateGameIn();

    void AnimateGameIn()
    {
        var entrance = NewFlow()
            .Insert(0, activeText.EnterFrom(new(0, textEnterDistance), enterDuration, Ease.OutCubic, scale: 0.96f));
        foreach (var (k, button) in buttons.Index())
            entrance.Insert(buttonStagger * k, button.Root.EnterFrom(new(0, -buttonRiseDistance), enterDuration, scale: 0.25f));
        entrance.OnComplete(UnlockInput);
    }

    /// <summary>
    /// Collected by number and not in scene order, so that a text's place in the list agrees with
    /// its row in TextAnswers. A missing text fails here, even if it would not have been played.
    /// </summary>
    List<SceneObject> CollectTexts() =>
    [
        .. Enumerable.Range(1, TextAnswers.Count).Select(number =>
            Require(SceneRoots.FirstOrDefault(root => root.Name.EndsWith($"text{number}", StringComparison.Ordinal)))),
    ];

    void PrepareButtons(SceneObject buttonRoot)
    {
        foreach (var child in buttonRoot.Children)
        {
            foreach (var sign in Enum.GetValues<Punctuation>())
            {
                // A child that matches no prefix is passed over and gets no button.
                if (!child.Name.StartsWith(ButtonPrefix(sign), StringComparison.Ordinal))
                    continue;
                child.Active = true;
                // The count of buttons made so far sets the place, so they stand in a row without
                // holes: 1.65, 4.3, and so on up to 14.9 for the sixth.
                child.LocalPosition = new(buttonStartLocalX + buttonSpacing * buttons.Count, 0);
                RequirePicture(child).Color = Color.White;
                var button = new SignButton(child, sign, selectedScale) { Hover = new(hoverScale, hoverDuration) };
                buttons.Add(MakeClickable(button, SelectButton));
            }
        }
        Require(buttons.Count == Signs.Length);
    }

    void PrepareSlots(int textNumber)
    {
        // The answers are listed in reading order, so the boxes have to be sorted by position
        // before the two are paired.
        var boxes = activeText.Children.Order(Comparer<SceneObject>.Create(CompareReadingOrder)).ToList();
        // This text has one box more than it has answers, so its first box is hidden and dropped
        // before the counts are compared.
        if (textNumber == TextWithSpareBox && boxes.Count > 0)
        {
            boxes[0].Active = false;
            boxes.RemoveAt(0);
        }

        var answers = TextAnswers[textNumber - 1];
        // Zip would silently drop the surplus of the longer side, so unequal counts are stopped
        // here.
        Require(boxes.Count == answers.Length, $"textul {textNumber} are {boxes.Count} casete, dar {answers.Length} raspunsuri.");
        foreach (var (box, sign) in boxes.Zip(answers))
        {
            var frame = RequirePicture(box.ChildStarting("cadru"));
            // Hides the sign in the box until it is answered and leaves the empty frame, whose
            // area is also what takes the click.
            box.ShowOnly(frame.Owner);
            slots.Add(MakeClickable(new BlankSlot(box, frame, sign), HandleSlot, box.AreaOf(frame)));
        }
    }

    void SelectButton(SignButton button)
    {
        // The old button is released before the new one is set, so a second click on the same
        // button leaves it selected. The selection also outlasts an answer, and one sign can fill
        // several boxes in turn.
        selectedButton?.Selected = false;
        selectedButton?.EaseToLook(hoverDuration);
        selectedButton = button;
        button.Selected = true;
        // Stops motions still running on the button, such as the ease begun above when the same
        // one is clicked again, before the new ones start.
        button.Root.KillTweens();
        button.EaseToLook(0.2f);
        button.Root.PunchRotation(5, 0.3f, vibrato: 5, elasticity: 0.5f);
    }

    void HandleSlot(BlankSlot slot)
    {
        // With no sign selected, the buttons bounce as a hint and the click costs nothing.
        if (selectedButton is null)
            buttons.ForEach(button => button.Root.PunchScale(button.Home.Scale * 0.08f, 0.3f, vibrato: 5, elasticity: 0.5f));
        else if (selectedButton.Sign == slot.CorrectSign)
            HandleCorrect(slot);
        else
            HandleWrong(slot);
    }

    void HandleCorrect(BlankSlot slot)
    {
        LockInput();
        // Blocking is what marks the box as completed, so it has to come before the test of all
        // boxes below.
        slot.Blocked = true;
        PlayCorrectFeedback(slot.Root.Position);
        if (slot.Root.ChildStarting(AnswerPrefix(slot.CorrectSign)) is { } answer)
        {
            answer.Active = true;
            answer.EnterFrom(Vector2.Zero, 0.38f, scale: 0.12f);
            answer.PunchRotation(7, 0.35f, vibrato: 5, elasticity: 0.5f);
        }

        // After the last box input stays locked while the game ends; otherwise it opens again 0.2
        // seconds later.
        if (slots.TrueForAll(box => box.Completed))
        {
            Celebrate(activeText.Position);
            EndGame(Won, gameEndDelay);
        }
        else
            Schedule(0.2f, UnlockInput);
    }

    void HandleWrong(BlankSlot slot)
    {
        // Read before the frame is tinted, so that the end of the shake can restore it.
        var color = slot.Frame.Color;
        slot.Frame.Color = new(1, 0.52f, 0.52f);
        var shake = new Shake(wrongShakeDuration, wrongShakeStrength, Vibrato: 14) { Degrees = 8, RockVibrato = 12 };
        Penalise(slot.Root.Position, shake.Play(slot.Root).OnComplete(() => slot.Frame.Color = color));
    }

    static int CompareReadingOrder(SceneObject first, SceneObject second)
    {
        var (a, b) = (first.LocalPosition, second.LocalPosition);
        // Boxes within 0.3 in height count as one line and go from left to right; otherwise the
        // higher one comes first. At heights 1.0 and 0.8 the smaller X leads, at 1.0 and 0.5 the
        // upper box does. The order is consistent as long as the boxes of a line lie within 0.3 of
        // one another and the lines are further apart than that.
        return Math.Abs(a.Y - b.Y) > 0.3f ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X);
    }

    /// <summary>
    /// Turns each sign into its position in Signs: ", :" becomes 4 and 3, Comma and Colon. Signs
    /// are parted by exactly one space, as an empty piece has no first character to read.
    /// </summary>
    static Punctuation[] Row(string signs) => [.. signs.Split(' ').Select(sign => (Punctuation)Signs.IndexOf(sign[0]))];

    sealed class SignButton(SceneObject root, Punctuation sign, float selectedScale) : Selectable(root)
    {
        public Punctuation Sign { get; } = sign;

        /// <summary>
        /// A selected button stands at 1.14 of its home scale, or 1.18 under the pointer, so
        /// hovering still shows on it. An unselected one keeps the usual look.
        /// </summary>
        protected override (Vector2 Scale, float Angle) Look =>
            Selected ? (Home.Scale * (selectedScale + (IsHovered ? 0.04f : 0)), Home.Angle) : base.Look;
    }

    sealed class BlankSlot(SceneObject root, SpriteRenderer frame, Punctuation correctSign) : Item(root)
    {
        public SpriteRenderer Frame { get; } = frame;
        public Punctuation CorrectSign { get; } = correctSign;

        /// <summary>A wrong sign never blocks a box; only its own does.</summary>
        public bool Completed => Blocked;
    }
}
