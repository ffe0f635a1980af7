using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// What the heroes' spell units share: the caster-side hit rule, talents, positional sounds, owned tasks,
/// the running sorting orders of spell effects and short-lived effect copies.
/// </summary>
public static class SpellUnitSupport
{
    public const float kSEAllowedDistance = 5f;
    public const float kSEMaxDistance = 20f;
    public const float kSEVolumeThreshold = 0.01f;
    public const float kDefaultEffectLife = 0.5f;
    // A scratch list per host: hosts side by side cast at the same time.
    private static readonly HostValue<List<SpriteRenderer>> RenderersPerHost = new(create: static () => new List<SpriteRenderer>());

    public static bool IsPresent(Unit? unit) => unit is not null && EngineObject.Alive(unit);

    public static bool IsAlive(Unit? unit) => IsPresent(unit) && unit!.State == Unit.LivingState.ALIVE;

    /// <summary>Hits are decided only where the caster is driven: no player, the main player or a bot.</summary>
    public static bool CanDealDamage(Unit? owner) =>
        IsPresent(owner) && (owner!.player is null || owner.player.isMain || owner.player.isBot);

    public static bool Has(Unit? owner, int talentID) => owner is Hero h && h.chosenTalentsIDs.Contains(talentID);

    /// <summary>The spell's metadata, or the catalog's when the unit came from a buff.</summary>
    public static SpellLibrary.SpellMetadata Metadata(Spell? spell, SpellLibrary.SpellID id) => spell?.metadata ?? SpellLibrary.GetSpellMetadata(id);

    /// <summary>Hands one hit to the level's damage routing, which applies it here and replicates it.</summary>
    public static void SendHit(Unit owner, ILevelObject target, Vector2 sourcePos, Vector2 direction, int dmg, SpellLibrary.SpellID id) =>
        TrySendHit(owner, target, sourcePos, direction, dmg, id);

    /// <summary>Sends the hit when the caster may deal damage on this client; false when nothing was sent.</summary>
    public static bool Send(Unit? owner, ILevelObject target, Vector2 sourcePos, Vector2 direction, int dmg, SpellLibrary.SpellID id) =>
        CanDealDamage(owner) && TrySendHit(owner!, target, sourcePos, direction, dmg, id);

    private static bool TrySendHit(Unit owner, ILevelObject target, Vector2 sourcePos, Vector2 direction, int dmg, SpellLibrary.SpellID id)
    {
        var level = LevelController.Instance;
        if (level is null) return false;
        if (level.SendsHits)
        {
            // The bridge may keep the record it sends, so it gets one of its own.
            level.DealHeroDmg(Fill(new SpellLibrary.SpellDamageInfo(), owner, target, sourcePos, direction, dmg, id));
            return true;
        }
        var records = HitRecords.Current;
        var record = Fill(records.Take(), owner, target, sourcePos, direction, dmg, id);
        try { level.DealHeroDmg(record); }
        finally { records.Return(record); }
        return true;
    }

    private static SpellLibrary.SpellDamageInfo Fill(SpellLibrary.SpellDamageInfo record, Unit owner, ILevelObject target,
        Vector2 sourcePos, Vector2 direction, int dmg, SpellLibrary.SpellID id)
    {
        record.target = target;
        record.owner = owner;
        record.sourcePos = sourcePos;
        record.direction = direction;
        record.dmg = dmg;
        record.spellID = id;
        return record;
    }

    /// <summary>The normalised direction between two points; zero when they coincide.</summary>
    public static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-10f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    /// <summary>The normalised direction from one point to another; right when they (nearly) coincide.</summary>
    public static Vector2 DirectionOrRight(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
    }

    /// <summary>The middle of the unit's body (its position is at its feet).</summary>
    public static Vector2 Centre(Unit unit) => unit.Physica?.collider is { } c ? c.Bounds.Center : unit.GetWorldPosition();

