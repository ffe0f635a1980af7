using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// The enemy of boss mode. Its schedule, stages, teleports and attack times come from the level seed and the shared
/// start, so every client runs the same boss without traffic. What could differ is ordered by the relay: every hit
/// is applied by <see cref="ApplyHit"/> when delivered, and the wipe by <see cref="ApplyWipe"/>; both are refused
/// once the boss died or wiped.
/// </summary>
public partial class Boss : Behaviour, ILevelObject, ILevelComponentInit, ILevelObjectProps
{
    public const float kFirstTrigger = 5f;
    /// <summary>No attack but the wipe is queued this close to the end of the charge.</summary>
    public const float kWipeLead = 5f;
    public const float kPrecastLead = 0.2f;
    public const float kTriggerDelay = 1f;
    public const float kWarningAnimTime = 1f;
    public const int kWipeDamage = 99999;
    public const float kDeathEndDelay = 1.5f;
    public const float kVictoryEndDelay = 0.75f;
    public const float kSoundFullWithin = 8f;
    public const float kSoundSilentFrom = 30f;
    private const float kWarningFade = 0.15f;
    private const float kWarningOutStart = 0.85f;
    private const string kLogPrefix = "Boss: ";

    public int maxHp = 10000;
    public float maxChargingTime = 180f;
    public float _prefHeight = 3f;
    public Animator? _prefAnimator;
    public List<ParticleSystem> _prefEyesParticles = new();
    public SortingGroup? _prefWarningSortingGroup;
    public SpriteRenderer? _prefWarningSpriteRenderer;
    public ParticleSystem? _prefWarningParticles;
    public Sprite? _prefSpriteWarningAttackAll;
    public Sprite? _prefSpriteWarningAttackNear;
    public Sprite? _prefSpriteWarningAttackTeleport;
    public Sprite? _prefSpriteWarningAttackWipe;
    public Animator? _prefAnimatorFireAttack;
    public Template? _prefObjFireCapsuleAttack;
    public Template? _prefObjFireTeleportAttack;

    private readonly Queue<Attack> _queuedAttacks = new();
    private readonly List<AIDangerEscapePointData> _aiDangerEscapeInfo = new();
    private readonly RegionNotifier.Notification<Hero> _nearAttackColliderNotif = new()
    {
        rules = RegionNotifier.Rules.NO_MORE_THAN,
        eventCallLimit = 1,
        enterCount = new Dictionary<Hero, int>(),
    };
    private readonly LevelTime _levelTime = new();
    private readonly Action _wipeOrdered;
    private readonly Action _endMatch;
    private float _timePast;
    private float _warningTime = -1f;
    private bool _isActive;
    private bool _isOver;
    private bool _wipeSent;
    private int _stage;
    private int _teleportPosIndex;
    private Collider? _collider;
    private SpriteRenderer? _nearFireSprite;

    public Boss()
    {
        _wipeOrdered = WipeOrderedOffline;
        _endMatch = EndMatch;
    }

    public int CurrentHp { get; private set; }

    /// <summary>After each applied hit, its hit points already taken: the owner (null for none) and the damage.</summary>
    public event Action<GameObject?, int>? HitApplied;

    public float Width => _collider?.Bounds.Size.X ?? 0f;

    public bool IsActive => _isActive;

    /// <summary>The boss died or wiped the heroes: no hit or wipe is taken any more.</summary>
    public bool IsOver => _isOver;

    public int Stage => _stage;

    public float TimePast => _timePast;

    public IReadOnlyCollection<Attack> QueuedAttacks => _queuedAttacks;

    public IReadOnlyList<AIDangerEscapePointData> DangerAreas => _aiDangerEscapeInfo;

    private static BossModeController? Controller => LevelController.Instance as BossModeController;

