namespace KroUtils.Interface.VirtualRevista;

/// <summary>The workbook reader: shows one spread at a time, and keeps only the pictures of its near neighbours.</summary>
public sealed partial class VirtualRevista : Component
{
    Action? initialized;
    int currentDefinitionIndex;

    /// <summary>The spreads, in page order.</summary>
    public required List<PageDefinition> pages { get; init; }

    public required SpriteRenderer doublePageRenderer { get; init; }

    /// <summary>Shows the first spread at the start.</summary>
    public bool autoLoad { get; init; } = true;

    /// <summary>How many spreads on each side of the current one keep their picture.</summary>
    public int neighboringPagesToCache { get; init; } = 2;

    /// <summary>Takes the pictures from <see cref="spriteAtlas"/> in place of the resources.</summary>
    public bool useAtlas { get; init; }

    public SpriteAtlas? spriteAtlas { get; init; }

    /// <summary>What stands before a spread's name in the path of its picture.</summary>
    public string doubleLocationInResources { get; init; } = "";

    /// <summary>What stands before a half page's name in the path of its picture.</summary>
    public string detailLocationInResources { get; init; } = "";

    public bool isInitialized { get; private set; }

    public event Action<int>? PageChanged;

    /// <summary>Raised at the end of the start. Whoever subscribes later is called at once.</summary>
    public event Action Initialized
    {
        add
        {
            initialized += value;
            if (isInitialized)
                value();
        }
        remove => initialized -= value;
    }

    PageDefinition Current => pages[currentDefinitionIndex];

    /// <summary>Shows the spread that holds a page; false when there is none.</summary>
    public bool LoadPage(int pageNr)
    {
        Log.Info($"Loading:{pageNr}");
        if (hasContent)
            CloseContent(delay: 0);
        var index = pages.FindIndex(spread => spread.pageNumbers.Contains(pageNr));
        if (index < 0)
            return false;

        WriteField(pageNr);
        currentDefinitionIndex = index;
        Cache();
        doublePageRenderer.Sprite = Current.page;
        UpdatePreview();
        PageChanged?.Invoke(pageNr);
        return true;
    }

    protected override void Start()
    {
        (minPageNumber, maxPageNumber) = (pages[0].pageNumbers[0], pages[^1].pageNumbers[^1] - 1);
        BindZones();
        if (hasContent)
            BindContent();
        BindNavigation();
        if (autoLoad)
            LoadPage(minPageNumber);
        initialized?.Invoke();
        isInitialized = true;
    }

    void Cache()
    {
        foreach (var (i, spread) in pages.Index())
        {
            spread.isActiveInCache = Math.Abs(i - currentDefinitionIndex) <= neighboringPagesToCache;
            if (spread.isActiveInCache)
            {
                spread.page ??= LoadPicture(doubleLocationInResources, spread.ToString());
            }
            else
            {
                Unload(spread.page);
                spread.page = null;
            }
            if (spread == Current)
                continue;
            Array.ForEach(spread.detailSprites, Unload);
            spread.detailSprites = [];
        }
        Current.detailSprites = [.. Current.pageNumbers
            .SelectMany(number => new[] { $"{number}_1", $"{number}_2" })
            .Select(name => LoadPicture(detailLocationInResources, name))];
    }

    Sprite? LoadPicture(string location, string name)
    {
        var picture = useAtlas ? spriteAtlas?.Find(name) : World.Resources.FindSprite(location + name);
        if (picture is null)
            Log.Error($"The workbook's picture {name} is missing.");
        return picture;
    }

    void Unload(Sprite? picture)
    {
        if (picture is not null)
            World.Resources.Release(picture);
    }
}
