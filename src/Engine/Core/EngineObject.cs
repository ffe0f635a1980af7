namespace Engine;

/// <summary>Base of everything that lives in a scene: has a name and an explicit liveness test.</summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public int InstanceId { get; }

    /// <summary>False from the moment the object is destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    public abstract string Name { get; set; }

    /// <summary>True when <paramref name="o"/> is not null and has not been destroyed.</summary>
    public static bool Alive(EngineObject? o) => o is not null && o.IsAlive;

    public override string ToString() => Name;
}
