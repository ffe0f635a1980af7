/*
 * Routes a load either to the template table or to the first loader whose asset type fits the
 * request. Gate guards both collections but is released before a loader runs, so file reading does
 * not hold up other callers. Exceptions from loaders are logged and turned into null or an empty
 * array. Asynchronous requests queue in the current world's PendingLoads and are loaded only when
 * DeliverCompleted runs for that world.
 */
namespace Engine;

/// <summary>
/// Loads assets by resource path through the registered loaders. Templates are registered by path;
/// data files (TextAsset) load from the asset roots. A missing asset is a null (logged by the caller's cache).
/// </summary>
public static class Resources
{
    private static readonly List<IResourceLoader> Loaders = new();
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static Resources()
    {
        Loaders.Add(new TextAssetLoader());
    }

    public static void RegisterLoader(IResourceLoader loader)
    {
        lock (Gate)
        {
            // Keeps one loader per concrete class, so registering again replaces the earlier one.
            // Inserting at the front lets the newest win in Find, ahead of the built-in text
            // loader.
            Loaders.RemoveAll(l => l.GetType() == loader.GetType());
            Loaders.Insert(0, loader);
        }
    }

    public static void RegisterTemplate(string path, Action<GameObject> build)
    {
        lock (Gate) Templates[path] = new Template(path, build);
    }

    public static bool HasTemplate(string path)
    {
        lock (Gate) return Templates.ContainsKey(path);
    }

    public static IReadOnlyCollection<string> TemplatePaths
    {
        // A copy, so callers can enumerate it after the lock is released while other templates are
        // being registered.
        get { lock (Gate) return Templates.Keys.ToArray(); }
    }

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // Templates bypass the loaders, and either type yields the stored Template, not a built
        // object.
        if (type == typeof(Template) || type == typeof(GameObject))
        {
            lock (Gate) return Templates.TryGetValue(path, out var t) ? t : null;
        }
        var loader = Find(type);
        if (loader is null) return null;
        try
        {
            var asset = loader.Load(path);
            return asset is not null && type.IsInstanceOfType(asset) ? asset : null;
        }
        catch (Exception e)
        {
            Log.Error("Resources: loading '" + path + "' as " + type.Name + " failed: " + e.Message);
            return null;
        }
    }

    public static T[] LoadAll<T>(string path) where T : class
    {
        var loader = Find(typeof(T));
        if (loader is null) return Array.Empty<T>();
        try
        {
            var all = loader.LoadAll(path);
            var list = new List<T>(all.Count);
            foreach (var a in all)
                if (a is T t) list.Add(t);
            return list.ToArray();
        }
        catch (Exception e)
        {
            Log.Error("Resources: loading all at '" + path + "' failed: " + e.Message);
            return Array.Empty<T>();
        }
    }

    /// <summary>Starts an asynchronous load; the request completes at the start of the current host's next frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type)
    {
        var r = new ResourceRequest(path, type);
        World.Current.Services.Get<PendingLoads>().Add(r);
        return r;
    }

    internal static void DeliverCompleted(World world)
    {
        var pending = world.Services.Find<PendingLoads>();
        if (pending is null || pending.Count == 0) return;
        // Take empties the queue first, so a load started from a Completed handler waits for the
        // next call instead of extending this loop. The loading itself happens here,
        // synchronously.
        foreach (var r in pending.Take()) r.Complete(Load(r.Path, r.Type));
    }

    private static IResourceLoader? Find(Type type)
    {
        lock (Gate)
        {
            // A request for a base type matches too: asking for object returns whichever loader
            // comes first in the list.
            foreach (var l in Loaders)
                if (type.IsAssignableFrom(l.AssetType)) return l;
            return null;
        }
    }

    private sealed class TextAssetLoader : IResourceLoader
    {
        /// <summary>
        /// Tried in this order within one root before the next root, so a.txt in the first root
        /// beats a.json in the second.
        /// </summary>
        private static readonly string[] Extensions = { ".json", ".txt", ".bytes", "" };

        public Type AssetType => typeof(TextAsset);

        public object? Load(string path)
        {
            var f = AssetRoots.Resolve(path, Extensions);
            return f is null || Directory.Exists(f) ? null : new TextAsset(path, File.ReadAllBytes(f));
        }

        public IReadOnlyList<object> LoadAll(string path)
        {
            var d = AssetRoots.ResolveFolder(path);
            if (d is null)
            {
                var one = Load(path);
                return one is null ? Array.Empty<object>() : new[] { one };
            }
            var list = new List<object>();
            // Sorted because GetFiles guarantees no order; subfolders are not searched. Names drop
            // the extension, so a.json and a.txt both become path/a.
            foreach (var f in Directory.GetFiles(d).OrderBy(x => x, StringComparer.Ordinal))
                list.Add(new TextAsset(path + "/" + Path.GetFileNameWithoutExtension(f), File.ReadAllBytes(f)));
            return list;
        }
    }
}
