using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine;

/// <summary>One convex shape of a collider as the narrow phase sees it, with its broad-phase proxy.</summary>
internal sealed class ShapePart
{
    public ShapePart(Collider owner, Shape shape)
    {
        Owner = owner;
        Shape = shape;
        Proxy = new DistanceProxy(shape, 0);
    }

    public Collider Owner { get; }
    public Shape Shape { get; }

    /// <summary>Built once: making a proxy allocates.</summary>
    public DistanceProxy Proxy;

    public int ProxyId = -1;

    /// <summary>Tight world box at the collider's current pose.</summary>
    public AABB Aabb;
}
