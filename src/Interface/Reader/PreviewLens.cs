namespace Ruvi.Interface;

/// <summary>Keeps the preview over the half page that it enlarges, so that it hides as little of the others as it can.</summary>
sealed class PreviewLens(Collider[] zones) : Component
{
    // Drawn a little towards the spine, the larger picture stays clear of the screen's edge and of the buttons.
    static readonly Vector2 Pull = new(0.95f, 0.97f);

    protected override void LateFrame()
    {
        foreach (var zone in zones)
        {
            if (zone.Owner.Get<IMouseEventSystem>() is { entered: true })
                Owner.LocalPosition = zone.Owner.LocalPosition * Pull;
        }
    }
}
