/*
 * Adapts the shared true-or-false game to this scene's object names, timings and exit movements. A
 * statement is false when it is named "fals", and the base class handles the rounds between the
 * overrides.
 */
namespace Ruvi.Games.Chapter6;

/// <summary>True or false; the other button leaves at once, and the chosen one goes with the statement.</summary>
public sealed class Cap6Game4Controller : TrueFalseGame
{
    public float gameEndDelay = 2.5f;

    public Cap6Game4Controller() => (correctAnswerDelay, exitDuration, hoverScale) = (2.5f, 0.42f, 1.055f);

    public override (string, string) ButtonNames => ("_0036_adevarat", "_0035_fals");

    protected override List<Statement> CollectStatements()
    {
        Require(Statements.Root.Children.Count > 0, "nu au fost gasite enunturi.");
        return CollectNamed(falseName: "fals");
    }

    protected override void HandleCorrect(Choice choice)
    {
        PlayCorrectFeedback(CurrentStatement.Picture()!.Bounds.Center);
        Statements.Root.PunchScale(Statements.Home.Scale * 0.08f, 0.42f, vibrato: 6, elasticity: 0.6f);
        var other = Other(choice).Root;
        // Goes twice the slide distance without waiting, while LeaveAfterDelay handles the chosen
        // button and the statement.
        other.MoveTo(other.Position - 2 * Slide, exitDuration, Ease.InCubic).OnComplete(() => other.Active = false);
        LeaveAfterDelay(-Slide, choice);
    }

    protected override void Win()
    {
        Celebrate(ScreenCenter);
        EndGame(Won, gameEndDelay);
    }
}
