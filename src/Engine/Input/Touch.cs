using System.Numerics;

namespace Engine;

/// <summary>One finger on the screen, in screen pixels with the origin at the bottom left.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}
