using KroUtils.Visual;

namespace KroUtils.MathUtil;

/// <summary>Fills a row of digit displays from the left with what is typed on a <see cref="MathKeyboard"/>.</summary>
public sealed class MathNumberTyper : Component
{
    public MathKeyboard? keyboard;
    public bool useBlinkers;

    /// <summary>One caret for each digit.</summary>
    public Blinker[] carretBlinkers = [];

    /// <summary>Each shows the digit that is the index of its current child.</summary>
    public ObjectSequence[] digits = [];

    /// <summary>The child that shows an empty position.</summary>
    public int NoValueIndex = 10;

    public bool canType = true;

    public int currentTypingIndex { get; private set; }

    /// <summary>The typed number: the rightmost filled position is the units.</summary>
    public int Value => digits.Take(Array.FindLastIndex(digits, digit => !IsEmpty(digit)) + 1)
        .Aggregate(0, (number, digit) => number * 10 + (IsEmpty(digit) ? 0 : (int)digit.CurrentChildIndex));

    public void Clear()
    {
        foreach (var digit in digits)
            digit.setCurrentChildIndex(NoValueIndex);
        currentTypingIndex = 0;
    }

    protected override void Start()
    {
        if (keyboard is not null)
        {
            if ((keyboard.DivideKey ?? keyboard.AddKey ?? keyboard.SubKey ?? keyboard.MultiplyKey) is not null)
                Log.Warning("MathNumberTyper only supports numbers and delete, but the assigned keyboard has other keys, " +
                            "those will be ignored!");
            if (useBlinkers && carretBlinkers.Length != digits.Length)
                Log.Error("The number of digits and blinkers must mach!");
            keyboard.MathKeyPressed += KeyPressed;
        }
        ShowCaret();
    }

    protected override void Destroyed() => keyboard?.MathKeyPressed -= KeyPressed;

    bool IsEmpty(ObjectSequence digit) => digit.CurrentChildIndex == NoValueIndex;

    void KeyPressed(MathKeyType keyType, int keyValue, SceneObject key)
    {
        if (!canType || keyType is not (MathKeyType.NUMBER or MathKeyType.DELETE))
            return;
        if (keyType == MathKeyType.DELETE)
        {
            currentTypingIndex = Math.Max(0, currentTypingIndex - 1);
            digits[currentTypingIndex].setCurrentChildIndex(NoValueIndex);
        }
        else if (currentTypingIndex < digits.Length)
        {
            digits[currentTypingIndex++].setCurrentChildIndex(keyValue);
        }
        ShowCaret();
    }

    void ShowCaret()
    {
        if (!useBlinkers)
            return;
        foreach (var (position, caret) in carretBlinkers.Index())
            caret.blink = position == currentTypingIndex && position < digits.Length;
    }
}
