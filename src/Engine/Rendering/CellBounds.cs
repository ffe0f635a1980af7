/*
 * Describes a rectangle of cells by inclusive corner indices, where a maximum below its minimum on
 * either axis means no cells.
 */
namespace Engine;

/// <summary>The inclusive range of cells in use; empty when no cell is set.</summary>
public readonly struct CellBounds
{
    public CellBounds(int xMin, int yMin, int xMax, int yMax)
    {
        XMin = xMin;
        YMin = yMin;
        XMax = xMax;
        YMax = yMax;
    }

    /// <summary>
    /// The default struct value is all zeros, which is the single cell (0, 0), not an empty range.
    /// </summary>
    public static CellBounds Empty => new(0, 0, -1, -1);

    public int XMin { get; }
    public int YMin { get; }
    public int XMax { get; }
    public int YMax { get; }
    public bool IsEmpty => XMax < XMin || YMax < YMin;
    /// <summary>
    /// Both ends count: XMin 2 and XMax 4 give 3.
    /// </summary>
    public int Width => IsEmpty ? 0 : XMax - XMin + 1;
    public int Height => IsEmpty ? 0 : YMax - YMin + 1;

    public bool Contains(int x, int y) => x >= XMin && x <= XMax && y >= YMin && y <= YMax;

    public override string ToString() => IsEmpty ? "CellBounds(empty)" : $"CellBounds({XMin}, {YMin} .. {XMax}, {YMax})";
}
