namespace Ruvi.Engine;

/// <summary>A text that scripts can change. Its colour is <see cref="Renderer.Color"/>.</summary>
public class TextMesh : Renderer
{
    Sprite? printed;

    public string Text { get; set => Change(ref field, value); } = "";

    /// <summary>The em is <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10 units.</summary>
    public float FontSize { get; set => Change(ref field, value); } = 40;

    /// <summary>At its default, <see cref="FontSize"/> counts design pixels.</summary>
    public float CharacterSize { get; set => Change(ref field, value); } = 0.1f;

    public bool Bold { get; set => Change(ref field, value); }
    public TextAlignment Alignment { get; set => Change(ref field, value); } = TextAlignment.Center;

    /// <summary>Where lines wrap, in units.</summary>
    public float MaxWidth { get; set => Change(ref field, value); } = float.PositiveInfinity;

    /// <summary>The text's point that sits on the object: (0, 0) is the bottom left and (1, 1) the top right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f);

    public override Rect LocalBounds => Printed.Bounds.Transform(AnchorShift);

    Sprite Printed => printed ??=
        new TextBlock([new(Text.ReplaceLineEndings("\n"), Style)], MaxWidth * Sprite.PixelsPerUnit, Alignment).ToSprite();
    TextStyle Style => new(CharacterSize * FontSize / 10 * Sprite.PixelsPerUnit, Color.White, Bold);
    Matrix3x2 AnchorShift => Matrix3x2.CreateTranslation((new Vector2(0.5f) - Anchor) * Printed.Bounds.Size);

    protected internal override void Draw(Drawing drawing, Matrix3x2 toWorld)
    {
        if (Text != "")
            drawing.Add(Printed, AnchorShift * toWorld, Color);
    }

    void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        printed?.Release();
        printed = null;
    }
}
