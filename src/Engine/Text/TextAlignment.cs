namespace Engine;

/// <summary>Where text sits in its box: three rows (top, middle, bottom) of three columns (left, centre, right).</summary>
public enum TextAlignment : byte
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
