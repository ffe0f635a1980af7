using System.Numerics;
using Engine;
using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using R = Game.Heroes.HeroLibrary.TalentRodireID;

namespace Game.Heroes;

// One heal with its talent extras, applied at once; the effect rides on Rodire's head until its particles end.
public partial class RodireSURelief
{
    public const string kBuffSpeedID = "RodireSURelief_speed";
    private const float _kSEVolume = 0.6f;
    /// <summary>Where the effect sits on Rodire, above her feet.</summary>
    public static readonly Vector3 kHeadOffset = new(0f, HeroTemplates.kCapsuleHeight, 0f);
    private Action? _kill;
    private GameController.ScheduledTask _endTask;

    public override bool IsReusable => true;

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        if (!S.IsPresent(owner)) return;
        var hero = owner as Hero;
        var health = S.Metadata(spellUsed, SpellLibrary.SpellID.RODIRE_RELIEF).health;
        if (hero is not null) hero.HealByValue(health);
        else owner!.SetCurrentHP(owner.CurrentHealth + health, false);
        if (S.Has(owner, (int)R.RELIEF_ENERGY)) owner!.CurrentEnergy += kTalentExtraEnergy;
        if (S.Has(owner, (int)R.RELIEF_RRAY_TICK_CD) && owner!.spellIDMap is { } map && map.TryGetValue(SpellLibrary.SpellID.RODIRE_RRAY, out var ray))
            ray.TickCooldown(kTalentRRayTick);
        if (S.Has(owner, (int)R.RELIEF_SPEED)) owner!.AddBuff(SpeedBuff(owner));
        Transform.Position = owner!.Transform.Position + kHeadOffset;
        Transform.SetParent(owner.Transform, true);
        S.PlaySE(kSEPath, Transform.Position2, _kSEVolume);
        var particles = GetComponentInChildren<ParticleSystem>(true);
        _endTask = S.Schedule(2f * (particles?.Duration ?? 0f), _kill ??= Kill, GameObject);
    }

    public static Buff<float> SpeedBuff(Unit owner) => S.SpeedUpBuff(owner, kBuffSpeedID, "", kTalentExtraSpeedTime, 1f + kTalentExtraSpeed);

    public override void Kill()
    {
        _endTask.Cancel();
        base.Kill();
    }

    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        _endTask = default;
        // Stopped, its leaves start a fresh cycle when the reused effect is enabled, as a new one's do.
        GetComponentInChildren<ParticleSystem>(true)?.Stop();
    }
}
