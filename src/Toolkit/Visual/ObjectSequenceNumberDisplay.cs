/*
 * Splits a number into decimal digits and passes each to its own ObjectSequence. Callers use
 * setNumber, or write currentNumber and let Frame pass it on when it differs from
 * oldCurrentNumber, the number last drawn.
 */
using System.Globalization;
using KroUtils.Events;

namespace KroUtils.Visual;

/// <summary>Shows a whole number with one sequence of ten pictures for each digit.</summary>
public class ObjectSequenceNumberDisplay : Component
{
    public bool AutoHideZero = true;

    /// <summary>Most significant first.</summary>
    public ObjectSequence[] numbers = [];

    /// <summary>The digit that the first picture of each sequence shows.</summary>
    public int spritesStartFrom;

    public int currentNumber;
    public bool reDraw = true;

    int oldCurrentNumber;

    public virtual void setNumber(int number)
    {
        // Both comparisons are needed: after a direct write to currentNumber only oldCurrentNumber
        // tells that the picture is out of date.
        if (number == currentNumber && number == oldCurrentNumber)
            return;

        var digits = number.ToString(CultureInfo.InvariantCulture);
        // A refused number leaves the picture and both number fields untouched.
        if (number < 0 || digits.Length > numbers.Length)
        {
            var reason = number < 0 ? "Value must be positive." : $"Maximum amount of digits is: {numbers.Length}";
            Log.Warning($"Cannot display {digits}. {reason}");
            return;
        }

        // With four places, 42 becomes 0042 and the first two places are hidden. The number 0 has
        // one digit of its own, so its last place stays visible.
        var leadingZeros = numbers.Length - digits.Length;
        foreach (var (place, digit) in digits.PadLeft(numbers.Length, '0').Index())
        {
            numbers[place].Owner.Active = !AutoHideZero || place >= leadingZeros;
            // With spritesStartFrom at 1, digit 7 selects picture 6, and digit 0 gives -1, which
            // ObjectSequence turns into its last picture.
            numbers[place].setCurrentChildIndex(digit - '0' - spritesStartFrom);
        }
        oldCurrentNumber = currentNumber = number;
    }

    protected override void Frame()
    {
        if (numbers.Length == 0 || (currentNumber == oldCurrentNumber && !reDraw))
            return;
        setNumber(currentNumber);
        reDraw = false;
    }
}

public sealed class NumberDisplayMouseEvent : GenericMouseEvent<ObjectSequenceNumberDisplay>;