    private IReadOnlyList<Hero> Heroes => Controller?.heroes ?? (IReadOnlyList<Hero>)Array.Empty<Hero>();

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.PYRO_ROTATE_FIRE);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.PYRO_FIRE_WARNING);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.PYRO_WARNING);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.PYRO_EXPL);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.PYRO_TP);
    }

    /// <summary>"maxHp" and "maxChargingTime" of the level content, both above 0.</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        maxHp = props.GetInt("maxHp", maxHp);
        maxChargingTime = props.GetFloat("maxChargingTime", maxChargingTime);
        if (maxHp <= 0 || !(maxChargingTime > kWipeLead))
            throw new LevelContentException(props.File, props.Entry, "the boss needs maxHp above 0 and maxChargingTime above " + kWipeLead + " s");
    }

    /// <summary>The last attack before the wipe triggers before this: 175 s of the usual 180.</summary>
    public float LastTriggerBefore => maxChargingTime - kWipeLead;

    public string GetTranslatedName() => (GameState.languageHolder ?? LanguageHolder.Current)?.pyro ?? "";

    protected override void OnCreate()
    {
        if (Controller is { } c) c.boss = this;
        // Numbered during the seeded build, so every peer's hits name the same boss.
        LevelController.Instance?.AddFragileNetworkObj(this);
        CurrentHp = maxHp;
        if (_prefWarningSortingGroup is not null) _prefWarningSortingGroup.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        if (_prefWarningSpriteRenderer is not null) _prefWarningSpriteRenderer.Color = new Color(1f, 1f, 1f, 0f);
        if (_prefAnimatorFireAttack is not null)
        {
            _nearFireSprite = _prefAnimatorFireAttack.GameObject.GetComponentInChildren<SpriteRenderer>(true);
            if (_nearFireSprite is not null) _nearFireSprite.SortingOrder = GValues.sortingLayerOrderSpellBg++;
            _nearAttackColliderNotif.callbackEnter = OnHeroTouchedFireAttack;
            _prefAnimatorFireAttack.GameObject.GetComponent<RegionNotifier>()?.AddNotification(_nearAttackColliderNotif);
        }
        _collider = GetComponent<Collider>();
    }

    protected override void OnDestroy()
    {
        if (GameController.Instance is { } gc) gc.ClearTasks(GameObject);
    }

    /// <summary>Builds the schedule from the level's seeded generator and moves the boss to its first point.</summary>
    public void Init()
    {
        BuildSchedule(LevelController.Instance?.randomizer ?? new Random(0));
        Teleport();
    }

    /// <summary>From 5 s, while before <see cref="LastTriggerBefore"/>: draw 0 (all), 1 (teleport) or 2 (near), each after the last one's casting time and a second; the wipe last.</summary>
    public void BuildSchedule(Random randomizer)
    {
        _queuedAttacks.Clear();
        var t = kFirstTrigger;
        while (t < LastTriggerBefore)
        {
            Attack attack = randomizer.Next(0, 3) switch
            {
                0 => new AttackAll(),
                1 => new AttackTeleport(),
                _ => new AttackNear(),
            };
            attack.TriggerTime = t;
            _queuedAttacks.Enqueue(attack);
            t += attack.CastingTime + 1f;
        }
        _queuedAttacks.Enqueue(new WipeAttack { TriggerTime = maxChargingTime });
    }

    /// <summary>Starts the boss clock at the stamp (UTC ms) when the gates open; before it the clock is negative.</summary>
    public void Activate(long networkStartTs)
    {
        // Hits delivered before this client's gates opened may have killed it already.
        if (_isOver) return;
        _levelTime.Init(networkStartTs);
        _isActive = true;
    }

    public bool IsLookingRight() => Transform.LocalScale.X < 0f;

    public Vector2 GetClosestHitBox(Collider outsideCollider) => Utils.GetCollidersContactPoint(outsideCollider, _collider);

    public float GetSEVolume() => Utils.GetSEVolume(Transform.Position, kSoundFullWithin, kSoundSilentFrom);

    public bool CanDamage(DamageInfo? info) => _isActive;

    /// <summary>
    /// A hit this client detected: its number shows at once; it is applied when its order is delivered. A hit by a
    /// hero another client drives is that client's to order, so its replay here is left alone.
    /// </summary>
    public bool TakeDamage(DamageInfo info)
    {
        if (!_isActive) return false;
        if (info.owner?.GetComponent<Hero>() is { } hero && !Ace.IsDrivenHere(hero)) return false;
        LevelController.Instance?.ShowDamage(Transform.Position, info.damage);
        if (Controller is { } c) c.OnBossHitDetected(this, info);
        else ApplyHit(info.owner, info.damage);
        return true;
    }

    /// <summary>
    /// A delivered hit: hit points, the damage table and the death. Refused after the death or the wipe only: a hit
    /// delivered before this client's gates opened (another's opened first) counts here as on every other client.
    /// </summary>
    public bool ApplyHit(GameObject? owner, int damage)
    {
        if (_isOver) return false;
        if (owner?.GetComponent<Hero>() is { } hero && !Ace.IsDrivenHere(hero))
            LevelController.Instance?.ShowDamage(Transform.Position, damage);
        CurrentHp -= damage;
        if (CurrentHp <= 0) _isActive = false;
        var c = Controller;
        c?.OnBossHpChanged(CurrentHp / (float)maxHp);
        c?.AddHeroDamage(owner, damage);
        HitApplied?.Invoke(owner, damage);
        if (CurrentHp <= 0) PlayDeath();
        return true;
    }

    /// <summary>The delivered wipe: every hero takes 99999 pure damage and the boss wins. Refused after the death or a wipe.</summary>
    public bool ApplyWipe()
    {
        if (!_isActive || _isOver) return false;
        var heroes = Heroes;
        for (var i = 0; i < heroes.Count; i++) DamageHero(heroes[i], kWipeDamage, true);
        PlayVictory();
        _isActive = false;
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PYRO_TP, 1f, LevelSounds.kThreshold);
        return true;
    }

    private void WipeDue()
    {
        if (_wipeSent) return;
        _wipeSent = true;
        if (Controller is { } c) c.OnBossWipeDue(this);
        else _wipeOrdered();
    }

    private void WipeOrderedOffline() => ApplyWipe();

    protected override void OnUpdate()
    {
        StepWarning(Time.DeltaTime);
        if (!_isActive) return;
        _timePast += _levelTime.GetDeltaTime(false);
        Controller?.UpdateBossEnergyProgress(_timePast / maxChargingTime);
        if (_queuedAttacks.Count == 0) return;
        UpdateStage();
        ServeQueue();
    }

    private void UpdateStage()
    {
        var c = Controller;
        if (_timePast > maxChargingTime * 2f / 3f)
        {
            _stage = 2;
            c?.ActivateBossStageCircle(1);
        }
        else if (_timePast > maxChargingTime / 3f)
        {
            _stage = 1;
            c?.ActivateBossStageCircle(0);
        }
        else if (_stage >= 1) c?.ActivateBossStageCircle(_stage - 1);
    }

    // Every attack whose time has come starts in this frame, in queue order.
    private void ServeQueue()
    {
        while (_queuedAttacks.Count > 0)
        {
            var attack = _queuedAttacks.Peek();
            if (_timePast <= attack.TriggerTime - kPrecastLead) return;
            if (!attack.isPrecastTriggered)
            {
                _prefAnimator?.SetTrigger("Precast");
                attack.isPrecastTriggered = true;
            }
            if (_timePast <= attack.TriggerTime) return;
            _queuedAttacks.Dequeue();
            StartAttack(attack);
        }
    }

    private void StartAttack(Attack attack)
    {
        _prefWarningParticles?.Play();
        if (_prefWarningSpriteRenderer is not null) _prefWarningSpriteRenderer.Sprite = attack.GetWarningIcon(this);
        _warningTime = 0f;
        attack.AddAIDangerEscapePoint(this, kWarningAnimTime);
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PYRO_WARNING, GetSEVolume(), LevelSounds.kThreshold);
        Schedule(attack.AnimationDelayTime, () => { if (_isActive) _prefAnimator?.SetTrigger("Cast"); });
        Schedule(kTriggerDelay, () => { if (_isActive) attack.Trigger(this, _stage); });
        StartedAttacks++;
    }

    /// <summary>How many attacks have started (their warning shown).</summary>
    public int StartedAttacks { get; private set; }

    // The warning fades in after 0.15 s and out after 0.85 s, 0.15 s each.
    private void StepWarning(float dt)
    {
        if (_warningTime < 0f || _prefWarningSpriteRenderer is null) return;
        _warningTime += dt;
        var t = _warningTime;
        float a;
        if (t < kWarningFade) a = 0f;
        else if (t < 2f * kWarningFade) a = Utils.outQuad((t - kWarningFade) / kWarningFade, 1f);
        else if (t < kWarningOutStart) a = 1f;
        else a = 1f - Utils.outQuad(Math.Clamp((t - kWarningOutStart) / kWarningFade, 0f, 1f), 1f);
        _prefWarningSpriteRenderer.Color = new Color(1f, 1f, 1f, a);
        if (t >= kWarningOutStart + kWarningFade) _warningTime = -1f;
    }

    public bool IsWarningShown => _warningTime >= 0f;

    /// <summary>Hurts a hero this client drives; for another client's hero only the number shows (its driver deals the hit).</summary>
    public void DamageHero(Hero? hero, int dmg, bool isPure)
    {
        if (hero is null || !hero.IsAlive) return;
        var pos = hero.GetWorldPosition();
        if (!Ace.IsDrivenHere(hero))
        {
            LevelController.Instance?.ShowDamage(new Vector3(pos, 0f), dmg);
            return;
        }
        var info = new DamageInfo(GameObject, dmg, pos);
        if (isPure) info.nature = DamageInfo.Nature.DEV;
        if (hero.CanDamage(info)) hero.TakeDamage(info);
    }

    public void OnHeroTouchedFireAttack(Hero hero) => DamageHero(hero, AttackTeleport.Damage(_stage), false);

    private void PlayNearFire(int stage)
    {
        _nearAttackColliderNotif.Clear();
        if (_nearFireSprite is not null) _nearFireSprite.Color = new Color(1f, 1f - 0.2f * stage, 1f - 0.2f * stage, 1f);
        _prefAnimatorFireAttack?.SetTrigger(AttackNear.kPlayTrigger);
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PYRO_ROTATE_FIRE, GetSEVolume(), LevelSounds.kThreshold);
    }

    private void PlayTeleportSound() => SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.PYRO_TP, GetSEVolume(), LevelSounds.kThreshold);

    /// <summary>Moves to the next teleport point, half its height above it, facing as the point says.</summary>
    public void Teleport()
    {
        var points = Controller?.bossTeleportPositions;
        if (points is null || points.Count == 0)
        {
            Log.Warning(kLogPrefix + "no teleport points; the boss stays where it is");
            return;
        }
        var p = points[_teleportPosIndex];
        Transform.Position = new Vector3(p.first + new Vector2(0f, _prefHeight / 2f), Transform.Position.Z);
        var s = Transform.LocalScale;
        var x = MathF.Abs(s.X);
        Transform.LocalScale = new Vector3(p.second ? -x : x, s.Y, s.Z);
        _teleportPosIndex = (_teleportPosIndex + 1) % points.Count;
        for (var i = 0; i < _prefEyesParticles.Count; i++) _prefEyesParticles[i].EmitAngle = p.second ? 130f : 40f;
    }

    /// <summary>The angles a bot flees at: away from where the boss looks.</summary>
    public Pair<float, float> EscapeAngles() => IsLookingRight() ? new Pair<float, float>(0f, 70f) : new Pair<float, float>(135f, 190f);

    /// <summary>Where the hero should flee when it stands in a danger area (the first that holds it), and until when.</summary>
    public bool GetBotEscapePoint(Hero hero, out Vector2 res, out float time)
    {
        res = Vector2.Zero;
        time = 0f;
        var pos = hero.GetWorldPosition();
        for (var i = 0; i < _aiDangerEscapeInfo.Count; i++)
        {
            var area = _aiDangerEscapeInfo[i];
            if (!area.colliderInfo.Contains(pos, area.pos)) continue;
            time = area.time;
            var m = LocalRandom.Range(area.magnitudeRange.first, area.magnitudeRange.second);
            var a = LocalRandom.Range(area.angleRange.first, area.angleRange.second);
            res = area.pos + Utils.RotateVector(new Vector2(m, 0f), a);
            return true;
        }
        return false;
    }

    private void AddDangerArea(AIDangerEscapePointData area, float? removeAfter)
    {
        _aiDangerEscapeInfo.Add(area);
        Schedule(removeAfter ?? area.time, () => _aiDangerEscapeInfo.Remove(area));
    }

    private GameObject? SpawnFire(Template? template, Vector2 pos, float scale, int damage)
    {
        if (template is null) return null;
        var go = TemplatePool.For(template).Take(new Vector3(pos, 0f), 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (go.GetComponent<BossFireAttack>() is { } fire)
        {
            fire.boss = this;
            fire.damage = damage;
        }
        var sprite = go.GetComponentInChildren<SpriteRenderer>(true);
        if (sprite is not null) sprite.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        return go;
    }

    private void RemoveAfterAnimation(GameObject go)
    {
        var length = go.GetComponent<Animator>()?.GetCurrentStateLength(0) ?? 0f;
        GameController.Instance?.ScheduleRemoval(length, go);
    }

    private void Schedule(float delay, Action action) => GameController.Instance?.ScheduleTask(delay, action, GameObject);

    private void PlayDeath()
    {
        _isOver = true;
        _prefAnimator?.SetTrigger("Death");
        GameController.Instance?.ScheduleTask(kDeathEndDelay, _endMatch);
        for (var i = 0; i < _prefEyesParticles.Count; i++) _prefEyesParticles[i].Stop();
    }

    private void PlayVictory()
    {
        _isOver = true;
        _prefAnimator?.SetTrigger("Victory");
        GameController.Instance?.ScheduleTask(kVictoryEndDelay, _endMatch);
    }

    private void EndMatch() => (LevelController.Instance as BossModeController)?.DisplayEndImpr();
}
