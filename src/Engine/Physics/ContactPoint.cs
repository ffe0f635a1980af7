using System.Numerics;

namespace Engine;

/// <summary>One point of a contact; the normal points from the other collider towards this one.</summary>
public struct ContactPoint
{
    public Vector2 Point;
    public Vector2 Normal;

    /// <summary>Gap between the surfaces at this point; negative when they overlap.</summary>
    public float Separation;
}
