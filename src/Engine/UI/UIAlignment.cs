namespace Engine;

/// <summary>Where content sits inside a rect: of texts in their box, of children in a layout group.</summary>
public enum UIAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
