/*
 * Shows statements one at a time and lets the pupil put each into the box for reality or for
 * imagination. PrepareScene finds the statements and boxes by name and draws a mixed selection
 * into a queue. ShowNextStatement slides one in and unlocks input, and HandleAnswer compares its
 * name with the box. A right answer adds an apple, waits, slides the statement out and calls
 * ShowNextStatement again, until the empty queue wins the game.
 */
namespace Ruvi.Games.Chapter6;

/// <summary>The pupil sorts statements into real and imagined; each right answer drops an apple into its box.</summary>
public sealed class Cap6Game3Controller : MiniGame
{
    const float SlideDuration = 0.55f;

    public int statementsPerGame = 6, minimumStatementsPerCategory = 2;
    public bool shuffleStatements = true;
    public float correctAnswerDelay = 2.5f, gameEndDelay = 2.5f, statementEnterDistance = 12;
    /// <summary>
    /// Copied for each apple; when null, right answers still count but no apples appear.
    /// </summary>
    public SceneObject? appleTemplate;
    public int maximumApplesPerBox = 4, appleColumns = 4;
    public Vector2 firstAppleOffset = new(0.72f, 0.16f), appleSpacing = new(1.2f, 0);
    public float appleScale = 1;

    AnswerBox[] answerBoxes = [];
    Queue<SceneObject> selectedStatements = [];
    SceneObject currentStatement = null!;

    public Cap6Game3Controller() => loseDelay = 0.5f;

    protected override string IncompleteSceneMessage => "lipsesc propozitiile, chenarele sau bara de vieti.";

    /// <summary>
    /// Used both ways: statements come in from the left and leave to the left.
    /// </summary>
    Vector2 Offstage => new(-statementEnterDistance, 0);

    protected override void PrepareScene()
    {
        var statements = FindSceneRoot("Propozitii").Children.Where(child => child.Name is "Realitate" or "Imaginatie").ToList();
        var (reality, imagination) = (FindSceneRoot("Realitatea-lui-Ruvi"), FindSceneRoot("Imaginația-lui-Ruvi"));
        answerBoxes = [new(reality, isReality: true), new(imagination, isReality: false)];
        Require(
            statements.Count > 0 && answerBoxes.All(box => box.Renderer is not null),
            "nu au fost gasite enunturile sau cele doua chenare.");

        statements.ForEach(statement => statement.Active = false);
        foreach (var box in answerBoxes)
            MakeClickable(box, HandleAnswer).Hover = new(1.025f, 0.13f, ExitEase: Ease.OutQuad);
        // The sample marks where the first apple goes. The place is stored relative to the reality
        // box, so it serves for both boxes. Without a sample the default offset stays.
        if (Owner.Scene.Root("mar") is { } sample)
            (firstAppleOffset, sample.Active) = (reality.ToLocal(sample.Position), false);
        selectedStatements = new(SelectStatementsForGame(statements));
    }

    protected override void BeginGame() => ShowNextStatement();

    static bool IsReality(SceneObject statement) => statement.Name == "Realitate";

    /// <summary>Draws both kinds, so that each box gets some apples and neither gets more than it holds.</summary>
    List<SceneObject> SelectStatementsForGame(List<SceneObject> statements)
    {
        var real = PlayOrder(statements.Where(IsReality), shuffleStatements);
        var imagined = PlayOrder(statements.Except(real), shuffleStatements);
        // PrepareScene has already refused an empty list, on which Clamp would throw.
        var count = Math.Clamp(statementsPerGame, 1, statements.Count);
        // With the defaults and plenty of both kinds, count is 6, fewest is 2 and most is 4.
        // Drawing 3 real ones leaves 3 imagined.
        var fewest = Math.Min(minimumStatementsPerCategory, count / 2);
        // Never below fewest, or Random.Next would get a reversed range.
        var most = Math.Max(fewest, Math.Min(maximumApplesPerBox, count - fewest));
        // When one kind runs short the other fills the gap: with a single real statement, 5 of the
        // 6 are imagined. The total comes to count either way.
        var imaginedCount = Math.Min(count - Math.Min(Random.Next(fewest, most + 1), real.Count), imagined.Count);
        // The last PlayOrder mixes the kinds; with shuffling off, the real ones all come first.
        return PlayOrder([.. real.Take(count - imaginedCount), .. imagined.Take(imaginedCount)], shuffleStatements);
    }

    void ShowNextStatement()
    {
        if (!selectedStatements.TryDequeue(out var next))
        {
            EndGame(Won, gameEndDelay);
            return;
        }
        Array.ForEach(answerBoxes, box => box.Reset());
        (currentStatement, next.Active) = (next, true);
        next.EnterFrom(Offstage, SlideDuration).OnComplete(UnlockInput);
    }

    void HandleAnswer(AnswerBox box)
    {
        if (box.IsReality == IsReality(currentStatement))
            HandleCorrectAnswer(box);
        else
            Reject(box, new(0.35f, 0.14f, Vibrato: 14));
    }

    void HandleCorrectAnswer(AnswerBox box)
    {
        LockInput();
        PlayCorrectFeedback(currentStatement.GetInTree<SpriteRenderer>()?.Bounds.Center ?? currentStatement.Position);
        AddApple(box);
        // Waits 1.95 seconds and slides for 0.55, so the statement is gone 2.5 seconds after the
        // answer. A correctAnswerDelay shorter than SlideDuration would make the wait negative.
        currentStatement.MoveLocalTo(currentStatement.LocalPosition + Offstage, SlideDuration, Ease.InBack)
            .Delay(correctAnswerDelay - SlideDuration)
            .OnComplete(() => currentStatement.Active = false)
            .OnComplete(ShowNextStatement);
    }

    void AddApple(AnswerBox box)
    {
        // A full box takes no more apples, but the answer is still right and the game goes on.
        if (appleTemplate is null || box.AppleCount >= maximumApplesPerBox)
            return;
        // Fills rows from the left: with 4 columns, the fourth apple gets row 0, column 3, and a
        // fifth would start row 1. Math.Max prevents a division by zero.
        var (row, column) = Math.DivRem(box.AppleCount++, Math.Max(1, appleColumns));

        // As a child of its box, an apple sways with it when the box is shaken.
        var apple = appleTemplate.Copy(box.Root);
        // AppleCount has already gone up, so names count from 1.
        apple.Name = $"Mar_{(box.IsReality ? "Realitate" : "Imaginatie")}_{box.AppleCount}";
        apple.LocalPose = new(firstAppleOffset + appleSpacing * new Vector2(column, -row), apple.Scale * appleScale, Angle: 0);
        // Must come before the picture is looked up, since that search skips inactive objects.
        apple.Active = true;
        if (apple.GetInTree<SpriteRenderer>(includeInactive: false) is { } picture)
            (picture.Layer, picture.Order) = (SortingLayer.Foreground2, 4);
        apple.EnterFrom(Vector2.Zero, 0.38f, scale: 0);
    }

    sealed class AnswerBox(SceneObject root, bool isReality) : Item(root)
    {
        public bool IsReality { get; } = isReality;
        public int AppleCount { get; set; }
    }
}
