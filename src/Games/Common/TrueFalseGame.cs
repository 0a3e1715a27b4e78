namespace Ruvi.Games;

/// <summary>One statement at a time, and two buttons to call it true or false.</summary>
public abstract class TrueFalseGame : MiniGame
{
    public bool shuffleStatements = true;
    public int statementsPerGame = 10;
    public float correctAnswerDelay = 1.5f;
    public float slideDistance = 16, enterDuration = 0.5f, exitDuration = 0.4f;
    public float hoverScale = 1.06f;

    Queue<Statement> gameStatements = [];
    Statement current;

    /// <summary>The names of the two buttons' roots.</summary>
    public abstract (string True, string False) ButtonNames { get; }

    /// <summary>The root that holds the statements.</summary>
    protected Item Statements { get; private set; } = null!;

    /// <summary>The true button, then the false one.</summary>
    protected Choice[] Choices { get; private set; } = [];

    protected SceneObject CurrentStatement => current.Artwork;
    protected Vector2 Slide => new(slideDistance, 0);

    /// <summary>Reads and checks the children of <see cref="Statements"/>.</summary>
    protected abstract List<Statement> CollectStatements();

    protected abstract void HandleCorrect(Choice choice);

    protected abstract void Win();

    protected override void PrepareScene()
    {
        Statements = new(FindSceneRoot("Propozitii"));
        Choices = [new(FindSceneRoot(ButtonNames.True), value: true), new(FindSceneRoot(ButtonNames.False), value: false)];
        Statements.Root.HideChildren();
        gameStatements = new(PlayOrder(CollectStatements(), shuffleStatements, statementsPerGame));
        foreach (var choice in Choices)
        {
            PrepareButton(choice);
            MakeClickable(choice, HandleChoice);
        }
    }

    protected override void BeginGame() => ShowStatement();

    protected virtual void PrepareButton(Choice choice)
    {
        RequirePicture(choice.Root, "buton invalid.");
        choice.Hover = new(hoverScale, ExitEase: Ease.OutQuad);
    }

    protected virtual void HandleWrong(Choice choice) => Reject(choice, new(0.35f, 0.2f));

    /// <summary>The statement slides in from the left and the buttons rise from below.</summary>
    protected virtual void AnimateRoundIn(Sequence entrance)
    {
        entrance.Insert(0, Statements.Root.EnterFrom(-Slide, enterDuration, Ease.OutCubic, scale: 0.94f));
        foreach (var (i, choice) in Choices.Index())
            entrance.Insert(0.08f * (i + 1), choice.Root.EnterFrom(new(0, -5), enterDuration, scale: 0.25f));
    }

    protected void HandleChoice(Choice choice)
    {
        if (choice.Value != current.IsTrue)
        {
            HandleWrong(choice);
            return;
        }
        LockInput();
        HandleCorrect(choice);
    }

    /// <summary>Starts the flow that, after the answer delay, slides the statement and some buttons away.</summary>
    protected Sequence LeaveAfterDelay(Vector2 offset, params IEnumerable<Item> buttons)
    {
        var flow = NewFlow();
        foreach (var item in buttons.Append(Statements))
            flow.Insert(correctAnswerDelay, item.Root.MoveTo(item.Home.Position + offset, exitDuration, Ease.InCubic));
        flow.OnComplete(ShowStatement);
        return flow;
    }

    protected Choice Other(Choice choice) => Choices.First(other => other != choice);

    /// <summary>The statements of a scene that names each exactly "adevarat" or <paramref name="falseName"/>.</summary>
    protected List<Statement> CollectNamed(string falseName) => [.. Statements.Root.Children.Select(child =>
    {
        var invalid = $"enunt invalid: {child.Name}";
        Require(child.Name == "adevarat" || child.Name == falseName, invalid);
        RequirePicture(child, invalid);
        return new Statement(child, IsTrue: child.Name != falseName);
    })];

    void ShowStatement()
    {
        if (!gameStatements.TryDequeue(out current))
        {
            Win();
            return;
        }
        Statements.Reset();
        Statements.Root.ShowOnly(current.Artwork);
        foreach (var choice in Choices)
        {
            choice.Reset();
            choice.Root.Active = true;
        }
        var entrance = NewFlow();
        entrance.OnComplete(UnlockInput);
        AnimateRoundIn(entrance);
    }

    protected readonly record struct Statement(SceneObject Artwork, bool IsTrue);

    protected sealed class Choice(SceneObject root, bool value) : Item(root)
    {
        public bool Value { get; } = value;
    }
}
