namespace Game;

/// <summary>Base of level-scoped managers: each instance joins its scene's registry, which the scene controller drives.</summary>
public abstract class ADaddy
{
    protected bool _isCleaning;

    protected ADaddy()
    {
        allDaddies.Add(this);
    }

    /// <summary>The active scene's managers, in registration order; a new scene starts with none.</summary>
    public static List<ADaddy> allDaddies => Registry.All;

    private static DaddyRegistry Registry => ScopedServices.Scene.Get<DaddyRegistry>();

    public virtual void Update() { }

    public virtual void FixedUpdate() { }

    public virtual void Clear() => _isCleaning = true;

    /// <summary>Clears every manager not in <paramref name="excludeDaddies"/> and unregisters it.</summary>
    public static void ClearAll(ISet<ADaddy>? excludeDaddies) => Registry.ClearAll(excludeDaddies);
}
