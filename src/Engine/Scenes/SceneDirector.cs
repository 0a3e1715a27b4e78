namespace Ruvi.Engine;

/// <summary>Knows the scenes by name and changes between them.</summary>
public sealed class SceneDirector
{
    readonly World world;
    readonly OrderedDictionary<string, Action> builders = [];
    readonly Queue<SceneLoad> pending = new();
    Scene? underConstruction;

    internal SceneDirector(World world) => this.world = world;

    public Scene Active { get; private set; } = new("");

    /// <summary>All scene names, in the order in which they were added.</summary>
    public IReadOnlyList<string> Names => builders.Keys;

    /// <summary>Holds the objects that outlive every scene.</summary>
    internal Scene Lasting { get; } = new("lasting");

    /// <summary>Where new objects and tweens go.</summary>
    internal Scene Receiving => underConstruction ?? Active;

    internal IEnumerable<SceneObject> AllRoots => Active.Roots.Concat(Lasting.Roots);

    /// <summary>Raised when a new scene has replaced the old one and has woken.</summary>
    public event Action? Changed;

    /// <summary>Adds or replaces a scene. The objects that <paramref name="build"/> makes become its contents.</summary>
    public void Add(string name, Action build) => builders[name] = build;

    /// <summary>Loads a scene at once or, when a script asks, as soon as its frame is over.</summary>
    public SceneLoad Load(string name)
    {
        var load = LoadInBackground(name);
        if (!world.IsStepping)
            FinishPendingLoad();
        return load;
    }

    /// <summary>Loads a scene between this frame and the next.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        var load = new SceneLoad(name);
        pending.Enqueue(load);
        return load;
    }

    internal void FinishPendingLoad()
    {
        for (var left = pending.Count; left > 0 && pending.TryDequeue(out var load); left--)
        {
            if (Build(load.Name) is { } scene)
                ChangeTo(scene);
            else
                load.Failed = true;
            load.IsDone = true;
        }
    }

    internal void DestroyEverything()
    {
        Active.End();
        Lasting.End();
    }

    Scene? Build(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"There is no scene named \"{name}\".");
            return null;
        }

        world.Resources.ForgetShared();
        var scene = underConstruction = new Scene(name) { IsBuilding = true };
        try
        {
            build();
            return scene;
        }
        catch (Exception error)
        {
            Log.Error($"The scene \"{name}\" could not be built: {error}");
            scene.End();
            return null;
        }
        finally
        {
            underConstruction = null;
        }
    }

    void ChangeTo(Scene scene)
    {
        Active.End();
        Active = scene;
        scene.IsBuilding = false;
        foreach (var root in scene.Roots.ToArray())
            root.WakeTree();
        Log.Guard(Changed);
    }
}
