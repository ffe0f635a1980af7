using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

// The dash: throws Duviz along her joystick (up at rest), locks the joystick to that direction and stuns her spells.
public partial class DuvizSUDash
{
    public const string kSEPath = "Heroes/Duviz/Dash.mp3";
    public const string kJoystickBuffID = "DuvizSUDash_joystick";
    public const string kSilenceBuffID = "DuvizSUDash_silence";
    public const float kLife = 1f;

    public override void Create() => SpellUnitSupport.TakeSpellBgOrder(GameObject);

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        if (owner is not Hero h || !EngineObject.Alive(h))
        {
            Kill();
            return;
        }
        var duration = SpellUnitSupport.Metadata(spellUsed, SpellLibrary.SpellID.DUVIZ_JUMP).duration;
        var v = h.joystickMovement == Vector2.Zero ? Vector2.UnitY : h.joystickMovement;
        h.altJoystickMovement = v;
        var joystick = MakeJoystickBuff(h, MathF.Abs(v.X) * duration);
        Transform.Position = new Vector3(h.GetWorldFeetPoint(), 0f);
        Transform.Angle = Utils.AngleBetweenVectors(Vector2.Zero, v, false);
        var silence = MakeSilenceBuff(h, duration);
        // A dash already locking the joystick takes this dash's lock time with its restart.
        var listed = SingletonBuffs.Listed(h, joystick);
        listed.hardInfo = joystick.hardInfo;
        h.AddBuff(listed);
        SingletonBuffs.AddOrRefresh(h, silence);
        h.Physica?.ResetInertias();
        h.Physica?.AddForce(Force(v, h.chosenTalentsIDs.Contains((int)HeroLibrary.TalentDuvizID.JUMP_POWER)), null, null);
        SpellUnitSupport.PlaySE(kSEPath, h.GetWorldPosition(), 1f);
        TemplatePool.Release(GameObject, kLife);
    }

    /// <summary>The dash force before the physics' global scaling: sideways 10, up 17, with a lift of 4 for a sideways dash.</summary>
    public static Vector2 Force(Vector2 v, bool hasPowerTalent)
    {
        var f = new Vector2(v.X * 10f, MathF.Abs(v.X) * 4f + v.Y * 17f);
        return hasPowerTalent ? f * (1f + kTalentExtraPower) : f;
    }

    // The lock time follows each dash's own sideways share, so its description is made anew for every cast.
    public static Buff<bool> MakeJoystickBuff(Hero h, float time)
    {
        var buff = new Buff<bool>(kJoystickBuffID, "") { owner = h };
        buff.hardInfo = new Buff<bool>.HardInfo
        {
            time = time,
            fields = new[] { Unit.Field.IS_JOYSTICK_ALTERNATED, Unit.Field.IS_JOYSTICK_ENABLED },
            modifyFrom = new[] { true, false },
            modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.SET },
            isSingleton = true,
        };
        return buff;
    }

    // The silence lasts the spell's whole duration, the same for every dash: its description is cached.
    public static Buff<bool> MakeSilenceBuff(Hero h, float time)
    {
        var buff = new Buff<bool>(kSilenceBuffID, "") { owner = h };
        buff.hardInfo ??= new Buff<bool>.HardInfo
        {
            time = time,
            fields = new[] { Unit.Field.IS_SILENCE },
            modifyFrom = new[] { true },
            modifyTypes = new[] { Unit.ModificationType.SET },
            isSingleton = true,
            additionalInfo = new() { [Unit.Field.IS_SILENCE] = BuffAdditionalInfo.MakeSilenceInfo(BuffAdditionalInfo.SilenceFlags.STUN, null) },
        };
        return buff;
    }
}
