namespace Ruvi.Games.Chapter5;

// The pulsing marker on the verb that waits for its number.
public sealed partial class Cap5Game2Controller
{
    static readonly Color SelectionColor = new(1, 0.82f, 0.08f);

    public Color selectionEdgeColor = SelectionColor;
    public float selectionPadding = 0.08f;

    VerbTarget? selectedTarget;
    SceneObject? selectionMarker;

    void ShowSelectionMarker(VerbTarget verb)
    {
        ClearSelectionMarker();
        var box = GetSelectionBounds(verb).Grow(selectionPadding, selectionPadding);
        var (x, y) = (box.Width / 2, box.Height / 2);
        selectedTarget = verb;
        selectionMarker = new("Marcaj verb selectat") { Position = box.Center, Scale = new(0.94f) };
        selectionMarker.Add(new LineRenderer
        {
            Points = [new(-x, -y), new(-x, y), new(x, y), new(x, -y)],
            Closed = true,
            Width = 0.055f,
            Color = selectionEdgeColor,
            Layer = textRenderer.Layer,
            Order = textRenderer.Order + 20,
        });

        // A thin line alone is easily missed on paper.
        var fill = selectionMarker.Place("Fill", Sprite.Solid(), layer: textRenderer.Layer, order: textRenderer.Order - 1);
        fill.Scale = box.Size;
        fill.Tint(SelectionColor);
        selectionMarker.ScaleTo(1.06f, 0.42f, Ease.InOutSine).Loop(LoopMode.BackAndForth);
    }

    void ClearSelectionMarker()
    {
        selectionMarker?.Destroy();
        (selectedTarget, selectionMarker) = (null, null);
    }

    /// <summary>All that can be tapped of a verb. One verb is marked on its own picture alone.</summary>
    static Rect GetSelectionBounds(VerbTarget verb) =>
        verb.ListWord.Name == "_0076_înțelegeți" ? verb.Renderer!.Bounds : verb.Area;
}
