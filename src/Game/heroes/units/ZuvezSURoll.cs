/*
 * Applies one hit of the wheel to its target. DealDamage runs the damage through SpellHits, then
 * pushes a living Unit back and adds the stun from MakeStunBuff. Targets that are not Units get
 * the damage alone.
 */
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>Zuvez's rolling wheel: the catalog's numbers and its damage function (knock-back and a short stun).</summary>
public partial class ZuvezSURoll : SpellUnit
{
    public const float kTalentExtraDuration = 0.5f;
    public const float kTalentExtraSpeed = 0.4f;
    public const int kTalentExtraDamage = 10;
    public const string kStunBuffID = "SpellUnitZuvezRoll_stun";
    private const float kStunTime = 0.2f;
    private const float kKnockBack = 17f;

    public static void DealDamage(SpellLibrary.SpellDamageInfo info)
    {
        var target = info.target;
        if (target is null || !target.CanDamage(null)) return;
        var taken = SpellHits.Apply(info, DamageInfo.Range.UNKNOWN, null);
        var unit = target as Unit;
        if (unit is null || !EngineObject.Alive(unit)) return;
        // The push needs a hit that Apply reports as taken; the stun below does not.
        if (taken) unit.Physica?.AddShortForce(info.direction * kKnockBack);
        unit.AddBuff(MakeStunBuff(info.owner as Unit));
    }

    public static Buff<bool> MakeStunBuff(Unit? owner)
    {
        // The owner may be null, as DealDamage passes null when the hit's owner is not a Unit. The
        // buff turns silence on and the joystick off for 0.2.
        var buff = BuffPool<bool>.TakeFor(owner, kStunBuffID);
        buff.hardInfo ??= new Buff<bool>.HardInfo
        {
            time = kStunTime,
            fields = new[] { Unit.Field.IS_SILENCE, Unit.Field.IS_JOYSTICK_ENABLED },
            modifyFrom = new[] { true, false },
            modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.SET },
            additionalInfo = new() { [Unit.Field.IS_SILENCE] = BuffAdditionalInfo.MakeSilenceInfo(BuffAdditionalInfo.SilenceFlags.STUN, null) },
        };
        return buff;
    }
}
