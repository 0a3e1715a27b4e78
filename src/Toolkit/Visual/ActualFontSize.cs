namespace KroUtils.Visual;

/// <summary>Tells how large the text on its object really is, once the object has been scaled to fit.</summary>
public sealed class ActualFontSize : Component
{
    /// <summary>The em, in design pixels.</summary>
    public float FontSize { get; private set; }

    protected override void Frame()
    {
        if (Owner.Get<TextMesh>() is { } text)
            FontSize = text.CharacterSize * text.FontSize / 10 * Sprite.PixelsPerUnit * Math.Abs(Owner.WorldScale.Y);
    }
}
