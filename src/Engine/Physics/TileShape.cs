namespace Engine;

/// <summary>The collision shape of one tile-map cell. Triangles are named by the corner holding the right angle.</summary>
public enum TileShape
{
    None,
    Full,
    /// <summary>Lower half of the cell.</summary>
    HalfBottom,
    /// <summary>Upper half of the cell.</summary>
    HalfTop,
    /// <summary>A slope rising to the right.</summary>
    TriangleBottomRight,
    /// <summary>A slope rising to the left.</summary>
    TriangleBottomLeft,
    /// <summary>A ceiling slope, lowest at the left.</summary>
    TriangleTopRight,
    /// <summary>A ceiling slope, lowest at the right.</summary>
    TriangleTopLeft,
}
