using Engine;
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

    /// <summary>A shield per id on <paramref name="unit"/>, each carried by a protective buff of that id; the first ends its buff.</summary>
    public static List<AbsorbingSpellUnit> Guard(Unit unit, params string[] ids)
    {
        var shields = new List<AbsorbingSpellUnit>();
        foreach (var id in ids)
        {
            var buff = new Buff<float>(id, "");
            buff.hardInfo ??= new Buff<float>.HardInfo
            {
                time = 5f, protectiveType = BuffBase.ProtectiveType.SPELL_UNIT,
                fields = new[] { Unit.Field.SPEED }, modifyTypes = new[] { Unit.ModificationType.ADD }, modifyFrom = new[] { 0f },
            };
            unit.AddBuff(buff);
            var shield = new GameObject(id).AddComponent<AbsorbingSpellUnit>();
            shield.owner = unit;
            shield.endsItsBuff = shields.Count == 0;
            unit.Buffs[^1].protectiveSpellUnit = shield;
            shields.Add(shield);
        }
        return shields;
    }
}
