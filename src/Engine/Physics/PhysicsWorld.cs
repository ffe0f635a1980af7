using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Engine;

/// <summary>
/// The world's 2D physics: colliders and kinematic bodies, the layer collision matrix, moves with
/// penetration resolution, contacts and triggers, and queries. Runs after the behaviours' physics step:
/// applies pending moves in body registration order, finds contacts between every simulated kinematic body
/// and the static and kinematic colliders near it, then tells enter/stay/exit to the behaviours on each
/// collider's own object. Static-against-static pairs are never reported. A collider that is disabled,
/// destroyed or whose body stops being simulated leaves its pairs at once; their exits are told with the
/// next step's events. Triggers and solid pairs both obey the layer collision matrix.
/// </summary>
public sealed class PhysicsWorld : IEngineModule, IEngineSystem
{
    public const int LayerCount = 32;

    /// <summary>Gap a resolved move keeps from the surface it stops at.</summary>
    public const float DefaultSkin = 0.005f;

    /// <summary>Solid colliders closer than this are in contact (reported with their normal).</summary>
    public const float DefaultContactOffset = 0.01f;

    private static readonly CircleShape PointShape = new(0f, 0f);
    private static DistanceProxy _pointProxy = new(PointShape, 0);

    private readonly uint[] _matrix = new uint[LayerCount];
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<ShapePart> _candidates = new(64);
    private readonly List<Collider> _detach = new(8);
    private readonly ContactTracker _contacts = new();
    private readonly BodyMover _mover;
    private readonly PhysicsQueries _queries;
    private readonly BroadPhaseQueryCallback _collect;
    private Collider? _queryOwner;
    private Rigidbody? _queryBody;
    private int _nextOrder;
    private World? _world;

    public PhysicsWorld()
    {
        Array.Fill(_matrix, uint.MaxValue);
        _mover = new BodyMover(this);
        _queries = new PhysicsQueries(this);
        _collect = CollectContactCandidate;
    }

    internal DynamicTree<ShapePart> Tree { get; } = new();
    internal List<Collider> Colliders => _colliders;

    public float Skin { get; set; } = DefaultSkin;
    public float ContactOffset { get; set; } = DefaultContactOffset;

    /// <summary>Whether queries return trigger colliders. On by default, so trigger regions can be probed.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a collider hits it (at distance 0, normal against the ray).</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Physics steps run so far.</summary>
    public int StepCount => _contacts.Step;

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;

    public void Install(World world)
    {
        _world = world;
        world.AddSystem(this, EnginePhase.PhysicsStep);
    }

    public void Run(EnginePhase phase)
    {
        if (phase == EnginePhase.PhysicsStep) Step();
    }

