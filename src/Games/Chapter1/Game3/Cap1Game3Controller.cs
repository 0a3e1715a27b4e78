/*
 * Plays the boards that the other half of the class builds. SelectLegend stores the chosen word
 * class, and CheckBearAnswer compares it with the class of the clicked bear. A right answer locks
 * input and colours the bear, then GoOn decides between the same board, the next one and the end
 * of the game. Between boards the old bears slide out, StartNextRound builds new ones, and
 * OpenBoard unlocks input once they have arrived.
 */
namespace Ruvi.Games.Chapter1;

/// <summary>
/// None must stay first: as the default value it stands both for a name that matches no class and
/// for a legend with nothing chosen.
/// </summary>
public enum WordCategory { None, Noun, Verb, Adjective, Pronoun }

/// <summary>The pupil picks a word class in the legend, and colours the bears that hold a word of that class.</summary>
public sealed partial class Cap1Game3Controller : MiniGame
{
    const float SlideX = 18, SlideDuration = 0.48f;

    static readonly Color Unselected = new(0.72f, 0.72f, 0.72f);

    public bool shuffleWords = true;
    public int wordsPerGame = 15, roundsPerGame = 3;
    public float roundTransitionDelay = 2, gameEndDelay = 1.2f;
    public float bearVariationAngle = 4;
    public float hoverScale = 1.08f, selectedScale = 1.1f, hoverDuration = 0.14f;
    public float idleFloatDistance = 0.035f, idleFloatDuration = 1.2f;
    public float wrongShakeDuration = 0.38f, wrongShakeStrength = 0.22f;

    /// <summary>
    /// Kept from one board to the next, so the pupil's choice stays in force until another button
    /// is picked.
    /// </summary>
    WordCategory selectedCategory;
    int currentRoundIndex;

    public Cap1Game3Controller() => effectScale = 0.7f;

    /// <summary>
    /// With three rounds this gives 2, 1 and 0. BuildWordOrder uses it to hold words back.
    /// </summary>
    int BoardsToCome => Math.Clamp(roundsPerGame, 1, 7) - currentRoundIndex - 1;

    protected override void BeginGame()
    {
        BuildBearBoard(BuildWordOrder());
        OpenBoard();
    }

    void OpenBoard()
    {
        bears.ForEach(bear => bear.StartIdleMotion());
        UnlockInput();
    }

    void SelectLegend(LegendChoice chosen)
    {
        selectedCategory = chosen.Category;
        foreach (var choice in legendChoices)
        {
            // Set before EaseToLook, since Look depends on Selected.
            choice.Selected = choice == chosen;
            choice.Renderer!.Color = choice.Selected ? Color.White : Unselected;
            choice.EaseToLook(0.2f);
        }
        chosen.Root.PunchRotation(5, 0.28f, vibrato: 6, elasticity: 0.55f);
    }

    void CheckBearAnswer(BearItem bear)
    {
        bear.StopMotion();
        bear.Bear.KillTweens();
        // With no class chosen yet, the bear only gives a small shake, and no penalty follows.
        if (selectedCategory == WordCategory.None)
            bear.Bear.ShakePosition(0.28f, 0.1f, vibrato: 10, randomness: 60).OnComplete(bear.StartIdleMotion);
        else if (selectedCategory == bear.Category)
            HandleCorrectAnswer(bear);
        else
            HandleWrongAnswer(bear, legendChoices.First(choice => choice.Selected));
    }

    void HandleCorrectAnswer(BearItem bear)
    {
        // Held until the flow ends; GoOn then unlocks input only if bears are left on this board,
        // and otherwise it stays locked until the next board opens.
        LockInput();
        bear.Complete();
        PlayCorrectFeedback(bear.Bear.Position);
        NewFlow()
            .Insert(0,
                bear.Bear.PunchScale(bear.Bear.Scale * 0.24f, 0.5f, vibrato: 8, elasticity: 0.65f),
                bear.Bear.PunchRotation(12, 0.48f, vibrato: 7, elasticity: 0.6f),
                bear.Word.PunchScale(bear.Word.Scale * 0.08f, 0.42f, vibrato: 6, elasticity: 0.55f))
            .OnComplete(bear.StartIdleMotion)
            .OnComplete(GoOn);
    }

    void HandleWrongAnswer(BearItem bear, LegendChoice choice)
    {
        var shakes = NewFlow().Insert(0,
            new Shake(wrongShakeDuration, wrongShakeStrength) { Degrees = 13 }.Play(bear.Bear),
            new Shake(wrongShakeDuration, wrongShakeStrength * 0.6f, Vibrato: 12).Play(choice.Root));
        // The idle motion was stopped when the bear was clicked, so it has to be started again
        // afterwards.
        Penalise(bear.Bear.Position, shakes, then: bear.StartIdleMotion);
    }

    void GoOn()
    {
        if (bears.Exists(bear => !bear.Completed))
        {
            UnlockInput();
        }
        else if (BoardsToCome > 0)
        {
            AnimateBoardOut();
            // The last of 15 bears leaves after 0.035 * 14 + 0.48 = 0.97 seconds. A shorter delay
            // would destroy the board while bears are still sliding.
            Schedule(Math.Max(0, roundTransitionDelay), StartNextRound);
        }
        else
        {
            Celebrate(Vector2.Zero);
            EndGame(Won, gameEndDelay);
        }
    }

    void AnimateBoardOut()
    {
        foreach (var bear in bears)
        {
            var nearerSide = bear.Home.Position.X < 0 ? -SlideX : SlideX;
            bear.Root.KillTweens();
            bear.Root.MoveLocalXTo(nearerSide, SlideDuration, Ease.InCubic).Delay(0.035f * bear.Place);
        }
    }

    void StartNextRound()
    {
        // Must come before BuildWordOrder, which reads BoardsToCome; otherwise it would hold back
        // words for one board too many.
        currentRoundIndex++;
        boardRoot.Destroy();
        BuildBearBoard(BuildWordOrder());
        AnimateBoardIn();
    }

    void AnimateBoardIn()
    {
        var entrance = NewFlow();
        foreach (var bear in bears)
        {
            // Even places enter from the left and odd ones from the right. Home still holds the
            // place to fly to, so the root can be moved aside first.
            bear.Root.X = bear.Place % 2 == 0 ? -SlideX : SlideX;
            entrance.Insert(0.045f * bear.Place, bear.Root.MoveLocalTo(bear.Home.Position, SlideDuration, Ease.OutCubic));
        }
        entrance.OnComplete(OpenBoard);
    }

    sealed class LegendChoice(SceneObject root, WordCategory category, float selectedScale) : Selectable(root)
    {
        public WordCategory Category { get; } = category;

        // The chosen button keeps its size under the pointer.
        protected override (Vector2 Scale, float Angle) Look => Selected ? (Home.Scale * selectedScale, Home.Angle) : base.Look;
    }
}
