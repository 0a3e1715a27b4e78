using KroUtils.Common;
using KroUtils.Interface.CapitolInterface;

namespace KroUtils.Interface.InterfacePlayList;

/// <summary>A JUMPER leads to any scene; NONE is a placeholder that is never run.</summary>
public enum ActionType { GAME, MOVIE, JUMPER, NONE }

/// <summary>PART is a lesson movie with a control bar; a NON_VISUAL step has no tile on the chapter screen.</summary>
public enum ActionSubType { NONE, PART, GAME_INTRO, GAME_DIFICULTY, NON_VISUAL, NONE_BLOCKING_OUTRO }

/// <summary>One step of a chapter's play list.</summary>
public sealed class InterfaceAction(ActionType type, string target, ActionSubType subType = ActionSubType.NONE)
{
    public ActionType type { get; } = type;
    public ActionSubType subType { get; } = subType;

    /// <summary>A movie's file name without ".mp4", or a scene's name.</summary>
    public string target { get; } = target;

    public IInterfaceActionNameParser parser { get; init; } = new InterfaceActionNameParser();

    /// <summary>The tile that stands for this step, if it has one.</summary>
    public IElement? parseName() => parser.parse(this);

    public override string ToString() => $"{target} - {type} - {subType}";
}

/// <summary>A chapter's steps as the product configuration holds them.</summary>
public sealed class CapitolList : MultiDimensionalArray<InterfaceAction>
{
    public CapitolList(params InterfaceAction[] steps) => elements = steps;

    /// <summary>A list of new steps that are equal to these.</summary>
    public CapitolList Clone() =>
        new([.. elements.Select(step => new InterfaceAction(step.type, step.target, step.subType) { parser = step.parser })]);
}
