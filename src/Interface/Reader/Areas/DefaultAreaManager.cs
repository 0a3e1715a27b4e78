using System.Text.Json;

namespace KroUtils.Interface.VirtualRevista;

/// <summary>Lays the clickable areas of one spread at a time over the book.</summary>
public abstract class GenericAreaManager<TCollection, TArea> : Component
    where TCollection : IMetadataCollection<TArea>
    where TArea : IAreaDefinition
{
    /// <summary>Removes the present areas and reads those of the spread that holds a page; none when it has no file.</summary>
    public abstract TCollection? LoadPageMetadata(int pageNumber);

    public abstract void Clear();

    public abstract ClickablePageArea[] CreatePageAreas(TCollection collection);

    public abstract ClickablePageArea CreatePageArea(TArea area);
}

public sealed class DefaultAreaManager : GenericAreaManager<VirtualRevistAreas, VirtualRevistArea>
{
    const string Tag = "[DefaultAreaManager]";

    static readonly JsonSerializerOptions format = new() { PropertyNameCaseInsensitive = true, IncludeFields = true };

    readonly List<ClickablePageArea> made = [];

    /// <summary>The folder of the area files, among the resources.</summary>
    public string JsonPath { get; set; } = "";

    public IReadOnlyList<ClickablePageArea> PageAreas => made;

    /// <exception cref="JsonException">The file is damaged.</exception>
    public override VirtualRevistAreas? LoadPageMetadata(int pageNumber)
    {
        var page = pageNumber & ~1;
        Log.Info($"{Tag}Loading metadata from page {page}!");
        Clear();

        var path = $"{JsonPath}/Page{page}";
        if (World.Resources.FindText(path) is not { } json)
        {
            Log.Info($"{Tag}{path}.json not exits!");
            return null;
        }
        var areas = JsonSerializer.Deserialize<VirtualRevistAreas>(json, format);
        if (areas is null)
            Log.Error($"{Tag}Could not load metadata from page {page}");
        return areas;
    }

    public override void Clear()
    {
        made.ForEach(area => area.Owner.Destroy());
        made.Clear();
    }

    public override ClickablePageArea[] CreatePageAreas(VirtualRevistAreas collection) =>
        [.. (collection.Areas ?? []).Select(CreatePageArea)];

    public override ClickablePageArea CreatePageArea(VirtualRevistArea area)
    {
        var clickable = new SceneObject($"ClickableArea_{area.Metadata}").Add<ClickablePageArea>();
        clickable.InitArea(area.Rect is { } box ? new(box.x, box.y, box.width, box.height) : default, area.Metadata ?? "");
        made.Add(clickable);
        return clickable;
    }
}
