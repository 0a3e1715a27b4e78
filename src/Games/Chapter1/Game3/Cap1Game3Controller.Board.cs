/*
 * Turns a template in the scene into boards of bears with words. PrepareScene reads the words, the
 * bear pictures and the card from the template, then hides it. For each board, BuildWordOrder
 * takes words out of the shared pool remainingWords, and BuildBearBoard stamps one bear for each
 * under a fresh boardRoot. The pool is never refilled, so a word appears on one board at most, and
 * the choice of words depends on how many boards are still to come.
 */
namespace Ruvi.Games.Chapter1;

// Reading the template, choosing the words of a board and building its bears.
public sealed partial class Cap1Game3Controller
{
    public const int TotalWordCount = 52;

    const string MissingPictures = "lipsesc cuvinte sau stari ale ursuletului.";

    /// <summary>For each class: its legend button, how its words' names begin and what its bear's name contains.</summary>
    public static readonly IReadOnlyList<(WordCategory Category, string Button, string Words, string Bear)> Classes =
    [
        (WordCategory.Noun, "_0058_substantiv_btn", "substantive", "substantiv"),
        (WordCategory.Verb, "_0057_verb_btn", "verbe", "verb"),
        (WordCategory.Adjective, "_0056_adjectiv_btn", "adjective", "adjectiv"),
        (WordCategory.Pronoun, "_0055_pronume_btn", "pronume", "pronume"),
    ];

    /// <summary>
    /// One coloured bear for each class, and under None the white bear that a board starts with.
    /// </summary>
    readonly Dictionary<WordCategory, Sprite> bearSprites = [];
    List<LegendChoice> legendChoices = [];
    /// <summary>
    /// Words not yet used on any board; BuildWordOrder shrinks it.
    /// </summary>
    List<WordItem> remainingWords = [];
    List<BearItem> bears = [];
    TemplatePicture bearRendererTemplate = null!, wordBackgroundTemplate = null!;
    SceneObject boardRoot = null!;

    protected override void PrepareScene()
    {
        var templateRoot = FindSceneRoot("ursulet_cuvinte");
        var templateBearRoot = Require(templateRoot.Descendant("Ursulet"));
        var templateWordRoot = Require(templateRoot.Descendant("cadru_cuvinte"));
        legendChoices = [.. Classes.Select(kind => new LegendChoice(FindSceneRoot(kind.Button), kind.Category, selectedScale))];

        CollectWords(templateWordRoot);
        CollectBearSprites(templateBearRoot);
        foreach (var choice in legendChoices)
        {
            RequirePicture(choice.Root, "lipseste un element din legenda.");
            MakeClickable(choice, SelectLegend).Hover = new(hoverScale, hoverDuration);
        }
        // Only the stamped copies are to be seen; the template is hidden once everything has been
        // read from it.
        templateRoot.Active = false;
        EffectDepth = (bearRendererTemplate.Renderer.Layer, 10);
    }

    void CollectWords(SceneObject templateWordRoot)
    {
        var card = RequirePicture(templateWordRoot, MissingPictures);
        // The angle is set to 0 so that the cards stand upright even if the template's is tilted.
        wordBackgroundTemplate = new(card, templateWordRoot.LocalPose with { Angle = 0 });
        // Pictures whose names begin with none of the class prefixes get None and are dropped,
        // before the count is checked.
        remainingWords = [.. TemplatePicture.Under(templateWordRoot)
            .Select(picture => new WordItem(picture, CategoryFromWordName(picture.Name)))
            .Where(word => word.Category != WordCategory.None)];
        Require(remainingWords.Count == TotalWordCount, MissingPictures);
    }

    void CollectBearSprites(SceneObject templateBearRoot)
    {
        var pictures = TemplatePicture.Under(templateBearRoot);
        foreach (var picture in pictures)
            bearSprites[CategoryFromBearName(picture.Name)] = picture.Renderer.Sprite!;
        // The last match is taken, which agrees with the loop above, where a later picture
        // replaces an earlier one of the same category.
        var white = Require(pictures.FindLast(picture => picture.Name.Contains("gol")), MissingPictures);
        bearRendererTemplate = white with { Pose = templateBearRoot.LocalPose };
        // Four classes and the white bear make five entries.
        Require(bearSprites.Count == Classes.Count + 1, MissingPictures);
    }

