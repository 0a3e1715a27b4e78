/*
 * Plans a series of rounds and chooses the words for each one. PrepareScene reads leaf shapes and
 * words from the template by their names, BeginGame draws the criteria, and ShowCurrentRound shows
 * the banner, selects words and passes them to the board code in the other half of the class. That
 * code calls NextRound when a board is cleared, which moves currentRoundIndex on or ends the game
 * as won. The words already shown are remembered in usedWords across the rounds.
 */
namespace Ruvi.Games.Chapter2;

/// <summary>A banner names a gender, a number or both; the pupil taps the leaves whose nouns match it.</summary>
public sealed partial class Cap2Game4Controller : MiniGame
{
    public const int TotalWordCount = 120, LeafShapeCount = 4;

    const string MissingPictures = "lipsesc frunze, cuvinte sau cerinte.";

    public int leavesPerRound = 12, combinedLevelRounds = 3;
    public bool shuffleWords = true;
    public float roundEndDelay = 1.15f, gameEndDelay = 1.5f;
    public float leafVariationAngle = 6;
    public float criterionDropDistance = 4, criterionEnterDuration = 0.48f;
    public float entranceDuration = 0.38f, entranceStagger = 0.035f, exitDuration = 0.34f;
    public float hoverScale = 1.07f, hoverDuration = 0.14f;
    public float idleFloatDistance = 0.035f, idleFloatDuration = 1.25f;
    public float wrongShakeDuration = 0.38f, wrongShakeStrength = 0.2f;

    /// <summary>
    /// Holds names, not words, and is not emptied between rounds, so a noun shown under one
    /// criterion also counts as used under the next.
    /// </summary>
    readonly HashSet<string> usedWords = [];
    List<WordAsset> allWords = [];
    List<LeafShape> leafShapes = [];
    List<RoundCriterion> rounds = [];
    SceneObject criterionRoot = null!;
    Pose criterionHome;
    int currentRoundIndex;

    public Cap2Game4Controller() => effectScale = 0.7f;

    /// <summary>
    /// Valid from BeginGame until the last round is cleared; after that the index equals
    /// rounds.Count and must not be used here.
    /// </summary>
    RoundCriterion Criterion => rounds[currentRoundIndex];

    /// <summary>
    /// The lower limit of 2 leaves room for one matching and one other leaf, and the upper limit
    /// keeps every leaf on an existing place.
    /// </summary>
    int LeafCount => Math.Clamp(leavesPerRound, 2, WordBoard.Places.Count);

    /// <summary>The larger half of a board matches its banner.</summary>
    public int MatchingLeaves => (LeafCount + 1) / 2;

    protected override void PrepareScene()
    {
        var templateRoot = FindSceneRoot("frunze_cuvinte");
        var templateLeafRoot = Require(templateRoot.Descendant("Frunze"));
        var templateWordRoot = Require(templateRoot.Descendant("Cuvinte"));
        criterionRoot = FindSceneRoot("cadru");

        leafShapes = CollectLeafShapes(templateLeafRoot);
        allWords = CollectWords(templateWordRoot);
        // The banner needs one picture per criterion, because ShowCurrentRound selects it by
        // ArtworkName. This check also has to precede allWords[0] below, which needs a filled
        // list.
        Require(allWords.Count == TotalWordCount && criterionRoot.Children.Count == RoundCriterion.All.Count, MissingPictures);

        criterionHome = criterionRoot.LocalPose;
        criterionRoot.HideChildren();
        templateRoot.Active = false;
        EffectDepth = (allWords[0].Picture.Renderer.Layer, 20);
    }

    protected override void BeginGame()
    {
        rounds = BuildRoundPlan();
        ShowCurrentRound();
    }

    List<LeafShape> CollectLeafShapes(SceneObject leafRoot)
    {
        var pictures = TemplatePicture.Under(leafRoot);
        return [.. Enumerable.Range(0, LeafShapeCount).Select(i => new LeafShape(Find(i, white: true), Find(i, white: false)))];

        // Each shape must have both a white and a coloured picture; one that is missing stops the
        // preparation here and not in the middle of a round.
        TemplatePicture Find(int shape, bool white) =>
            Require(pictures.FindLast(leaf => LeafShapeIndex(leaf.Name) == shape && IsWhite(leaf) == white), MissingPictures);

        static bool IsWhite(TemplatePicture leaf) => leaf.Name.EndsWith("_1", StringComparison.Ordinal);
    }

