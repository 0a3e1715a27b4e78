/*
 * Runs a game of rounds in which a board names a grammatical person and each target shows one
 * verb. PrepareScene gathers the objects and draws up the order of persons; ShowRound then puts up
 * the request, lets ConfigureTargets deal the verbs, and unlocks the input. Shots raise
 * correctHits, and once it reaches correctTargetsThisRound, FinishRound either ends the game or
 * clears the scene and returns to ShowRound. Persons are indices from 0 throughout.
 */
using System.Collections.Immutable;

namespace Ruvi.Games.Chapter5;

/// <summary>A board asks for a grammatical person; the pupil shoots every target whose verb is in that person.</summary>
public sealed partial class Cap5Game4Controller : MiniGame
{
    public const int TargetCount = 4, VerbCount = 60;

    /// <summary>The verb that <see cref="startWithVomObtineForTesting"/> shows.</summary>
    public const string VomObtineSpriteName = "_0002s_0002_text3-copy-18";

    /// <summary>This picture is of the second person, whatever its object is called.</summary>
    const string SecondPersonSpriteName = "_0000s_0002_text3-copy-18";

    /// <summary>
    /// Three persons three times make nine rounds, which is also the ceiling for roundsPerGame.
    /// </summary>
    const int RoundsPerPerson = 3;

    public static readonly ImmutableArray<string> PersonNames = ["persoana I", "persoana II", "persoana III"];

    static readonly Vector2 BoardLift = new(0, 5);

    public int roundsPerGame = 9;
    public float arrowFlightDuration = 0.48f, roundEndDelay = 1.15f, gameEndDelay = 1.4f;
    public float hoverScale = 1.045f;
    public bool startWithVomObtineForTesting;

    SceneObject requirementBoard = null!;
    List<SceneObject> requirements = [];
    List<TargetSlot> targets = [];
    List<int> roundPersonOrder = [];
    Vector2 requirementHome;
    int roundIndex, correctHits, correctTargetsThisRound;

    public Cap5Game4Controller() => (effectScale, loseDelay, EffectDepth) = (0.65f, 0.6f, (SortingLayer.Gameplay, 20));

    /// <summary>
    /// A setting of 0 gives one round and 20 gives nine. The order must be built first, as Clamp
    /// throws when the upper limit is below 1.
    /// </summary>
    int TotalRounds => Math.Clamp(roundsPerGame, 1, roundPersonOrder.Count);

    protected override void PrepareScene()
    {
        requirementBoard = FindSceneRoot("cadru_lemn");
        flyingArrowTemplate = FindSceneRoot("sageata_perspectiva").Hidden();
        implantedArrowTemplate = FindSceneRoot("sageata_statica_implantata").Hidden();
        requirementHome = requirementBoard.Position;
        requirements = [.. PersonNames.Select((name, person) =>
            Require(requirementBoard.Child($"verbe la {name}"), $"lipseste cerinta pentru persoana {person + 1}.").Hidden())];

        // A root that PrepareTarget turns down drops out here, and the count below then reports
        // it.
        targets = [.. FindRow("tinta").OrderByDescending(root => root.Y).Select(PrepareTarget).OfType<TargetSlot>()];
        Require(targets.Count == TargetCount, "sunt necesare patru tinte.");
        BuildRoundPersonOrder();
    }

    protected override void BeginGame() => ShowRound();

    /// <summary>None for a root that has no face, or lacks the verbs that a round may need.</summary>
    TargetSlot? PrepareTarget(SceneObject root)
    {
        if (root.Picture() is null)
            return null;
        // Selecting the owners also hides them, including pictures of no person, which land under
        // -1. The root's own picture is left out, or the whole target would be hidden. A person
        // without verbs gives an empty group.
        var words = root.GetAllInTree<SpriteRenderer>().Where(picture => picture.Owner != root)
            .ToLookup(PersonFromName, picture => picture.Owner.Hidden());
        var target = new TargetSlot(root, [[.. words[0]], [.. words[1]], [.. words[2]]]);
        // One person may be on three targets in a round, and each needs a different verb, hence at
        // least three per person.
        if (target.Words.Sum(verbs => verbs.Length) != VerbCount || target.Words.Any(verbs => verbs.Length < TargetCount - 1))
            return null;
        target.Hover = new(hoverScale, ExitEase: Ease.OutQuad);
        return MakeClickable(target, Shoot);
    }

    /// <summary>From 0 for the first person; -1 for a picture that is no verb.</summary>
    static int PersonFromName(SpriteRenderer picture) =>
        picture.Sprite?.Name == SecondPersonSpriteName ? 1 : PersonNames.IndexOf(picture.Owner.Name);

