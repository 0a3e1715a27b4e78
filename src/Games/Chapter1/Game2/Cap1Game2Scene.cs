namespace Ruvi.Games.Chapter1;

/// <summary>Statements on a page of a copybook, over two crayons.</summary>
public sealed class Cap1Game2Scene() : TrueFalseScene(chapter: 1, number: 2, Cap1Game2Controller.TotalStatementCount)
{
    protected override (Vector2, Vector2) TextCenters => (new(0.2f, -0.1f), new(-0.3f, 0.08f));

    protected override TrueFalseGame MakeController() => new Cap1Game2Controller();

    protected override string StatementName(int index, bool isTrue) => $"{index + 1}_{(isTrue ? 'a' : 'f')}";
}
