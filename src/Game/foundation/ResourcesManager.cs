using Engine;

namespace Game;

/// <summary>
/// Process-wide cache in front of the engine's loads by resource path: the first request for a path
/// and type loads the asset, every later one is two dictionary lookups. Nothing is evicted; a path
/// that found nothing stays cached as missing (logged once) and is not loaded again.
/// </summary>
public sealed class ResourcesManager
{
    /// <summary>One cached entry: the asset, or null when the load found nothing.</summary>
    public sealed class SharedCache<T> where T : class
    {
        public T? obj;

        public SharedCache(T? obj) => this.obj = obj;
    }

    private interface ITypeCache
    {
        bool Has(string path);
        void StoreFromRequest(ResourceRequest request);
    }

    private sealed class TypeCache<T> : ITypeCache where T : class
    {
        private readonly Dictionary<string, SharedCache<T>> _entries = new(StringComparer.Ordinal);
        private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
        private readonly Func<string, T?> _load;

        public TypeCache(Func<string, T?> load, bool loadsDirectly)
        {
            _load = load;
            LoadsDirectly = loadsDirectly;
        }

        /// <summary>True when the engine's asynchronous load yields the asset itself; otherwise completion loads it.</summary>
        public bool LoadsDirectly { get; }

        public bool Has(string path) => _entries.ContainsKey(path);

        public T? Get(string path)
        {
            if (_entries.TryGetValue(path, out var hit)) return hit.obj;
            _entries[path] = new SharedCache<T>(null);
            var asset = _load(path);
            Store(path, asset);
            return asset;
        }

        public void Store(string path, object? asset)
        {
            if (asset is not null && asset is not T)
                throw new InvalidCastException("ResourcesManager: " + asset.GetType().Name + " at '" + path + "' is not a " + typeof(T).Name);
            _entries[path] = new SharedCache<T>((T?)asset);
            if (asset is null && _reportedMissing.Add(path))
                Log.Warning("ResourcesManager: no " + typeof(T).Name + " at '" + path + "'");
        }

        public void StoreFromRequest(ResourceRequest request) =>
            Store(request.Path, LoadsDirectly ? request.Asset : _load(request.Path));
    }

    private readonly Dictionary<Type, ITypeCache> _caches = new();

    public static ResourcesManager Instance => ScopedServices.Host.Get<ResourcesManager>();

    /// <summary>
    /// A cache for every kind the game loads by path: sprites, sprite sheets, sprite atlases, templates and
    /// ground tiles; other types are added with <see cref="RegisterCache{T}(Func{string, T?})"/>.
    /// </summary>
    public ResourcesManager()
    {
        RegisterCache<Sprite>();
        RegisterCache(path => Resources.LoadAll<Sprite>(path) is { Length: > 0 } all ? all : null, false);
        RegisterCache<SpriteAtlas>();
        RegisterCache<Template>();
        RegisterCache<Level.TileGround>();
    }

    /// <summary>Gives a type a cache loaded by the engine's load of that type (a sprite atlas, a ground tile).</summary>
    public void RegisterCache<T>() where T : class => RegisterCache(Resources.Load<T>, true);

    /// <summary>Gives a type a cache with its own loader, for assets the engine has no direct load for.</summary>
    public void RegisterCache<T>(Func<string, T?> load) where T : class => RegisterCache(load, false);

    public bool HasCache<T>() where T : class => _caches.ContainsKey(typeof(T));

    private void RegisterCache<T>(Func<string, T?> load, bool loadsDirectly) where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        if (_caches.ContainsKey(typeof(T))) throw new InvalidOperationException("ResourcesManager: " + typeof(T).Name + " already has a cache");
        _caches[typeof(T)] = new TypeCache<T>(load, loadsDirectly);
    }

    /// <summary>The asset of type T at the path, loaded on the first request; null when there is none.</summary>
    public T? GetObject<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        return CacheOf<T>().Get(path);
    }

    public Sprite? GetSprite(string path) => GetObject<Sprite>(path);

    /// <summary>
    /// Starts a background load unless the path already has an entry (then null). The asset is stored when
    /// the load completes, on the main thread; loads in flight are not merged.
    /// </summary>
    public ResourceRequest? LoadAsyncObject<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        var cache = CacheOf<T>();
        if (HasCachedResource<T>(path)) return null;
        var request = Resources.LoadAsync(path, typeof(T));
        request.Completed += cache.StoreFromRequest;
        return request;
    }

    private bool HasCachedResource<T>(string path) where T : class => CacheOf<T>().Has(path);

    private TypeCache<T> CacheOf<T>() where T : class =>
        _caches.TryGetValue(typeof(T), out var c)
            ? (TypeCache<T>)c
            : throw new InvalidOperationException("ResourcesManager: no cache for " + typeof(T).Name);
}
