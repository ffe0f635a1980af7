using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine;

/// <summary>
/// Writes into a distance proxy's own point array and radius. The shape library only fills a proxy by
/// making a new one, which allocates; a shape whose scale is animated updates its proxy in place instead.
/// </summary>
internal static class ProxyAccess
{
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    public static extern ref AVec[] Vertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    public static extern ref float Radius(ref DistanceProxy proxy);
}
