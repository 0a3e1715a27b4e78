using KroUtils.Common;

namespace KroUtils.GameUtil;

/// <summary>A row of scene objects.</summary>
public sealed class MultiDimensionalObjectArray(int size) : MultiDimensionalArray<SceneObject>(size);

/// <summary>A grid of plain scene objects.</summary>
public sealed class GridRep : GridRepGenereic<SceneObject, MultiDimensionalObjectArray>;

/// <summary>Lays out copies of a cell, downwards and to the right, then gives way to a <see cref="GridRep"/> of them.</summary>
public sealed class GridConstrucor : Component
{
    public int rows, cols;

    /// <summary>Its box collider gives the size of a cell.</summary>
    public SceneObject? CellTemplate;

    protected override void Frame()
    {
        if (rows == 0 || cols == 0 || CellTemplate is null)
            return;
        var cellSize = CellTemplate.Get<BoxCollider>()?.Size
            ?? throw new InvalidOperationException($"The cell template {CellTemplate.Name} has no box collider.");
        for (var i = 0; i < rows; i++)
        {
            var row = new SceneObject($"row{i}", Owner) { LocalPosition = new(0, -cellSize.Y * i) };
            for (var j = 0; j < cols; j++)
            {
                var cell = CellTemplate.Copy(row);
                (cell.Name, cell.LocalPosition) = ($"cell_{i}_{j}", new(cellSize.X * j, 0));
            }
        }
        Owner.Add<GridRep>();
        DestroyNow();
    }
}
