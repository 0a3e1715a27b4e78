namespace KroUtils.Visual;

/// <summary>Keeps the renderer on its object on one sorting layer.</summary>
public class RendererLayer : Component
{
    /// <summary>None leaves the renderer alone.</summary>
    public SortingLayer? sortingLayer;

    protected override void Frame()
    {
        if (sortingLayer is { } layer)
            Owner.Get<Renderer>()?.Layer = layer;
    }
}

public sealed class LineRendererLayer : RendererLayer;
