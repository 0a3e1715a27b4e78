namespace Ruvi.Games;

/// <summary>Something on a <see cref="WordBoard"/> that carries a word.</summary>
public abstract class BoardPiece(SceneObject root, int place) : Item(root)
{
    /// <summary>The index in <see cref="WordBoard.Places"/>.</summary>
    public int Place { get; } = place;

    public required SceneObject Word { get; init; }

    /// <summary>How far the piece floats, and how many seconds one way takes.</summary>
    public required (float Distance, float Duration) Idle { get; init; }

    public bool Completed { get; private set; }

    /// <summary>Neighbours float in opposite directions. A completed piece floats on.</summary>
    public void StartIdleMotion()
    {
        if (Idle.Distance > 0)
            FloatFromHere(Place % 2 == 0 ? Idle.Distance : -Idle.Distance, Idle.Duration);
    }

    /// <summary>Stops the piece and shows it in colour. It takes no more input.</summary>
    public void Complete()
    {
        StopMotion();
        Completed = Blocked = true;
        ShowColored();
    }

    protected abstract void ShowColored();
}
