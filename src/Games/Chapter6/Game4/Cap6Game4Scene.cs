namespace Ruvi.Games.Chapter6;

/// <summary>Statements on a banner that two bees carry, over two flower boxes.</summary>
public sealed class Cap6Game4Scene() : TrueFalseScene(chapter: 6, number: 4, statementCount: null)
{
    protected override (Vector2, Vector2) TextCenters => (new(0, -0.5f), new(0, -0.62f));

    protected override TrueFalseGame MakeController() => new Cap6Game4Controller();

    protected override string StatementName(int index, bool isTrue) => isTrue ? "adevarat" : "fals";
}
