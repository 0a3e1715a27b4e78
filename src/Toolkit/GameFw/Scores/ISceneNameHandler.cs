using System.Globalization;

namespace KroUtils.Interface.Scorekeeping;

/// <summary>Goes between the name of a game's scene and its chapter and game numbers.</summary>
public interface ISceneNameHandler
{
    string contruct(int cap, int game);

    /// <summary>The chapter, then the game.</summary>
    int[] parse(string name);
}

/// <summary>For names such as cap2game5.</summary>
public sealed class DefaultSceneNameHandler : ISceneNameHandler
{
    public string contruct(int cap, int game) => FormattableString.Invariant($"cap{cap}game{game}");

    public int[] parse(string name) =>
        name.StartsWith("cap", StringComparison.Ordinal)
        && name["cap".Length..].Split("game") is [var capText, var gameText]
        && int.TryParse(capText, CultureInfo.InvariantCulture, out var cap)
        && int.TryParse(gameText, CultureInfo.InvariantCulture, out var game)
            ? [cap, game]
            : throw new FormatException($"\"{name}\" is not the name of a game's scene.");
}
