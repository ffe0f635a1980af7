using System.Numerics;
using Engine;
using Game;
using Game.Level;

namespace LevelFixtures;

/// <summary>A spike-like trap: a unit entering its area is hit through the level's trap damage routing.</summary>
public class TestSpikes : RegionNotifier
{
    public int spikesDamage = 20;
    public int Hits { get; private set; }

    private readonly Notification<ILevelObject> _entries = new();

    /// <summary>The damage function of spike hits: a melee trap hit without owner, straight to the target.</summary>
    public static void DealDmg(DamageInfo.TrapDamageInfo record)
    {
        if (record.target is null) return;
        var info = new DamageInfo(null, record.dmg, record.sourcePos) { range = DamageInfo.Range.MELEE, nature = DamageInfo.Nature.TRAP };
        record.target.TakeDamage(info);
    }

    public static void RegisterDamageFunction() => DamageInfo.trapDmgIDMap.TryAdd(DamageInfo.TrapDmgID.SPIKES, DealDmg);

    protected override void OnCreate()
    {
        base.OnCreate();
        RegisterDamageFunction();
        _entries.callbackEnterExt = OnEntered;
        AddNotification(_entries);
    }

    private void OnEntered(Notification<ILevelObject>.ExtendedParams p)
    {
        if (!p.obj.CanDamage(null)) return;
        Hits++;
        var record = new DamageInfo.TrapDamageInfo
        {
            target = p.obj,
            dmg = spikesDamage,
            sourcePos = Utils.GetCollidersContactPoint(p.collider, p.curCollider),
            dmgID = DamageInfo.TrapDmgID.SPIKES,
        };
        LevelController.Instance?.DealTrapDmg(record);
    }
}
