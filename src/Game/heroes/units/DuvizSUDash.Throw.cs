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
        var joystick = JoystickBuff(h, MathF.Abs(v.X) * duration);
        Transform.Position = new Vector3(h.GetWorldFeetPoint(), 0f);
        Transform.Angle = Utils.AngleBetweenVectors(Vector2.Zero, v, false);
        var silence = MakeSilenceBuff(h, duration);
        h.AddBuff(joystick);
        SingletonBuffs.AddOrRefresh(h, silence);
        h.Physica?.ResetInertias();
        h.Physica?.AddForce(Force(v, h.chosenTalentsIDs.Contains((int)HeroLibrary.TalentDuvizID.JUMP_POWER)), null, null);
        SpellUnitSupport.PlaySE(kSEPath, h.GetWorldPosition(), 1f);
        GameObject.Destroy(GameObject, kLife);
    }

    /// <summary>The dash force before the physics' global scaling: sideways 10, up 17, with a lift of 4 for a sideways dash.</summary>
    public static Vector2 Force(Vector2 v, bool hasPowerTalent)
    {
        var f = new Vector2(v.X * 10f, MathF.Abs(v.X) * 4f + v.Y * 17f);
        return hasPowerTalent ? f * (1f + kTalentExtraPower) : f;
    }

    /// <summary>
    /// The joystick lock for a dash of <paramref name="time"/>: a dash already locking the joystick takes this
    /// dash's lock time with its restart, else a fresh lock is made.
    /// </summary>
    public static Buff<bool> JoystickBuff(Hero h, float time)
    {
        if (h.GetBuff(kJoystickBuffID) is not Buff<bool> listed) return MakeJoystickBuff(h, time);
        listed.hardInfo = listed.UsesOwnHardInfo ? Timed(listed.OwnHardInfo!, time) : JoystickInfo(time);
        return listed;
    }

    // The lock time follows each dash's own sideways share, so every lock has a description of its own.
    public static Buff<bool> MakeJoystickBuff(Hero h, float time)
    {
        var buff = BuffPool<bool>.TakeFor(h, kJoystickBuffID);
        buff.UseOwn(buff.OwnHardInfo is { } kept ? Timed(kept, time) : JoystickInfo(time));
        return buff;
    }

    private static Buff<bool>.HardInfo Timed(Buff<bool>.HardInfo d, float time)
    {
        d.time = time;
        return d;
    }

    private static Buff<bool>.HardInfo JoystickInfo(float time) => new()
    {
        time = time,
        fields = new[] { Unit.Field.IS_JOYSTICK_ALTERNATED, Unit.Field.IS_JOYSTICK_ENABLED },
        modifyFrom = new[] { true, false },
        modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.SET },
        isSingleton = true,
    };

    // The silence lasts the spell's whole duration, the same for every dash: its description is cached.
    public static Buff<bool> MakeSilenceBuff(Hero h, float time)
    {
        var buff = BuffPool<bool>.TakeFor(h, kSilenceBuffID);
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
