namespace Ruvi.Engine;

/// <summary>A piece of behaviour or looks on a <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    /// <summary>The object that carries this component.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>A disabled component gets no frame calls; its routines and tweens go on.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled, not destroyed, and on an object that is active in the hierarchy.</summary>
    public bool IsLive => Enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    internal bool IsAwake { get; private set; }
    internal bool HasStarted { get; private set; }

    protected World World => Owner.World;
    protected Clock Clock => World.Clock;
    protected Input Input => World.Input;
    protected Random Random => World.Random;

    /// <summary>Runs the routine's first step at once. It ends when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => World.Routines.Start(this, steps);

    public void StopRoutines() => World.Routines.StopAllOf(this);

    /// <summary>Calls <paramref name="action"/> once after a delay, unless this component is destroyed first.</summary>
    public Tween After(float seconds, Action action) => Tween.Call(this, seconds, action);

    public Tween Every(float seconds, Action action) => Tween.Sequence(this).AppendInterval(seconds).AppendCall(action).Loop();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => World.Scheduler.Doom(DestroyNow);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        StopRoutines();
        if (IsAwake)
            Run(Phase.Destroyed);
        Owner.Remove(this);
    }

    /// <summary>Called once, when the object first becomes active in the hierarchy.</summary>
    protected virtual void Wake() { }

    /// <summary>Called once, before the first frame in which this component is live.</summary>
    protected virtual void Start() { }

    protected virtual void Frame() { }

    /// <summary>Called after every component's <see cref="Frame"/> and after the tweens.</summary>
    protected virtual void LateFrame() { }

    /// <summary>Called every <see cref="Clock.PhysicsDelta"/> seconds of game time.</summary>
    protected virtual void PhysicsStep() { }

    /// <summary>Called when the object stops being active in the hierarchy.</summary>
    protected virtual void Deactivated() { }

    /// <summary>Called at destruction, if this component ever woke.</summary>
    protected virtual void Destroyed() { }

    internal void Run(Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Wake: IsAwake = true; Wake(); break;
                case Phase.Start: HasStarted = true; Start(); break;
                case Phase.PhysicsStep: PhysicsStep(); break;
                case Phase.Frame: Frame(); break;
                case Phase.LateFrame: LateFrame(); break;
                case Phase.Deactivated: StopRoutines(); Deactivated(); break;
                case Phase.Destroyed: Destroyed(); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>A field-by-field twin that has yet to wake.</summary>
    internal Component Twin()
    {
        var twin = (Component)MemberwiseClone();
        twin.IsAwake = twin.HasStarted = false;
        return twin;
    }
}