    // ---------- layers ----------

    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _matrix[a] |= 1u << b;
            _matrix[b] |= 1u << a;
        }
        else
        {
            _matrix[a] &= ~(1u << b);
            _matrix[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_matrix[a] & (1u << b)) != 0;
    }

    /// <summary>Mask of the layers that <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)_matrix[layer]);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), "layer must be 0..31");
    }

    // ---------- registration ----------

    internal void Register(Collider c)
    {
        if (c.Registry == this) return;
        c.Registry = this;
        c.Order = _nextOrder++;
        _colliders.Add(c);
        c.Refresh();
        AddProxies(c);
        ResolveBody(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Registry != this) return;
        RemoveProxies(c);
        _colliders.Remove(c);
        c.AttachedBody?.Colliders.Remove(c);
        c.AttachedBody = null;
        _contacts.RemoveCollider(c);
        c.Registry = null;
    }

    internal void RegisterBody(Rigidbody b)
    {
        if (b.Registry == this) return;
        b.Registry = this;
        _bodies.Add(b);
        foreach (var c in _colliders) ResolveBody(c);
    }

    internal void UnregisterBody(Rigidbody b)
    {
        if (b.Registry != this) return;
        _bodies.Remove(b);
        b.Registry = null;
        b.Carrier = null;
        _detach.AddRange(b.Colliders);
        foreach (var c in _detach) ResolveBody(c);
        _detach.Clear();
        b.Colliders.Clear();
        b.Velocity = Vector2.Zero;
    }

    internal void AddProxies(Collider c)
    {
        foreach (var p in c.Parts)
        {
            if (p.ProxyId >= 0) continue;
            p.Shape.ComputeAABB(out p.Aabb, ref c.Pose, 0);
            p.ProxyId = Tree.AddProxy(ref p.Aabb);
            Tree.SetUserData(p.ProxyId, p);
        }
    }

    internal void RemoveProxies(Collider c)
    {
        foreach (var p in c.Parts)
        {
            if (p.ProxyId < 0) continue;
            Tree.RemoveProxy(p.ProxyId);
            p.ProxyId = -1;
        }
    }

    private void ResolveBody(Collider c)
    {
        var body = FindBody(c);
        if (body == c.AttachedBody) return;
        c.AttachedBody?.Colliders.Remove(c);
        c.AttachedBody = body;
        if (body is null) return;
        var list = body.Colliders;
        var i = list.Count;
        while (i > 0 && list[i - 1].Order > c.Order) i--;
        list.Insert(i, c);
    }

    private Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.Registry == this && rb.IsAlive) return rb;
        }
        return null;
    }

    /// <summary>Brings every collider up to date with its transform (cheap when nothing moved).</summary>
    internal void SyncAll()
    {
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].Refresh();
    }

    // ---------- the step ----------

    /// <summary>One physics step: moves, contacts, callbacks. The world calls it after the behaviours' physics step.</summary>
    public void Step()
    {
        var dt = _world?.Time.FixedDeltaTime ?? 0.02f;
        SyncAll();
        MoveBodies(dt);
        _contacts.BeginStep();
        FindContacts();
        _contacts.EndStep();
        NoteCarriers();
        _contacts.Dispatch();
    }

    private void NoteCarriers()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Carrier = null;
        _contacts.NoteCarriers();
    }

    // Bodies that are never stopped (placed ones, kinematic ones that do not resolve) move first, then the others,
    // those standing on a moving body last, so that each is swept against where its carrier is in this step.
    private void MoveBodies(float dt)
    {
        for (var pass = MovePass.Unstopped; pass <= MovePass.Carried; pass++) MoveBodies(dt, pass);
    }

    private void MoveBodies(float dt, MovePass pass)
    {
        var resolving = pass != MovePass.Unstopped;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (PassOf(body) != pass) continue;
            if (body.HasPendingRotation)
            {
                body.Transform.Angle = body.TakePendingRotation();
                RefreshBody(body);
            }
            if (!body.HasPendingMove)
            {
                body.Velocity = Vector2.Zero;
                continue;
            }
            var target = body.TakePendingMove();
            var t = body.Transform;
            var start = t.Position;
            var delta = target - new Vector2(start.X, start.Y);
            var applied = resolving ? ShapeMath.ToN(_mover.Resolve(body, ShapeMath.ToA(delta))) : delta;
            t.Position = new Vector3(start.X + applied.X, start.Y + applied.Y, start.Z);
            RefreshBody(body);
            body.Velocity = dt > 0f ? applied / dt : Vector2.Zero;
        }
    }

    private static MovePass PassOf(Rigidbody body) =>
        !body.IsMover || !body.ResolvesPenetration ? MovePass.Unstopped : body.Carrier is null ? MovePass.Free : MovePass.Carried;

    private static void RefreshBody(Rigidbody body)
    {
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++) list[i].Refresh();
    }

    private void FindContacts()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsMover) continue;
            _queryBody = body;
            var list = body.Colliders;
            for (var c = 0; c < list.Count; c++) FindContacts(list[c]);
        }
        _queryBody = null;
        _queryOwner = null;
    }

    private void FindContacts(Collider x)
    {
        if (!x.IsAlive) return;
        _queryOwner = x;
        var grow = new AVec(ContactOffset, ContactOffset);
        foreach (var p in x.Parts)
        {
            var box = p.Aabb;
            box.LowerBound -= grow;
            box.UpperBound += grow;
            _candidates.Clear();
            Tree.Query(_collect, ref box);
            for (var i = 0; i < _candidates.Count; i++)
            {
                var q = _candidates[i];
                if (AABB.TestOverlap(ref box, ref q.Aabb)) TestPair(p, q);
            }
        }
    }

    private bool CollectContactCandidate(int proxyId)
    {
        var q = Tree.GetUserData(proxyId);
        var o = q.Owner;
        var x = _queryOwner!;
        if (o == x || o.AttachedBody == _queryBody || !o.IsSimulated) return true;
        // Two kinematic colliders meet once, from the one registered first.
        if (o.AttachedBody is { IsMover: true } && o.Order < x.Order) return true;
        if (!GetLayerCollision(x.Layer, o.Layer)) return true;
        _candidates.Add(q);
        return true;
    }

    private void TestPair(ShapePart p, ShapePart q)
    {
        var x = p.Owner;
        var o = q.Owner;
        var trigger = x.IsTrigger || o.IsTrigger;
        var dist = ShapeMath.Distance(p, x.Pose, q, o.Pose, out var pa, out var pb);
        if (trigger)
        {
            if (dist <= ShapeMath.OverlapEpsilon) _contacts.Touch(x, o, true);
            return;
        }
        if (dist > ContactOffset) return;
        var pair = _contacts.Touch(x, o, false);
        if (dist > ShapeMath.OverlapEpsilon)
        {
            var n = pa - pb;
            n.Normalize();
            pair.AddContact(x, ShapeMath.ToN(0.5f * (pa + pb)), ShapeMath.ToN(n), dist);
            return;
        }
        ShapeMath.Overlap(p, x.Pose, q, o.Pose, out var m);
        var towardsX = ShapeMath.ToN(-m.Normal);
        if (m.Count > 0) pair.AddContact(x, ShapeMath.ToN(m.Point0), towardsX, m.Separation0);
        if (m.Count > 1) pair.AddContact(x, ShapeMath.ToN(m.Point1), towardsX, m.Separation1);
    }

    // ---------- contacts ----------

    /// <summary>Adds the colliders touching <paramref name="collider"/> after the last step (triggers included); returns the count added.</summary>
    public int GetContacts(Collider collider, List<Collider> results)
    {
        var n = 0;
        var pairs = collider.ContactPairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Stamp != _contacts.Step) continue;
            results.Add(pair.Other(collider));
            n++;
        }
        return n;
    }

    /// <summary>Adds the contact points of <paramref name="collider"/> after the last step (normals towards it); returns the count added.</summary>
    public int GetContacts(Collider collider, List<ContactPoint> results)
    {
        var n = 0;
        var pairs = collider.ContactPairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Stamp != _contacts.Step || pair.IsTrigger) continue;
            var mine = pair.A == collider ? pair.ForA : pair.ForB;
            results.AddRange(mine.ContactList);
            n += mine.ContactCount;
        }
        return n;
    }

    public bool IsTouching(Collider a, Collider b)
    {
        var pairs = a.ContactPairs.Count <= b.ContactPairs.Count ? a.ContactPairs : b.ContactPairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (pair.Stamp == _contacts.Step && pair.Involves(a) && pair.Involves(b)) return true;
        }
        return false;
    }

    // ---------- queries ----------

    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers) =>
        _queries.Raycast(origin, direction, maxDistance, layerMask);

    public int RaycastAll(Vector2 origin, Vector2 direction, float maxDistance, int layerMask, List<RaycastHit> results) =>
        _queries.RaycastAll(origin, direction, maxDistance, layerMask, results);

    public Collider? OverlapPoint(Vector2 point, int layerMask = Physics.AllLayers) => _queries.OverlapPoint(point, layerMask);

    public int OverlapPointAll(Vector2 point, int layerMask, List<Collider> results) => _queries.OverlapPointAll(point, layerMask, results);

    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = Physics.AllLayers) =>
        _queries.OverlapCircle(center, radius, layerMask);

    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider> results) =>
        _queries.OverlapCircleAll(center, radius, layerMask, results);

    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = Physics.AllLayers) =>
        _queries.OverlapBox(center, size, angle, layerMask);

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider> results) =>
        _queries.OverlapBoxAll(center, size, angle, layerMask, results);

    /// <summary>Whether a query with <paramref name="layerMask"/> may return <paramref name="c"/>.</summary>
    internal bool Queryable(Collider c, int layerMask) =>
        c.IsSimulated && (layerMask & (1 << c.Layer)) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    /// <summary>Closest point of a collider to a world point, and its distance (0 inside).</summary>
    internal static Vector2 ClosestPointOn(Collider c, Vector2 point, out float distance)
    {
        c.Refresh();
        distance = float.PositiveInfinity;
        var best = point;
        var at = new XForm(ShapeMath.ToA(point), 0f);
        foreach (var p in c.Parts)
        {
            var d = ShapeMath.Distance(ref _pointProxy, at, ref p.Proxy, c.Pose, out _, out var pb);
            if (d >= distance) continue;
            distance = d;
            best = d <= ShapeMath.OverlapEpsilon ? point : ShapeMath.ToN(pb);
        }
        return best;
    }
}
