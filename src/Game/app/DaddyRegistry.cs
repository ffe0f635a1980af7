using Engine;

namespace Game;

/// <summary>
/// The level-scoped managers of one scene, in registration order. When the scene ends, every manager still
/// registered is cleared, so the next scene never drives a stale one.
/// </summary>
internal sealed class DaddyRegistry : IScopedModule
{
    private readonly List<ADaddy> _cleared = new();

    public List<ADaddy> All { get; } = new();

    /// <summary>Clears every manager not in <paramref name="excludeDaddies"/> and unregisters it.</summary>
    public void ClearAll(ISet<ADaddy>? excludeDaddies)
    {
        var count = All.Count;
        for (var i = 0; i < count; i++)
        {
            var daddy = All[i];
            if (excludeDaddies is not null && excludeDaddies.Contains(daddy)) continue;
            ClearContained(daddy);
            _cleared.Add(daddy);
        }
        for (var i = 0; i < _cleared.Count; i++) All.Remove(_cleared[i]);
        _cleared.Clear();
    }

    public void Teardown() => ClearAll(null);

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
