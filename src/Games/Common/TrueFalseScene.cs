namespace Ruvi.Games;

public sealed record TrueFalseContent(string Example, string[] True, string[] False);

/// <summary>Statements on the game's "sign" drawing, over its "true" and "false" buttons.</summary>
/// <param name="statementCount">The number that the game's rules fix. Without one, any number from one on will do.</param>
public abstract class TrueFalseScene(int chapter, int number, int? statementCount) : GameScene<TrueFalseContent>(chapter, number)
{
    /// <summary>Far enough for the sign to leave the view wholly.</summary>
    const float SlideDistance = 19;

    /// <summary>Where the plain part of the sign and of a button has its centre.</summary>
    protected abstract (Vector2 Sign, Vector2 Button) TextCenters { get; }

    protected abstract TrueFalseGame MakeController();

    protected abstract string StatementName(int index, bool isTrue);

    protected override MiniGame Populate(TrueFalseContent content)
    {
        var game = MakeController();
        string[] statements = [.. content.True, .. content.False];
        if (statementCount is { } count)
            ContentException.UnlessCount(statements, count, "true and false together");
        else
            ContentException.UnlessAtLeast(statements, 1, "true and false together");
        var sign = Prop.Group("Propozitii", new(0, 1.25f));
        foreach (var (index, statement) in content.True.Concat(content.False).Index())
        {
            var text = Lettering.Fit(statement, Theme.Regular(64), 1200, 264);
            var name = StatementName(index, isTrue: index < content.True.Length);
            sign.Place(name, Drawing("sign").With(text, TextCenters.Sign)).Hidden();
        }

        game.slideDistance = SlideDistance;
        Prop.Root(game.ButtonNames.True, Button(true), new(-2.75f, -3.15f));
        Prop.Root(game.ButtonNames.False, Button(false), new(2.75f, -3.15f));
        Prop.Ruvi(RuviPose.Thinking, new(-7.5f, -5.05f), scale: 0.85f);
        return game;
    }

    protected override void DrawExample(Collage example, TrueFalseContent content) => example
        .Place(Lettering.Fit(content.Example, Theme.Regular(56), 1240, 90), y: 1.35f)
        .Place(Button(true), -2.2f, -0.6f, scale: 0.72f)
        .Place(Button(false), 2.2f, -0.6f, scale: 0.72f)
        .Place(Art.Hand, -0.95f, -0.65f, angle: 35);

    Sprite Button(bool value)
    {
        var label = Lettering.Print(value ? "Adevărat" : "Fals", Theme.Bold(68, Color.White));
        return Drawing(value ? "true" : "false").With(label, TextCenters.Button);
    }
}
