namespace Ruvi.Games.Chapter5;

/// <summary>Statements on a sheet of birch bark, over two mushrooms.</summary>
public sealed class Cap5Game1Scene() : TrueFalseScene(chapter: 5, number: 1, Cap5Game1Controller.StatementCount)
{
    protected override (Vector2, Vector2) TextCenters => (new(0, -0.1f), new(0, 0.36f));

    protected override TrueFalseGame MakeController() => new Cap5Game1Controller();

    protected override string StatementName(int index, bool isTrue) => isTrue ? "adevarat" : "false";
}
