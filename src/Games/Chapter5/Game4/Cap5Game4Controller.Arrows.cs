/*
 * Carries out a shot at a target and settles its result. Shoot locks the input and passes the
 * target to ShootCorrect or ShootWrong, which fly a copy of the arrow template and remove it on
 * arrival. The input then unlocks, unless the hit was the last that the round needs: in that case
 * FinishRound is scheduled and the input stays locked until the next round.
 */
namespace Ruvi.Games.Chapter5;

// A shot: the arrow sticks in a right target and flies past a wrong one.
public sealed partial class Cap5Game4Controller
{
    const float LaunchScale = 0.72f;

    /// <summary>Where an arrow starts, from what it is aimed at.</summary>
    static readonly Vector2 Launch = new(0, -7);

    SceneObject flyingArrowTemplate = null!, implantedArrowTemplate = null!;

    void Shoot(TargetSlot target)
    {
        // Stays set when the input unlocks again, so that one target cannot be counted twice in
        // correctHits.
        target.Blocked = true;
        LockInput();
        if (target.Correct)
            ShootCorrect(target);
        else
            ShootWrong(target);
    }

    void ShootCorrect(TargetSlot target)
    {
        var aim = target.Renderer!.Bounds.Center + new Vector2(0, 0.05f);
        var arrow = CreateFlyingArrow(aim + Launch);
        // Puts the picture's centre on the starting point before the tween takes its first step.
        Fly(0);
        Tween.Value(arrow, 0, 1, arrowFlightDuration, Fly, Ease.InCubic).OnComplete(() =>
        {
            arrow.Destroy();
            ImplantArrow(target);
            PlayCorrectFeedback(target.Root.Position);
            target.Root.PunchScale(0.09f, 0.35f, vibrato: 6, elasticity: 0.5f);
            if (++correctHits == correctTargetsThisRound)
                Schedule(roundEndDelay, FinishRound);
            else
                UnlockInput();
        });

        // Half way, at 0.5, the scale is 0.45 and the arrow is 3.5 below its aim. The scale is set
        // first, because it changes the bounds from which the centre is taken.
        void Fly(float progress)
        {
            arrow.Scale = new(float.Lerp(LaunchScale, 0.18f, progress));
            SetArrowVisualCenter(arrow, aim + Launch * (1 - progress));
        }
    }

    void ShootWrong(TargetSlot target)
    {
        var place = target.Root.Position;
        var arrow = CreateFlyingArrow(place + Launch);
        var miss = place + new Vector2(Random.NextSingle() < 0.5f ? -2.2f : 2.2f, 1.2f);
        var flight = Tween.Sequence(arrow)
            .Append(arrow.MoveTo(miss, arrowFlightDuration, Ease.InCubic))
            .Join(arrow.ScaleTo(0.16f, arrowFlightDuration, Ease.InCubic));
        if (arrow.Picture() is { } picture)
            flight.Append(picture.FadeTo(0, 0.18f));
        flight.OnComplete(() =>
        {
            arrow.Destroy();
            PlayWrongFeedback(place);
            target.Root.ShakePosition(0.3f, strength: 0.14f, vibrato: 13, randomness: 65);
            UnlockInput();
        });
        // Runs at once, while the arrow is still in flight.
        LoseLife();
    }

    SceneObject CreateFlyingArrow(Vector2 at)
    {
        var arrow = flyingArrowTemplate.Copy();
        (arrow.Name, arrow.LocalPose, arrow.Active) = ("sageata_in_zbor", new(at, new(LaunchScale), 0), true);
        return arrow;
    }

    /// <summary>
    /// Shifts the arrow by the distance from its picture's centre to the point, as its own position
    /// may lie elsewhere; without a picture, its position serves as the centre.
    /// </summary>
    static void SetArrowVisualCenter(SceneObject arrow, Vector2 point) =>
        arrow.Position += point - (arrow.GetInTree<SpriteRenderer>()?.Bounds.Center ?? arrow.Position);

    /// <summary>
    /// The arrow becomes a child of the target, so it moves and scales with it, and is remembered
    /// there for ClearTarget to remove.
    /// </summary>
    void ImplantArrow(TargetSlot target)
    {
        var arrow = target.ImplantedArrow = implantedArrowTemplate.Copy(target.Root);
        arrow.LocalPose = new(Vector2.Zero, new(0.58f), Random.Between(-4, 4));
        (arrow.Name, arrow.Active) = ("sageata_implantata", true);
    }
}
