namespace KroUtils.Interface.VirtualRevista;

/// <summary>One spread of the workbook.</summary>
public sealed class PageDefinition(params int[] pageNumbers)
{
    /// <summary>The left page first.</summary>
    public int[] pageNumbers { get; } = pageNumbers;

    /// <summary>Present only while the spread is cached.</summary>
    public Sprite? page { get; set; }

    /// <summary>The upper and the lower half of each page. Present only while this is the current spread.</summary>
    public Sprite?[] detailSprites { get; set; } = [];

    public bool isActiveInCache { get; set; }

    /// <summary>Whether the spread holds a page before <paramref name="pageNr"/>.</summary>
    public static bool operator <(int pageNr, PageDefinition spread) => spread.pageNumbers.Any(number => number < pageNr);

    /// <summary>Whether the spread holds a page after <paramref name="pageNr"/>.</summary>
    public static bool operator >(int pageNr, PageDefinition spread) => spread.pageNumbers.Any(number => number > pageNr);

    /// <summary>The name of the spread's picture, such as "2-3".</summary>
    public override string ToString() => string.Join('-', pageNumbers);
}
