using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using G = Game.Heroes.HeroLibrary.TalentGalaxyID;

namespace Game.Heroes;

// The flight's own part (its motion comes from the spell's buffs): sound, a clean start, a star charge back.
public partial class GalaxySUFly
{
    private const float _kSEVolume = 0.6f;

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        if (S.IsPresent(owner))
        {
            S.PlaySE(kSEPath, owner!.GetWorldPosition(), _kSEVolume);
            owner.Physica?.ResetInertias();
            if (S.Has(owner, (int)G.JUMP_SHOOTING_STAR) && owner.spellIDMap is { } map
                && map.TryGetValue(SpellLibrary.SpellID.GALAXY_SHOOTING_STAR, out var star))
                star.TickCooldown(star.Cooldown);
        }
        Kill();
    }
}