    /// <summary>
    /// The digit right after "frunza" counts from 1 and the result from 0: "frunza3_1" gives 2. A
    /// name without that word, or with another character after it, gives -1 and matches no shape.
    /// </summary>
    static int LeafShapeIndex(string name) =>
        name.Split("frunza", 2) is [_, [>= '1' and <= '4' and var digit, ..]] ? digit - '1' : -1;

    static List<WordAsset> CollectWords(SceneObject wordRoot)
    {
        List<WordAsset> words = [];
        foreach (var picture in TemplatePicture.Under(wordRoot))
        {
            if (TryParseWordCategory(picture.Name, out var gender, out var number))
                words.Add(new(picture, gender, number));
        }
        return words;
    }

    static bool TryParseWordCategory(string name, out NounGender gender, out NounNumber number)
    {
        // The gender must be the whole first field with at least one more after it, so
        // "masculin_singular_pom" is masculine but "masculin" alone is not.
        gender = name.Split('_') switch
        {
            ["masculin", _, ..] => NounGender.Masculine,
            ["feminin", _, ..] => NounGender.Feminine,
            ["neutru", _, ..] => NounGender.Neuter,
            _ => NounGender.Any,
        };
        number = name.Contains("_singular") ? NounNumber.Singular : name.Contains("_plural") ? NounNumber.Plural : NounNumber.Any;
        // Any stands for a part that was not recognised. Such a picture is left out, and the total
        // checked in PrepareScene then comes up short.
        return gender != NounGender.Any && number != NounNumber.Any;
    }

    /// <summary>
    /// One round by number and one by gender come before the combined criteria. With the default of
    /// 3 combined rounds a game has five.
    /// </summary>
    List<RoundCriterion> BuildRoundPlan() =>
    [
        Random.Pick(RoundCriterion.ByNumber),
        Random.Pick(RoundCriterion.ByGender),
        .. PlayOrder(RoundCriterion.Combined, shuffle: true, combinedLevelRounds),
    ];

    void ShowCurrentRound()
    {
        criterionRoot.ShowOnly(Criterion.ArtworkName);
        BuildLeafBoard(SelectRoundWords());
        AnimateRoundIn();
    }

    /// <summary>A noun comes back only when those not yet shown have run out.</summary>
    List<WordAsset> SelectRoundWords()
    {
        // Twelve leaves give 6 matching and 6 others; eleven give 6 and 5. Both halves are drawn
        // before usedWords grows, so this board's own words do not influence the choice.
        List<WordAsset> gameWords =
            [.. Candidates(matching: true).Take(MatchingLeaves), .. Candidates(matching: false).Take(LeafCount / 2)];
        usedWords.UnionWith(gameWords.Select(word => word.Name));
        // The matching words stand first in the list, so it is shuffled again before the places
        // are dealt.
        return PlayOrder(gameWords, shuffleWords);

        IEnumerable<WordAsset> Candidates(bool matching)
        {
            // Sorting by name first makes the order independent of the scene's hierarchy when
            // shuffleWords is off.
            var byName = allWords.Where(word => Matches(word) == matching).OrderBy(word => word.Name, StringComparer.Ordinal);
            // False sorts before true, so unused words come first. OrderBy is stable and keeps the
            // shuffled order within both parts; used words are reached only when Take needs more
            // than the unused ones.
            return PlayOrder(byName, shuffleWords).OrderBy(word => usedWords.Contains(word.Name));
        }
    }

    bool Matches(WordAsset word) => Criterion.Matches(word.Gender, word.Number);

    void NextRound()
    {
        // The index moves on before the test: with five rounds, clearing the one at index 4 makes
        // it 5 and ends the game.
        if (++currentRoundIndex < rounds.Count)
            ShowCurrentRound();
        else
            EndGame(Won, gameEndDelay);
    }

    sealed record WordAsset(TemplatePicture Picture, NounGender Gender, NounNumber Number)
    {
        public string Name => Picture.Name;
    }

    sealed record LeafShape(TemplatePicture WhiteTemplate, TemplatePicture ColoredTemplate);
}
