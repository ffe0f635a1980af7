using System.Numerics;

namespace Engine;

/// <summary>Base of the physics shapes attached to scene objects.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
    public abstract Bounds Bounds { get; }
}
