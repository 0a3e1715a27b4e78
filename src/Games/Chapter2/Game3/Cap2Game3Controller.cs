/*
 * Deals a board of seven pockets and waits until the four right ones have been tapped.
 * PrepareScene turns the scene's template into reusable pictures and groups the words by the tag
 * in their names; BeginGame draws the words, stamps a pocket for each and starts the entrance,
 * which opens the input. A right tap locks the input, plays its feedback and ends in GoOn, which
 * either unlocks the input or wins the game. Wrong taps go to Reject and do not bring the win
 * closer.
 */
namespace Ruvi.Games.Chapter2;

/// <summary>Seven pockets hold four right words and three others; the pupil taps the right ones.</summary>
public sealed class Cap2Game3Controller : MiniGame
{
    public const int GroupCount = 26;

    /// <summary>The groups of nouns that the shipped file was made with. Nothing reads it: a file may split otherwise.</summary>
    public const int CorrectGroupCount = 9;

    public const int RightWords = 4, Distractors = 3;

    const string MissingPictures = "lipsesc buzunarase sau cuvinte.";

    public bool shuffleWords = true;
    public float gameEndDelay = 1.3f;
    public float pocketVariationAngle = 4;
    public float entranceDuration = 0.38f, entranceStagger = 0.035f;
    public float hoverScale = 1.07f, hoverDuration = 0.14f;
    public float idleFloatDistance = 0.035f, idleFloatDuration = 1.25f;
    public float wrongShakeDuration = 0.38f, wrongShakeStrength = 0.2f;

    List<IGrouping<string, WordAsset>> wordGroups = [];
    List<SoughtPiece> pockets = [];
    TemplatePicture idleRendererTemplate = null!, coloredRendererTemplate = null!;
    Pose pocketPose;

    public Cap2Game3Controller() => effectScale = 0.7f;

    protected override void PrepareScene()
    {
        var templateRoot = FindSceneRoot("Buzunar_cuvinte");
        var templatePocketRoot = Require(templateRoot.Descendant("buzunar"));
        var templateWordRoot = Require(templateRoot.Descendant("Cuvinte"));

        // The pictures lose their own pose because CreatePocketItem puts pocketPose on the object
        // that holds them; keeping both would apply an offset twice.
        var art = TemplatePicture.Under(templatePocketRoot)
            .ConvertAll(picture => picture with { Pose = new(Vector2.Zero, Vector2.One, 0) });
        coloredRendererTemplate = Require(art.FindLast(IsColored), MissingPictures);
        idleRendererTemplate = Require(art.FindLast(IsIdle), MissingPictures);
        wordGroups = [.. TemplatePicture.Under(templateWordRoot)
            .Select(picture => new WordAsset(picture, GroupOf(picture.Name)))
            .Where(word => word.Group is ['c' or 'b', ..])
            .GroupBy(word => word.Group)];
        Require(wordGroups.Count == GroupCount, MissingPictures);

        // The template's angle is dropped, since each pocket gets a random tilt of its own on its
        // root.
        pocketPose = templatePocketRoot.LocalPose with { Angle = 0 };
        templateRoot.Active = false;
        EffectDepth = (SortingLayer.Foreground8, 100);

        static bool IsColored(TemplatePicture picture) => picture.Name.Contains("colorat");

        // A name that contains both words counts as coloured, so one picture cannot serve as both
        // templates.
        static bool IsIdle(TemplatePicture picture) => picture.Name.Contains("idle") && !IsColored(picture);
    }

    protected override void BeginGame()
    {
        var gameWords = BuildWordSelection();
        var boardRoot = new SceneObject("Tabla buzunarase");
        // The board has fixed places and needs exactly one word for each. Too few groups of either
        // kind would leave a gap, so the game ends here as lost instead of showing a partial
        // board.
        if (gameWords.Count != WordBoard.Places.Count)
        {
            LogError("lipsesc cuvinte pentru tabla fixa de joc.");
            EndGame(Lost);
            return;
        }
        pockets = [.. gameWords.Select((word, place) => CreatePocketItem(boardRoot, word, place))];
        AnimateBoardIn();
    }

