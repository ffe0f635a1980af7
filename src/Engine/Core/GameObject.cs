using System.Numerics;

namespace Engine;

/// <summary>A scene object: a transform, a layer, a tag, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private string _name;
    private int _layer;

    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <param name="ui">Gives the object a rect transform, as UI objects need.</param>
    public GameObject(string name, bool ui)
    {
        _name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        World.Current.OnObjectCreated(this);
    }

    public override string Name { get => _name; set => _name = value; }

    public Transform Transform { get; private set; }
    public RectTransform? RectTransform => Transform as RectTransform;

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so the physics layer can refilter contacts.</summary>
    internal event Action<GameObject>? LayerChanged;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) return false;
            return IsAlive;
        }
    }

    public Scene? Scene { get; internal set; }

    /// <summary>True while this object is marked to survive scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int i) => _components[i];

    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        var was = ActiveInHierarchy;
        ActiveSelf = value;
        var now = ActiveInHierarchy;
        if (was != now) PropagateActive(now);
    }

    internal void SetActiveFromParent(bool active)
    {
        if (ActiveSelf) PropagateActive(active);
    }

    private void PropagateActive(bool active)
    {
        // Snapshot by index: callbacks may add components, which then handle themselves.
        var n = _components.Count;
        for (var i = 0; i < n && i < _components.Count; i++) _components[i].InternalActiveChanged(active);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && child.IsAlive) child.PropagateActive(active);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component and sets it up before its creation callbacks run.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new() =>
        AddComponent<T, Action<T>>(configure, static (c, set) => set(c));

    /// <summary>
    /// Like <see cref="AddComponent{T}(Action{T})"/>, with what the set-up needs passed in, so it can be a static
    /// lambda: a lambda that captures locals allocates their closure when the method enters, on every call, even
    /// one that returns before adding anything.
    /// </summary>
    public T AddComponent<T, TState>(TState state, Action<T, TState> configure) where T : Component, new()
    {
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var c = (T)AddComponent(typeof(T));
            configure(c, state);
            return c;
        }
        finally
        {
            world.EndBuild();
        }
    }

    public Component AddComponent(Type type)
    {
        if (!IsAlive) throw new InvalidOperationException("Cannot add a component to a destroyed object " + Name);
        if (type == typeof(RectTransform) || type == typeof(Transform))
        {
            if (type == typeof(RectTransform) && Transform is not Engine.RectTransform) ReplaceTransform(new RectTransform());
            return Transform;
        }
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException("Cannot create " + type));
        c.Attach(this);
        _components.Add(c);
        World.Current.OnComponentAdded(c);
        return c;
    }

    private void ReplaceTransform(Transform t)
    {
        var old = Transform;
        t.Attach(this);
        t.CopyFrom(old);
        _components[0] = t;
        Transform = t;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var l = new List<T>();
        GetComponents(l);
        return l.ToArray();
    }

    /// <summary>Depth-first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal List<Component> Components => _components;

    /// <summary>Destroys at the end of this frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || !obj.IsAlive) return;
        World.Current.Destroy(obj, delay);
    }

    /// <summary>Destroys at once, running the destruction callbacks now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || !obj.IsAlive) return;
        World.Current.DestroyImmediate(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => World.Current.Scenes.MarkSurvivor(go.Transform.Root.GameObject);

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 position, float angle, Transform? parent = null) =>
        template.Instantiate(position, angle, parent);

    /// <summary>A copy of a live object and its hierarchy, under <paramref name="parent"/> with the source's local placement, or at the root where the source stands.</summary>
    public static GameObject Instantiate(GameObject source, Transform? parent = null) => ObjectCloner.Clone(source, parent, null, 0f);

    public static GameObject Instantiate(GameObject source, Vector3 position, float angle, Transform? parent = null) =>
        ObjectCloner.Clone(source, parent, position, angle);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static GameObject? Find(string name) => World.Current.FindByName(name);
}
