using nkast.Aether.Physics2D.Common;

namespace Engine;

/// <summary>Up to two world contact points of two overlapping shapes; the normal points from shape A to shape B.</summary>
internal struct ManifoldResult
{
    public int Count;
    public Vector2 Normal;
    public Vector2 Point0;
    public Vector2 Point1;
    public float Separation0;
    public float Separation1;

    public readonly float MinSeparation => Count switch
    {
        0 => 0f,
        1 => Separation0,
        _ => MathF.Min(Separation0, Separation1),
    };
}
