/*
 * Forwards each dialog call to the provider in Helper, which CreateProvider has to supply during
 * construction. As CreateProvider throws, no instance comes into being and the forwarding methods
 * are not reached; the static methods throw the same kind of exception directly.
 */
namespace KroUtils.Visual.Native;

/// <summary>The front of the native dialogs. This build has no provider for any system, so it refuses to be made.</summary>
public sealed class NativeHelper : AbstractNativeHelper
{
    static readonly PerWorld<NativeHelper?> instance = new();

    /// <summary>
    /// This initialiser runs as part of construction, so its exception comes out of new
    /// NativeHelper().
    /// </summary>
    readonly AbstractNativeHelper Helper = CreateProvider();

    /// <summary>
    /// The value is stored only after construction succeeds; a throw leaves it null, and the next
    /// read tries again.
    /// </summary>
    public static NativeHelper Instance => instance.Value ??= new NativeHelper();

    public static bool Download(string url, string fileName) => throw Unsupported();

    public static INativeProgressBar GetProgressBarInstance() => throw Unsupported();

    public override bool ShowYesNoMessageBoxWithCheckbox(
        string ID, int expireAfter, string title, string instruction, string content, string checkboxText,
        out bool checkboxChecked) =>
        Helper.ShowYesNoMessageBoxWithCheckbox(ID, expireAfter, title, instruction, content, checkboxText, out checkboxChecked);

    public override bool ShowYesNoDialog(string message, string title) => Helper.ShowYesNoDialog(message, title);

    public override void ShowInfoDialog(string message, string title) => Helper.ShowInfoDialog(message, title);

    public override void ShowErrorDialog(string message, string title) => Helper.ShowErrorDialog(message, title);

    public override INativeProgressBar ShowProgressBar(string title, int total) => Helper.ShowProgressBar(title, total);

    static AbstractNativeHelper CreateProvider() => throw Unsupported();

    static NotSupportedException Unsupported() => new("NativeHelper is only supported on Windows and MacOS.");
}
