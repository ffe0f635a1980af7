using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine;

/// <summary>A shape used only to probe the world (overlap boxes), with its distance proxy made once.</summary>
internal sealed class QueryShape
{
    public QueryShape(Shape shape)
    {
        Shape = shape;
        Proxy = new DistanceProxy(shape, 0);
    }

    public Shape Shape { get; }
    public DistanceProxy Proxy;
}
