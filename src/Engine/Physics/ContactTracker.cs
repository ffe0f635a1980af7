namespace Engine;

/// <summary>
/// Keeps the touching collider pairs from step to step, turns changes into enter/stay/exit events and
/// tells them to the behaviours on each collider's own object and, when the collider sits below its body's
/// object, on that object too (once when they are the same). Pairs and their collisions are pooled.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>A contact normal steeper than this (its y) means the collider rests on the other.</summary>
    private const float RestingNormalY = 0.7f;

    private readonly Dictionary<(int, int, bool), ContactPair> _map = new(256);
    private readonly List<ContactPair> _active = new(256);
    private readonly List<ContactPair> _ended = new(32);
    private readonly Stack<ContactPair> _pool = new(64);
    private readonly List<PhysicsEvent> _events = new(128);
    private int _step;
    private bool _dispatching;

    public int Step => _step;
    public IReadOnlyList<ContactPair> Active => _active;

    public void BeginStep() => _step++;

    /// <summary>The pair of two colliders found touching in this step, created on first touch; its contacts start empty each step.</summary>
    public ContactPair Touch(Collider x, Collider y, bool trigger)
    {
        var key = ContactPair.KeyOf(x, y, trigger);
        if (!_map.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.Init(x, y, trigger);
            _map.Add(key, pair);
            _active.Add(pair);
            pair.Link();
        }
        if (pair.Stamp != _step)
        {
            pair.Stamp = _step;
            pair.ClearContacts();
            pair.NoteBodies();
        }
        return pair;
    }

    /// <summary>Queues enter and stay for pairs touched in this step and exit for the others.</summary>
    public void EndStep()
    {
        var w = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var pair = _active[i];
            if (pair.Stamp == _step)
            {
                if (pair.IsNew)
                {
                    pair.IsNew = false;
                    _events.Add(new PhysicsEvent(pair, pair.IsTrigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter));
                }
                else if (!pair.IsTrigger)
                {
                    _events.Add(new PhysicsEvent(pair, PhysicsEventKind.CollisionStay));
                }
                _active[w++] = pair;
            }
            else
            {
                End(pair);
            }
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>Marks each moving body that touches another moving body from above in this step as carried by it.</summary>
    public void NoteCarriers()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var pair = _active[i];
            if (pair.IsTrigger || pair.Stamp != _step) continue;
            NoteCarrier(pair.ForA);
            NoteCarrier(pair.ForB);
        }
    }

    private static void NoteCarrier(Collision c)
    {
        var rider = c.Collider.AttachedBody;
        var carrier = c.OtherCollider.AttachedBody;
        if (rider is null || carrier is null || rider == carrier || !rider.IsMover || !carrier.IsMover) return;
        var points = c.ContactList;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].Normal.Y <= RestingNormalY) continue;
            rider.Carrier = carrier;
            return;
        }
    }

    /// <summary>Ends every pair of a collider that stops taking part; the exits are told with the next events.</summary>
    public void RemoveCollider(Collider c)
    {
        var w = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var pair = _active[i];
            if (pair.Involves(c)) End(pair);
            else _active[w++] = pair;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }

    private void End(ContactPair pair)
    {
        _map.Remove(pair.Key);
        pair.Unlink();
        _ended.Add(pair);
        // A pair that never got its enter told needs no exit either.
        if (pair.IsNew) return;
        _events.Add(new PhysicsEvent(pair, pair.IsTrigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit));
    }

    /// <summary>Tells the queued events; callbacks may queue more (a disabled collider's exits), which are told too.</summary>
    public void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                var pair = e.Pair;
                Deliver(pair.A, pair.BodyObjectA, pair.B, pair.ForA, e.Kind);
                Deliver(pair.B, pair.BodyObjectB, pair.A, pair.ForB, e.Kind);
            }
        }
        finally
        {
            _events.Clear();
            foreach (var p in _ended) _pool.Push(p);
            _ended.Clear();
            _dispatching = false;
        }
    }

    private static void Deliver(Collider self, GameObject? bodyObject, Collider other, Collision collision, PhysicsEventKind kind)
    {
        Deliver(self.GameObject, other, collision, kind);
        if (bodyObject is not null && bodyObject != self.GameObject) Deliver(bodyObject, other, collision, kind);
    }

    private static void Deliver(GameObject go, Collider other, Collision collision, PhysicsEventKind kind)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(collision); break;
                    case PhysicsEventKind.CollisionStay: b.OnCollisionStay(collision); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex)
            {
                b.Report(ex, kind.ToString());
            }
        }
    }
}
