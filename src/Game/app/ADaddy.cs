using Engine;

namespace Game;

/// <summary>Base of level-scoped managers: each instance joins a registry that the scene controller drives.</summary>
public abstract class ADaddy
{
    public static readonly List<ADaddy> allDaddies = new();

    private static readonly List<ADaddy> Cleared = new();

    protected bool _isCleaning;

    protected ADaddy()
    {
        allDaddies.Add(this);
    }

    public virtual void Update() { }

    public virtual void FixedUpdate() { }

    public virtual void Clear() => _isCleaning = true;

    /// <summary>Clears every manager not in <paramref name="excludeDaddies"/> and unregisters it.</summary>
    public static void ClearAll(ISet<ADaddy>? excludeDaddies)
    {
        var count = allDaddies.Count;
        for (var i = 0; i < count; i++)
        {
            var daddy = allDaddies[i];
            if (excludeDaddies is not null && excludeDaddies.Contains(daddy)) continue;
            ClearContained(daddy);
            Cleared.Add(daddy);
        }
        for (var i = 0; i < Cleared.Count; i++) allDaddies.Remove(Cleared[i]);
        Cleared.Clear();
    }

    // A failing manager still leaves the registry, so the next level never drives a stale one.
    private static void ClearContained(ADaddy daddy)
    {
        try
        {
            daddy.Clear();
        }
        catch (Exception e)
        {
            Log.Error("ADaddy: Clear of " + daddy.GetType().Name + " failed: " + e);
        }
    }
}
