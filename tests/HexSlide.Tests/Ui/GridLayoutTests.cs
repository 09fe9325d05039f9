/*
 * Checks where a grid layout puts its children and which children it passes over. BuildGrid makes
 * a grid with fixed measures, each test sets the constraint and reads the cells back through
 * Describe as short "x,y" texts. The layout is run directly with LayoutNow in one test and by a
 * normal frame in the other.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Ui;

public sealed class GridLayoutTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    // A 500 x 500 grid, cells 100 x 50, spacing 10 x 10, padding left 5 and top 7, five children.
    // Positions are of each child's centre (pivot) from the grid's top left corner.
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, "55,-32 165,-32 55,-92 165,-92 55,-152")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, GridAxis.Horizontal, "165,-32 55,-32 165,-92 55,-92 165,-152")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerLeft, GridAxis.Horizontal, "55,-152 165,-152 55,-92 165,-92 55,-32")]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, "55,-32 55,-92 165,-32 165,-92 275,-32")]
    [InlineData(GridConstraint.FixedRowCount, 1, GridCorner.UpperLeft, GridAxis.Horizontal, "55,-32 165,-32 275,-32 385,-32 495,-32")]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, "55,-32 165,-32 275,-32 385,-32 55,-92")]
    public void Children_are_placed_cell_by_cell_from_the_start_corner(
        GridConstraint constraint, int count, GridCorner corner, GridAxis axis, string expected)
    {
        // The step between centres is 110 across and 60 down, cell plus spacing. The first centre
        // is at 5 + 50 = 55 and -(7 + 25) = -32, the next column at 165 and the next row at -92.
        var (grid, cells) = BuildGrid(5);
        grid.Constraint = constraint;
        // A fixed count is kept even when the cells run out of the grid: the fifth cell of the
        // single row ends at 545 in a width of 500. Flexible is given 0 and fits what it can: four
        // columns take 430 of the 495 left after padding, five would take 540.
        grid.ConstraintCount = count;
        // Another start corner turns the filling order round inside the same block of cells; the
        // block itself stays at the top left.
        grid.StartCorner = corner;
        grid.StartAxis = axis;

        grid.LayoutNow();

        Assert.Equal(expected, string.Join(" ", cells.Select(Describe)));
        // The cells are built as 1 x 1, so this size can only come from the grid.
        Assert.All(cells, c => Assert.Equal(new Vec2(100f, 50f), c.Size));
    }

    [Fact]
    public void Inactive_children_and_those_that_ignore_layout_are_skipped_and_stay_put()
    {
        var (grid, cells) = BuildGrid(4);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        cells[1].Owner.SetActive(false);
        cells[2].Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // A position no slot would give, so any move by the layout would show.
        cells[2].AnchoredPosition = new Vec2(-999f, -999f);

        _runner.Step();

        Assert.Equal("55,-32", Describe(cells[0]));
        Assert.Equal(new Vec2(-999f, -999f), cells[2].AnchoredPosition);
        // Skipped children leave no gap: the fourth child takes the second slot.
        Assert.Equal("165,-32", Describe(cells[3]));
    }

    private (GridLayoutGroup Grid, List<UiRect> Cells) BuildGrid(int children)
    {
        var canvas = UiBuilder.Canvas();
        var gridObject = UiBuilder.Panel("grid", canvas, new Vec2(500f, 500f), image: false);
        var cells = Enumerable.Range(0, children)
            .Select(i => UiBuilder.Panel($"cell{i}", gridObject, new Vec2(1f, 1f)).Rect())
            .ToList();
        var grid = gridObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vec2(100f, 50f);
        grid.Spacing = new Vec2(10f, 10f);
        grid.Padding = new Padding(5f, 0f, 7f, 0f);
        return (grid, cells);
    }

    private static string Describe(UiRect cell)
    {
        // The expected texts count from the grid's top left corner, which holds only if the cell
        // is anchored there, so the anchor is checked before the position is read.
        Assert.Equal(new Vec2(0f, 1f), cell.AnchorMin);
        return FormattableString.Invariant($"{cell.AnchoredPosition.x:0},{cell.AnchoredPosition.y:0}");
    }
}
