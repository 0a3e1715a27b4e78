namespace KroUtils.Interface.UI;

/// <summary>A question or a notice. It ends only by an answer, which a countdown may give.</summary>
public sealed class MessageBox : InterfaceCanvasElement
{
    /// <summary>Stands for the seconds that are left in the message of a countdown.</summary>
    public const string TIMER_MARKER = "%T%";

    MessageBoxType currentType;
    string currentMessage = "";
    int currentTime;

    public enum MessageBoxType { YES_NO_TIMEOUT, YES_NO, OK }

    public enum MessageBoxButton { YES, NO, OK }

    public required Button yesButton { get; init; }
    public required Button noButton { get; init; }
    public required Button okButton { get; init; }
    public required TextMesh textField { get; init; }

    /// <summary>The answer, a frame after it was given. Opening the box drops all listeners, so listen afterwards.</summary>
    public event Action<MessageBoxButton>? MessageBoxButtonPressed;

    public void Activate(MessageBoxType type, string message, int seconds)
    {
        (currentType, currentMessage, currentTime) = (type, message, seconds);
        Activate();
    }

    public override void Activate()
    {
        // Neither the countdown nor the answer of an earlier opening may reach this one.
        this.KillTweens();
        StopRoutines();
        MessageBoxButtonPressed = null;
        ShowModal();
        okButton.Owner.Active = currentType == MessageBoxType.OK;
        yesButton.Owner.Active = noButton.Owner.Active = currentType != MessageBoxType.OK;
        textField.Text = currentMessage;
        if (currentType != MessageBoxType.YES_NO_TIMEOUT)
            return;
        ShowTime();
        Every(1, decreaseTime);
    }

    public override void closeMe() => Log.Warning("Messagebox cannot be force closed!");

    protected override void Wake()
    {
        yesButton.Clicked += () => Press(MessageBoxButton.YES);
        noButton.Clicked += () => Press(MessageBoxButton.NO);
        okButton.Clicked += () => Press(MessageBoxButton.OK);
    }

    void ShowTime() => textField.Text = currentMessage.Replace(TIMER_MARKER, currentTime.ToString());

    void decreaseTime()
    {
        currentTime--;
        ShowTime();
        if (currentTime <= 0)
            Press(MessageBoxButton.NO);
    }

    void Press(MessageBoxButton button)
    {
        StartRoutine(delayedDispatchPressed(button));
        this.KillTweens();
    }

    IEnumerable<Wait> delayedDispatchPressed(MessageBoxButton button)
    {
        yield return Wait.Frame;
        MessageBoxButtonPressed?.Invoke(button);
        MouseEventProccessor.Instance.captureEvents = true;
        Owner.Active = false;
    }
}
