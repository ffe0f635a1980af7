using Engine;

namespace Game.Level;

/// <summary>The component of every spawned object: tells its spawner when the object is destroyed.</summary>
public class Spawnee : Behaviour
{
    public Spawner? spawner;
    public DelegateVoidVoid? onDestoryDel;

    protected override void OnDestroy() => ReportDeath();

    protected void ReportDeath()
    {
        if (spawner is not null && spawner.IsAlive) spawner.OnSpawneeDied(this);
        onDestoryDel?.Invoke();
    }
}