    void BuildRoundPersonOrder()
    {
        roundPersonOrder = Random.Shuffled(PersonNames.SelectMany((_, person) => Enumerable.Repeat(person, RoundsPerPerson)));
        // The test verb is of the first person, so a round for that person changes places with the
        // opening one: 2, 1, 0 becomes 0, 1, 2.
        var first = roundPersonOrder.IndexOf(0);
        if (startWithVomObtineForTesting)
            (roundPersonOrder[first], roundPersonOrder[0]) = (roundPersonOrder[0], 0);
    }

    void ShowRound()
    {
        var person = roundPersonOrder[roundIndex];
        foreach (var (i, label) in requirements.Index())
            label.Active = i == person;
        // FinishRound leaves the board lifted by 5, so it must return home before it enters again.
        requirementBoard.Position = requirementHome;
        requirementBoard.EnterFrom(BoardLift, 0.52f);
        ConfigureTargets(person);
        // Later than the board, at 0.52 seconds, and the last target, at 0.42 + 0.06 × 3 = 0.60.
        Schedule(0.72f, UnlockInput);
    }

    /// <summary>
    /// The upper limit of Next is exclusive: with four targets, one to three are right, so a round
    /// has at least one right and one wrong target.
    /// </summary>
    void ConfigureTargets(int requested)
    {
        (correctHits, correctTargetsThisRound) = (0, Random.Next(1, targets.Count));
        // Alternates between the two other persons. If person 0 is requested on one target, the
        // other three get 1, 2 and 1.
        var others = Enumerable.Range(0, targets.Count - correctTargetsThisRound).Select(i => (requested + 1 + i % 2) % 3);
        var persons = Random.Shuffled(Enumerable.Repeat(requested, correctTargetsThisRound).Concat(others));
        // The first target of the first person, so none of that person's verbs is used up when the
        // test verb is dealt. -1 matches no target.
        var forced = startWithVomObtineForTesting && roundIndex == 0 ? persons.IndexOf(0) : -1;

        // All targets hold their verbs in one order, so different indices are different verbs.
        HashSet<int>[] used = [[], [], []];
        foreach (var (i, target) in targets.Index())
        {
            var verbs = target.Words[persons[i]];
            var index = i == forced && FindWordIndex(verbs, VomObtineSpriteName) is >= 0 and var found
                ? found
                : RandomUnusedIndex(verbs.Length, used[persons[i]]);
            used[persons[i]].Add(index);

            // Must come before the new word is set, since it hides and forgets whatever word the
            // target holds.
            ClearTarget(target);
            target.Word = verbs[index];
            target.Word.Active = true;
            target.Correct = persons[i] == requested;
            target.Root.Scale = Vector2.Zero;
            target.Root.ScaleTo(target.Home.Scale, 0.42f + 0.06f * i, Ease.OutBack);
        }
    }

    static int FindWordIndex(SceneObject[] verbs, string spriteName) =>
        Array.FindIndex(verbs, verb => verb.Picture()?.Sprite!.Name == spriteName);

    /// <summary>
    /// Needs an index left to pick: at most two are used before any call, and PrepareTarget ensures
    /// three verbs.
    /// </summary>
    int RandomUnusedIndex(int count, HashSet<int> used) => Random.Pick([.. Enumerable.Range(0, count).Except(used)]);

    /// <summary>
    /// Also runs before the first round, when there is no word or arrow yet.
    /// </summary>
    static void ClearTarget(TargetSlot target)
    {
        target.Word?.Hidden();
        target.ImplantedArrow?.DestroyNow();
        (target.Word, target.ImplantedArrow) = (null, null);
        target.Reset();
    }

    void FinishRound()
    {
        // Counts the finished round first, so that ShowRound reads the next person.
        if (++roundIndex == TotalRounds)
        {
            Celebrate(Vector2.Zero);
            EndGame(Won, gameEndDelay);
            return;
        }

        // Board and targets leave together, and the next round waits for the slowest of them,
        // because ShowRound moves the same objects.
        var exit = NewFlow().Append(requirementBoard.MoveTo(requirementHome + BoardLift, 0.42f, Ease.InCubic));
        foreach (var (i, target) in targets.Index())
            exit.Join(target.Root.ScaleTo(0, 0.34f + 0.035f * i, Ease.InBack));
        exit.OnComplete(ShowRound);
    }

    /// <param name="words">The verbs of each person.</param>
    sealed class TargetSlot(SceneObject root, SceneObject[][] words) : Item(root)
    {
        /// <summary>
        /// Indexed by person, then by verb.
        /// </summary>
        public SceneObject[][] Words { get; } = words;
        public SceneObject? Word { get; set; }
        public SceneObject? ImplantedArrow { get; set; }
        /// <summary>
        /// Set anew in each round by ConfigureTargets, and read by Shoot.
        /// </summary>
        public bool Correct { get; set; }
    }
}
