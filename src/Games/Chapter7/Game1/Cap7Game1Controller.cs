/*
 * Deals rounds of expressions and meanings and lets the pupil join them by touching one card on
 * each side. BeginGame and FinishRound both go through BuildRound and then AnimateEntrance, which
 * unlocks the input when the cards are in place. HandleTouch either selects a card or sends the
 * two to EvaluatePair; a right pair passes through HandleCorrect and CompleteMatch, which unlocks
 * the input or finishes the round. The columns are kept from top to bottom, and LayoutPosition
 * records where each card should rest while expressions move to face their meanings.
 */
namespace Ruvi.Games.Chapter7;

/// <summary>Expressions on the left are paired with their meanings on the right, where one meaning too many waits.</summary>
public sealed partial class Cap7Game1Controller : MiniGame
{
    /// <summary>
    /// The one meaning more than there are expressions is the distractor. The scene builds its
    /// cards and words from these counts too.
    /// </summary>
    public const int AvailablePairCount = 12, ExpressionCount = 4, MeaningCount = 5;

    /// <summary>
    /// pairsPerGame sets how many expressions are shown in a round: at least one, and values above
    /// four change nothing. The five meanings stay in view regardless.
    /// </summary>
    public int pairsPerGame = 4, roundsPerGame = 2;
    public float gameEndDelay = 2.5f, enterDuration = 0.55f, matchDuration = 0.65f, sideEnterDistance = 12;
    public float hoverScale = 1.035f, selectedScale = 1.13f, selectedOffset = 0.32f;

    /// <summary>
    /// Pairs that were dealt as answers. A distractor is not recorded, so it can still be an answer
    /// in a later round.
    /// </summary>
    readonly HashSet<int> usedPairs = [];

    /// <summary>The wrong pairs that were paid for since the selection last changed.</summary>
    readonly HashSet<(int Expression, int Meaning)> blockedAttempts = [];

    List<Card> leftCards = [], rightCards = [];
    Card? selected;
    int roundIndex;

    protected override string IncompleteSceneMessage => "sunt necesare 9 cartonaşe si bara de vieti.";

    /// <summary>
    /// Expressions hidden by pairsPerGame are left out, since a round could otherwise never be
    /// completed.
    /// </summary>
    List<Card> ExpressionsInPlay => leftCards.FindAll(card => card.Root.Active);

    /// <summary>How the name of a pair's expression, or of its meaning, begins.</summary>
    public static string GetWordKey(int pairIndex, bool isExpression) => pairIndex == AvailablePairCount - 1
        ? isExpression ? "mustar" : "infuri"
        : $"_{(isExpression ? 21 : 20) - 2 * pairIndex:0000}_";

    protected override void PrepareScene()
    {
        var roots = FindRow("Cadru_variante");
        Require(roots.Count == ExpressionCount + MeaningCount);
        // Sorting by height before the split puts the top card first in both columns, which
        // CalculateUnmatchedLeftTargets relies on for its limits.
        var cards = roots.OrderByDescending(root => root.Y).Select(PrepareCard).ToList();
        (leftCards, rightCards) = (cards.FindAll(card => card.IsLeft), cards.FindAll(card => !card.IsLeft));
        // With nine cards in all, four on the left imply five on the right.
        Require(leftCards.Count == ExpressionCount, "coloanele trebuie sa contina 4, respectiv 5 cartonase.");
    }

    protected override void BeginGame()
    {
        BuildRound();
        AnimateEntrance();
    }

    Card PrepareCard(SceneObject root)
    {
        var invalid = $"cartonas invalid: {root.Name}";
        var card = new Card(root, Require(root.Child("Cuvinte"), invalid), Require(root.Child("Cadre"), invalid), selectedScale)
        {
            Hover = new(hoverScale, ExitEase: Ease.OutQuad),
        };
        // The click area comes from a frame and not from the words, so it does not change with the
        // text that is dealt.
        var frame = RequirePicture(card.Frames.GetInTree<SpriteRenderer>()?.Owner, invalid);
        return MakeClickable(card, HandleTouch, frame.LocalBounds);
    }

