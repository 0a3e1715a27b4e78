/*
 * Keeps a list of texts and the index of the one shown. Changes of the index end in
 * SetOptionWithoutEvent, which checks it and updates the text and the buttons; CurrentOptionIndex
 * adds the event for clicks and other writes. SetOptions must come first, since without texts
 * every index is refused.
 */
namespace KroUtils.Interface.UI;

/// <summary>One of several texts, chosen with a left and a right button.</summary>
public sealed class TextOptionsUI : Component
{
    int _CurrentOptionIndex;

    public required Button LeftButton { get; init; }
    public required Button RightButton { get; init; }
    public required TextMesh TextElement { get; init; }
    public string[] Options { get; private set; } = [];

    /// <summary>Every write raises <see cref="OnOptionChanged"/>.</summary>
    public int CurrentOptionIndex
    {
        get => _CurrentOptionIndex;
        set
        {
            SetOptionWithoutEvent(value);
            OnOptionChanged?.Invoke(value, TextOption);
        }
    }

    public string TextOption => Options[_CurrentOptionIndex];

    public event Action<int, string>? OnOptionChanged;

    public void SetOptions(string[] texts)
    {
        Options = texts;
        // A shorter list pulls the index back to its end: index 3 becomes 1 for two texts. An
        // empty list gives -1, which throws.
        SetOptionWithoutEvent(Math.Min(_CurrentOptionIndex, texts.Length - 1));
    }

    public void SetOptionWithoutEvent(string text) => SetOptionWithoutEvent(Options.Contains(text)
        ? Array.IndexOf(Options, text)
        : throw new ArgumentException($"Option not found in options list: {text}"));

    public void SetOptionWithoutEvent(int index)
    {
        if (index < 0 || index >= Options.Length)
            throw new ArgumentException($"Invalid option index, must be between 0 and {Options.Length}");
        _CurrentOptionIndex = index;
        // Each button goes dead at its end of the list, so the choice does not wrap around.
        LeftButton.Interactable = index > 0;
        RightButton.Interactable = index < Options.Length - 1;
        TextElement.Text = TextOption;
    }

    protected override void Start()
    {
        LeftButton.Clicked += () => ButtonClick(-1);
        RightButton.Clicked += () => ButtonClick(+1);
    }

    void ButtonClick(int direction) => CurrentOptionIndex = Math.Clamp(_CurrentOptionIndex + direction, 0, Options.Length - 1);
}
