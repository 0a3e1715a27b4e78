/*
 * Runs a two-step answer: SelectVerb marks a verb, then HandleGroupClick compares its number with
 * that of the tapped button. PrepareScene checks the texts, queues those to be played and prepares
 * both columns; ShowText resets the columns, builds the targets and unlocks input after the
 * entrance. HandleCorrect uncovers the verb and places its list word; after the last verb it
 * schedules AdvanceText, which returns to ShowText, or ends the game. selectedTarget links the two
 * steps and is null whenever no verb is waiting.
 */
namespace Ruvi.Games.Chapter5;

/// <summary>
/// The values serve as indexes into groups, so their order must match the order in which
/// PrepareScene fills that array.
/// </summary>
public enum VerbNumber { Singular, Plural }

/// <summary>The pupil taps each verb of a tale and then its number, which sends it to that number's column.</summary>
public sealed partial class Cap5Game2Controller : MiniGame
{
    public int textsPerGame = 1;
    public bool shuffleTexts = true;
    public float roundEndDelay = 1, gameEndDelay = 1.4f;
    public float slideDistance = 17, enterDuration = 0.52f, exitDuration = 0.4f;
    public float hoverScale = 1.025f;
    /// <summary>
    /// Heights within a column: the first word sits at firstListRowY and each further one
    /// listRowSpacing lower.
    /// </summary>
    public float firstListRowY, listRowSpacing = 0.58f;

    static readonly Shake WrongShake = new(0.34f, 0.16f, Vibrato: 14);

    Queue<SceneObject> texts = [];
    GroupButton[] groups = [];
    List<VerbTarget> targets = [];
    MissedPlaces blockedTextAreas = null!;
    SceneObject activeText = null!;
    SpriteRenderer textRenderer = null!;

    public Cap5Game2Controller() => effectScale = 0.65f;

    protected override void PrepareScene()
    {
        var textRoot = FindSceneRoot("Texte");
        groups = [FindGroup("singular", VerbNumber.Singular), FindGroup("plural", VerbNumber.Plural)];
        Require(textRoot.Children.Count == VerbNamesByText.Count);
        // The number in a text's name selects its row in VerbNamesByText, so it must lie between 1
        // and the number of rows; a name without a number gives -1 and is refused.
        foreach (var text in textRoot.Children)
        {
            var hasRow = GetTextNumber(text) > 0 && GetTextNumber(text) <= VerbNamesByText.Count;
            Require(hasRow && text.Picture() is not null, $"text invalid: {text.Name}");
        }
        textRoot.HideChildren();
        // Sorting by number puts "text2" before "text10", whatever order the scene has, before
        // PlayOrder makes its choice.
        texts = new(PlayOrder(textRoot.Children.OrderBy(GetTextNumber), shuffleTexts, textsPerGame));

        foreach (var group in groups)
        {
            RequirePicture(group.Root);
            group.BuildListDictionary();
            group.Hover = new(hoverScale, ExitEase: Ease.OutQuad);
            MakeClickable(group, HandleGroupClick);
        }
        EffectDepth = (SortingLayer.Gameplay, 20);
    }

    protected override void BeginGame() => ShowText();

    /// <summary>
    /// The button is the first root whose name contains both "verbe-la-num" and the given word; the
    /// column is a separate root, for example "verbe singular".
    /// </summary>
    GroupButton FindGroup(string word, VerbNumber number) => new(
        Require(SceneRoots.FirstOrDefault(root => root.Name.Contains("verbe-la-num") && root.Name.Contains(word))),
        number, column: FindSceneRoot($"verbe {word}"));

    void ShowText()
    {
        // Must come before any verb is sorted, because the row of a new word is counted from the
        // words still active.
        Array.ForEach(groups, group => group.ResetListWords());
        activeText = texts.Dequeue();
        textRenderer = activeText.Picture()!;
        PrepareTargets();

        activeText.Active = true;
        NewFlow()
            .Append(activeText.EnterFrom(new(-slideDistance, 0), enterDuration, Ease.OutCubic, scale: 0.96f))
            .OnComplete(UnlockInput);
    }

    /// <summary>
    /// Builds the verbs from the overlays and pairs them with their list words by position, so the
    /// order and the number of both lists must agree.
    /// </summary>
    void PrepareTargets()
    {
        targets = [.. activeText.Children
            .Where(child => child.Picture() is not null && NumberOf(child) is not null)
            .Select(child => new VerbTarget(child, NumberOf(child)!.Value))];
        Require(targets.Count > 0, "textul nu contine verbe marcate.");
        // The children may come in any order, while the names are listed in reading order.
        targets.Sort((a, b) => CompareReadingOrder(a.Home.Position, b.Home.Position));

        var names = VerbNamesByText[GetTextNumber(activeText) - 1];
        // Zip stops at the shorter list without complaint, so a missing or surplus verb has to be
        // caught here.
        Require(names.Count == targets.Count, $"numar invalid de verbe pentru {activeText.Name}.");
        foreach (var (verb, name) in targets.Zip(names))
        {
            // Searches only the column that fits the overlay's number, so an overlay marked with
            // the wrong number is refused as well.
            verb.ListWord = Require(groups[(int)verb.Number].FindListWord(name), $"lipseste verbul din lista: {name}");
            MakeClickable(verb, SelectVerb, verb.Root.CombinedLocalBounds()).LayOver(textRenderer);
        }
        blockedTextAreas = MissedPlaces.WithinWord();
        MakeClickable(new Item(activeText), _ => HandleTextClick(Pointer));
    }

