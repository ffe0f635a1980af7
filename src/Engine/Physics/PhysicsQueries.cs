/*
 * Answers ray and area queries from the world's dynamic tree. A valid query brings the colliders
 * up to date, then the tree calls back with proxy ids, and the callbacks read the query's inputs
 * from fields and leave their results in fields. Rays write straight to _best or _hits. Areas
 * gather shape parts in _parts, measure them and merge them by collider in _found, from which
 * First picks one or Finish sorts them all. As these fields are shared, one query must end before
 * another starts on the same instance.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine;

/// <summary>
/// Ray casts and overlap tests over the broad phase. Results come in a stable order: rays by distance,
/// areas by the distance from the query's centre to each collider (0 when it contains the centre), ties by
/// registration order. A collider with several shapes is reported once.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// Rays may be asked for with infinite length; without a cap, a zero direction component times
    /// infinity would make the end point NaN.
    /// </summary>
    private const float MaxRayLength = 1e6f;
    private const int MaxCachedBoxes = 32;

    private readonly PhysicsWorld _world;
    /// <summary>
    /// The callbacks are kept as delegates because converting a method at each query would
    /// allocate.
    /// </summary>
    private readonly BroadPhaseRayCastCallback _rayClosest;
    private readonly BroadPhaseRayCastCallback _rayAll;
    private readonly BroadPhaseQueryCallback _gather;
    private readonly List<ShapePart> _parts = new(64);
    private readonly List<(Collider collider, float distance)> _found = new(32);
    private readonly Dictionary<(float, float), QueryShape> _boxes = new();
    private readonly CircleShape _point = new(0f, 0f);
    /// <summary>
    /// A circle of radius 0 stands for a point in distance tests. Its proxy is not readonly because
    /// it is passed by ref.
    /// </summary>
    private DistanceProxy _pointProxy;

    private int _mask;
    private Vector2 _origin;
    private Vector2 _direction;
    private float _length;
    private RaycastHit _best;
    /// <summary>
    /// The caller's own list, held only while RaycastAll walks the tree.
    /// </summary>
    private List<RaycastHit>? _hits;
    private AABB _box;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _rayClosest = RayClosest;
        _rayAll = RayAll;
        _gather = GatherPart;
        _pointProxy = new DistanceProxy(_point, 0);
    }

    // ---------- rays ----------

    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float maxDistance, int mask)
    {
        _best = default;
        if (!BeginRay(origin, direction, maxDistance, mask, out var input)) return default;
        _world.Tree.RayCast(_rayClosest, ref input);
        return _best;
    }

    public int RaycastAll(Vector2 origin, Vector2 direction, float maxDistance, int mask, List<RaycastHit> results)
    {
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, mask, out var input)) return 0;
        _hits = results;
        _world.Tree.RayCast(_rayAll, ref input);
        _hits = null;
        SortHits(results);
        return results.Count;
    }

    private bool BeginRay(Vector2 origin, Vector2 direction, float maxDistance, int mask, out RayCastInput input)
    {
        input = default;
        var len = direction.Length();
        // The negated comparison also refuses a NaN distance, which a plain "<= 0" test would let
        // through. A refused ray yields an empty hit or a count of 0.
        if (len < 1e-12f || !(maxDistance > 0f) || float.IsNaN(origin.X) || float.IsNaN(origin.Y)) return false;
        _world.SyncAll();
        _mask = mask;
        _origin = origin;
        _direction = direction / len;
        _length = MathF.Min(maxDistance, MaxRayLength);
        input.Point1 = ShapeMath.ToA(origin);
        input.Point2 = ShapeMath.ToA(origin + _direction * _length);
        input.MaxFraction = 1f;
        return true;
    }

    /// <summary>
    /// The return value steers the tree walk: the best fraction shortens the ray so that farther
    /// boxes are skipped, while -1 ignores this proxy and leaves the length alone.
    /// </summary>
    private float RayClosest(ref RayCastInput input, int proxyId)
    {
        if (!TryHit(ref input, proxyId, out var hit)) return -1f;
        if (!_best.Hit || hit.Fraction < _best.Fraction ||
            (hit.Fraction == _best.Fraction && hit.Collider!.Order < _best.Collider!.Order))
            _best = hit;
        return _best.Fraction;
    }

    /// <summary>
    /// Returns the fraction it was given, so the ray is never shortened and colliders behind the
    /// first are still found. A collider whose parts are hit at 0.6 and 0.2 keeps one entry, at
    /// 0.2.
    /// </summary>
    private float RayAll(ref RayCastInput input, int proxyId)
    {
        if (!TryHit(ref input, proxyId, out var hit)) return input.MaxFraction;
        var hits = _hits!;
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider != hit.Collider) continue;
            if (hit.Fraction < hits[i].Fraction) hits[i] = hit;
            return input.MaxFraction;
        }
        hits.Add(hit);
        return input.MaxFraction;
    }

    private bool TryHit(ref RayCastInput input, int proxyId, out RaycastHit hit)
    {
        hit = default;
        var part = _world.Tree.GetUserData(proxyId);
        var c = part.Owner;
        if (!_world.Queryable(c, _mask)) return false;
        // No surface is crossed when the origin is already inside, so the hit gets distance 0 and
        // a normal pointing back along the ray.
        if (_world.QueriesStartInColliders && ShapeMath.TestPoint(part, c.Pose, _origin))
        {
            hit = new RaycastHit { Collider = c, Point = _origin, Normal = -_direction, Distance = 0f, Fraction = 0f };
            return true;
        }
        var pose = c.Pose;
        if (!part.Shape.RayCast(out var output, ref input, ref pose, 0)) return false;
        // The input segment spans the whole capped length, so a fraction of 0.25 on a ray of 8 is
        // a distance of 2.
        var distance = output.Fraction * _length;
        hit = new RaycastHit
        {
            Collider = c,
            Point = _origin + _direction * distance,
            Normal = ShapeMath.ToN(output.Normal),
            Distance = distance,
            Fraction = output.Fraction,
        };
        return true;
    }

    /// <summary>
    /// Insertion sort in place. Distances 5, 2, 2 with orders 1, 7, 4 end as 2 (order 4), 2 (order
    /// 7), 5 (order 1).
    /// </summary>
    private static void SortHits(List<RaycastHit> hits)
    {
        for (var i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            var j = i - 1;
            while (j >= 0 && Before(h, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    private static bool Before(in RaycastHit a, in RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider!.Order < b.Collider!.Order);

    // ---------- areas ----------

    public Collider? OverlapPoint(Vector2 point, int mask)
    {
        GatherAround(point, 0f, mask);
        Collider? best = null;
        foreach (var p in _parts)
        {
            var c = p.Owner;
            // Compares the order first, so a part whose collider could not win skips the shape
            // test.
            if ((best is null || c.Order < best.Order) && ShapeMath.TestPoint(p, c.Pose, point)) best = c;
        }
        // Emptied after use so that the list does not keep removed colliders alive.
        _parts.Clear();
        return best;
    }

    public int OverlapPointAll(Vector2 point, int mask, List<Collider> results)
    {
        results.Clear();
        GatherAround(point, 0f, mask);
        _found.Clear();
        foreach (var p in _parts)
            if (ShapeMath.TestPoint(p, p.Owner.Pose, point)) Note(p.Owner, 0f);
        return Finish(results);
    }

    public Collider? OverlapCircle(Vector2 center, float radius, int mask)
    {
        CircleCandidates(center, radius, mask);
        return First();
    }

    public int OverlapCircleAll(Vector2 center, float radius, int mask, List<Collider> results)
    {
        results.Clear();
        CircleCandidates(center, radius, mask);
        return Finish(results);
    }

    private void CircleCandidates(Vector2 center, float radius, int mask)
    {
        _found.Clear();
        // A negative or NaN radius finds nothing, since _found is already empty; a radius of 0 is
        // let through.
        if (!(radius >= 0f)) return;
        GatherAround(center, radius, mask);
        var at = new XForm(ShapeMath.ToA(center), 0f);
        foreach (var p in _parts)
        {
            // One distance, from the centre to the part, both decides the overlap and ranks the
            // collider.
            var d = ShapeMath.Distance(ref _pointProxy, at, ref p.Proxy, p.Owner.Pose, out _, out _);
            if (d <= radius) Note(p.Owner, d);
        }
        _parts.Clear();
    }

    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int mask)
    {
        BoxCandidates(center, size, angle, mask);
        return First();
    }

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, int mask, List<Collider> results)
    {
        results.Clear();
        BoxCandidates(center, size, angle, mask);
        return Finish(results);
    }

    private void BoxCandidates(Vector2 center, Vector2 size, float angle, int mask)
    {
        _found.Clear();
        // Unlike a circle of radius 0, a box with a zero side finds nothing; negative and NaN
        // sizes end here too.
        if (!(size.X > 0f) || !(size.Y > 0f)) return;
        var box = BoxShape(size);
        var pose = ShapeMath.Pose(center, angle);
        box.Shape.ComputeAABB(out var aabb, ref pose, 0);
        Gather(aabb, mask);
        var at = new XForm(ShapeMath.ToA(center), 0f);
        foreach (var p in _parts)
        {
            // Two measures are needed: box to part decides the overlap, centre to part gives the
            // rank. A long box can touch a collider that is 3 away from its centre, and 3 is what
            // gets noted.
            var d = ShapeMath.Distance(ref box.Proxy, pose, ref p.Proxy, p.Owner.Pose, out _, out _);
            if (d > ShapeMath.OverlapEpsilon) continue;
            Note(p.Owner, ShapeMath.Distance(ref _pointProxy, at, ref p.Proxy, p.Owner.Pose, out _, out _));
        }
        _parts.Clear();
    }

    // Query boxes are kept by size: the game probes with a handful of sizes, and making one allocates.
    private QueryShape BoxShape(Vector2 size)
    {
        if (_boxes.TryGetValue((size.X, size.Y), out var q)) return q;
        // A 33rd size drops all 32 kept boxes, which bounds the cache without tracking use.
        if (_boxes.Count >= MaxCachedBoxes) _boxes.Clear();
        var h = size * 0.5f;
        // The corners run counter-clockwise, the winding the library's polygons use.
        var v = new Vertices(4)
        {
            new AVec(-h.X, -h.Y), new AVec(h.X, -h.Y), new AVec(h.X, h.Y), new AVec(-h.X, h.Y),
        };
        var poly = new PolygonShape(v, 0f);
        // The library gives polygons a small skin radius; zero makes distances start at the true
        // edges.
        poly.Radius = 0f;
        q = new QueryShape(poly);
        _boxes[(size.X, size.Y)] = q;
        return q;
    }

    private void GatherAround(Vector2 center, float radius, int mask)
    {
        var c = ShapeMath.ToA(center);
        // The margin matches the tolerance of the overlap tests and gives a point query a box with
        // some area.
        var r = new AVec(radius + ShapeMath.OverlapEpsilon, radius + ShapeMath.OverlapEpsilon);
        Gather(new AABB(c - r, c + r), mask);
    }

    private void Gather(AABB box, int mask)
    {
        // Must come before the tree query, or moved colliders would be looked up at their old
        // boxes.
        _world.SyncAll();
        _parts.Clear();
        _mask = mask;
        _box = box;
        _world.Tree.Query(_gather, ref box);
    }

    /// <summary>
    /// Returning true keeps the tree walking. Parts are gathered, not colliders, so one owner may
    /// appear several times.
    /// </summary>
    private bool GatherPart(int proxyId)
    {
        var p = _world.Tree.GetUserData(proxyId);
        // The tree tests its enlarged boxes; the tight box saves narrow-phase work.
        if (_world.Queryable(p.Owner, _mask) && AABB.TestOverlap(ref _box, ref p.Aabb)) _parts.Add(p);
        return true;
    }

    /// <summary>
    /// Keeps one entry for each collider with its smallest distance: parts at 1.5 and 0.5 leave
    /// 0.5.
    /// </summary>
    private void Note(Collider c, float distance)
    {
        for (var i = 0; i < _found.Count; i++)
        {
            if (_found[i].collider != c) continue;
            if (distance < _found[i].distance) _found[i] = (c, distance);
            return;
        }
        _found.Add((c, distance));
    }

    /// <summary>
    /// A single pass is enough for the nearest, with ties going to the lower order; null when
    /// nothing was noted.
    /// </summary>
    private Collider? First()
    {
        Collider? best = null;
        var bestD = 0f;
        foreach (var (c, d) in _found)
        {
            if (best is null || d < bestD || (d == bestD && c.Order < best.Order))
            {
                best = c;
                bestD = d;
            }
        }
        _found.Clear();
        return best;
    }

    /// <summary>
    /// Sorts by distance, then order, and appends to the results. Callers clear that list first, so
    /// its count is the number found.
    /// </summary>
    private int Finish(List<Collider> results)
    {
        for (var i = 1; i < _found.Count; i++)
        {
            var e = _found[i];
            var j = i - 1;
            while (j >= 0 && (e.distance < _found[j].distance ||
                              (e.distance == _found[j].distance && e.collider.Order < _found[j].collider.Order)))
            {
                _found[j + 1] = _found[j];
                j--;
            }
            _found[j + 1] = e;
        }
        foreach (var (c, _) in _found) results.Add(c);
        _found.Clear();
        _parts.Clear();
        return results.Count;
    }
}
