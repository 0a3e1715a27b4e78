namespace Ruvi.Engine;

/// <summary>A named node of a scene: a place in the world, components and children.</summary>
public sealed partial class SceneObject
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];
    bool active = true;

    /// <summary>Makes an object at its parent's origin, or a root of the current scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        World = parent?.World ?? World.Current;
        Parent = parent;
        Scene = parent?.Scene ?? World.Scenes.Receiving;
        Siblings.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }
    public World World { get; }
    public Scene Scene { get; private set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }

    /// <summary>This object's own switch.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            RefreshActivity();
        }
    }

    /// <summary>This object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    List<SceneObject> Siblings => Parent?.children ?? Scene.RootList;

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On an active object of a running scene it wakes at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, Name);
        component.Owner = this;
        components.Add(component);
        if (ActiveInHierarchy && !Scene.IsBuilding)
            World.Scheduler.Wake(component);
        return component;
    }

    /// <summary>Moves this object to the end of another's children, or to the roots.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (IsDestroyed)
            return;
        if (parent is not null && Tree().Contains(parent))
            throw new ArgumentException($"{Name} cannot become its own descendant.", nameof(parent));

        var (position, angle, scale) = (Position, WorldAngle, WorldScale);
        MoveInto(parent, parent?.Scene ?? Scene);
        if (keepWorldPose)
        {
            Position = position;
            WorldAngle = angle;

            // No scale makes up for a parent without size.
            var outer = parent?.WorldScale ?? Vector2.One;
            Scale = outer.X * outer.Y == 0 ? scale : scale / outer;
        }
        RefreshActivity();
    }

    /// <summary>Makes this object a root that outlives its scene.</summary>
    public void KeepAcrossScenes()
    {
        if (Scene.IsBuilding)
            throw new InvalidOperationException($"{Name} cannot leave a scene that is still being built.");
        if (IsDestroyed)
            return;
        SetParent(null);
        MoveInto(null, World.Scenes.Lasting);
    }

    /// <summary>A deep copy with the same local pose. References inside the tree point into the copy.</summary>
    public SceneObject Copy(SceneObject? parent = null) => new TreeCopier().Copy(this, parent);

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => World.Scheduler.Doom(DestroyNow);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Siblings.Remove(this);
        foreach (var component in components.ToArray())
            component.DestroyNow();
        foreach (var child in children.ToArray())
            child.DestroyNow();
        ActiveInHierarchy = false;
    }

    public override string ToString() => Name;

    internal void Remove(Component component) => components.Remove(component);

    internal void WakeTree()
    {
        if (!ActiveInHierarchy || Scene.IsBuilding)
            return;
        foreach (var component in components.ToArray())
            World.Scheduler.Wake(component);
        foreach (var child in children.ToArray())
            child.WakeTree();
    }

    void MoveInto(SceneObject? parent, Scene scene)
    {
        Siblings.Remove(this);
        Parent = parent;
        foreach (var node in Tree())
            node.Scene = scene;
        Siblings.Add(this);
    }

    void RefreshActivity()
    {
        SpreadActivity();
        WakeTree();
    }

    void SpreadActivity()
    {
        var now = active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        for (var i = 0; i < components.Count; i++)
        {
            if (!now && components[i].IsAwake)
                components[i].Run(Phase.Deactivated);
        }
        for (var i = 0; i < children.Count; i++)
            children[i].SpreadActivity();
    }
}
