/*
 * Tests number drawing, ranges, grid lookups and an arrow that follows the pointer against small
 * worked cases. The random tests sort the draws or compare neighbouring ones, so they hold
 * whatever order comes out. Grid builds a board by running the scene, and both the random points
 * and the lookups are asked of the GridRep it returns.
 */
using KroUtils.GameUtil;
using KroUtils.GameUtil.RandomizerRules;

namespace Ruvi.Tests.Toolkit;

public sealed class GridAndRandomTests : TestWorld
{
    static List<T> Draw<T>(int count, Func<T> draw) => [.. Enumerable.Range(0, count).Select(_ => draw())];

    /// <summary>
    /// Two steps let GridConstrucor build the cells, after which GridRep must be the one component
    /// left on the board. The template's collider sets the spacing, 1.5 across and 1 down.
    /// </summary>
    GridRep Grid(int rows, int cols)
    {
        var template = new SceneObject("template");
        template.Add(new BoxCollider { Size = new(1.5f, 1) });
        var board = new SceneObject("board").Add(new GridConstrucor { rows = rows, cols = cols, CellTemplate = template }).Owner;
        Step(2);
        return (GridRep)Assert.Single(board.Components);
    }

    [Fact]
    public void The_default_rule_gives_each_number_once_and_then_fails_or_starts_afresh()
    {
        var once = new Randomizer(1, 200);
        Assert.Equal(Enumerable.Range(1, 200), Draw(200, () => once.getRandom()).Order());
        Assert.Throws<InvalidOperationException>(() => once.getRandom());
        once.randomRule.removeBlock(77);
        Assert.Equal(77, once.getRandom());

        // The array's length gives the range 0 to 2, so six draws with autoReset make two full
        // rounds.
        var again = new Randomizer(new string[3], autoReset: true);
        Assert.Equal([0, 0, 1, 1, 2, 2], Draw(6, () => again.getRandom()).Order());
    }

    [Fact]
    public void A_draw_with_every_number_blocked_ends()
    {
        var single = Randomizer.CreateRandomizer<SemiRandom>(4, 4);
        Assert.Equal([4, 4], Draw(2, () => single.getRandom()));
        Assert.Throws<InvalidOperationException>(() => new Randomizer(new List<int>(), autoReset: true).getRandom());

        var points = Draw(10, Grid(1, 2).getRandomPoint);
        // A 1 by 2 grid has the points (0,0) and (0,1). Two of them add up to (0,1) just when they
        // differ, so no point may come twice running.
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.Equal(new GridPoint(0, 1), pair.First + pair.Second));
    }

    // Which of 1, 5 and 10 each method takes, for the range from 1 to 10 and for one given backwards.
    [Theory]
    [InlineData(NumberRange.ComparisonMethod.EQ_MIN_ONLY, "TTF", "FFF")]
    [InlineData(NumberRange.ComparisonMethod.EQ_MAX_ONLY, "FTT", "FFF")]
    [InlineData(NumberRange.ComparisonMethod.EQ_NONE, "FTF", "FFF")]
    [InlineData(NumberRange.ComparisonMethod.EQ, "TTT", "FFF")]
    public void A_range_takes_its_ends_as_asked(NumberRange.ComparisonMethod method, string forwards, string backwards)
    {
        string Takes(NumberRange range) => string.Concat(new[] { 1, 5, 10 }.Select(n => range.verify(n, method) ? 'T' : 'F'));
        Assert.Equal((forwards, backwards), (Takes(new(1, 10)), Takes(new(10, 1))));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], new NumberRange(10, 1).getArray());
        Assert.Equal("[0-1] [-5-5]", $"{new NumberRange()} {new NumberRange(-5, 5)}");
        Assert.Throws<ArgumentException>(() => new NumberRange(3, 3));
        Assert.Throws<ArgumentException>(() => new NumberRange(1, 10).verify(5, (NumberRange.ComparisonMethod)9));
    }

    [Fact]
    public void A_built_grid_knows_its_cells_and_their_neighbours()
    {
        var grid = Grid(3, 3);
        var cell = grid.getChild(GridPoint.parseRaw("1,2,9"))!;

        // Column 2 times 1.5 gives x = 3, and rows run downwards, so row 1 lies at y = -1. The 9
        // in the parsed text is ignored.
        Assert.Equal(("cell_1_2", new Vector2(3, -1)), (cell.Name, cell.Position));
        Assert.Equal(("cell_0_2", "cell_1_1"), (grid.getAbove(cell)!.Name, grid.getToLeft(cell)!.Name));
        Assert.Null(grid.getToRight(cell));
        // The order is fixed: the row above, the row below, then the same row, with the straight
        // neighbour ahead of the diagonal ones.
        Assert.Equal("(0,1)(0,0)(0,2)(2,1)(2,0)(2,2)(1,0)(1,2)", string.Concat<GridPoint>(grid.getNeighbors(new(1, 1), true)));
        Assert.Equal("(1,0)(1,1)(0,1)", string.Concat<GridPoint>(grid.getNeighbors(GridPoint.Zero, true)));
        Assert.False(grid.isNeighbor(new(1, 1), new(2, 2)));
        Assert.Equal([null, null], grid.getChildren([new(-1, 0), new(0, 99)]));
        Assert.Throws<ArgumentException>(() => grid.hasAbove(grid.Owner));
    }

    [Fact]
    public void A_pointer_turns_within_its_limits_sleeps_and_can_be_put_back()
    {
        Stage.Set(backdrop: null);
        var arrow = new SceneObject("arrow") { Angle = 5 };
        var resetter = arrow.Add<ObjectResetter>();
        var look = arrow.Add(new LookAtMouse { clamp = true, minAngle = 30, maxAngle = 150 });

        MoveTo(new(-2, 2));
        Assert.Equal(45, arrow.Angle, tolerance: 0.01f);
        look.Sleep(1);
        MoveTo(new(3, -1));
        MoveTo(new(0, 2));
        // The angle is the pointer's direction less 90, so (-2, 2) gave 135 - 90 = 45. Towards (3,
        // -1) the direction of about -18 is clamped to 30, which gives -60. That first move after
        // Sleep still counts; the one to (0, 2) would give 0, but finds the arrow asleep.
        Assert.Equal(-60, arrow.Angle, tolerance: 0.01f);
        resetter.DoReset();
        Assert.Equal(5, arrow.Angle);
        Wait(1.1f);
        Assert.False(look.IsSleeping);
    }
}