    void BuildRound()
    {
        // Each round uses up four pairs, so the set grows 0, 4, 8, 12 and is cleared when fewer
        // than four fresh pairs remain.
        if (AvailablePairCount - usedPairs.Count < ExpressionCount)
            usedPairs.Clear();

        // Pairs already played come last, so that a round which takes all the fresh ones still has a distractor.
        var fresh = Random.Shuffled(Enumerable.Range(0, AvailablePairCount).Except(usedPairs));
        // The first four become the answers and the fifth the distractor. After two rounds four
        // fresh pairs are left, so the fifth is drawn from the used ones.
        var answers = fresh.Concat(Random.Shuffled(usedPairs)).Take(MeaningCount).ToList();
        var pairs = Random.Shuffled(answers.Take(ExpressionCount));
        usedPairs.UnionWith(pairs);

        foreach (var (i, card) in leftCards.Index())
        {
            // The row gives each expression its own colour, which its meaning takes over once they
            // are matched.
            Deal(card, pairs[i], colorIndex: i);
            card.Root.Active = i < Math.Max(1, pairsPerGame);
        }
        foreach (var (card, pair) in rightCards.Zip(Random.Shuffled(answers)))
            Deal(card, pair, Card.Neutral);
    }

    void Deal(Card card, int pair, int colorIndex)
    {
        card.Reset();
        (card.PairIndex, card.LayoutPosition) = (pair, card.Home.Position);
        card.SetFrame(colorIndex);
        // Pair 0 gives "_0021_" for the expression and "_0020_" for the meaning, pair 10 gives
        // "_0001_" and "_0000_", and pair 11 has keys of its own. A missing word is logged and the
        // round goes on.
        var key = GetWordKey(pair, card.IsLeft);
        if (!card.SetWord(key))
            LogError($"lipseste grafica pentru cuvantul {key}.");
    }

    void AnimateEntrance()
    {
        var entrance = NewFlow();
        AnimateColumnEntrance(ExpressionsInPlay, delay: 0);
        AnimateColumnEntrance(rightCards, delay: 0.08f);
        entrance.OnComplete(UnlockInput);

        void AnimateColumnEntrance(List<Card> column, float delay)
        {
            // Cards start 0.07 s apart. The fifth meaning starts at 0.28 + 0.08 = 0.36 s and by
            // default arrives at 0.91 s, when the input opens.
            foreach (var (i, card) in column.Index())
                entrance.Insert(0.07f * i + delay, card.Root.EnterFrom(WayOut(card), enterDuration, Ease.OutCubic, scale: 0.94f));
        }
    }

    void HandleTouch(Card card)
    {
        // A touch on the same side moves the selection; a touch on the other side is an answer.
        // EvaluatePair gets the expression first, whichever card was touched first.
        if (selected is null || selected.IsLeft == card.IsLeft)
            SelectCard(card);
        else if (card.IsLeft)
            EvaluatePair(card, selected, clickedCard: card);
        else
            EvaluatePair(selected, card, clickedCard: card);
    }

    void SelectCard(Card card)
    {
        if (card == selected)
            return;
        LockInput();
        if (selected is { } previous)
        {
            previous.Selected = false;
            previous.Root.MoveTo(previous.LayoutPosition, 0.16f, Ease.OutCubic);
            previous.Root.ScaleTo(previous.Home.Scale, 0.15f);
        }
        (selected, card.Selected) = (card, true);
        // A new selection makes the same wrong pair cost something again.
        blockedAttempts.Clear();

        // An expression steps towards the meanings, while a meaning only grows in place. Input
        // returns after 0.22 + 0.42 = 0.64 s.
        NewFlow()
            .Append(card.Root.MoveTo(card.LayoutPosition + new Vector2(card.IsLeft ? selectedOffset : 0, 0), 0.22f, Ease.OutBack))
            .Join(card.Root.ScaleTo(card.Home.Scale * selectedScale, 0.22f, Ease.OutBack))
            .Append(card.Root.PunchScale(card.Home.Scale * 0.055f, 0.42f, vibrato: 6, elasticity: 0.55f))
            .Join(card.Root.PunchRotation(2.2f, 0.42f, vibrato: 5, elasticity: 0.4f))
            .OnComplete(UnlockInput);
    }

