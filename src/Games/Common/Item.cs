using KroUtils.Events;

namespace Ruvi.Games;

/// <summary>How an item answers the pointer: by how much it grows, how quickly, and how many degrees it tilts.</summary>
public readonly record struct Hover(float Scale, float Duration = 0.14f, float Tilt = 0, Ease ExitEase = Ease.OutBack);

/// <summary>Something that the pupil can tap. A game derives from it to add the answer that it stands for.</summary>
public class Item(SceneObject root)
{
    Tween? idleTween;
    Sequence? hoverTween;

    public SceneObject Root { get; } = root;

    /// <summary>The picture on <see cref="Root"/> itself, if there is one.</summary>
    public SpriteRenderer? Renderer => Root.Get<SpriteRenderer>();

    /// <summary>Set once the item is clickable.</summary>
    public MouseEventSystem MouseEvents { get; internal set; } = null!;

    /// <summary>The resting pose within the parent; at first the pose that the scene gave it.</summary>
    public Pose Home { get; set; } = root.LocalPose;

    /// <summary>None for an item that ignores a passing pointer.</summary>
    public Hover? Hover { get; set; }

    public bool IsHovered { get; private set; }

    /// <summary>A blocked item takes no clicks and no hover.</summary>
    public bool Blocked
    {
        get;
        set
        {
            field = value;
            if (value)
                DropHover();
        }
    }

    /// <summary>What hover grows and tilts.</summary>
    protected virtual SceneObject HoverTarget => Root;

    /// <summary>The scale and angle of <see cref="HoverTarget"/>. An item that can be selected overrides this.</summary>
    protected virtual (Vector2 Scale, float Angle) Look => IsHovered && Hover is { } hover
        ? (Home.Scale * hover.Scale, Home.Angle + hover.Tilt)
        : (Home.Scale, Home.Angle);

    /// <summary>Moves the item and its home, within its parent.</summary>
    public void MoveHome(Vector2 position) => Home = Home with { Position = Root.LocalPosition = position };

    /// <summary>Floats up and down around home, upwards first for a positive distance. A blocked item stays still.</summary>
    public void Float(float distance, float duration)
    {
        if (Blocked || distance == 0)
            return;
        Root.LocalPosition = Home.Position;
        FloatFromHere(distance, duration);
    }

    /// <summary>Floats between the present height and a distance from home, blocked or not.</summary>
    public void FloatFromHere(float distance, float duration)
    {
        idleTween?.Kill();
        idleTween = Root.MoveLocalYTo(Home.Position.Y + distance, Math.Max(0.1f, duration), Ease.InOutSine)
            .Loop(LoopMode.BackAndForth);
    }

    /// <summary>Ends floating, hover and the root's other tweens, and puts the item back home.</summary>
    public void StopMotion()
    {
        DropHover();
        Root.KillTweens();
        Root.LocalPose = Home;
    }

    /// <summary>Makes the item as it was before its round: at home, unblocked and untinted.</summary>
    public void Reset()
    {
        Blocked = false;
        StopMotion();
        Root.Tint(Color.White);
    }

    /// <summary>Eases to the scale and angle that the item should have now, such as after its selection has changed.</summary>
    public void EaseToLook(float duration, Ease ease = Ease.OutBack)
    {
        hoverTween?.Kill();
        var (scale, angle) = Look;
        hoverTween = Tween.Sequence(HoverTarget).Insert(0, HoverTarget.ScaleTo(scale, duration, ease));
        if (angle != HoverTarget.Angle)
            hoverTween.Insert(0, HoverTarget.RotateTo(angle, duration, ease));
    }

    internal void SetHover(bool on)
    {
        if (on == IsHovered || Hover is not { } hover)
            return;
        IsHovered = on;
        EaseToLook(hover.Duration, on ? Ease.OutBack : hover.ExitEase);
    }

    /// <summary>Ends hover at once. An item that hover has not touched is left alone, wherever an animation has it.</summary>
    internal void DropHover()
    {
        if (!IsHovered && hoverTween is not { IsActive: true })
            return;
        IsHovered = false;
        hoverTween?.Kill();
        (HoverTarget.Scale, HoverTarget.Angle) = Look;
    }
}
