namespace KroUtils.Interface.CapitolInterface;

/// <summary>A tile that stands for a step of the chapter's play list.</summary>
public sealed class Element : Component, IElement
{
    public CapElementType type { get; set; }
    public int ElementID { get; set; }

    /// <summary>Takes the type and the id from the object's name, as in "lesson2" or "joc3", in the next frame.</summary>
    public bool tryToResolve { get; set; }

    public CapElementType getElementType() => type;

    public int getElementID() => ElementID;

    public bool isSameElementMetadata(IElement? other) => other?.getElementID() == ElementID && other.getElementType() == type;

    /// <summary>Sets the type and adds the collider that goes with it: lessons are square and games round.</summary>
    internal void Become(CapElementType kind)
    {
        type = kind;
        var area = Owner.Get<Renderer>()?.LocalBounds ?? Rect.Around(Vector2.Zero, Vector2.One);
        if (kind == CapElementType.LESSON)
            Owner.Add<BoxCollider>().Cover(area);
        else
            Owner.Add(new CircleCollider { Offset = area.Center, Radius = Math.Max(area.Width, area.Height) / 2 });
    }

    protected override void Frame()
    {
        if (!tryToResolve)
            return;
        tryToResolve = false;
        var name = Owner.Name.ToLowerInvariant();
        if (name.Contains("lesson") || name.Contains("part"))
            Become(CapElementType.LESSON);
        if (name.Contains("game") || name.Contains("joc"))
            Become(CapElementType.GAME);
        if (name is [.., >= '0' and <= '9' and var digit])
            ElementID = digit - '0';
    }
}

/// <summary>Makes tiles of its object's numbered children, in turn a lesson and a game, and then removes itself.</summary>
public sealed class CapButtonResolver : Component
{
    protected override void Wake()
    {
        var numbered = Owner.Children.Where(child => int.TryParse(child.Name, out _))
            .OrderBy(child => int.Parse(child.Name)).ToArray();
        DestroyNow();
        Log.Info(ArrayUtils.ArrayToString(numbered));
        foreach (var (i, child) in numbered.Index())
            child.Add(new Element { ElementID = 1 + i / 2 }).Become(i % 2 == 0 ? CapElementType.LESSON : CapElementType.GAME);
    }
}
