/*
 * Adapts the shared true-or-false game to this scene: it reads the statements from the scene, sets
 * up the buttons and keys, and supplies the animations for a round's start and for right and wrong
 * answers. Keys and rejected answers lead back to the same handlers and floating motion as the
 * rest of the round. The two buttons mirror each other through Side, which gives the sign of their
 * tilt and drift.
 */
namespace Ruvi.Games.Chapter1;

/// <summary>True or false, with floating buttons that also answer to keys.</summary>
public sealed class Cap1Game2Controller : TrueFalseGame
{
    /// <summary>
    /// Also handed to the scene, which builds by this count, so the check in CollectStatements and
    /// the scene's content change together.
    /// </summary>
    public const int TotalStatementCount = 30;

    public float entranceStagger = 0.1f, entranceScale = 0.8f;
    public float hoverTilt = 2.5f, hoverDuration = 0.14f;
    public float idleFloatDistance = 0.06f, idleFloatDuration = 1.15f;
    public float wrongShakeDuration = 0.35f, wrongShakeStrength = 0.2f;

    public Cap1Game2Controller() => (effectScale, slideDistance) = (0.7f, 13);

    public override (string, string) ButtonNames => ("adevarat", "fals");

    protected override List<Statement> CollectStatements()
    {
        // The answer is in the name's last letter: 7_a is a true statement and 7_f a false one.
        // Children with other endings are passed over.
        var statements = Statements.Root.Children.Where(child => child.Name is [.., '_', 'a' or 'f'])
            .Select(child => new Statement(child, IsTrue: child.Name[^1] == 'a')).ToList();
        Require(statements.Count == TotalStatementCount, "sunt necesare toate cele 30 de enunturi.");
        return statements;
    }

    protected override void PrepareButton(Choice choice)
    {
        var picture = RequirePicture(choice.Root, $"lipseste grafica pentru {choice.Root.Name}.");
        choice.Hover = new(hoverScale, hoverDuration, hoverTilt * Side(choice));
        // Keeps a depth that is already set, so the first button prepared decides it and the
        // second leaves it alone.
        EffectDepth ??= (picture.Layer, 10);
    }

    protected override void ReadKeys()
    {
        if (Input.KeyWentDown(Key.Digit1, Key.A, Key.T, Key.Up))
            Choose(Choices[0], HandleChoice);
        else if (Input.KeyWentDown(Key.Digit2, Key.F, Key.Down))
            Choose(Choices[1], HandleChoice);
    }

    protected override void AnimateRoundIn(Sequence entrance)
    {
        // With the default stagger the statement starts at 0 and the buttons at 0.1 and 0.2; they
        // begin to float once the last has landed.
        entrance.Insert(0, Statements.Root.EnterFrom(-Slide, enterDuration, scale: entranceScale));
        foreach (var (i, choice) in Choices.Index())
        {
            var flight = choice.Root.EnterFrom(-Slide, enterDuration, scale: 0.2f, tilt: 10 * Side(choice));
            entrance.Insert(entranceStagger * (i + 1), flight);
        }
        entrance.OnComplete(FloatChoices);
    }

    protected override void HandleCorrect(Choice choice)
    {
        // Both buttons must stop floating first, or that motion would compete with the shrinking
        // and punching below.
        Array.ForEach(Choices, button => button.StopMotion());
        PlayCorrectFeedback(choice.Root.Position);
        LeaveAfterDelay(Slide, choice)
            .Insert(0,
                Other(choice).Root.ScaleTo(0, 0.28f, Ease.InBack),
                choice.Root.PunchScale(choice.Home.Scale * 0.18f, 0.5f, vibrato: 7, elasticity: 0.6f),
                choice.Root.PunchPosition(new(0, 0.24f), 0.5f, vibrato: 7, elasticity: 0.6f))
            .Insert(0.08f, Statements.Root.PunchScale(Statements.Home.Scale * 0.045f, 0.45f, vibrato: 6, elasticity: 0.5f))
            .InsertCall(0.25f, () => Celebrate(Statements.Home.Position));
    }

    protected override void HandleWrong(Choice choice) =>
        Reject(choice, new(wrongShakeDuration, wrongShakeStrength) { Degrees = 12, Flinch = true }, then: FloatChoices);

    protected override void Win() => EndGame(Won);

    /// <summary>The two buttons move as each other's mirror image.</summary>
    static int Side(Choice choice) => choice.Value ? -1 : 1;

    void FloatChoices()
    {
        // The true button gets +0.06 and the false one -0.06, so they drift in opposite
        // directions; a negative setting counts as 0.
        foreach (var choice in Choices)
            choice.Float(Math.Max(0, idleFloatDistance) * -Side(choice), idleFloatDuration);
    }
}
