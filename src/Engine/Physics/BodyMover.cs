using nkast.Aether.Physics2D.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine;

/// <summary>
/// Moves a solid kinematic body without letting it into solid colliders: the move is swept (conservative
/// advancement along the closest-point normal, which cannot overshoot for convex shapes), stops a skin short
/// of the first surface, slides along it with what is left, and finally pushes out of any overlap. Bodies
/// standing on the moving body are no obstacles to it.
/// </summary>
internal sealed class BodyMover
{
    private const int MaxSlides = 4;
    private const int MaxAdvanceIterations = 24;
    private const int MaxDepenetrationPasses = 4;

    /// <summary>How close to the skin distance a cast may stop.</summary>
    private const float Tolerance = 0.001f;

    /// <summary>Moves closer to parallel to a surface than this (as a fraction of the move) do not hit it.</summary>
    private const float ParallelFraction = 1e-3f;

    private readonly PhysicsWorld _world;
    private readonly List<ShapePart> _own = new(8);
    private readonly List<ShapePart> _obstacles = new(64);
    private readonly BroadPhaseQueryCallback _gather;
    private Rigidbody? _body;

    public BodyMover(PhysicsWorld world)
    {
        _world = world;
        _gather = Gather;
    }

    /// <summary>The displacement the body can make towards <paramref name="delta"/>.</summary>
    public AVec Resolve(Rigidbody body, AVec delta)
    {
        CollectOwnParts(body);
        if (_own.Count == 0) return delta;
        CollectObstacles(body, delta);
        if (_obstacles.Count == 0) return delta;

        var skin = _world.Skin;
        // An overlap at the start only blocks moves that go deeper; the push-out at the end resolves it.
        var offset = default(AVec);
        var remaining = delta;
        for (var slide = 0; slide < MaxSlides; slide++)
        {
            if (remaining.LengthSquared() < 1e-12f) break;
            if (!Cast(offset, remaining, skin, out var t, out var normal))
            {
                offset += remaining;
                remaining = default;
                break;
            }
            offset += remaining * t;
            var rest = remaining * (1f - t);
            var into = ShapeMath.Dot(rest, normal);
            if (into < 0f) rest -= into * normal;
            remaining = rest;
        }
        offset += Depenetrate(offset, skin);
        _obstacles.Clear();
        _own.Clear();
        _body = null;
        return offset;
    }

    private void CollectOwnParts(Rigidbody body)
    {
        _own.Clear();
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger || c.Registry is null) continue;
            foreach (var p in c.Parts) _own.Add(p);
        }
    }

    private void CollectObstacles(Rigidbody body, AVec delta)
    {
        _obstacles.Clear();
        _body = body;
        var box = _own[0].Aabb;
        for (var i = 1; i < _own.Count; i++) box.Combine(ref _own[i].Aabb);
        // Slides can turn the move, so look as far as its length in every direction.
        var reach = delta.Length() + _world.ContactOffset;
        var grow = new AVec(reach, reach);
        box.LowerBound -= grow;
        box.UpperBound += grow;
        _world.Tree.Query(_gather, ref box);
    }

    private bool Gather(int proxyId)
    {
        var q = _world.Tree.GetUserData(proxyId);
        var other = q.Owner;
        if (other.IsTrigger || other.AttachedBody == _body || !other.IsSimulated) return true;
        // What stands on the body moves after it and does not hold it back.
        if (other.AttachedBody is { } ob && ob.Carrier == _body) return true;
        for (var i = 0; i < _own.Count; i++)
        {
            if (_world.GetLayerCollision(_own[i].Owner.Layer, other.Layer))
            {
                _obstacles.Add(q);
                break;
            }
        }
        return true;
    }

    private bool Blocks(ShapePart own, ShapePart obstacle) =>
        _world.GetLayerCollision(own.Owner.Layer, obstacle.Owner.Layer);

    /// <summary>Earliest fraction of <paramref name="move"/> at which any own shape comes within the skin of an obstacle.</summary>
    private bool Cast(AVec offset, AVec move, float skin, out float t, out AVec normal)
    {
        t = 1f;
        normal = default;
        var hit = false;
        foreach (var p in _own)
        {
            var from = ShapeMath.Shifted(p.Owner.Pose, offset);
            var swept = p.Aabb;
            swept.LowerBound += offset;
            swept.UpperBound += offset;
            var end = swept;
            end.LowerBound += move;
            end.UpperBound += move;
            swept.Combine(ref end);
            var margin = new AVec(skin + Tolerance, skin + Tolerance);
            swept.LowerBound -= margin;
            swept.UpperBound += margin;
            foreach (var q in _obstacles)
            {
                if (!Blocks(p, q) || !AABB.TestOverlap(ref swept, ref q.Aabb)) continue;
                if (CastPair(p, from, q, move, skin, out var tp, out var np) && tp < t)
                {
                    t = tp;
                    normal = np;
                    hit = true;
                }
            }
        }
        return hit;
    }

    private static bool CastPair(ShapePart p, in XForm from, ShapePart q, AVec move, float skin, out float t, out AVec normal)
    {
        t = 0f;
        normal = default;
        var parallel = ParallelFraction * move.Length();
        for (var i = 0; i < MaxAdvanceIterations; i++)
        {
            var at = ShapeMath.Shifted(from, move * t);
            var dist = ShapeMath.Distance(p, at, q, q.Owner.Pose, out var pa, out var pb);
            if (dist <= ShapeMath.OverlapEpsilon)
            {
                // Already overlapping: block only moves that go deeper.
                ShapeMath.Overlap(p, at, q, q.Owner.Pose, out var m);
                if (m.Count == 0) return false;
                normal = -m.Normal;
                return ShapeMath.Dot(move, normal) < -parallel;
            }
            normal = pa - pb;
            normal.Normalize();
            var approach = -ShapeMath.Dot(move, normal);
            if (approach <= parallel) return false;
            var gap = dist - skin;
            if (gap <= Tolerance) return true;
            t += gap / approach;
            if (t >= 1f) return false;
        }
        return true;
    }

    /// <summary>Push that takes the own shapes at <paramref name="offset"/> out of overlapping obstacles, plus the skin.</summary>
    private AVec Depenetrate(AVec offset, float skin)
    {
        var total = default(AVec);
        for (var pass = 0; pass < MaxDepenetrationPasses; pass++)
        {
            var deepest = 0f;
            var dir = default(AVec);
            foreach (var p in _own)
            {
                var shift = offset + total;
                var at = ShapeMath.Shifted(p.Owner.Pose, shift);
                var box = p.Aabb;
                box.LowerBound += shift;
                box.UpperBound += shift;
                foreach (var q in _obstacles)
                {
                    if (!Blocks(p, q) || !AABB.TestOverlap(ref box, ref q.Aabb)) continue;
                    var dist = ShapeMath.Distance(p, at, q, q.Owner.Pose, out _, out _);
                    if (dist > ShapeMath.OverlapEpsilon) continue;
                    ShapeMath.Overlap(p, at, q, q.Owner.Pose, out var m);
                    if (m.Count == 0) continue;
                    var depth = -m.MinSeparation;
                    if (depth > deepest)
                    {
                        deepest = depth;
                        dir = -m.Normal;
                    }
                }
            }
            if (deepest <= 0f) break;
            total += dir * (deepest + skin);
        }
        return total;
    }
}
