/*
 * Runs a curtain through a small state machine: Fade starts a tween and enters IN_TRANSITION, and
 * the tween's completion calls Arrive, which enters the destination. One fade runs at a time, and
 * requests made meanwhile are refused with a warning. Subscribers of FadeEvent hear of both steps.
 * KillFade ends this cycle for the instance, after which no fade starts.
 */
namespace KroUtils.Visual.FadeScreen;

/// <summary>VISIBLE means that the curtain covers the view.</summary>
public enum FadeState { VISIBLE, INVISIBLE, IN_TRANSITION }

/// <summary>A black curtain over the whole view.</summary>
public sealed class FadeScreen : Component
{
    public delegate void FadeDeleage(FadeScreen target, FadeState state);

    static readonly Vector2 CoveredArea = new(35.52f, 20);

    SpriteRenderer sRenderer = null!;
    FadeState destination;
    bool Killed;

    public event FadeDeleage? FadeEvent;

    public FadeState CurrentState { get; private set; }

    /// <summary>Whatever its state, the curtain only shows once a fade has begun.</summary>
    public static FadeScreen CreateFadeScreen(FadeState initialState, SortingLayer layerName = SortingLayer.Curtain)
    {
        var curtain = new SceneObject("FadeScreen") { Scale = CoveredArea, Active = false };
        var renderer = new SpriteRenderer { Sprite = Sprite.Solid(), Layer = layerName, Color = ColorOf(initialState) };
        // The inner Add runs first, so sRenderer is set before the component joins the object.
        return curtain.Add(new FadeScreen { CurrentState = initialState, sRenderer = curtain.Add(renderer) });
    }

    /// <param name="speed">The seconds that the fade takes.</param>
    public void FadeIn(float speed = 0.7f) => Fade(FadeState.INVISIBLE, FadeState.VISIBLE, speed);

    /// <inheritdoc cref="FadeIn"/>
    public void FadeOut(float speed = 0.7f) => Fade(FadeState.VISIBLE, FadeState.INVISIBLE, speed);

    /// <summary>Fades in, stays for <paramref name="delay"/> seconds and fades out.</summary>
    public void FadeInOut(float speed = 0.7f, float delay = 0.5f)
    {
        // A refused fade in schedules no fade out, which would otherwise cut into a cycle that
        // another caller began.
        if (Fade(FadeState.INVISIBLE, FadeState.VISIBLE, speed))
            StartRoutine(FadeOutLater(speed, delay));
    }

    /// <summary>Finishes a running fade at once, then leaves the curtain in one state for good.</summary>
    public void KillFade(FadeState stateAfterKill, bool triggerEvent = false)
    {
        if (stateAfterKill == FadeState.IN_TRANSITION)
            throw new ArgumentException("Invalid state for kill!");
        // Set before Arrive raises its event, so that a subscriber who answers by starting a new
        // fade is refused.
        Killed = true;
        sRenderer.KillTweens();
        // Subscribers still hear how the running fade ended. With triggerEvent they then get a
        // second event, for stateAfterKill.
        if (CurrentState == FadeState.IN_TRANSITION)
            Arrive();
        sRenderer.Color = ColorOf(stateAfterKill);
        CurrentState = stateAfterKill;
        if (triggerEvent)
            FadeEvent?.Invoke(this, stateAfterKill);
    }

    static Color ColorOf(FadeState state) => Color.Black.WithAlpha(state == FadeState.INVISIBLE ? 0 : 1);

    /// <summary>
    /// Tells whether the fade has started. It begins from the full colour of its starting state,
    /// whatever the curtain showed before.
    /// </summary>
    bool Fade(FadeState from, FadeState to, float seconds)
    {
        if (Killed || CurrentState == FadeState.IN_TRANSITION)
        {
            Log.Warning(Killed
                ? "Fade screen instance cannot be re-used after kill! Method call will be ignored!"
                : "Cannot start new fade operation because one is already in progress!");
            return false;
        }
        destination = to;
        sRenderer.Color = ColorOf(from);
        Owner.Active = true;
        sRenderer.TintTo(ColorOf(to), seconds, Ease.Linear).OnComplete(Arrive);
        // Comes after destination and tween are set up, so that a subscriber may call KillFade
        // from this very event.
        Enter(FadeState.IN_TRANSITION);
        return true;
    }

    IEnumerable<Wait> FadeOutLater(float speed, float delay)
    {
        // The wait starts together with the fade in and so has to include it: 0.5 + 0.7 = 1.2
        // seconds by default. The extra wait for the end of the frame leaves time for Arrive,
        // since FadeOut is refused during a transition.
        yield return Wait.Seconds(delay + speed);
        yield return Wait.EndOfFrame;
        if (!Killed)
            FadeOut(speed);
    }

    void Arrive()
    {
        Owner.Active = destination == FadeState.VISIBLE;
        Enter(destination);
    }

    void Enter(FadeState state)
    {
        // Assigned before the event, so a subscriber told of VISIBLE can call FadeOut straight
        // away.
        CurrentState = state;
        FadeEvent?.Invoke(this, state);
    }
}
