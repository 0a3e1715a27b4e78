using System.Collections;
using KroUtils.Common;
using KroUtils.GameUtil.RandomizerRules;

namespace KroUtils.GameUtil;

/// <summary>A board whose rows are the children of its object, and whose cells are theirs.</summary>
/// <typeparam name="T1">A cell: the scene object itself, or a component on it.</typeparam>
/// <typeparam name="T2">A row that can be made from its length.</typeparam>
public class GridRepGenereic<T1, T2> : Component, IEnumerable<T1> where T1 : class where T2 : MultiDimensionalArray<T1>
{
    /// <summary>Read from the hierarchy on waking, unless the scene has filled it.</summary>
    public T2[] grid = [];

    Randomizer rowRandom = null!, cellRandom = null!;

    public int rows => grid.Length;
    public int Length => rows;

    /// <summary>The length of the first row, which is taken for that of all.</summary>
    public int cols => rows == 0 ? 0 : grid[0].Length;

    public T2 this[int index]
    {
        get => grid[index];
        set => grid[index] = value;
    }

    public bool Exists(GridPoint poz) => poz.x >= 0 && poz.x < rows && poz.y >= 0 && poz.y < cols;
    public bool Exists(T1 cell) => this.Contains(cell);

    /// <summary>(-1, -1) for a cell that is not in the grid.</summary>
    public GridPoint getPositionOfDirectChild(T1 child)
    {
        for (var x = 0; x < rows; x++)
        {
            if (Array.IndexOf(grid[x].elements, child) is var y and >= 0 && y < cols)
                return new(x, y);
        }
        return new(-1, -1);
    }

    /// <summary>None outside the grid.</summary>
    public T1? getChild(GridPoint poz) => grid.ElementAtOrDefault(poz.x)?.elements.ElementAtOrDefault(poz.y);

    public T1?[] getChildren(IEnumerable<GridPoint> positions) => [.. positions.Select(getChild)];

    public bool hasAbove(GridPoint poz) => poz.x > 0;
    public bool hasBelow(GridPoint poz) => poz.x < rows - 1;
    public bool hasToLeft(GridPoint poz) => poz.y > 0;
    public bool hasToRight(GridPoint poz) => poz.y < cols - 1;

    public bool hasAbove(T1 cell) => hasAbove(Locate(cell));
    public bool hasBelow(T1 cell) => hasBelow(Locate(cell));
    public bool hasToLeft(T1 cell) => hasToLeft(Locate(cell));
    public bool hasToRight(T1 cell) => hasToRight(Locate(cell));

    public GridPoint getPositionAbove(GridPoint poz) => poz with { x = poz.x - 1 };
    public GridPoint getPositionBelow(GridPoint poz) => poz with { x = poz.x + 1 };
    public GridPoint getPositionToLeft(GridPoint poz) => poz with { y = poz.y - 1 };
    public GridPoint getPositionToRight(GridPoint poz) => poz with { y = poz.y + 1 };

    public GridPoint getPositionAbove(T1 cell) => getPositionAbove(getPositionOfDirectChild(cell));
    public GridPoint getPositionBelow(T1 cell) => getPositionBelow(getPositionOfDirectChild(cell));
    public GridPoint getPositionToLeft(T1 cell) => getPositionToLeft(getPositionOfDirectChild(cell));
    public GridPoint getPositionToRight(T1 cell) => getPositionToRight(getPositionOfDirectChild(cell));

    public T1? getAbove(GridPoint poz) => getChild(getPositionAbove(poz));
    public T1? getBelow(GridPoint poz) => getChild(getPositionBelow(poz));
    public T1? getToLeft(GridPoint poz) => getChild(getPositionToLeft(poz));
    public T1? getToRight(GridPoint poz) => hasToRight(poz) ? getChild(getPositionToRight(poz)) : null;

    public T1? getAbove(T1 cell) => getAbove(Locate(cell));
    public T1? getBelow(T1 cell) => getBelow(Locate(cell));
    public T1? getToLeft(T1 cell) => getToLeft(Locate(cell));
    public T1? getToRight(T1 cell) => getToRight(Locate(cell));

    /// <summary>Above, below, left and right; each diagonal pair follows the neighbour above or below.</summary>
    public GridPoint[] getNeighbors(GridPoint position, bool includeDiagonal = false)
    {
        var neighbors = new List<GridPoint>();
        if (hasAbove(position))
            AddRow(getPositionAbove(position));
        if (hasBelow(position))
            AddRow(getPositionBelow(position));
        AddSides(position);
        return [.. neighbors];

        void AddRow(GridPoint middle)
        {
            neighbors.Add(middle);
            if (includeDiagonal)
                AddSides(middle);
        }

        void AddSides(GridPoint middle)
        {
            if (hasToLeft(middle))
                neighbors.Add(getPositionToLeft(middle));
            if (hasToRight(middle))
                neighbors.Add(getPositionToRight(middle));
        }
    }

    /// <summary>Diagonals do not count.</summary>
    public bool isNeighbor(GridPoint a, GridPoint b) => getNeighbors(a).Contains(b);

    /// <summary>In another row and another column than the last one, as far as the grid allows.</summary>
    public GridPoint getRandomPoint() => new(rowRandom.getRandom(), cellRandom.getRandom());

    public IEnumerator<T1> GetEnumerator() => grid.SelectMany(row => row).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void Wake()
    {
        if (grid.Length == 0)
            grid = [.. Owner.Children.Select(ReadRow)];
        rowRandom = Randomizer.CreateRandomizer<SemiRandom>(0, rows - 1);
        cellRandom = Randomizer.CreateRandomizer<SemiRandom>(0, cols - 1);
    }

    T2 ReadRow(SceneObject rowObject)
    {
        var row = (T2)Activator.CreateInstance(typeof(T2), Owner.Children[0].Children.Count)!;
        if (rowObject.Children.Count < row.Length)
            throw new InvalidOperationException($"The row {rowObject.Name} of {Owner.Name} is shorter than the first.");
        for (var y = 0; y < row.Length; y++)
            row[y] = rowObject.Children[y] as T1 ?? rowObject.Children[y].Get<T1>()!;
        return row;
    }

    GridPoint Locate(T1 cell) =>
        getPositionOfDirectChild(cell) is { x: >= 0 } position ? position : throw new ArgumentException("Not a child!");
}
