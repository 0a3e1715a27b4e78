/*
 * Asks for the gender and then the number of the adjective with cards. PrepareScene builds both
 * sets once through CreateOptions, ShowOptions brings in the set of the current stage, and
 * HandleOption compares the tapped card with currentRound. A right gender leads to NextStage, a
 * right number to FinishRound.
 */
namespace Ruvi.Games.Chapter3;

// The gender and number stages, which are answered with cards.
public sealed partial class Cap3Game2Controller
{
    /// <summary>
    /// The number cards stand on the right, because the chosen gender card stays in view at -5.
    /// </summary>
    static readonly float[] GenderColumns = [-5, 0, 5], NumberColumns = [2.7f, 6.6f];

    Option[] genderOptions = [], numberOptions = [];

    IEnumerable<Option> AllOptions => genderOptions.Concat(numberOptions);
    /// <summary>
    /// Any stage but Gender yields the number cards, so use this in the two card stages only.
    /// </summary>
    Option[] StageOptions => stage == Stage.Gender ? genderOptions : numberOptions;

    Option[] CreateOptions(SceneObject template, IEnumerable<string> values, float[] columns)
    {
        RequirePicture(template);
        // The template becomes the first card. The copies are made before ShowOnly strips any card
        // down to one label.
        SceneObject[] cards = [template, .. columns.Skip(1).Select(_ => template.Copy())];
        return [.. values.Select((value, i) =>
        {
            cards[i].X = columns[i];
            cards[i].ShowOnly(label => label.Name.Contains(value, StringComparison.OrdinalIgnoreCase));
            return MakeClickable(new Option(cards[i], value) { Hover = new(hoverScale, ExitEase: Ease.OutQuad) }, HandleOption);
        })];
    }

    /// <summary>
    /// Both sets are reset, since a finished round leaves blocked cards in each.
    /// </summary>
    void ResetOptions()
    {
        foreach (var option in AllOptions)
        {
            option.Reset();
            option.Root.Active = false;
        }
    }

    void ShowOptions()
    {
        foreach (var option in StageOptions)
        {
            option.Root.Active = true;
            option.Root.EnterFrom(new(0, -optionRiseDistance), enterDuration, scale: 0.2f);
        }
        // Input opens when the cards have arrived, not while they are moving.
        Schedule(enterDuration, UnlockInput);
    }

    void HandleOption(Option option)
    {
        if (option.Value == (stage == Stage.Gender ? GenderName(currentRound.Gender) : NumberName(currentRound.Number)))
        {
            HandleCorrectOption(option);
            return;
        }
        option.Root.Tint(new(1, 0.52f, 0.52f));
        Reject(option, new(0.38f, 0.18f, Vibrato: 15));
    }

    void HandleCorrectOption(Option chosen)
    {
        LockInput();
        PlayCorrectFeedback(chosen.Root.Position);
        chosen.Root.PunchScale(chosen.Home.Scale * 0.14f, 0.42f, vibrato: 7, elasticity: 0.55f);
        foreach (var option in StageOptions)
        {
            // The right gender stays in view, but is no answer to the next question.
            option.Blocked = true;
            if (option != chosen)
                Sink(option);
        }

        // The gender card slides to the first column in 0.38 seconds, within the default
        // stepDelay, so the number cards find their columns free.
        if (stage == Stage.Gender)
        {
            chosen.Root.MoveXTo(GenderColumns[0], 0.38f, Ease.InOutCubic);
            Schedule(stepDelay, NextStage);
        }
        else
            Schedule(roundEndDelay, FinishRound);
    }

    /// <summary>
    /// The target is measured from the home position, not the current one. A sunk card turns
    /// inactive, so FinishRound leaves it out.
    /// </summary>
    void Sink(Option option) => option.Root
        .MoveYTo(option.Home.Position.Y - optionRiseDistance, 0.32f, Ease.InBack)
        .OnComplete(() => option.Root.Active = false);

    sealed class Option(SceneObject root, string value) : Item(root)
    {
        public string Value { get; } = value;
    }
}
