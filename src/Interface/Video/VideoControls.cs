namespace KroUtils.Interface.Video;

/// <summary>Slides the movie's controls away while the pointer is idle, and back when it stirs.</summary>
public sealed class VideoControlsManager : Component
{
    double lastInput;
    Vector2 lastMousePosition;

    public required VideoControlElement[] elements { get; init; }

    /// <summary>The seconds of a whole slide.</summary>
    public float moveSpeed { get; init; } = 0.5f;

    /// <summary>The idle seconds after which the controls hide.</summary>
    public float inputDelay { get; init; } = 4;

    bool AnyButtonIsHeld => Input.IsHeld() || Input.IsHeld(PointerButton.Secondary) || Input.IsHeld(PointerButton.Middle);

    protected override void Start() => NoteInput();

    protected override void Frame()
    {
        if (Input.PointerPosition != lastMousePosition || AnyButtonIsHeld || Input.WentDown())
            NoteInput();
        var idle = Clock.Now > lastInput + inputDelay;
        foreach (var element in elements)
        {
            if (idle && element.showing)
                element.Hide(moveSpeed);
            else if (!idle && !element.showing)
                element.Show(moveSpeed);
        }
    }

    void NoteInput() => (lastInput, lastMousePosition) = (Clock.Now, Input.PointerPosition);
}

/// <summary>A control that slides between two places at a steady speed, also when it turns back half way.</summary>
public sealed class VideoControlElement : Component
{
    Tween? moveTween;
    Vector2 destination;

    public required Vector2 visiblePosition { get; init; }
    public required Vector2 hiddenPosition { get; init; }

    /// <summary>The state that was asked for last.</summary>
    public bool showing { get; private set; } = true;

    public void Show(float speed)
    {
        showing = true;
        SetPosition(speed, visiblePosition);
    }

    public void Hide(float speed)
    {
        showing = false;
        SetPosition(speed, hiddenPosition);
    }

    /// <summary>Ends the running slide, where it is or at its destination.</summary>
    public void killCurrent(bool complete)
    {
        if (complete && moveTween is { IsActive: true })
            Owner.Position = destination;
        moveTween?.Kill();
    }

    /// <param name="speed">The seconds that the whole way between the two places takes.</param>
    /// <param name="position">Where to slide, in the world.</param>
    public void SetPosition(float speed, Vector2 position)
    {
        killCurrent(complete: false);
        var duration = new TimeCalculator(visiblePosition, hiddenPosition, speed).calcTime(Owner.Position, position);
        moveTween = Owner.MoveTo(destination = position, duration, Ease.Linear);
    }
}
