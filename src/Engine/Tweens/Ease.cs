/*
 * Maps a progress to an eased one, deriving each Out and InOut curve from its In curve.
 */
namespace Ruvi.Engine;

public enum Ease
{
    Linear, InSine, OutSine, InOutSine, InQuad, OutQuad, InCubic, OutCubic, InOutCubic, InBack, OutBack, InOutBack,
}

public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 before it rises, and OutBack climb to about 1.1 before it
    /// settles.
    /// </summary>
    const float Overshoot = 1.70158f;

    /// <summary>The curve's value at <paramref name="t"/>, from 0 at 0 to 1 at 1.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutSine => Mirrored(Ease.InSine, t),
        Ease.OutQuad => Mirrored(Ease.InQuad, t),
        Ease.OutCubic => Mirrored(Ease.InCubic, t),
        Ease.OutBack => Mirrored(Ease.InBack, t),
        Ease.InOutSine => BothEnds(Ease.InSine, t),
        Ease.InOutCubic => BothEnds(Ease.InCubic, t),
        Ease.InOutBack => BothEnds(Ease.InBack, t),
        _ => t,
    };

    /// <summary>
    /// Runs the curve backwards and upside down: OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    static float Mirrored(Ease easeIn, float t) => 1 - easeIn.At(1 - t);

    /// <summary>
    /// Joins the In curve and its mirror at half size: InOutCubic is 0.0625 at 0.25 and 0.9375 at
    /// 0.75.
    /// </summary>
    static float BothEnds(Ease easeIn, float t) => t < 0.5f ? easeIn.At(2 * t) / 2 : 0.5f + Mirrored(easeIn, 2 * t - 1) / 2;
}
