using System.Numerics;

namespace Engine;

/// <summary>
/// Hands out the objects a template makes and takes them back when they are released, so objects made on
/// game events (a cast, a collected bonus, a spawned monster) cost nothing once the pool holds enough. A
/// pool belongs to the scene it was made in (see <see cref="For"/>); its objects go with the scene.
/// </summary>
public sealed class TemplatePool
{
    private readonly Stack<PooledInstance> _free = new();

    public TemplatePool(Template template) => Template = template;

    public Template Template { get; }

    /// <summary>Released objects waiting to be handed out again.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Objects the pool made from its template.</summary>
    public int MadeCount { get; private set; }

    /// <summary>The active scene's pool of the template.</summary>
    public static TemplatePool For(Template template) =>
        World.Current.Scenes.Active.Services.GetOrAdd(static () => new TemplatePools()).For(template);

    public GameObject Take(Transform? parent = null) => Take(parent, null, 0f);

    public GameObject Take(Vector3 position, float angle, Transform? parent = null) => Take(parent, position, angle);

    private GameObject Take(Transform? parent, Vector3? position, float angle)
    {
        while (_free.TryPop(out var instance))
        {
            if (!instance.IsAlive || !instance.IsReleased) continue;
            instance.Reuse(parent, position, angle);
            return instance.GameObject;
        }
        var go = position is { } p ? Template.Instantiate(p, angle, parent) : Template.Instantiate(parent);
        go.AddComponent<PooledInstance>().Bind(this);
        MadeCount++;
        return go;
    }

    internal void Put(PooledInstance instance) => _free.Push(instance);

    /// <summary>Releases an object a pool made (after <paramref name="delay"/> seconds); destroys any other.</summary>
    public static void Release(GameObject? go, float delay = 0f)
    {
        if (go is null || !go.IsAlive) return;
        if (go.GetComponent<PooledInstance>() is { } pooled) pooled.Release(delay);
        else GameObject.Destroy(go, delay);
    }
}
