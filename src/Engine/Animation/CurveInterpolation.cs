namespace Engine;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight line from one key to the next.</summary>
    Linear,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
