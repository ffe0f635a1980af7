using System.Numerics;

namespace Engine;

/// <summary>Result of a ray cast; <see cref="Hit"/> is false (and Collider null) when nothing was hit.</summary>
public struct RaycastHit
{
    public Collider? Collider;
    public Vector2 Point;

    /// <summary>Surface normal at the hit, pointing out of the hit collider.</summary>
    public Vector2 Normal;

    public float Distance;

    /// <summary>Distance as a fraction of the cast's maximum distance.</summary>
    public float Fraction;

    public readonly bool Hit => Collider is not null;
    public readonly Rigidbody? Rigidbody => Collider?.AttachedBody;
    public readonly Transform? Transform => Collider?.Transform;
}
