/*
 * Fits the true-or-false game to this scene by supplying the button names, the way statements are
 * collected, and what happens after a right answer and at the win.
 */
namespace Ruvi.Games.Chapter5;

/// <summary>True or false; the statement and both buttons leave together.</summary>
public sealed class Cap5Game1Controller : TrueFalseGame
{
    public const int StatementCount = 22;

    public float gameEndDelay = 1.4f;

    public Cap5Game1Controller() =>
        (effectScale, enterDuration, exitDuration, EffectDepth) = (0.65f, 0.48f, 0.38f, (SortingLayer.Gameplay, 20));

    public override (string, string) ButtonNames => ("_0024_adevarat", "_0023_fals");

    protected override List<Statement> CollectStatements()
    {
        Require(Statements.Root.Children.Count == StatementCount);
        // The false statements are named "false", unlike the false button, whose name ends in
        // "fals".
        return CollectNamed(falseName: "false");
    }

    protected override void HandleCorrect(Choice choice)
    {
        PlayCorrectFeedback(choice.Root.Position);
        choice.Root.PunchScale(choice.Home.Scale * 0.16f, 0.45f, vibrato: 7, elasticity: 0.55f);
        // Passing Choices along makes both buttons leave with the statement.
        LeaveAfterDelay(-Slide, Choices);
    }

    protected override void Win()
    {
        Celebrate(Vector2.Zero);
        EndGame(Won, gameEndDelay);
    }
}