    /// <summary>The group of "_0012_c3_2" is "c3": what follows the name's first field, up to the next underscore.</summary>
    static string GroupOf(string name)
    {
        // The search starts at index 1 to pass over a leading underscore. The length test keeps an
        // empty name from making IndexOf throw.
        var cut = name.Length > 1 ? name.IndexOf('_', 1) : -1;
        // Without a second field the whole name is used: "c3" stays "c3", and "ab_" gives "ab".
        // For "cuvant_c3_casa" the cut is at 6, which leaves "c3_casa" and then "c3".
        var tag = cut < 0 || cut == name.Length - 1 ? name : name[(cut + 1)..];
        return tag.Split('_')[0];
    }

    List<WordAsset> BuildWordSelection()
    {
        // The joined list is ordered once more, or the right words would fill the first four
        // places on every board.
        return PlayOrder(Draw(RightWords, correct: true).Concat(Draw(Distractors, correct: false)), shuffleWords);

        // The first word can speak for its group, because IsCorrect depends on the shared tag
        // alone. One variant is picked from each drawn group, so two variants never meet on a
        // board.
        IEnumerable<WordAsset> Draw(int count, bool correct) =>
            PlayOrder(wordGroups.Where(group => group.First().IsCorrect == correct), shuffleWords, count).Select(PickVariant);
    }

    WordAsset PickVariant(IEnumerable<WordAsset> group) => Random.Pick(group.ToList());

    SoughtPiece CreatePocketItem(SceneObject boardRoot, WordAsset word, int place)
    {
        var root = boardRoot.PieceRoot("Buzunar cuvant", place, Random.Between(-pocketVariationAngle, pocketVariationAngle));
        var art = new SceneObject("Buzunar", root) { LocalPose = pocketPose };
        // The idle period grows by 0.02 with each place, from 1.25 to 1.37 at place 6, so the
        // pockets drift out of step.
        var pocket = new SoughtPiece(root, place)
        {
            WhiteRenderer = idleRendererTemplate.Stamp(art, "Buzunar alb"),
            ColoredRenderer = coloredRendererTemplate.Stamp(art, "Buzunar albastru"),
            Word = word.Picture.Stamp(root).Owner,
            IsCorrect = word.IsCorrect,
            Hover = new(hoverScale, hoverDuration),
            Idle = (idleFloatDistance, idleFloatDuration + 0.02f * place),
        };
        return MakeClickable(pocket, word.IsCorrect ? HandleCorrectPocket : HandleWrongPocket, root.AreaOf(pocket.WhiteRenderer));
    }

    void AnimateBoardIn()
    {
        var entrance = NewFlow();
        foreach (var pocket in pockets)
        {
            // Even places turn in from one side and odd places from the other. The last pocket
            // starts at 0.21 and is full-grown at 0.59.
            var growth = pocket.Root.EnterFrom(Vector2.Zero, entranceDuration, scale: 0, tilt: pocket.Place % 2 == 0 ? -12 : 12);
            entrance.Insert(entranceStagger * pocket.Place, growth);
        }
        entrance.OnComplete(UnlockInput).OnComplete(() => pockets.ForEach(pocket => pocket.StartIdleMotion()));
    }

    void HandleWrongPocket(SoughtPiece pocket) => Reject(pocket, new(wrongShakeDuration, wrongShakeStrength) { Degrees = 12 });

    void HandleCorrectPocket(SoughtPiece pocket)
    {
        // The lock holds until GoOn, so two feedbacks cannot overlap and the end of the game
        // cannot be reached twice.
        LockInput();
        pocket.Complete();
        PlayCorrectFeedback(pocket.Root.Position);
        NewFlow()
            .Insert(0,
                pocket.Root.PunchScale(pocket.Home.Scale * 0.2f, 0.48f, vibrato: 8, elasticity: 0.62f),
                pocket.Art.PunchRotation(10, 0.45f, vibrato: 7, elasticity: 0.58f),
                pocket.Word.PunchScale(pocket.Word.Scale * 0.08f, 0.4f, vibrato: 6, elasticity: 0.55f))
            .OnComplete(pocket.StartIdleMotion)
            .OnComplete(GoOn);
    }

    void GoOn()
    {
        // Complete has already run for the tapped pocket, so only the remaining right ones can
        // keep the game going.
        if (pockets.Exists(pocket => pocket.StillSought))
        {
            UnlockInput();
            return;
        }
        Celebrate(Vector2.Zero);
        EndGame(Won, gameEndDelay);
    }

    sealed record WordAsset(TemplatePicture Picture, string Group)
    {
        /// <summary>
        /// Reading the first letter relies on the filter in PrepareScene, which lets through only
        /// tags that begin with c or b.
        /// </summary>
        public bool IsCorrect => Group[0] == 'c';
    }
}
