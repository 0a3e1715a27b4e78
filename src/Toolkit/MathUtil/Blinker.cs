namespace KroUtils.MathUtil;

/// <summary>A caret that alternates between two colours while <see cref="blink"/> is on.</summary>
public sealed class Blinker : Component
{
    public Color fullColor = Color.White;
    public Color blinkColor = Color.White.WithAlpha(0.8f);
    public float blinkDuration = 0.3f;
    public bool blink;

    /// <summary>Invisible while it does not blink.</summary>
    public bool hideAfterDisplay;

    /// <summary>By default the one on its own object.</summary>
    public SpriteRenderer? blinkerRenderer;

    long lastFrame = -1;
    double nextToggle;

    protected override void Frame()
    {
        if ((blinkerRenderer ??= Owner.Get<SpriteRenderer>()) is not { } caret)
            return;

        // A missed frame means that the caret was switched off meanwhile, and it starts afresh.
        if (lastFrame != Clock.Frame - 1)
            (caret.Color, nextToggle) = (fullColor, 0);
        lastFrame = Clock.Frame;

        if (blink && Clock.Now >= nextToggle)
            (caret.Color, nextToggle) = (caret.Color == fullColor ? blinkColor : fullColor, Clock.Now + blinkDuration);
        else if (!blink && hideAfterDisplay)
            caret.Color = Color.Black.WithAlpha(0);
    }
}
