using Game.Level;

namespace Game.Tests.Level;

/// <summary>A protective spell unit that takes a fixed part of each hit and may end its own buff on the first one.</summary>
internal sealed class AbsorbingSpellUnit : SpellUnit
{
    public int absorbs = 5;
    public bool endsItsBuff;
    public int hits;

    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        hits++;
        info.damage -= absorbs;
        if (endsItsBuff) owner?.RemoveBuff(sender.id);
    }
}
