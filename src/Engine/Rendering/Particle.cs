using System.Numerics;

namespace Engine;

/// <summary>One live particle; positions are in world or in the system's local space (see SimulationSpace).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
    public Vector2 Force;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
