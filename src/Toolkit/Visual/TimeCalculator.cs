/*
 * Scales the reference time by the ratio of the distances: if 4 units take 2 seconds, 6 units take
 * 2 * 6 / 4 = 3.
 */
namespace KroUtils.Visual;

/// <summary>Tells how long a move takes at the speed of a reference move.</summary>
public sealed class TimeCalculator
{
    public TimeCalculator(Vector2 refPoint1, Vector2 refPoint2, float time)
        : this(Vector2.Distance(refPoint1, refPoint2), time) { }

    public TimeCalculator(float distance, float time)
    {
        // Distance is the divisor in calcTime, so two equal reference points are refused as well.
        if (distance == 0 || time == 0)
            throw new ArgumentException("Distance and/or time cannot be 0");
        (Distance, Time) = (distance, time);
    }

    public float Distance { get; }
    public float Time { get; }

    public float calcTime(Vector2 point1, Vector2 point2) => calcTime(Vector2.Distance(point1, point2));

    public float calcTime(float newDistance) => Time * newDistance / Distance;
}