    void EvaluatePair(Card expression, Card answer, Card clickedCard)
    {
        // The selection survives a wrong answer, so another card can be tried at once. Add returns
        // false for a pair already tried, and the repeat is then ignored.
        if (expression.PairIndex == answer.PairIndex)
            HandleCorrect(expression, answer);
        else if (blockedAttempts.Add((expression.PairIndex, answer.PairIndex)))
            Penalise(clickedCard.WordCenter, clickedCard.Root.ShakePosition(0.35f, 0.18f, vibrato: 16, randomness: 65));
    }

    void HandleCorrect(Card expression, Card answer)
    {
        LockInput();
        PlayCorrectFeedback();
        (selected, expression.Selected, answer.Selected) = (null, false, false);
        expression.Matched = answer.Matched = true;
        // The expression goes to the height of its meaning; the meanings keep their places.
        expression.LayoutPosition = expression.Home.Position with { Y = answer.Home.Position.Y };
        // This must follow the two assignments above, because the new pair's height has to count
        // as pinned.
        CalculateUnmatchedLeftTargets();

        var match = NewFlow();
        foreach (var card in ExpressionsInPlay.Append(answer))
        {
            match.Insert(0,
                card.Root.MoveTo(card.LayoutPosition, matchDuration, Ease.InOutCubic),
                card.Root.ScaleTo(card.Home.Scale, matchDuration, Ease.OutCubic));
        }
        match.OnComplete(() => CompleteMatch(expression, answer));
    }

    void CalculateUnmatchedLeftTargets()
    {
        // Sorting by the present height lets the cards take the new heights in the order they
        // already have, so they need not cross.
        var unmatched = ExpressionsInPlay.Where(card => !card.Matched).OrderByDescending(card => card.Root.Y).ToList();
        var heights = ColumnLayout.Spread(
            pinned: [.. ExpressionsInPlay.Where(card => card.Matched).Select(card => card.LayoutPosition.Y).OrderDescending()],
            loose: [.. unmatched.Select(card => card.Root.Y)],
            top: rightCards[0].Home.Position.Y,
            bottom: rightCards[^1].Home.Position.Y);
        foreach (var (card, y) in unmatched.Zip(heights))
            card.LayoutPosition = card.Home.Position with { Y = y };
    }

    void CompleteMatch(Card expression, Card answer)
    {
        // The meaning is coloured only now, after its expression has arrived beside it.
        answer.SetFrame(expression.ColorIndex);
        answer.Root.PunchScale(answer.Home.Scale * 0.075f, 0.42f, vibrato: 6, elasticity: 0.55f);
        expression.Root.PunchScale(expression.Home.Scale * 0.045f, 0.38f, vibrato: 5, elasticity: 0.5f);
        SpawnEffect(correctEffect, answer.WordCenter);
        if (ExpressionsInPlay.TrueForAll(card => card.Matched))
            FinishRound();
        else
            UnlockInput();
    }

    void FinishRound()
    {
        // The cap of 12 / 4 = 3 rounds keeps an answer from coming up twice in a game. Input
        // remains locked until the next entrance ends.
        if (++roundIndex >= Math.Min(roundsPerGame, AvailablePairCount / ExpressionCount))
        {
            Celebrate(ScreenCenter);
            EndGame(Won, gameEndDelay);
            return;
        }

        var exit = NewFlow();
        foreach (var card in ExpressionsInPlay.Concat(rightCards))
            exit.Insert(0, card.Root.MoveTo(card.Root.Position + WayOut(card), 0.42f, Ease.InCubic));
        // The order counts: BuildRound decides which expressions are active, and AnimateEntrance
        // moves just those.
        exit.OnComplete(BuildRound).OnComplete(AnimateEntrance);
    }

    /// <summary>
    /// Each column leaves and enters by its own side of the screen.
    /// </summary>
    Vector2 WayOut(Card card) => new(card.IsLeft ? -sideEnterDistance : sideEnterDistance, 0);
}
