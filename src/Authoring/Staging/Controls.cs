namespace Ruvi.Authoring;

/// <summary>Widgets in the app's look, as children drawn above their parent. Sizes are in design pixels.</summary>
public static class Controls
{
    const float RailHeight = 22, KnobSize = 56, TouchHeight = 88;

    /// <summary>The face of a wide button: a round icon, and a word beside it.</summary>
    public static Sprite Pill(string icon, string label, Color color, float width, float height = 104) =>
        Band(width, height, color)
            .With(new Collage(0, 0)
                .Place(Cards.Plate(height - 24, height - 24, Color.White.WithAlpha(0.22f), radius: height))
                .Place(Art.Icon(icon), scale: (height - 24) / 100)
                .ToSprite(), x: (height - width) / 200)
            .With(Lettering.Print(label, Theme.Bold(44, Color.White)), x: (height - 36) / 200);

    public static Button Button(this SceneObject parent, string name, Sprite face, Vector2 at = default) =>
        parent.Place(name, face, at).Add<Button>();

    public static Button RoundButton(
        this SceneObject parent, string name, string icon, Color color, Vector2 at, float diameter = 88) =>
        parent.Button(name, Cards.RoundButton(icon, color, diameter), at);

    public static Slider Slider(this SceneObject parent, string name, float width, Color color, Vector2 at)
    {
        var rail = parent.Place(name, Cards.Plate(width, RailHeight, Theme.PaperEdge), at);
        var knob = Cards.Plate(KnobSize, KnobSize, color.Dark(), KnobSize).With(Cards.Plate(32, 32, Theme.Paper));
        return rail.Add(new Slider(width / Sprite.PixelsPerUnit)
        {
            Fill = rail.Place("Fill", Cards.Plate(width, RailHeight, color)),
            Handle = rail.Place("Handle", knob),
            Reach = new Vector2(KnobSize, TouchHeight - RailHeight) / 2 / Sprite.PixelsPerUnit,
        });
    }

    /// <summary>A text that a script can change.</summary>
    public static TextMesh Label(this SceneObject parent, string name, TextStyle style, Vector2 at = default, string text = "")
    {
        var ground = Prop.NearestRenderer(parent);
        return parent.Group(name, at).Add(new TextMesh
        {
            Text = text,
            FontSize = style.Size,
            Bold = style.Bold,
            Color = style.Color,
            Layer = ground?.Layer ?? SortingLayer.Artwork,
            Order = ground?.Order + 1 ?? 0,
        });
    }

    public static InputField Field(this SceneObject parent, string name, float width, Color color, Vector2 at)
    {
        var box = parent.Place(name, Cards.Frame(width, TouchHeight, color, fill: Color.White), at);
        return box.Add(new InputField(box.Label("Text", Theme.Bold(44)))
        {
            Caret = box.Place("Caret", Cards.Plate(4, 52, Theme.Ink)).Get<Renderer>(),
        });
    }

    /// <summary>A hidden root that dims the screen and shields the widgets behind it. Returns the titled card on it.</summary>
    public static SceneObject Dialog(string name, string title, float width, float height, Color color, int order = 100)
    {
        var root = Prop.Group(name).Hidden();
        var shade = root.Place("Shade", Sprite.Solid(), layer: SortingLayer.Hud, order: order);
        (shade.Scale, shade.Get<Renderer>()!.Color) = (Stage.View.Size * 1.1f, Theme.Ink.WithAlpha(0.6f));
        shade.Add<Blocker>();

        var card = root.Place("Card", Cards.Card(width, height, radius: 48), new(0, -0.15f), SortingLayer.Hud, order + 1);
        card.Place("Title", Banner(title, color), new(0, height / 2 / Sprite.PixelsPerUnit));
        return card;
    }

    /// <summary>A heading in white on a coloured band that is as wide as it needs.</summary>
    public static Sprite Banner(string text, Color color, float size = 60)
    {
        var heading = Lettering.Print(text, Theme.Bold(size, Color.White));
        return Band(heading.Size.X + 2.4f * size, 1.7f * size, color).With(heading);
    }

    // A shade deeper than the colour itself, so that white can be read on it.
    static Sprite Band(float width, float height, Color color) =>
        Cards.Card(width, height, color.Dark(), Color.Lerp(color, color.Dark(), color == Theme.Amber ? 0.9f : 0.55f), height / 2);
}
