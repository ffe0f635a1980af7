using System.Numerics;

namespace Engine;

/// <summary>
/// Marks an object its <see cref="TemplatePool"/> made and keeps what the template built, so a released object
/// comes back as new: placement and active flags of every object in it, enabled flags, sprite looks, and no
/// particles, trail points, animator progress or velocity left from its last use. Objects parented to it
/// while it played are left alone.
/// </summary>
public sealed class PooledInstance : Behaviour
{
    private TemplatePool? _pool;
    private PooledNode[] _nodes = Array.Empty<PooledNode>();
    private Behaviour[] _behaviours = Array.Empty<Behaviour>();
    private bool[] _enabled = Array.Empty<bool>();
    private PooledSprite[] _sprites = Array.Empty<PooledSprite>();
    private IReusable[] _reusables = Array.Empty<IReusable>();
    private float _releaseAt = float.NaN;

    /// <summary>Released to its pool and waiting there.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Times this object was handed out again after a release.</summary>
    public int Reuses { get; private set; }

    internal void Bind(TemplatePool pool)
    {
        _pool = pool;
        var nodes = new List<PooledNode>();
        var behaviours = new List<Behaviour>();
        var sprites = new List<PooledSprite>();
        var reusables = new List<IReusable>();
        Collect(GameObject, nodes, behaviours, sprites, reusables);
        _nodes = nodes.ToArray();
        _behaviours = behaviours.ToArray();
        _enabled = new bool[_behaviours.Length];
        for (var i = 0; i < _behaviours.Length; i++) _enabled[i] = _behaviours[i].Enabled;
        _sprites = sprites.ToArray();
        _reusables = reusables.ToArray();
    }

    private static void Collect(GameObject go, List<PooledNode> nodes, List<Behaviour> behaviours, List<PooledSprite> sprites, List<IReusable> reusables)
    {
        nodes.Add(new PooledNode(go));
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is Behaviour b) behaviours.Add(b);
            if (c is SpriteRenderer s) sprites.Add(new PooledSprite(s));
            if (c is IReusable r) reusables.Add(r);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, nodes, behaviours, sprites, reusables);
    }

    /// <summary>Goes back to the pool now, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Release(float delay = 0f)
    {
        if (IsReleased || !IsAlive) return;
        if (delay > 0f)
        {
            _releaseAt = Time.TimeSinceStart + delay;
            return;
        }
        ReleaseNow();
    }

    protected override void OnLateUpdate()
    {
        if (!float.IsNaN(_releaseAt) && Time.TimeSinceStart >= _releaseAt) ReleaseNow();
    }

    private void ReleaseNow()
    {
        _releaseAt = float.NaN;
        IsReleased = true;
        // At the root, a released object cannot be destroyed with whatever it was parented to.
        if (Transform.Parent is not null) Transform.SetParent(null, false);
        GameObject.SetActive(false);
        if (_pool is { } pool && _nodes.Length > 0) pool.Put(this);
    }

    internal void Reuse(Transform? parent, Vector3? position, float angle)
    {
        IsReleased = false;
        Reuses++;
        if (parent is not null) Transform.SetParent(parent, false);
        for (var i = 0; i < _nodes.Length; i++) _nodes[i].Restore(i == 0);
        for (var i = 0; i < _behaviours.Length; i++) Restore(_behaviours[i], _enabled[i]);
        for (var i = 0; i < _sprites.Length; i++) _sprites[i].Restore();
        for (var i = 0; i < _reusables.Length; i++) _reusables[i].OnReuse();
        if (position is { } p)
        {
            Transform.Position = p;
            Transform.Angle = angle;
        }
        GameObject.SetActive(true);
    }

    private static void Restore(Behaviour b, bool enabled)
    {
        b.Enabled = enabled;
        b.Started = false;
        switch (b)
        {
            // Stopped, it plays its cycle from the start when enabled again, as a new one does.
            case ParticleSystem ps: ps.Stop(ParticleStopBehavior.StopEmittingAndClear); break;
            case TrailRenderer tr: tr.Clear(); break;
            case Animator a: a.Restart(); break;
            case Rigidbody rb: rb.Velocity = Vector2.Zero; break;
        }
    }
}
