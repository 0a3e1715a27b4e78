namespace Ruvi.Engine;

/// <summary>A named set of root objects that are loaded and destroyed together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Nothing wakes in a scene that is still being built.</summary>
    internal bool IsBuilding { get; set; }

    internal bool HasEnded { get; private set; }

    /// <summary>The first root with exactly this name.</summary>
    public SceneObject? Root(string name) => RootList.Find(root => root.Name == name);

    internal void End()
    {
        // Clean-up code may make new objects; they go too.
        while (RootList.Count > 0)
            RootList[0].DestroyNow();
        HasEnded = true;
    }
}

/// <summary>A scene change that was asked for.</summary>
public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;
    public bool IsDone { get; internal set; }

    /// <summary>The scene does not exist or could not be built. That was logged, and the old scene goes on.</summary>
    public bool Failed { get; internal set; }
}