    /// <summary>
    /// Tapping the marked verb again keeps its marker and only pulses the buttons, to show that a
    /// number is wanted next.
    /// </summary>
    void SelectVerb(VerbTarget verb)
    {
        if (verb.Found)
            return;
        if (verb != selectedTarget)
            ShowSelectionMarker(verb);
        PulseGroups();
    }

    void PulseGroups()
    {
        foreach (var group in groups)
            group.Root.PunchScale(group.Home.Scale * 0.045f, 0.36f, vibrato: 6, elasticity: 0.5f);
    }

    void PulseText() => activeText.PunchScale(activeText.Scale * 0.025f, 0.35f, vibrato: 6, elasticity: 0.5f);

    /// <summary>
    /// Without a marked verb the text pulses as a hint and nothing is lost. After a wrong button
    /// the verb stays marked, and further wrong tries on it cost nothing.
    /// </summary>
    void HandleGroupClick(GroupButton group)
    {
        if (selectedTarget is not { } verb)
            PulseText();
        else if (verb.Number == group.Number)
            HandleCorrect(verb, group);
        else if (!verb.WrongGroupBlocked)
        {
            verb.WrongGroupBlocked = true;
            Penalise(group.Root.Position, WrongShake.Play(group.Root));
        }
    }

    /// <summary>
    /// Taps inside any verb, found or not, are never counted as misses here.
    /// </summary>
    void HandleTextClick(Vector2 point)
    {
        if (!targets.Exists(verb => verb.Area.Contains(point)) && blockedTextAreas.TryAdd(point))
            Penalise(point, WrongShake.Play(activeText));
    }

    void HandleCorrect(VerbTarget verb, GroupButton group)
    {
        // This sets selectedTarget to null, so the next button tap needs a new verb; the rest of
        // the method works on its parameter.
        ClearSelectionMarker();
        PlayCorrectFeedback(verb.Root.Position);
        verb.LayUnder(textRenderer);
        verb.Reveal(from: 0.15f);
        verb.Root.ScaleTo(verb.Home.Scale, 0.32f, Ease.OutBack);
        // The count is taken before the word becomes active, so the first word gets row 0 and not
        // 1.
        PlaceListWord(verb.ListWord, row: group.PlacedWords.Count());
        group.Root.PunchScale(group.Home.Scale * 0.05f, 0.3f, vibrato: 6, elasticity: 0.5f);
        if (targets.Exists(other => !other.Found))
            return;

        // Keeps taps out during the delay before the next text or the end.
        LockInput();
        if (texts.Count > 0)
        {
            Schedule(roundEndDelay, AdvanceText);
            return;
        }
        EndGame(Won, gameEndDelay);
        // Starts just after the verb's 0.32 second scaling is over and well before gameEndDelay
        // runs out.
        Schedule(0.35f, () => Celebrate(activeText.Position));
    }

    /// <summary>
    /// With the default values the third word, row 2, goes to height -1.16. It starts small and
    /// grows to scale 1.
    /// </summary>
    void PlaceListWord(SceneObject word, int row)
    {
        (word.LocalPosition, word.Scale, word.Active) = (new(0, firstListRowY - listRowSpacing * row), new(0.15f), true);
        word.ScaleTo(1, 0.3f, Ease.OutBack);
    }

    /// <summary>
    /// The text leaves to the left, the side it came from, while the placed words of both columns
    /// shrink to nothing.
    /// </summary>
    void AdvanceText()
    {
        var exit = NewFlow().Append(activeText.MoveXTo(activeText.X - slideDistance, exitDuration, Ease.InCubic));
        foreach (var word in groups.SelectMany(group => group.PlacedWords))
            exit.Join(word.ScaleTo(0, exitDuration, Ease.InBack));
        exit.OnComplete(() =>
        {
            // Done before ShowText, which replaces activeText.
            activeText.Active = false;
            RefuseIfBroken(ShowText);
        });
    }

    /// <summary>
    /// "text12" gives 12; "text" alone, or with anything but a number after it, gives -1.
    /// </summary>
    static int GetTextNumber(SceneObject text) =>
        text.Name.StartsWith("text", StringComparison.Ordinal) && int.TryParse(text.Name.AsSpan(4), out var number) ? number : -1;

    static VerbNumber? NumberOf(SceneObject overlay) =>
        overlay.Name.StartsWith("singular", StringComparison.Ordinal) ? VerbNumber.Singular
        : overlay.Name.StartsWith("plural", StringComparison.Ordinal) ? VerbNumber.Plural
        : null;

    /// <summary>
    /// Heights that differ by at most 0.18 count as one line, read from left to right; otherwise
    /// the higher verb comes first. Verbs at heights 1 and 0.9 are ordered by X, while one at 1
    /// precedes one at 0.5 wherever they stand.
    /// </summary>
    static int CompareReadingOrder(Vector2 a, Vector2 b) =>
        Math.Abs(a.Y - b.Y) <= 0.18f ? a.X.CompareTo(b.X) : b.Y.CompareTo(a.Y);
}
