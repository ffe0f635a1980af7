using Game.Level;

namespace Game.Tests.Level;

/// <summary>A protective spell unit that takes a fixed part of each hit and may end its own buff on the first one (and put another on).</summary>
internal sealed class AbsorbingSpellUnit : SpellUnit
{
    public int absorbs = 5;
    public bool endsItsBuff;
    public Func<BuffBase>? addsAfterEnding;
    public int hits;

    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        hits++;
        info.damage -= absorbs;
        if (!endsItsBuff) return;
        owner?.RemoveBuff(sender.id);
        if (addsAfterEnding is not null) owner?.AddBuff(addsAfterEnding());
    }
}
