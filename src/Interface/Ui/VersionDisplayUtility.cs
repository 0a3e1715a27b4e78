namespace KroUtils.Interface.UI;

public static class VersionDisplayUtility
{
    static readonly Vector2 CornerInset = new(9.45f, 5.35f);

    /// <summary>Writes the app's version, small, in the corner that the configuration names.</summary>
    public static void ShowAppVersion()
    {
        var product = ProductConfig.getInstance()!;
        var corner = product.versionDisplayAlignment switch
        {
            VersionDisplayAlignment.TopLeft => new Vector2(0, 1),
            VersionDisplayAlignment.BottomLeft => new Vector2(0, 0),
            VersionDisplayAlignment.BottomRight => new Vector2(1, 0),
            _ => new Vector2(1, 1),
        };
        var label = Prop.Group("VersionCanvas").Group("VersionText", (2 * corner - Vector2.One) * CornerInset);
        label.Add(new TextMesh
        {
            Text = $"v{product.VERSION_STRING}",
            FontSize = 20,
            Bold = true,
            Color = Theme.Ink,
            Anchor = corner,
            // Above every picture and dialog, and under the curtain, which covers everything while it is shown.
            Layer = SortingLayer.Hud,
            Order = 9999,
        });
    }
}
