namespace Ruvi.Engine;

/// <summary>One line of typed text. A click marks the whole text, so that typing replaces it.</summary>
/// <param name="label">Shows the text.</param>
public sealed class InputField(TextMesh label) : Widget
{
    const float BlinkSeconds = 0.5f, MarkedAlpha = 0.45f;

    bool marked;
    double lastEdit;

    /// <summary>Blinks after the text while the field is being edited.</summary>
    public Renderer? Caret { get; init; }

    public int MaxLength { get; set; } = int.MaxValue;
    public bool DigitsOnly { get; set; }

    /// <summary>A change raises <see cref="TextChanged"/>, whoever makes it.</summary>
    public string Text
    {
        get => label.Text;
        set
        {
            if (value == label.Text)
                return;
            label.Text = value;
            TextChanged?.Invoke(value);
        }
    }

    public event Action<string>? TextChanged;

    /// <summary>Raised after Return, Escape or a press anywhere else.</summary>
    public event Action<string>? EditEnded;

    protected internal override void SelectionChanged(bool selected)
    {
        (marked, lastEdit) = (selected, Clock.RealNow);
        if (!selected)
            EditEnded?.Invoke(Text);
    }

    protected override void Frame()
    {
        if (!IsSelected)
            return;
        if (Input.KeyWentDown(Key.Backspace))
            Edit(marked || Text == "" ? "" : Text[..^1]);
        foreach (var letter in Input.TypedText)
        {
            var kept = marked ? "" : Text;
            if (kept.Length < MaxLength && Accepts(letter))
                Edit(kept + letter);
        }
        if (Input.KeyWentDown(Key.Return, Key.KeypadEnter, Key.Escape))
            World.Widgets.Select(null);
    }

    protected override void LateFrame()
    {
        label.Alpha = marked ? MarkedAlpha : 1;
        if (Caret is null)
            return;
        Caret.Enabled = IsSelected && (Clock.RealNow - lastEdit) % (2 * BlinkSeconds) < BlinkSeconds;
        if (Caret.Enabled)
            Caret.Owner.X = label.Bounds.Max.X + Caret.Bounds.Width;
    }

    bool Accepts(char letter) => DigitsOnly ? char.IsAsciiDigit(letter) : !char.IsControl(letter) && !char.IsSurrogate(letter);

    void Edit(string text) => (marked, lastEdit, Text) = (false, Clock.RealNow, text);
}
