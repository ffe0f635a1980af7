using System.Numerics;

namespace Engine;

/// <summary>
/// Children in cells of one size, filled line by line from <see cref="StartCorner"/> along
/// <see cref="StartAxis"/> (rows first for horizontal). The block of used cells is placed in the
/// padded rect by <see cref="LayoutGroup.ChildAlignment"/>; every child is given the cell size.
/// Its preferred size is what the constraint asks for (all fixed columns, even when fewer are
/// filled), so a fitted grid keeps its width as children come and go.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private RectAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetLayoutField(ref _cellSize, Vector2.Max(value, Vector2.Zero));
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => SetLayoutField(ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => SetLayoutField(ref _startCorner, value);
    }

    /// <summary>The axis a line of cells runs along: horizontal fills rows, vertical fills columns.</summary>
    public RectAxis StartAxis
    {
        get => _startAxis;
        set => SetLayoutField(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => SetLayoutField(ref _constraint, value);
    }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => SetLayoutField(ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        int min, preferred;
        if (_constraint == GridConstraint.FixedColumnCount) min = preferred = _constraintCount;
        else if (_constraint == GridConstraint.FixedRowCount) min = preferred = CeilDiv(n, _constraintCount);
        else
        {
            min = Math.Min(1, n);
            preferred = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        SetLayoutInput(RectAxis.Horizontal, Extent(RectAxis.Horizontal, min), Extent(RectAxis.Horizontal, preferred), 0f);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        var rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, Fit(RectAxis.Horizontal)),
        };
        var h = Extent(RectAxis.Vertical, rows);
        SetLayoutInput(RectAxis.Vertical, h, h, 0f);
    }

    public override void SetLayoutHorizontal() => PlaceCells(RectAxis.Horizontal);

    public override void SetLayoutVertical() => PlaceCells(RectAxis.Vertical);

    /// <summary>The columns and rows the children of the last layout pass use (the grid may allow more than they fill).</summary>
    public void GetUsedCells(out int columns, out int rows)
    {
        var n = RectChildren.Count;
        var (allowedColumns, allowedRows) = _constraint switch
        {
            GridConstraint.FixedColumnCount => (_constraintCount, CeilDiv(n, _constraintCount)),
            GridConstraint.FixedRowCount => (CeilDiv(n, _constraintCount), _constraintCount),
            _ => (Fit(RectAxis.Horizontal), Fit(RectAxis.Vertical)),
        };
        if (_startAxis == RectAxis.Horizontal)
        {
            columns = Math.Min(Math.Max(allowedColumns, 1), n);
            rows = CeilDiv(n, Math.Max(columns, 1));
        }
        else
        {
            rows = Math.Min(Math.Max(allowedRows, 1), n);
            columns = CeilDiv(n, Math.Max(rows, 1));
        }
    }

    private void PlaceCells(RectAxis axis)
    {
        GetUsedCells(out var columns, out var rows);
        var horizontal = axis == RectAxis.Horizontal;
        var used = horizontal ? columns : rows;
        var cell = horizontal ? _cellSize.X : _cellSize.Y;
        var step = cell + (horizontal ? _spacing.X : _spacing.Y);
        var start = GetStartOffset(axis, Extent(axis, used) - (horizontal ? Padding.Horizontal : Padding.Vertical));
        var reversed = horizontal
            ? _startCorner is GridCorner.UpperRight or GridCorner.LowerRight
            : _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var index = IndexOnAxis(i, axis, columns, rows);
            if (reversed) index = used - 1 - index;
            SetChildAlongAxis(children[i], axis, start + index * step, cell);
        }
    }

    // The column (horizontal) or row (vertical) of the i-th child.
    private int IndexOnAxis(int i, RectAxis axis, int columns, int rows)
    {
        var perLine = _startAxis == RectAxis.Horizontal ? columns : rows;
        var alongLine = axis == _startAxis;
        return alongLine ? i % perLine : i / perLine;
    }

    // Cells that fit across the padded rect, at least one.
    private int Fit(RectAxis axis)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var r = RectTransform.Rect;
        var inner = horizontal ? r.Width - Padding.Horizontal : r.Height - Padding.Vertical;
        var step = horizontal ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
        if (step <= 0f) return Math.Max(1, RectChildren.Count);
        var space = horizontal ? _spacing.X : _spacing.Y;
        return Math.Max(1, (int)MathF.Floor((inner + space + 0.001f) / step));
    }

    // Padding plus <paramref name="cells"/> cells and the gaps between them.
    private float Extent(RectAxis axis, int cells)
    {
        var horizontal = axis == RectAxis.Horizontal;
        var padding = horizontal ? Padding.Horizontal : Padding.Vertical;
        if (cells <= 0) return padding;
        var cell = horizontal ? _cellSize.X : _cellSize.Y;
        var space = horizontal ? _spacing.X : _spacing.Y;
        return padding + cells * cell + (cells - 1) * space;
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
