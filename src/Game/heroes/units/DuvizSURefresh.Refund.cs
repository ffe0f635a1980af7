/*
 * On cast, ticks the cooldown of the hero's last executed spell by its full length, with talents
 * adding a speed buff and energy, then places the glow above the owner and plays its sound.
 */
using System.Numerics;
using Engine;
using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using D = Game.Heroes.HeroLibrary.TalentDuvizID;

namespace Game.Heroes;

// Hands the just-cast spell its charge back; the effect above Duviz is ended by its own template.
public partial class DuvizSURefresh
{
    public const string kBuffSpeedID = "DuvizSURefresh_speed";
    private const float _kSEVolume = 0.8f;
    private static readonly Vector3 kOffset = new(0f, 1f, 0f);

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        if (!S.IsPresent(owner)) return;
        if (S.Has(owner, (int)D.REFRESH_SPEED)) owner!.AddBuff(SpeedBuff(owner));
        Transform.Position = new Vector3(owner!.GetWorldPosition(), 0f) + kOffset;
        var last = (owner as Hero)?.LastExecutedSpell;
        if (last is not null)
        {
            // The tick equals the spell's whole cooldown, so whatever part was still running is
            // covered.
            last.TickCooldown(last.Cooldown);
            // A spell that cost nothing earns no energy.
            if (S.Has(owner, (int)D.REFRESH_EXTRA_ENERGY) && last.cost > 0 && owner is Hero h) h.GiveEnergy(kTalentEnergyReduce);
        }
        var r = GetComponentInChildren<SpriteRenderer>(true);
        if (r is not null) r.SortingOrder = S.NextSpellBgOrder();
        S.PlaySE(kSEPath, Transform.Position2, _kSEVolume);
    }

    /// <summary>
    /// Passes 1.6 as the time and 1 + 0.2 = 1.2 as the factor.
    /// </summary>
    public static Buff<float> SpeedBuff(Unit owner) => S.SpeedUpBuff(owner, kBuffSpeedID, "", kTalentExtraSpeedTime, 1f + kTalentExtraSpeed);
}
