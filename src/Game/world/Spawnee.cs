using Engine;

namespace Game.Level;

/// <summary>
/// The component of every spawned object: tells its spawner when the object is destroyed, or, for a spawner that
/// pools its spawnees, when the object goes back to its pool.
/// </summary>
public class Spawnee : Behaviour, IReusable
{
    public Spawner? spawner;
    public DelegateVoidVoid? onDestoryDel;
    private PooledInstance? _pooled;
    private bool _isDeathTold;

    /// <summary>Alive and not waiting in its pool.</summary>
    public bool IsInPlay => IsAlive && Pooled is not { IsReleased: true };

    // The pool marks its objects after their creation callbacks ran, so this is looked up when first needed.
    private PooledInstance? Pooled => _pooled ??= GetComponent<PooledInstance>();

    /// <summary>Leaves play: back to its pool when its spawner pools spawnees (after the delay), destroyed otherwise.</summary>
    public void Despawn(float delay = 0f) => TemplatePool.Release(GameObject, delay);

    /// <summary>Sets back what a use changed; overrides call the base.</summary>
    public virtual void OnReuse()
    {
        spawner = null;
        _isDeathTold = false;
    }

    // A released object is disabled, not destroyed: its death waits for the frame's end, where a destroy is told.
    protected override void OnDisable()
    {
        if (Pooled is not { IsReleased: true } || _isDeathTold) return;
        _isDeathTold = true;
        OnReleased();
        SpawneeDeaths.Current.Add(this, spawner);
    }

    /// <summary>Called as the object goes back to its pool: undo what playing registered with the level.</summary>
    protected virtual void OnReleased() { }

    protected override void OnDestroy() => ReportDeath();

    protected void ReportDeath()
    {
        if (_isDeathTold) return;
        _isDeathTold = true;
        TellDeath(spawner);
    }

    internal void TellDeath(Spawner? to)
    {
        if (to is not null && to.IsAlive) to.OnSpawneeDied(this);
        onDestoryDel?.Invoke();
    }
}
