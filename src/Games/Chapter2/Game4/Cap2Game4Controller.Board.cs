/*
 * Carries one round from its leaves to its exit. BuildLeafBoard makes a new root and a leaf for
 * each word, AnimateRoundIn brings them in and unlocks the input, and the two tap handlers answer
 * until no matching leaf is left. BeginRoundComplete then clears the board and calls NextRound, so
 * boardRoot and leaves belong to the current round only.
 */
namespace Ruvi.Games.Chapter2;

// One round's leaves: how they are made, enter, answer taps and leave.
public sealed partial class Cap2Game4Controller
{
    static readonly Color Blush = new(1, 0.58f, 0.58f);

    List<SoughtPiece> leaves = [];
    SceneObject boardRoot = null!;

    Vector2 CriterionDrop => new(0, criterionDropDistance);

    void BuildLeafBoard(List<WordAsset> gameWords)
    {
        boardRoot = new($"Tabla frunze runda {currentRoundIndex + 1}");
        leaves = [.. gameWords.Select(CreateLeafItem)];
    }

    SoughtPiece CreateLeafItem(WordAsset word, int place)
    {
        // The four shapes repeat along the board: places 0, 4 and 8 share the first one.
        var shape = leafShapes[place % LeafShapeCount];
        var root = boardRoot.PieceRoot("Frunza cuvant", place, Random.Between(-leafVariationAngle, leafVariationAngle));
        var art = root.Group("Frunza");
        var leaf = new SoughtPiece(root, place)
        {
            WhiteRenderer = shape.WhiteTemplate.Stamp(art, "Frunza alba"),
            ColoredRenderer = shape.ColoredTemplate.Stamp(art, "Frunza colorata"),
            Word = word.Picture.Stamp(root).Owner,
            IsCorrect = Matches(word),
            Hover = new(hoverScale, hoverDuration),
            Idle = (idleFloatDistance, idleFloatDuration + 0.02f * place),
        };
        return MakeClickable(leaf, leaf.IsCorrect ? HandleCorrectLeaf : HandleWrongLeaf, root.AreaOf(leaf.WhiteRenderer));
    }

    void AnimateRoundIn()
    {
        // The last round ended with the banner moved away by CriterionDrop, so it goes home before
        // its entrance is set up.
        criterionRoot.LocalPose = criterionHome;
        var entrance = NewFlow().Insert(0, criterionRoot.EnterFrom(CriterionDrop, criterionEnterDuration, scale: 0.94f));
        foreach (var leaf in leaves)
            entrance.Insert(0.12f + entranceStagger * leaf.Place, leaf.Root.EnterFrom(default, entranceDuration, scale: 0));
        entrance.OnComplete(UnlockInput).OnComplete(() => leaves.ForEach(leaf => leaf.StartIdleMotion()));
    }

    void HandleCorrectLeaf(SoughtPiece leaf)
    {
        LockInput();
        leaf.Complete();
        PlayCorrectFeedback(leaf.Root.Position);
        // The next step is chosen while the flow is being built, not when it ends. That works
        // because Complete has already run and the input is locked, so no other leaf can change
        // the answer meanwhile.
        NewFlow()
            .Insert(0,
                leaf.Root.PunchScale(leaf.Home.Scale * 0.2f, 0.46f, vibrato: 8, elasticity: 0.62f),
                leaf.Art.PunchRotation(10, 0.44f, vibrato: 7, elasticity: 0.58f))
            .OnComplete(leaf.StartIdleMotion)
            .OnComplete(leaves.Exists(other => other.StillSought) ? UnlockInput : BeginRoundComplete);
    }

    void HandleWrongLeaf(SoughtPiece leaf)
    {
        leaf.Blocked = true;
        leaf.StopMotion();
        leaf.Root.Tint(Blush);
        var shake = new Shake(wrongShakeDuration, wrongShakeStrength) { Degrees = 12 }.Play(leaf.Root);
        // The blush lasts as long as the shake; the white tint then restores the leaf's own
        // colours.
        Penalise(leaf.Root.Position, shake.OnComplete(() => leaf.Root.Tint(Color.White)));
    }

    void BeginRoundComplete()
    {
        Celebrate(Vector2.Zero);
        var exit = NewFlow()
            .Insert(roundEndDelay, criterionRoot.MoveTo(criterionHome.Position + CriterionDrop, exitDuration, Ease.InBack));
        foreach (var leaf in leaves)
        {
            // A leaf that still floats would fight the shrinking, so its motion ends first.
            leaf.StopMotion();
            exit.Insert(roundEndDelay + 0.018f * leaf.Place, leaf.Root.ScaleTo(0, exitDuration, Ease.InBack));
        }
        // The old board must go before NextRound, because BuildLeafBoard puts the new board into
        // the same field.
        exit.OnComplete(boardRoot.Destroy).OnComplete(NextRound);
    }
}