    /// <summary>
    /// When no class matches, FirstOrDefault gives a default tuple, whose category is None because
    /// None is the enum's zero value.
    /// </summary>
    static WordCategory CategoryFromWordName(string name) =>
        Classes.FirstOrDefault(kind => name.StartsWith(kind.Words, StringComparison.Ordinal)).Category;

    static WordCategory CategoryFromBearName(string name) =>
        name.Contains("gol") ? WordCategory.None : Classes.FirstOrDefault(kind => name.Contains(kind.Bear)).Category;

    /// <summary>Takes a board's words out of the pool: one of each class, leaving as much for each later board.</summary>
    List<WordItem> BuildWordOrder()
    {
        var pool = PlayOrder(remainingWords, shuffleWords);
        var count = Math.Clamp(wordsPerGame, 1, WordBoard.Places.Count);
        var holdsEveryClass = count >= Classes.Count;
        // Find takes the first word of each class in play order; OfType drops the null left by a
        // class that has run out. A board of fewer than four words gets no such guarantee.
        List<WordItem> gameWords = holdsEveryClass
            ? [.. Classes.Select(kind => pool.Find(word => word.Category == kind.Category)).OfType<WordItem>()]
            : [];
        remainingWords.RemoveAll(gameWords.Contains);

        // ToList fixes the candidates before the loop changes gameWords and remainingWords.
        foreach (var word in pool.Except(gameWords).ToList())
        {
            // Keeps one word of each class for each later board. With two boards to come, a class
            // with 3 words left may give one (3 > 2) but not a second (2 > 2 fails), so a board
            // can end up with fewer words than count.
            if (gameWords.Count < count && (!holdsEveryClass || CountWordsInCategory(word.Category) > BoardsToCome))
            {
                gameWords.Add(word);
                remainingWords.Remove(word);
            }
        }
        // Without this, the words picked for their class would stand in the first places, in the
        // order of Classes.
        return Random.Shuffled(gameWords);
    }

    int CountWordsInCategory(WordCategory category) => remainingWords.Count(word => word.Category == category);

    void BuildBearBoard(List<WordItem> gameWords)
    {
        boardRoot = new($"Tabla ursuleti runda {currentRoundIndex + 1}");
        bears = [.. gameWords.Select(CreateBearItem)];
    }

    BearItem CreateBearItem(WordItem word, int place)
    {
        var root = boardRoot.PieceRoot("Ursulet cuvant", place);
        var picture = bearRendererTemplate.Stamp(root, "Ursulet alb");
        (picture.Sprite, picture.FlipX) = (bearSprites[WordCategory.None], place % 2 == 1);
        var card = wordBackgroundTemplate.Stamp(root, "Fundal alb cuvant");
        // Tilts repeat every five places: with 4 degrees, places 0 to 4 get -4, -2, 0, 2 and 4.
        // The home pose below already includes the tilt, though the bear itself is turned only at
        // the end.
        var tilt = float.Lerp(-bearVariationAngle, bearVariationAngle, place % 5 / 4f);
        var bear = new BearItem(root, place, picture, picture.Owner.LocalPose with { Angle = picture.Owner.Angle + tilt })
        {
            Word = word.Picture.Stamp(root).Owner,
            Category = word.Category,
            ColoredSprite = bearSprites[word.Category],
            Hover = new(hoverScale, hoverDuration),
            Idle = (idleFloatDistance, idleFloatDuration + 0.025f * place),
        };

        // The click areas are measured before the tilt, which would widen them.
        MakeClickable(bear, CheckBearAnswer, root.AreaOf(picture));
        root.Add(new BoxCollider { IsTrigger = true }.Cover(root.AreaOf(card)));
        bear.Bear.Angle += tilt;
        return bear;
    }

    sealed record WordItem(TemplatePicture Picture, WordCategory Category);

    sealed class BearItem(SceneObject root, int place, SpriteRenderer picture, Pose bearHome) : BoardPiece(root, place)
    {
        public required WordCategory Category { get; init; }
        public required Sprite ColoredSprite { get; init; }

        /// <summary>The bear itself, which moves while its card stays still enough to be read.</summary>
        public SceneObject Bear => picture.Owner;

        protected override SceneObject HoverTarget => Bear;

        /// <summary>
        /// Hovering changes the bear's scale but leaves its own tilt as it is.
        /// </summary>
        protected override (Vector2 Scale, float Angle) Look => (bearHome.Scale * base.Look.Scale, bearHome.Angle);

        protected override void ShowColored() => picture.Sprite = ColoredSprite;
    }
}
