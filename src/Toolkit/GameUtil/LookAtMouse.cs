using KroUtils.Common;

namespace KroUtils.GameUtil;

/// <summary>Turns its object so that its top points at the pointer, a place or another object.</summary>
public sealed class LookAtMouse : Component
{
    /// <summary>Follows the pointer by itself.</summary>
    public bool AutoLook = true;

    public bool clamp;

    /// <summary>The directions that <see cref="clamp"/> allows, in degrees anticlockwise from the right.</summary>
    public float minAngle, maxAngle;

    Routine? sleepRoutine;

    public bool IsSleeping { get; private set; }

    public void LookAtCoord(Vector2 targetCoord)
    {
        if (IsSleeping)
            return;
        var direction = Owner.GetLookRotaion2D(targetCoord);
        Owner.WorldAngle = (clamp ? Clamped(direction) : direction) - 90;
    }

    public void LookAtObject(SceneObject obj) => LookAtCoord(obj.Position);

    /// <summary>Stops turning for a while, from the end of this frame.</summary>
    public void Sleep(float seconds)
    {
        sleepRoutine?.Stop();
        sleepRoutine = StartRoutine(SleepFor(seconds));
    }

    public void WakeUp()
    {
        sleepRoutine?.Stop();
        IsSleeping = false;
    }

    protected override void Frame()
    {
        if (AutoLook && Input.Touch is { Phase: TouchPhase.Began or TouchPhase.Moved } touch && World.Camera is { } camera)
            LookAtCoord(camera.ScreenToWorld(touch.Position));
    }

    // The direction is first brought within half a turn of the allowed arc's middle, so that the nearer limit wins.
    float Clamped(float direction)
    {
        var middle = (minAngle + maxAngle) / 2;
        return Math.Min(Math.Max(middle + MathF.IEEERemainder(direction - middle, 360), minAngle), maxAngle);
    }

    IEnumerable<Wait> SleepFor(float seconds)
    {
        yield return Wait.EndOfFrame;
        IsSleeping = true;
        yield return Wait.Seconds(seconds);
        IsSleeping = false;
    }
}
