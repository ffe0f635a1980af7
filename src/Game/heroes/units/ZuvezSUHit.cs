/*
 * Deals the punch's damage and shows its contact flash. DealDamage builds a slow buff when the
 * target is a Unit and the hero has the HIT_SLOW talent, passes the melee hit to SpellHits, then
 * calls ShowContact at the hit's source point. The constants hold the punch's numbers and asset
 * paths.
 */
using Game.Level;

namespace Game.Heroes;

/// <summary>Zuvez's punch: the catalog's numbers and its damage function (slow talent, contact effect).</summary>
public partial class ZuvezSUHit : SpellUnit
{
    public const string kSEPath = "Heroes/Zuvez/Hit.mp3";
    public const int kHealPower = 15;
    public const int kTalentExtraDamage = 15;
    public const float kSlowPower = 0.25f;
    public const float kSlowDuration = 0.25f;
    public const string kSlowBuffID = "ZuvezSUHit_slow";
    public const string _kHitContactID = "Prefabs/Level/Heroes/Zuvez/SUHitContact";
    private const float kContactLife = 1.5f;

    public static void DealDamage(SpellLibrary.SpellDamageInfo info)
    {
        BuffBase[]? buffs = null;
        if (info.target is Unit && info.owner is Hero owner && owner.chosenTalentsIDs.Contains((int)HeroLibrary.TalentZuvezID.HIT_SLOW))
            buffs = new BuffBase[] { MakeSlowBuff(owner) };
        SpellHits.Apply(info, DamageInfo.Range.MELEE, buffs);
        // The result of Apply is not read, so the flash does not depend on whether the hit was
        // taken.
        ShowContact(info.sourcePos);
    }

    /// <summary>The contact flash of a punch at the point, from the scene's pool, gone after its life.</summary>
    public static void ShowContact(System.Numerics.Vector2 pos)
    {
        var contact = SpellUnitSupport.TakePooled(_kHitContactID, pos, 0f);
        if (contact is not null) Engine.TemplatePool.Release(contact, kContactLife);
    }

    public static Buff<float> MakeSlowBuff(Hero owner)
    {
        // hardInfo is filled only when the pooled buff has none, so a reused one keeps its values.
        // Speed is multiplied by 1 - 0.25 = 0.75.
        var buff = BuffPool<float>.TakeFor(owner, kSlowBuffID);
        buff.hardInfo ??= new Buff<float>.HardInfo
        {
            time = kSlowDuration,
            fields = new[] { Unit.Field.SPEED },
            modifyFrom = new[] { 1f - kSlowPower },
            modifyTypes = new[] { Unit.ModificationType.MULT },
            blendingColor = new Engine.Color(1f, 0.5f, 0.75f, 1f),
            blendingStrength = 0.5f,
            isBuffPositive = false,
            buffIconTitle = "BuffZuvezHit",
        };
        return buff;
    }
}
