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

    /// <summary>Neighbours float in opposite directions. A completed piece floats on, but takes no more input.</summary>
    public void StartIdleMotion()
    {
        Float(Math.Max(0, Idle.Distance) * (Place % 2 == 0 ? 1 : -1), Idle.Duration);
        Blocked |= Completed;
    }

    /// <summary>Stops the piece and shows it in colour.</summary>
    public void Complete()
    {
        StopMotion();
        Completed = true;
        ShowColored();
    }

    /// <summary>What one of the piece's pictures covers, in the piece's own space.</summary>
    public Rect AreaOf(SpriteRenderer picture)
    {
        Matrix3x2.Invert(Root.Matrix, out var toLocal);
        return picture.LocalBounds.Transform(picture.Owner.Matrix * toLocal);
    }

    protected abstract void ShowColored();
}
