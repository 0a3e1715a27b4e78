namespace KroUtils.Interface.VirtualRevista;

/// <summary>Gives drawn areas their ids.</summary>
public abstract class AbstractMetadataGenerator
{
    /// <param name="indexOnPage">From 0.</param>
    public abstract string Generate(DrawnArea area, int leftPageNumber, int indexOnPage);

    /// <summary>Starts a new numbering.</summary>
    public abstract void Reset();
}

/// <summary>Names an area by its page and its place there: the first on page 3 is "3_1".</summary>
public sealed class VirtualBookMetadataGenerator : AbstractMetadataGenerator
{
    public override string Generate(DrawnArea area, int leftPageNumber, int indexOnPage) =>
        $"{leftPageNumber + (area.Side == DrawAreaSide.Right ? 1 : 0)}_{indexOnPage + 1}";

    public override void Reset() { }
}

/// <summary>Turns drawn areas into the data of an area file.</summary>
public abstract class AbstractDataSerializer
{
    public abstract object GetData(DrawnArea[] drawnAreas);
}

/// <summary>A component without behaviour, for marking an object of an authoring scene.</summary>
public sealed class AcClass : Component;