    /// <summary>Plays a sound at a position with the positional volume of spell effects.</summary>
    public static SoundEffectsManager.AudioController? PlaySE(string path, Vector2 pos, float factor) =>
        SoundEffectsManager.Instance.PlayOneShot(path, Utils.GetSEVolume(new Vector3(pos, 0f), kSEAllowedDistance, kSEMaxDistance) * factor,
            kSEVolumeThreshold);

    /// <summary>
    /// Runs the action after the delay of game time, as a task owned by the object (it ends with it); a pooled
    /// unit cancels the handle when it is released, since it stays alive in its pool.
    /// </summary>
    public static GameController.ScheduledTask Schedule(float delay, Action action, GameObject owner) =>
        GameController.Instance?.ScheduleTask(delay, action, owner) ?? default;

    public static void ClearTasks(GameObject owner) => GameController.Instance?.ClearTasks(owner);

    public static int NextSpellBgOrder() => GValues.sortingLayerOrderSpellBg++;

    public static int NextSpellFgOrder() => GValues.sortingLayerOrderSpellFg++;

    /// <summary>Every sprite under the object, in order, takes the next foreground spell order.</summary>
    public static void TakeSpellFgOrders(GameObject go)
    {
        var renderers = RenderersPerHost.Value;
        renderers.Clear();
        go.GetComponentsInChildren(renderers, true);
        for (var i = 0; i < renderers.Count; i++) renderers[i].SortingOrder = NextSpellFgOrder();
        renderers.Clear();
    }

    public static void TakeSpellBgOrder(GameObject go)
    {
        var r = go.GetComponentInChildren<SpriteRenderer>(true);
        if (r is not null) r.SortingOrder = NextSpellBgOrder();
    }

    /// <summary>A swing: grows quickly, then shrinks a little while it fades.</summary>
    public static void Swing(Transform t, float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        var s = p < 0.4f ? 0.6f + p : 1f - (p - 0.4f) * 0.3f;
        var sign = MathF.Sign(t.LocalScale.X) == 0 ? 1f : MathF.Sign(t.LocalScale.X);
        t.LocalScale = new Vector3(s * sign, s, 1f);
        var r = t.GameObject.GetComponentInChildren<SpriteRenderer>();
        if (r is not null) r.Color = r.Color.WithAlpha(1f - p * p);
    }

    /// <summary>
    /// A copy of the loaded template from the active scene's pool of it (a released one when there is one) at the
    /// position, rotated; null when the template is not loaded. Give it back with <see cref="TemplatePool.Release"/>.
    /// </summary>
    public static GameObject? TakePooled(string templateID, Vector2 pos, float angle)
    {
        var factory = SpellUnitFactory.Instance;
        if (!factory.IsLoaded(templateID) || factory.LoadTemplate(templateID) is not { } template) return null;
        return TemplatePool.For(template).Take(new Vector3(pos, 0f), angle);
    }

    /// <summary>
    /// A pooled copy of the template at the position, rotated, released after its life (0: after its animation's
    /// current state); null when the template is not loaded.
    /// </summary>
    public static GameObject? Spawn(string templateID, Vector2 pos, float angle, float life, bool isFg)
    {
        var go = TakePooled(templateID, pos, angle);
        if (go is null) return null;
        if (life <= 0f) life = go.GetComponentInChildren<Animator>()?.GetCurrentStateLength() is > 0f and var length ? length : kDefaultEffectLife;
        if (isFg) TakeSpellFgOrders(go);
        else TakeSpellBgOrder(go);
        GameController.Instance?.ScheduleRemoval(life, go);
        return go;
    }

    /// <summary>A speed factor for a time (a time of 0 never runs out), described once under its id and postfix.</summary>
    public static Buff<float> SpeedUpBuff(Unit owner, string id, string postfix, float time, float factor)
    {
        var buff = BuffPool<float>.TakeFor(owner, id, postfix);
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
