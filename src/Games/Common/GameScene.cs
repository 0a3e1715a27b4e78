namespace Ruvi.Games;

/// <summary>Builds a game's scene from its content file: the stage, the game's own pictures and its controller.</summary>
/// <typeparam name="TContent">A record of the file's keys after the <see cref="GameHeader"/>.</typeparam>
public abstract class GameScene<TContent>(int chapter, int number) : GameInfo(chapter, number)
{
    /// <summary>The colour of the game's chapter.</summary>
    protected Color Accent => Theme.ChapterColor(Chapter);

    protected virtual Sprite Backdrop => Art.Landscape(Chapter);

    /// <summary>What the camera looks at, for a game whose fixed places are off centre. The stage follows.</summary>
    protected virtual Vector2 ViewCenter => default;

    /// <summary>How many times wider than usual the view is.</summary>
    protected virtual float ViewReach => 1;

    /// <exception cref="ContentException">The file has a mistake.</exception>
    public TContent ReadContent() => Read().Content;

    public sealed override void BuildScene()
    {
        var root = Prop.Group("Game");
        try
        {
            var (header, content) = Read();
            GameStage.Set(Backdrop, header.Instruction, ViewCenter, ViewReach, Hearts);
            root.Add(WithFeedback(Populate(content)));
        }
        catch (ContentException mistake)
        {
            Report(mistake);
            foreach (var halfMade in root.Scene.Roots.ToArray())
                halfMade.DestroyNow();
            Apologise();
        }
    }

    public sealed override Sprite DrawExample()
    {
        var example = new Collage(ExampleWidth, ExampleHeight);
        try
        {
            DrawExample(example, ReadContent());
        }
        catch (ContentException mistake)
        {
            Report(mistake);
        }
        return example.ToSprite("example");
    }

    /// <summary>Makes the game's own objects, and returns its controller with any tunables that this scene overrides.</summary>
    /// <exception cref="ContentException">The content does not fit the game.</exception>
    protected abstract MiniGame Populate(TContent content);

    /// <summary>Draws one move of the game, within 6.5 units to each side and 2 up and down.</summary>
    protected abstract void DrawExample(Collage example, TContent content);

    (GameHeader Header, TContent Content) Read()
    {
        var file = ContentFile.Open(ContentPath);
        return (file.Take<GameHeader>(), file.TakeRest<TContent>());
    }

    void Report(ContentException mistake) => Log.Error($"{ContentFile.NameOf(ContentPath)}: {mistake.Message}");

    void Apologise()
    {
        GameStage.Set(Art.Landscape(Chapter), instruction: "");
        const string apology = "Jocul acesta nu poate porni.\nCere ajutorul unui adult.";
        Prop.Root("Apology", Cards.Labelled(apology, Theme.Bold(60), 1100, 300));
        Prop.Ruvi(RuviPose.Thinking, new(-7.4f, -4.9f));
    }

    static MiniGame WithFeedback(MiniGame game)
    {
        var resources = World.Current.Resources;
        (game.correctSound, game.incorrectSound) = (resources.FindClip("right"), resources.FindClip("wrong"));
        (game.correctEffect, game.incorrectEffect) = (Effects.Sparkles(), Effects.Puff());
        game.celebrationEffect = Effects.Confetti();
        return game;
    }
}
