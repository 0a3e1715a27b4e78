namespace KroUtils.Interface.CapitolInterface;

/// <summary>The marker that sits on the picked tile.</summary>
public abstract class Indicator : Component
{
    public abstract void UpdateIndicator(Element element);
}

public sealed class InterfaceIndicator : Indicator
{
    /// <summary>The marker for lessons, then the one for games.</summary>
    public required SceneObject[] indicators { get; init; }

    public override void UpdateIndicator(Element element)
    {
        var isGame = element.type == CapElementType.GAME;
        (indicators[0].Active, indicators[1].Active) = (!isGame, isGame);
    }
}
