/*
 * Animates the buttons it is given. Start subscribes to their pointer events, and from then on
 * entering and leaving a button play the hover effects. The rise and the click effect run only
 * when other code calls for them. Hover and click effects go through Restart, so that a button has
 * one such sequence at a time.
 */
namespace KroUtils.Interface;

/// <summary>Makes a screen's buttons grow and wobble under the pointer.</summary>
public sealed class InterfaceElements : Component
{
    const float BelowTheScreen = -7;

    public SceneObject[] _CapitolButtons { get; init; } = [];
    public SceneObject[] _SocialButtons { get; init; } = [];
    public float _AppearDuration { get; init; } = 0.5f;
    public float _AppearDelay { get; init; } = 0.08f;
    public float _AppearStartScale { get; init; } = 0.6f;
    public float _HoverScale { get; init; } = 1.1f;
    public float _HoverDuration { get; init; } = 0.2f;
    public float _HoverRotation { get; init; } = 3;
    /// <summary>
    /// The strength of a punch, unlike _HoverScale, which is the scale to reach.
    /// </summary>
    public float _ClickScale { get; init; } = 0.15f;
    public float _ClickRotation { get; init; } = 5;
    public float _ClickDuration { get; init; } = 0.35f;

    public SceneObject[] GetAllButtons() => [.. _CapitolButtons, .. _SocialButtons];

    /// <summary>A routine in which the chapter buttons rise into their places, one after another.</summary>
    public IEnumerable<Wait> PlayAppearAnimations()
    {
        // The wait and the tween's own delay add up: at 0.08 seconds, the button with index 2
        // starts 0.32 seconds after the first.
        foreach (var (i, button) in _CapitolButtons.Index())
        {
            // The rise is not the button's own tween, or a hover would strand it half way.
            Tween.Sequence(this).Append(button.MoveYTo(button.Y, _AppearDuration, Ease.OutBack).Delay(_AppearDelay * i));
            // This must follow the creation of the tween, which takes the button's present height
            // as its goal; otherwise the goal would be -7.
            button.Y = BelowTheScreen;
            yield return Wait.Seconds(_AppearDelay);
        }
    }

    /// <summary>
    /// Ends at the hover scale and not at 1, as the pointer is normally still on the button after a
    /// click.
    /// </summary>
    public void PlayClickAnimation(SceneObject target) => Restart(target)
        .Append(target.PunchScale(_ClickScale, _ClickDuration, vibrato: 8, elasticity: 0.7f))
        .Join(target.PunchRotation(_ClickRotation, _ClickDuration, vibrato: 8, elasticity: 0.7f))
        .Append(target.ScaleTo(_HoverScale, 0.12f, Ease.OutBack));

    protected override void Start()
    {
        foreach (var button in GetAllButtons())
            button.Pointer().MouseEvent += HandleButtonMouseEvent;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    /// <summary>
    /// Hover and click tweens belong to the buttons and not to this component, so they are ended
    /// here explicitly.
    /// </summary>
    protected override void Destroyed() => Array.ForEach(GetAllButtons(), Motions.KillTweens);

    void HandleButtonMouseEvent(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.ENTER)
        {
            Restart(target)
                .Append(target.ScaleTo(_HoverScale, _HoverDuration, Ease.OutBack))
                .Join(target.PunchRotation(_HoverRotation, _HoverDuration, vibrato: 5, elasticity: 0.5f));
        }
        else if (type == MouseEventType.EXIT)
        {
            // Returning to fixed values also clears whatever scale or tilt an interrupted punch
            // has left.
            Restart(target).Append(target.ScaleTo(1, _HoverDuration)).Join(target.RotateTo(0, _HoverDuration));
        }
    }

    /// <summary>
    /// The old tweens must go before the new sequence is made, or both would drive the same scale
    /// and rotation.
    /// </summary>
    static Sequence Restart(SceneObject target)
    {
        target.KillTweens();
        return Tween.Sequence(target);
    }
}
