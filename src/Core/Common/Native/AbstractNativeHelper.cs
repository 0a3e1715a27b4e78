/*
 * Sets out the calls that a provider of system dialogs must offer, and which NativeHelper
 * implements by forwarding. ShowProgressBar hands back a separate INativeProgressBar, through
 * which the caller then updates, labels and closes the bar.
 */
namespace KroUtils.Visual.Native;

/// <summary>An operating system's own dialogs. The questions return true for yes.</summary>
public abstract class AbstractNativeHelper
{
    /// <summary>
    /// The return value and the checkbox state are separate answers.
    /// </summary>
    public abstract bool ShowYesNoMessageBoxWithCheckbox(
        string ID, int expireAfter, string title, string instruction, string content, string checkboxText,
        out bool checkboxChecked);

    public abstract bool ShowYesNoDialog(string message, string title);

    public abstract void ShowInfoDialog(string message, string title);

    public abstract void ShowErrorDialog(string message, string title);

    public abstract INativeProgressBar ShowProgressBar(string title, int total);
}

public interface INativeProgressBar
{
    event Action? OnCancel;

    bool IsShowing { get; }

    void Show(string title, int total);

    void UpdateProgress(int value);

    void SetText(string text, int lineIndex);

    void Close();
}
