namespace Engine;

/// <summary>How a grid decides its number of columns and rows.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per line as fit in the rect.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
