/*
 * Builds the card with its picture, text and all three buttons, and hands them to a MessageBox on
 * the card's parent. Ok lies at x = 1.5, midway between Yes and No, because the box shows either
 * that pair or Ok alone.
 */
namespace Ruvi.Interface;

/// <summary>The looks of the <see cref="MessageBox"/>.</summary>
static class MessageDialog
{
    public static MessageBox Build()
    {
        var card = Controls.Dialog("MessageBox", "Atenție", 1500, 520, Theme.Amber, order: 200);
        card.Place("Ruvi", Art.Ruvi(RuviPose.Thinking), new(-5.55f, -0.15f)).Scaled(0.85f);
        var text = card.Label("Message", Theme.Regular(44), new(1.5f, 0.6f));
        text.MaxWidth = 10.2f;
        return card.Parent!.Add(new MessageBox
        {
            textField = text,
            yesButton = card.Button("Yes", Controls.Pill("check", "Da", Theme.Green, 260), new(-0.1f, -1.45f)),
            noButton = card.Button("No", Controls.Pill("close", "Nu", Theme.Orange, 260), new(3.1f, -1.45f)),
            okButton = card.Button("Ok", Controls.Pill("check", "Bine", Theme.Green, 280), new(1.5f, -1.45f)),
        });
    }
}
