/*
 * Checks a grid layout by stepping the host and converting the resulting child positions back to
 * cell indices. Grid builds the common fixture, with children of a wrong size; a test then changes
 * settings and calls Step, which runs the layout. TopLeft turns positions into distances from the
 * top, and CellsOf turns those into text compared in child order. The expected numbers rest on the
 * shared constants, so changing one means working them out again.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class GridLayoutTests
{
    private const float Side = 300f;
    private static readonly Vector2 Cell = new(50, 40);
    private static readonly Vector2 Gap = new(10, 5);
    /// <summary>
    /// The order is left, right, top, bottom, leaving 290 × 290. Five columns fit since (290 + 10)
    /// / 60 = 5, and six rows since (290 + 5) / 45 is about 6.6.
    /// </summary>
    private static readonly LayoutPadding Pad = new(5, 5, 8, 2);

    // A 300 × 300 grid at the canvas's lower left with n children; the padded area fits 5 columns and 6 rows.
    private static (HeadlessHost host, GridLayoutGroup grid, RectTransform[] cells) Grid(int n)
    {
        var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var rt = UIKit.Rect(canvas.Transform, "Grid", Vector2.Zero, new Vector2(Side, Side));
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = Gap;
        grid.Padding = Pad;
        var cells = new RectTransform[n];
        for (var i = 0; i < n; i++) cells[i] = UIKit.Rect(rt, "Cell" + i, Vector2.Zero, new Vector2(7, 7));
        return (host, grid, cells);
    }

    /// <summary>
    /// Local y points up, so the child's top edge is subtracted from Side. This holds only while
    /// the grid is Side high.
    /// </summary>
    private static Vector2 TopLeft(RectTransform child) =>
        new(child.LocalPosition.X + child.Rect.XMin, Side - (child.LocalPosition.Y + child.Rect.YMax));

    // "column,row" of each child in order, counted from the padded top-left corner.
    private static string CellsOf(RectTransform[] cells)
    {
        var parts = new string[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            var p = TopLeft(cells[i]);
            // The pitch is cell plus gap, 60 by 45, so x 65 reads as column 1. A misplaced child
            // gives a fraction and fails the comparison.
            parts[i] = MathF.Round((p.X - Pad.Left) / (Cell.X + Gap.X), 3) + "," + MathF.Round((p.Y - Pad.Top) / (Cell.Y + Gap.Y), 3);
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// The start corner changes the fill order, not where the block sits: three columns from the
    /// upper right begin at 2,0. A fixed row count filled horizontally rounds its columns up, so
    /// five children in two rows make lines of three and two.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 1, GridCorner.UpperLeft, RectAxis.Horizontal, 7, "0,0 1,0 2,0 3,0 4,0 0,1 1,1")]
    [InlineData(GridConstraint.Flexible, 1, GridCorner.UpperLeft, RectAxis.Vertical, 8, "0,0 0,1 0,2 0,3 0,4 0,5 1,0 1,1")]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, RectAxis.Horizontal, 7, "0,0 1,0 2,0 0,1 1,1 2,1 0,2")]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, RectAxis.Vertical, 7, "0,0 0,1 0,2 1,0 1,1 1,2 2,0")]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, RectAxis.Horizontal, 4, "2,0 1,0 0,0 2,1")]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.LowerLeft, RectAxis.Horizontal, 4, "0,1 1,1 2,1 0,0")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, RectAxis.Vertical, 3, "1,1 1,0 0,1")]
    [InlineData(GridConstraint.FixedColumnCount, 9, GridCorner.UpperLeft, RectAxis.Horizontal, 3, "0,0 1,0 2,0")]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, RectAxis.Horizontal, 5, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, RectAxis.Vertical, 5, "0,0 0,1 1,0 1,1 2,0")]
    [InlineData(GridConstraint.FixedRowCount, 1, GridCorner.UpperRight, RectAxis.Horizontal, 3, "2,0 1,0 0,0")]
    [InlineData(GridConstraint.Flexible, 1, GridCorner.UpperLeft, RectAxis.Horizontal, 0, "")]
    public void Children_fill_cells_by_constraint_corner_and_axis(
        GridConstraint constraint, int count, GridCorner corner, RectAxis axis, int n, string expected)
    {
        var (host, grid, cells) = Grid(n);
        // A variable from a deconstructed tuple cannot itself be a using declaration, so this
        // alias disposes the host.
        using var _h = host;
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;

        host.Step();

        Assert.Equal(expected, CellsOf(cells));
        Assert.All(cells, c => Assert.Equal(Cell, c.Rect.Size));
    }

    [Fact]
    public void Alignment_places_the_block_of_used_cells_in_the_padded_rect()
    {
        var (host, grid, cells) = Grid(2);
        using var _h = host;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // Centring gives 5 + (290 - 110) / 2 = 95 and 8 + (290 - 40) / 2 = 133. The lower right
        // takes the whole slack instead: 5 + 180 = 185 and 8 + 250 = 258.
        grid.ChildAlignment = UIAlignment.MiddleCenter;

        host.Step();

        // The block is 110 × 40 inside 290 × 290 starting at (5, 8).
        Assert.Equal(new Vector2(95, 133), TopLeft(cells[0]));
        Assert.Equal(new Vector2(155, 133), TopLeft(cells[1]));

        grid.ChildAlignment = UIAlignment.LowerRight;
        host.Step();
        Assert.Equal(new Vector2(185, 258), TopLeft(cells[0]));
    }

    /// <summary>
    /// Seven children in three columns need three rows: 10 + 3 × 50 + 2 × 10 = 180 wide and 10 + 3
    /// × 40 + 2 × 5 = 140 high. With no children a fixed column count keeps its width, while the
    /// height falls to the padding.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 7, 180f, 140f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 7, 240f, 95f)]
    [InlineData(GridConstraint.FixedColumnCount, 3, 0, 180f, 10f)]
    public void A_fitted_grid_takes_the_size_of_its_cells(GridConstraint constraint, int count, int n, float width, float height)
    {
        var (host, grid, _) = Grid(n);
        using var _h = host;
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var fitter = grid.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;

        host.Step();

        Assert.Equal(new Vector2(width, height), grid.RectTransform.Rect.Size);
    }

    [Fact]
    public void Narrowing_a_flexible_grid_wraps_its_lines()
    {
        var (host, grid, cells) = Grid(4);
        using var _h = host;
        host.Step();
        Assert.Equal("0,0 1,0 2,0 3,0", CellsOf(cells));

        // (130 - 10 + 10) / 60 is just over 2, so two columns remain.
        grid.RectTransform.SizeDelta = new Vector2(130, Side);
        host.Step();

        Assert.Equal("0,0 1,0 0,1 1,1", CellsOf(cells));
    }
}
