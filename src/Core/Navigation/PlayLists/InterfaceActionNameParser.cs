using System.Globalization;
using KroUtils.Interface.CapitolInterface;

namespace KroUtils.Interface.InterfacePlayList;

public interface IInterfaceActionNameParser
{
    IElement? parse(InterfaceAction action);
}

/// <summary>Works out a step's tile: "cap1part2" is number 2, and a target without a number at its end is -1.</summary>
public sealed class InterfaceActionNameParser : IInterfaceActionNameParser
{
    public IElement? parse(InterfaceAction action)
    {
        if (action.type == ActionType.NONE || action.subType == ActionSubType.NON_VISUAL)
            return null;
        var isLesson = action is { type: ActionType.MOVIE, subType: ActionSubType.PART };
        return new VirtualElement(isLesson ? CapElementType.LESSON : CapElementType.GAME, NumberAtEnd(action.target));
    }

    static int NumberAtEnd(string text)
    {
        var number = -1;
        for (var from = text.Length - 1; from >= 0; from--)
        {
            if (!int.TryParse(text[from..], CultureInfo.InvariantCulture, out var read))
                break;
            number = read;
        }
        return number;
    }
}

/// <summary>A tile that exists only as a type and a number.</summary>
public sealed record VirtualElement(CapElementType type, int ID) : IElement
{
    public CapElementType getElementType() => type;

    public int getElementID() => ID;

    public bool isSameElementMetadata(IElement other) => other.getElementID() == ID && other.getElementType() == type;
}
