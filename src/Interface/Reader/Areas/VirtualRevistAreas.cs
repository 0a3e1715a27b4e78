namespace KroUtils.Interface.VirtualRevista;

/// <summary>A rectangle in world units, from its lower left corner. The spread's centre line is x = 0.</summary>
public sealed class AreaRect(float x, float y, float width, float height, Vector3 position)
{
    public float x = x, y = y, width = width, height = height;

    /// <summary>Stored in the files beside the rectangle; nothing is placed by it.</summary>
    public Vector3 position = position;
}

public interface IAreaDefinition
{
    AreaRect? Rect { get; }
}

public interface IMetadataCollection<TArea> where TArea : IAreaDefinition
{
    List<TArea>? Areas { get; }
}

public sealed class VirtualRevistArea : IAreaDefinition
{
    public AreaRect? Rect { get; set; }

    /// <summary>The area's id, which its events carry.</summary>
    public string? Metadata { get; set; }
}

/// <summary>The contents of one spread's area file.</summary>
public sealed class VirtualRevistAreas(List<VirtualRevistArea>? areas) : IMetadataCollection<VirtualRevistArea>
{
    public List<VirtualRevistArea>? Areas { get; } = areas;
}
