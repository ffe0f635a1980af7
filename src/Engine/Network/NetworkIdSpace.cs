namespace Engine;

/// <summary>
/// Ids that name networked objects the same way on every peer. Each owner (a player's number, from 1)
/// has its own range, so owners never collide; range 0 belongs to the scene: its first
/// <see cref="ReservedSceneIds"/> ids are fixed slots for scene views, the rest are handed out in build
/// order and restart with every scene, so peers that build a level in the same order agree on its ids.
/// Apart from <see cref="EngineObject.InstanceId"/>, which counts every object of the process.
/// </summary>
public sealed class NetworkIdSpace
{
    public const int RangeSize = 1 << 16;
    public const int SceneOwner = 0;
    public const int MaxOwner = int.MaxValue / RangeSize - 1;
    public const int ReservedSceneIds = 100;
    public const int None = -1;

    private readonly Dictionary<int, GameObject> _objects = new();
    private readonly Dictionary<GameObject, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, int> _nextInRange = new();
    private readonly List<int> _dead = new();

    /// <summary>Owner 0 is the scene; players own 1 to <see cref="MaxOwner"/>.</summary>
    public static int OwnerOf(int id) => id < 0 ? None : id / RangeSize;

    public static bool IsSceneId(int id) => id > 0 && id < RangeSize;

    /// <summary>The next free id of <paramref name="owner"/>'s range for <paramref name="go"/>.</summary>
    public int Allocate(int owner, GameObject go)
    {
        if (owner < SceneOwner || owner > MaxOwner) throw new ArgumentOutOfRangeException(nameof(owner), owner, "no such owner");
        var first = owner == SceneOwner ? ReservedSceneIds : owner * RangeSize;
        var end = (owner + 1) * RangeSize;
        var id = _nextInRange.TryGetValue(owner, out var next) ? next : first;
        while (id < end && IsHeld(id)) id++;
        if (id >= end) throw new InvalidOperationException("NetworkIdSpace: owner " + owner + " has used all " + (end - first) + " of its ids");
        _nextInRange[owner] = id + 1;
        Register(id, go);
        return id;
    }

    /// <summary>The next scene id in build order.</summary>
    public int AllocateScene(GameObject go) => Allocate(SceneOwner, go);

    /// <summary>Gives <paramref name="go"/> the fixed scene-view id <paramref name="slot"/> (1 to <see cref="ReservedSceneIds"/> − 1).</summary>
    public int Reserve(int slot, GameObject go)
    {
        if (slot < 1 || slot >= ReservedSceneIds) throw new ArgumentOutOfRangeException(nameof(slot), slot, "scene-view slots are 1 to " + (ReservedSceneIds - 1));
        if (!Claim(slot, go)) throw new InvalidOperationException("NetworkIdSpace: scene-view slot " + slot + " is taken by '" + _objects[slot].Name + "'");
        return slot;
    }

    /// <summary>
    /// Registers an id another peer chose (its owner's copy arrived over the network). False when the id is
    /// not a valid id or a live object other than <paramref name="go"/> holds it.
    /// </summary>
    public bool Claim(int id, GameObject go)
    {
        if (id <= 0 || go is null || !go.IsAlive) return false;
        if (_objects.TryGetValue(id, out var holder) && holder.IsAlive) return ReferenceEquals(holder, go);
        Register(id, go);
        return true;
    }

    public void Release(int id)
    {
        if (!_objects.Remove(id, out var go)) return;
        if (_ids.TryGetValue(go, out var held) && held == id) _ids.Remove(go);
    }

    /// <summary>The live object holding <paramref name="id"/>, or null.</summary>
    public GameObject? Find(int id) => _objects.TryGetValue(id, out var go) && go.IsAlive ? go : null;

    /// <summary>The id of <paramref name="go"/>, or <see cref="None"/>.</summary>
    public int IdOf(GameObject? go) => go is not null && go.IsAlive && _ids.TryGetValue(go, out var id) ? id : None;

    public int Count => _objects.Count;

    /// <summary>A new scene: ids of destroyed objects are free again and scene ids restart in build order.</summary>
    internal void BeginScene()
    {
        foreach (var (id, go) in _objects)
            if (!go.IsAlive) _dead.Add(id);
        foreach (var id in _dead) Release(id);
        _dead.Clear();
        _nextInRange.Remove(SceneOwner);
    }

    private bool IsHeld(int id) => _objects.TryGetValue(id, out var go) && go.IsAlive;

    private void Register(int id, GameObject go)
    {
        if (_ids.TryGetValue(go, out var old) && old != id) _objects.Remove(old);
        if (_objects.TryGetValue(id, out var previous) && !ReferenceEquals(previous, go)) _ids.Remove(previous);
        _objects[id] = go;
        _ids[go] = id;
    }
}
