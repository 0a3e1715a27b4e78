using System.Globalization;

namespace KroUtils.Interface.VirtualRevista;

// The page field, and the buttons that turn pages and jump between chapters.
public sealed partial class VirtualRevista
{
    int minPageNumber, maxPageNumber;

    public required InputField pageNumberField { get; init; }

    // Each pair of arrays is parallel. An object may carry a button, or only a collider.
    public SceneObject[] nextBtn { get; init; } = [];
    public SceneObject[] prevBtn { get; init; } = [];
    public SceneObject[] nextChapterBtns { get; init; } = [];
    public SceneObject[] prevChapterBtns { get; init; } = [];

    /// <summary>The first page of each chapter.</summary>
    public int[] chapterPageNumbers { get; init; } = [];

    /// <summary>Clear while the detail view is open.</summary>
    public bool canNavigate { get; set; } = true;

    /// <summary>The left page of the spread that the field names. Reading it puts the field right.</summary>
    public int CurrentPageNumber
    {
        get
        {
            var number = Normalise(pageNumberField.Text);
            WriteField(number);
            return number;
        }
    }

    public void GoNext() => Turn(2);

    public void GoPrev() => Turn(-2);

    /// <summary>Jumps to the nearest chapter start after (1) or before (-1) the current page, if there is one.</summary>
    public void GoChapter(int direction)
    {
        if (direction is not (1 or -1))
            throw new ArgumentException("Valid values for direction are -1 and 1!");
        var from = CurrentPageNumber;
        var ahead = Array.FindAll(chapterPageNumbers, first => Math.Sign(first - from) == direction);
        if (ahead.Length > 0)
            LoadPage(direction == 1 ? ahead.Min() : ahead.Max());
    }

    /// <summary>Opens the spread nearest to whatever was typed.</summary>
    public void InputFieldEndEdit(string text)
    {
        var number = Normalise(text);
        WriteField(number);
        LoadPage(number);
    }

    public void LoadContentPage(int pageNr)
    {
        WriteField(pageNr);
        InputFieldEndEdit(pageNumberField.Text);
        LoadPage(pageNr);
    }

    void BindNavigation()
    {
        pageNumberField.EditEnded += InputFieldEndEdit;
        WriteField(minPageNumber);
        foreach (var (next, previous) in nextBtn.Zip(prevBtn))
        {
            Bind(next, GoNext);
            Bind(previous, GoPrev);
        }

        if (chapterPageNumbers.Length == 0 || nextChapterBtns.Length == 0)
        {
            foreach (var button in nextChapterBtns.Concat(prevChapterBtns))
                button.Active = false;
            return;
        }
        foreach (var (next, previous) in nextChapterBtns.Zip(prevChapterBtns))
        {
            Bind(next, () => GoChapter(1));
            Bind(previous, () => GoChapter(-1));
        }
    }

    void Bind(SceneObject target, Action action)
    {
        if (target.Get<Button>() is { } button)
        {
            button.Clicked += action;
            return;
        }
        target.OnClick(() =>
        {
            if (canNavigate)
                action();
        });
    }

    void Turn(int step)
    {
        if (canNavigate && Parse(pageNumberField.Text) is { } number)
            InputFieldEndEdit((number + step).ToString(CultureInfo.InvariantCulture));
    }

    int Normalise(string text)
    {
        var even = (int)BigInteger.Clamp(Parse(text) ?? 0, 0, int.MaxValue) & ~1;
        return Math.Min(Math.Max(minPageNumber, even), maxPageNumber);
    }

    // However many digits were typed, they are still a page beyond the last.
    static BigInteger? Parse(string text) =>
        BigInteger.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    void WriteField(int number) => pageNumberField.Text = number.ToString(CultureInfo.InvariantCulture);
}
