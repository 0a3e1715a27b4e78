using KroUtils.Interface.Navigation;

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
    public string contruct(int cap, int game) => SceneNames.Game(cap, game);

    public int[] parse(string name) => SceneNames.ReadGame(name) is var (cap, game)
        ? [cap, game]
        : throw new FormatException($"\"{name}\" is not the name of a game's scene.");
}
