/*
 * Keeps the awake components in one list and runs each phase over it by index. Wake appends to
 * that list, and a component gets its Start in the first pass that finds it live. Doomed actions
 * wait in a queue until DestroyDoomed runs them.
 */
namespace Ruvi.Engine;

enum Phase { Wake, Start, PhysicsStep, Frame, LateFrame, Deactivated, Destroyed }

/// <summary>Calls the components, in the order in which they woke.</summary>
sealed class Scheduler
{
    readonly Queue<Action> doomed = new();

    public List<Component> Awake { get; } = [];

    public void Wake(Component component)
    {
        if (component.IsAwake || component.IsDestroyed)
            return;
        Awake.Add(component);
        component.Run(Phase.Wake);
    }

    public void StartNewcomers()
    {
        for (var i = 0; i < Awake.Count; i++)
            StartIfNew(Awake[i]);
    }

    public void Run(Phase phase)
    {
        // A component may wake others meanwhile: they join the end and are reached in this same
        // pass, where a foreach would throw.
        for (var i = 0; i < Awake.Count; i++)
        {
            var component = Awake[i];
            StartIfNew(component);
            if (component.IsLive)
                component.Run(phase);
        }
    }

    public void Doom(Action destroy) => doomed.Enqueue(destroy);

    public void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var destroy))
            destroy();
        // Removal waits until here, so that indices hold during a pass.
        Awake.RemoveAll(static component => component.IsDestroyed);
    }

    static void StartIfNew(Component component)
    {
        if (!component.HasStarted && component.IsLive)
            component.Run(Phase.Start);
    }
}
