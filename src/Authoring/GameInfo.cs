namespace Ruvi.Authoring;

/// <summary>The first keys of every game's content file.</summary>
public sealed record GameHeader(string Title, string Instruction, string[] HowTo);

/// <summary>A game as the screens around it know it.</summary>
public abstract class GameInfo(int chapter, int number)
{
    /// <summary>The size of <see cref="DrawExample"/>'s picture, in design pixels.</summary>
    public const float ExampleWidth = 1300, ExampleHeight = 400;

    public int Chapter { get; } = chapter;
    public int Number { get; } = number;
    public string SceneName => $"cap{Chapter}game{Number}";
    public string ContentPath => $"chapter{Chapter}/game{Number}.yaml";

    /// <summary>The lives that the pupil starts with. A game that offers fewer mistakes than usual has fewer.</summary>
    public virtual int Hearts => GameStage.Hearts;

    /// <summary>Read once. For a damaged file this is a stand-in, and the log tells what is wrong.</summary>
    public GameHeader Header => field ??= ReadHeader();

    GameHeader ReadHeader()
    {
        try
        {
            return ContentFile.Open(ContentPath).Take<GameHeader>();
        }
        catch (ContentException mistake)
        {
            Log.Error($"{ContentFile.NameOf(ContentPath)}: {mistake.Message}");
            return new($"Jocul {Number}", "", []);
        }
    }

    /// <summary>The drawing on the game's tile, 200 by 130 design pixels.</summary>
    public Sprite Icon => Drawing("tile");

    /// <summary>A small picture of one move of the game, to be shown on paper.</summary>
    public abstract Sprite DrawExample();

    /// <summary>Makes the objects of the game's scene.</summary>
    public abstract void BuildScene();

    /// <summary>One of this game's own drawings.</summary>
    protected Sprite Drawing(string name) => Art.Load($"games/{SceneName}/{name}");
}
