/*
 * Models an exercise of two terms and computes, parses, prints and checks it for carries. Other
 * code starts with Create or with FromString, which reads text and then passes through Create
 * itself; the constructor is private so that a division with a remainder is turned away there. The
 * result is not stored but worked out by getResult on demand. As a record it compares by terms and
 * operation, which SimpleCalcGenerator relies on to spot repeats.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace KroUtils.MathUtil;

/// <summary>
/// The numeric values index Signs as well as the allowed array in SimpleCalcGenerator.Configure, so
/// a change of order here must be made in both.
/// </summary>
public enum MathOperation { ADDITION, SUBTRACTION, MULTIPLICATION, DIVISION }

/// <summary>An exercise of two terms, such as 12+3=15.</summary>
public sealed record SimpleCalc
{
    public enum ParseResult
    {
        SUCCES, INVALID_CHAR, TO_MANY_OPERATIONS, NO_OPERATION, NO_EQUAL, EMPTY_TERM,
        INVALID_TERM, WRONG_RESULT, CALC_CREATE_FAILD,
    }

    // In the order of MathOperation.
    const string Signs = "+-*/";

    SimpleCalc(int first, int second, MathOperation operation) =>
        (FirstTerm, SecondTerm, this.operation) = (first, second, operation);

    public MathOperation operation { get; }
    public int FirstTerm { get; }
    public int SecondTerm { get; }

    /// <summary>Refuses a division that leaves a remainder.</summary>
    public static bool Create(int firstTerm, int secondTerm, MathOperation operation, [NotNullWhen(true)] out SimpleCalc? calc)
    {
        // The cast to long keeps int.MinValue % -1 from overflowing. With a zero divisor the first
        // term serves as the remainder: 5/0 is refused, while 0/0 passes and getResult gives 0.
        var remainder = secondTerm == 0 ? firstTerm : (long)firstTerm % secondTerm;
        calc = operation == MathOperation.DIVISION && remainder != 0 ? null : new(firstTerm, secondTerm, operation);
        return calc is not null;
    }

    /// <summary>Reads a typed exercise and checks its answer. It may use ":" to divide and "x" to multiply.</summary>
    public static ParseResult FromString(string val, out SimpleCalc? value)
    {
        value = null;
        var text = val.Replace(':', '/').Replace('x', '*');
        char? sign = null;
        // A minus before a number counts as an operation too, so 3-5=-2 ends as
        // TO_MANY_OPERATIONS.
        foreach (var character in text.Where(character => !char.IsAsciiDigit(character) && character != '='))
        {
            if (!Signs.Contains(character))
                return ParseResult.INVALID_CHAR;
            if (sign is not null)
                return ParseResult.TO_MANY_OPERATIONS;
            sign = character;
        }

        if (sign is null)
            return ParseResult.NO_OPERATION;
        if (text.Split('=') is not [var left, var answerText, ..])
            return ParseResult.NO_EQUAL;
        // A sign to the right of the equals sign also ends here: 12=3+4 leaves 12 on the left,
        // which does not split into two terms.
        if (left.Split(sign.Value) is not [not "", not ""] terms || answerText == "")
            return ParseResult.EMPTY_TERM;
        // Nothing but ASCII digits is left by now, so reading fails only for a number above
        // int.MaxValue.
        if (!TryRead(terms[0], out var first) || !TryRead(terms[1], out var second) || !TryRead(answerText, out var answer))
            return ParseResult.INVALID_TERM;
        if (!Create(first, second, (MathOperation)Signs.IndexOf(sign.Value), out var calc))
            return ParseResult.CALC_CREATE_FAILD;
        if (calc.getResult() != answer)
            return ParseResult.WRONG_RESULT;
        value = calc;
        return ParseResult.SUCCES;
    }

    public int getResult() => operation switch
    {
        MathOperation.ADDITION => FirstTerm + SecondTerm,
        MathOperation.SUBTRACTION => FirstTerm - SecondTerm,
        MathOperation.MULTIPLICATION => FirstTerm * SecondTerm,
        MathOperation.DIVISION when SecondTerm != 0 => (int)((long)FirstTerm / SecondTerm),
        _ => 0,
    };

    /// <summary>Whether any column carries or borrows ("trecere peste ordin").</summary>
    /// <param name="foundSpots">Which columns do, most significant first.</param>
    public bool HasTrecere(out bool[] foundSpots)
    {
        if (operation is MathOperation.MULTIPLICATION or MathOperation.DIVISION)
        {
            Log.Warning("trecere check not supported for division and multiplication.");
            foundSpots = [];
            return true;
        }
        var spots = new Stack<bool>();
        var carry = 0;
        // Goes from the units upwards; the stack then lists the columns in reverse. For 52-17, 2-7
        // borrows and 5-1-1=3 does not, which gives [false, true]. Negative terms count as 0, and
        // a carry out of the last column adds no entry, so 47+85=132 has two.
        for (int a = Math.Max(FirstTerm, 0), b = Math.Max(SecondTerm, 0); a > 0 || b > 0; a /= 10, b /= 10)
        {
            spots.Push(operation == MathOperation.ADDITION ? a % 10 + carry + b % 10 > 9 : a % 10 - carry - b % 10 < 0);
            carry = spots.Peek() ? 1 : 0;
        }
        foundSpots = [.. spots];
        return spots.Contains(true);
    }

    /// <param name="reverse">Swaps the terms but keeps the result.</param>
    public string ToString(bool reverse)
    {
        var (first, second) = reverse ? (SecondTerm, FirstTerm) : (FirstTerm, SecondTerm);
        var sign = Enum.IsDefined(operation) ? Signs.Substring((int)operation, 1) : "";
        return FormattableString.Invariant($"{first}{sign}{second}={getResult()}");
    }

    public override string ToString() => ToString(reverse: false);

    /// <summary>
    /// Bypasses the remainder check in Create, so it suits only operations whose terms may trade
    /// places.
    /// </summary>
    internal SimpleCalc Swapped() => new(SecondTerm, FirstTerm, operation);

    static bool TryRead(string digits, out int number) => int.TryParse(digits, CultureInfo.InvariantCulture, out number);
}
