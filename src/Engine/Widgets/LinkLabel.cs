namespace Ruvi.Engine;

/// <summary>A text in which some spans are links. Its <see cref="Widget.Face"/> shows the block's sprite.</summary>
/// <param name="links">The id of each span that is a link, by the span's index.</param>
public sealed class LinkLabel(TextBlock text, IReadOnlyDictionary<int, string> links) : Widget
{
    /// <summary>Raised with the world point of a click anywhere on the text.</summary>
    public event Action<Vector2>? Clicked;

    /// <summary>The id of the link at a world point, if there is one.</summary>
    public string? LinkAt(Vector2 point)
    {
        var local = Face.Owner.ToLocal(point);
        return links.FirstOrDefault(link => text.BoxesOf(link.Key).Any(box => box.Contains(local))).Value;
    }

    protected internal override void Tapped(Vector2 point) => Clicked?.Invoke(point);
}
