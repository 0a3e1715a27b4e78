namespace Ruvi.Games;

/// <summary>A piece that is either sought or not, and has a white and a coloured picture.</summary>
public sealed class SoughtPiece(SceneObject root, int place) : BoardPiece(root, place)
{
    public required SpriteRenderer WhiteRenderer { get; init; }

    public required SpriteRenderer ColoredRenderer
    {
        get;
        init => (field = value).Enabled = false;
    }

    public required bool IsCorrect { get; init; }

    /// <summary>What holds the two pictures, without the word.</summary>
    public SceneObject Art => WhiteRenderer.Owner.Parent!;

    public bool StillSought => IsCorrect && !Completed;

    protected override void ShowColored() => (WhiteRenderer.Enabled, ColoredRenderer.Enabled) = (false, true);
}
