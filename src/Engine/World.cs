namespace Ruvi.Engine;

/// <summary>One running app: its scenes, its clock and its frame loop. A test may run many side by side.</summary>
public sealed class World : IDisposable
{
    static readonly AsyncLocal<World?> current = new();

    readonly MainThreadQueue mainThread = new();
    bool disposed;

    public World(Host host)
    {
        current.Value = this;
        Host = host;
        Random = host.Seed is { } seed ? new Random(seed) : new Random();
        Noise = new Random(Random.Next());
        Preferences = new Preferences(Path.Combine(Folders.Data, "preferences.json"), host.Calendar);
        Resources = new Resources(Folders.Assets);
        Scenes = new SceneDirector(this);
        Drawing = new Drawing(this);
        Widgets = new WidgetPointer(this);
    }

    /// <summary>The world that the calling code belongs to. Threads and tasks inherit it from their starter.</summary>
    public static World Current => current.Value ?? throw new InvalidOperationException("No world has been made yet.");

    internal static World? CurrentOrNone => current.Value;

    public Host Host { get; }
    public Folders Folders => Host.Folders;
    public IDisplay Display => Host.Display;
    public Clock Clock { get; } = new();
    public Input Input { get; } = new();
    public Quality Quality { get; } = new();
    public Preferences Preferences { get; }
    public Resources Resources { get; }
    public SceneDirector Scenes { get; }
    public Drawing Drawing { get; }
    public WidgetPointer Widgets { get; }

    /// <summary>The generator for everything that decides the course of a game.</summary>
    public Random Random { get; }

    /// <summary>The generator for looks alone, so that a sparkle more or less never changes a seeded game.</summary>
    public Random Noise { get; }

    /// <summary>The camera that woke last, while it lives.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Facts to print beside a crash.</summary>
    public Dictionary<string, string> CrashNotes { get; } = [];

    /// <summary>Whether frames go on while the window is minimised.</summary>
    public bool RunsInBackground { get; set; }

    public bool QuitRequested { get; private set; }

    internal Scheduler Scheduler { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal Simulation? Simulation { get; set; }
    internal System.Collections.Concurrent.ConcurrentDictionary<object, object> Statics { get; } = new();
    internal bool IsStepping { get; private set; }

    /// <summary>Raised for every log entry, on the thread that wrote it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Raised once when the app ends, while all its objects still live.</summary>
    public event Action? Quitting;

    /// <summary>Runs one frame, <paramref name="seconds"/> after the one before.</summary>
    public void Step(float seconds)
    {
        current.Value = this;
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mainThread);
        IsStepping = true;
        try
        {
            RunFrame(seconds);
        }
        finally
        {
            IsStepping = false;
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    void RunFrame(float seconds)
    {
        Clock.Advance(seconds);
        Input.BeginFrame();
        Scenes.FinishPendingLoad();
        mainThread.Drain();
        Scheduler.StartNewcomers();
        Widgets.Run();
        while (Clock.BeginPhysicsStep())
        {
            Scheduler.Run(Phase.PhysicsStep);
            Simulation?.Step();
        }
        Scheduler.Run(Phase.Frame);
        Routines.Resume(Clock, endOfFrame: false);
        Tweens.Advance(Clock);
        Scheduler.Run(Phase.LateFrame);
        Routines.Resume(Clock, endOfFrame: true);
        Scheduler.DestroyDoomed();
    }

    /// <summary>A task that completes on the main thread at the start of the next frame.</summary>
    public Task NextFrame()
    {
        var frame = new TaskCompletionSource();
        mainThread.Post(_ => frame.SetResult(), null);
        return frame.Task;
    }

    /// <summary>The first component of a type on an active object.</summary>
    public T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Scenes.AllRoots.SelectMany(root => root.GetAllInTree<T>(includeInactive));

    /// <summary>Fills <paramref name="hits"/> with the live colliders that cover a point, in hierarchy order.</summary>
    public void CollidersAt(Vector2 point, List<Collider> hits)
    {
        hits.Clear();
        Search(Scenes.Active.Roots);
        Search(Scenes.Lasting.Roots);

        void Search(IReadOnlyList<SceneObject> nodes)
        {
            for (var i = 0; i < nodes.Count; i++)
            {
                var node = nodes[i];
                if (!node.Active)
                    continue;
                for (var j = 0; j < node.Components.Count; j++)
                {
                    if (node.Components[j] is Collider { IsLive: true } collider && collider.Contains(point))
                        hits.Add(collider);
                }
                Search(node.Children);
            }
        }
    }

    /// <summary>The nearest live collider along a ray; a ray without direction tests its origin.</summary>
    public Collider? Raycast(Vector2 origin, Vector2 direction) => Scheduler.Awake.OfType<Collider>()
        .Where(collider => collider.IsLive)
        .Select(collider => (collider, distance: collider.Intersect(origin, direction)))
        .Where(hit => hit.distance is not null)
        .OrderBy(hit => hit.distance)
        .FirstOrDefault().collider;

    /// <summary>Asks the host to end the app after this frame.</summary>
    public void Quit() => QuitRequested = true;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        current.Value = this;
        Log.Guard(Quitting);
        Scenes.DestroyEverything();
    }

    internal void Report(LogEntry entry) => Logged?.Invoke(entry);
}
