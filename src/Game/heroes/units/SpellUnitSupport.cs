using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// What the spell units of Redove and Rodire and Duviz's refresh share: the caster-side hit rule, talents,
/// positional sounds, owned tasks and the running sorting orders of spell effects.
/// </summary>
public static class SpellUnitSupport
{
    public const float kSEAllowedDistance = 5f;
    public const float kSEMaxDistance = 20f;
    public const float kSEVolumeThreshold = 0.01f;

    public static bool IsPresent(Unit? unit) => unit is not null && EngineObject.Alive(unit);

    public static bool IsAlive(Unit? unit) => IsPresent(unit) && unit!.State == Unit.LivingState.ALIVE;

    /// <summary>Hits are decided only where the caster is driven: no player, the main player or a bot.</summary>
    public static bool CanDealDamage(Unit? owner) =>
        IsPresent(owner) && (owner!.player is null || owner.player.isMain || owner.player.isBot);

    public static bool Has(Unit? owner, int talentID) => owner is Hero h && h.chosenTalentsIDs.Contains(talentID);

    /// <summary>The spell's metadata, or the catalog's when the unit came from a buff.</summary>
    public static SpellLibrary.SpellMetadata Metadata(Spell? spell, SpellLibrary.SpellID id) => spell?.metadata ?? SpellLibrary.GetSpellMetadata(id);

    /// <summary>Hands one hit to the level's damage routing, which applies it here and replicates it.</summary>
    public static void SendHit(Unit owner, ILevelObject target, Vector2 sourcePos, Vector2 direction, int dmg, SpellLibrary.SpellID id)
    {
        var level = LevelController.Instance;
        if (level is null) return;
        level.DealHeroDmg(new SpellLibrary.SpellDamageInfo
        {
            target = target, owner = owner, sourcePos = sourcePos, direction = direction, dmg = dmg, spellID = id,
        });
    }

    /// <summary>The normalised direction between two points; zero when they coincide.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-10f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    public static void PlaySE(string path, Vector2 pos, float factor) =>
        SoundEffectsManager.Instance.PlayOneShot(path, Utils.GetSEVolume(new Vector3(pos, 0f), kSEAllowedDistance, kSEMaxDistance) * factor,
            kSEVolumeThreshold);

    /// <summary>Runs the action after the delay of game time, as a task owned by the object (it ends with it).</summary>
    public static void Schedule(float delay, Action action, GameObject owner) => GameController.Instance?.ScheduleTask(delay, action, owner);

    public static void ClearTasks(GameObject owner) => GameController.Instance?.ClearTasks(owner);

    public static int NextSpellBgOrder() => GValues.sortingLayerOrderSpellBg++;

    public static int NextSpellFgOrder() => GValues.sortingLayerOrderSpellFg++;

    /// <summary>A speed factor for a time (a time of 0 never runs out), described once under its id and postfix.</summary>
    public static Buff<float> SpeedUpBuff(Unit owner, string id, string postfix, float time, float factor)
    {
        var buff = new Buff<float>(id, postfix) { owner = owner };
        buff.hardInfo ??= new Buff<float>.HardInfo
        {
            time = time,
            ignoringTimeMask = time > 0f ? 0 : BuffBase.ignoreTimeLeftFlag,
            fields = new[] { Unit.Field.SPEED },
            modifyTypes = new[] { Unit.ModificationType.MULT },
            modifyFrom = new[] { factor },
            buffIconTitle = HeroStatsUI.kBuffIconTitleSpeedUp,
        };
        return buff;
    }

    /// <summary>Rounds to the nearest integer, halves to the even neighbour (5.25 → 5, 7.5 → 8, 2.5 → 2).</summary>
    public static int RoundEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
