/*
 * Builds the settings card row by row and hands its widgets to a SettingsCanvas on the card's
 * parent. Row makes the plate with icon and name, and Volume or Options puts the control on its
 * right side. The link to the support page is added only if the deployment names an address for
 * it.
 */
namespace Ruvi.Interface;

/// <summary>The looks of the <see cref="SettingsCanvas"/>.</summary>
static class SettingsDialog
{
    const float RowWidth = 1160, ControlX = 2.55f;

    public static SettingsCanvas Build()
    {
        var card = Controls.Dialog("SettingsCanvas", "Setări", 1280, 860, Theme.Blue);
        // Without a support address the bottom line holds only the apply button, which then moves
        // from x = 4.1 to the middle.
        var hasSupport = WebPage.IsAddress(Deployment.Current.SupportUrl);
        if (hasSupport)
            SupportLink(card);
        // The music row at y = 0 would overlap the quality row at -0.1. Both fit only because
        // SettingsCanvas hides the music row when it wakes.
        return card.Parent!.Add(new SettingsCanvas
        {
            SFXVolumeSlider = Volume(Row(card, "Sunete", "volume", Theme.Orange, y: 2.7f), Theme.Orange),
            VoiceVolumeSlider = Volume(Row(card, "Voce", "voice", Theme.Pink, y: 1.3f), Theme.Pink),
            MusicVolumeSlider = Volume(Row(card, "Muzică", "music", Theme.Teal, y: 0), Theme.Teal),
            QualityTextOption = Options(Row(card, "Calitatea imaginii", "picture", Theme.Purple, y: -0.1f), Theme.Purple),
            VideoPlaybackModeOption = Options(Row(card, "Redarea filmelor", "movie", Theme.Blue, y: -1.5f), Theme.Blue),
            ApplyButton = card.Button(
                "Apply", Controls.Pill("check", "Aplică", Theme.Green, 340), new(hasSupport ? 4.1f : 0, -3.15f)),
            CloseButton = card.RoundButton("Close", "close", Theme.Orange, new(6.15f, 4.15f), diameter: 100),
        });
    }

    static SceneObject Row(SceneObject card, string name, string icon, Color color, float y)
    {
        var label = Lettering.Print(name, Theme.Bold(44));
        var face = Cards.Plate(RowWidth, 120, Color.Lerp(color.Pale(), Theme.Paper, 0.45f), radius: 36)
            .With(new Collage(0, 0).Place(Art.Icon(icon), tint: color.Dark()).ToSprite(), x: -5.1f)
            .With(label, x: -4.45f + label.Bounds.Max.X);
        return card.Place(name, face, new(0, y));
    }

    static Slider Volume(SceneObject row, Color color) => row.Slider("Slider", 520, color, new(ControlX, 0));

    static TextOptionsUI Options(SceneObject row, Color color) => row.Add(new TextOptionsUI
    {
        LeftButton = row.RoundButton("Left", "previous", color, new(ControlX - 2.4f, 0.04f)),
        RightButton = row.RoundButton("Right", "next", color, new(ControlX + 2.4f, 0.04f)),
        TextElement = row.Label("Option", Theme.Regular(44), new(ControlX, 0)),
    });

    static void SupportLink(SceneObject card)
    {
        var handler = new TextLinkHandler();
        var link = new TextSpan("Scrie-ne!", Theme.Bold(40, Theme.Blue.Dark())) { Underline = true };
        var text = new TextBlock([new("Ai nevoie de ajutor? ", Theme.Regular(40)), link], lineHeight: 88);
        var label = card.Place("Support", text.ToSprite(), new(-2.7f, -3.15f));
        // The key 1 is the index of the link in the text block, after the question at 0. Its id is
        // the handler's own LinkID, as the handler ignores ids that do not begin with it.
        label.Add(new LinkLabel(text, new Dictionary<int, string> { [1] = handler.LinkID }));
        // Added after the LinkLabel, which its Wake looks for on the same object.
        label.Add(handler);
    }
}
