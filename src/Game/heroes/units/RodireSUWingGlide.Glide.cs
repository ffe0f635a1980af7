/*
 * Lifts the owner by a fixed distance, then lets it glide under weak gravity. Execute adds both
 * gravity buffs, takes over the spell's next press and pauses its cooldown ticking; OnPhysicsStep
 * then climbs by PushStep until the push power is spent, and afterwards watches for the ground or
 * an upward throw. These, a consumed press and a cast of the ray lead to AnimateDeath, which gives
 * the spell back its state, starts the trails shrinking and calls Kill. The trail tweens may
 * outlive that release, so ResetForReuse stops them before the next use.
 */
using System.Numerics;
using Engine;
using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using R = Game.Heroes.HeroLibrary.TalentRodireID;

namespace Game.Heroes;

// A climb of exactly the push power, then a slow glide; the next jump press, the ray, the ground or an upward throw end it.
public partial class RodireSUWingGlide
{
    public const string kSEPath1 = "Heroes/Rodire/WingGlide1.mp3";
    public const string kSEPath2 = "Heroes/Rodire/WingGlide1Harp.mp3";
    public const string kSEPath3 = "Heroes/Rodire/WingGlide2Harp.mp3";
    public const float kPushPower = 4f;
    public const float _kPushUpTime = 0.7f;
    public const float _kTrailTime = 0.7f;
    /// <summary>
    /// A twentieth of the global gravity, which makes the fall slow.
    /// </summary>
    public const float kGlideGravity = KValues.globalGravity * 0.05f;
    /// <summary>A vertical inertia above this after the climb means Rodire was thrown upwards.</summary>
    public const float kThrownUpInertia = 2f;
    /// <summary>
    /// Handed to TickCooldown as elapsed time, large so that the relief's cooldown runs out at
    /// once.
    /// </summary>
    public const float kReliefInstantTick = 1000f;
    public const string _kGravityLongBuffID = "SUWingGlide_gravityLong";
    public const string _kGravityShortBuffID = "SUWingGlide_gravityShort";
    public const string kExtraSpeedPostfix = "extra_speed";
    private const float kFirstSEDelay = 0.1f;
    private const float kSecondSEDelay = 0.55f;
    private const float _kSEVolume = 0.7f;
    private const float _kSEHarpVolume = 0.4f;

    /// <summary>
    /// The climb's speed at its start and, below, at the end of its easing; both follow the global
    /// gravity.
    /// </summary>
    private const float kPushUpSpeedFrom = KValues.globalGravity * 2.5f;
    private const float kPushUpSpeedTo = KValues.globalGravity * 8f;

    // The unit's own pair, set back in place on reuse and scaled in place by the talent.
    private readonly Pair<float, float> _kPushUpSpeed = new(kPushUpSpeedFrom, kPushUpSpeedTo);
    private float _pushUpTime;
    /// <summary>
    /// Height still to climb. Above zero the unit is climbing; zero or the marker -1 means the
    /// climb is over.
    /// </summary>
    private float _pushPowerLeft = kPushPower;
    private Action<Spell>? _onPreExecute;
    private Hero? _listenedHero;
    private readonly List<TrailRenderer> _trails = new();
    // Made once per object and replayed on every use (a released glide is handed out again).
    private VezudOrevezizi.Animation? _trailsIn;
    private VezudOrevezizi.Animation? _trailsOut;
    private Unit? _trailsHero;
    /// <summary>
    /// The trail length the template was built with; NaN means it carries no trail and there is
    /// nothing to restore.
    /// </summary>
    private float _builtTrailTime = float.NaN;
    private Action? _playFirstSE;
    private Action? _playSecondSE;
    private GameController.ScheduledTask _firstSETask;
    private GameController.ScheduledTask _secondSETask;
    private bool _isEnded;

    public override bool IsReusable => true;

    public float PushPowerLeft => _pushPowerLeft;

    public Pair<float, float> PushUpSpeed => _kPushUpSpeed;

    public bool IsDying => _isDying;

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        if (!S.IsPresent(owner)) return;
        if (S.Has(owner, (int)R.JUMP_POWER))
        {
            // Distance and both speeds grow by the same factor, so the talent makes the climb
            // higher but not longer in time.
            var f = 1f + kTalentExtraPower;
            _pushPowerLeft *= f;
            _kPushUpSpeed.first *= f;
            _kPushUpSpeed.second *= f;
        }
        // The wings this unit's template carries ride on Rodire.
        Transform.SetParent(owner!.Transform, false);
        // The short buff holds gravity at zero for 0.7 seconds; the long one has no time and stays
        // until AnimateDeath removes it.
        owner.AddBuff(ShortGravityBuff(owner));
        owner.AddBuff(LongGravityBuff(owner, S.Metadata(spellUsed, SpellLibrary.SpellID.RODIRE_JUMP).speedPercent));
        // Clears any fall or push under way, so the climb starts from rest.
        owner.Physica?.ResetInertias();
        // Points the spell at this unit, whose ConsumeSpellPress answers the next press by ending
        // the glide.
        if (spellUsed is not null) spellUsed.pressSUGate = this;
        AnimateTrailRenderers(true);
        // The jump's cooldown stands still during the glide; AnimateDeath sets the multiplier back
        // to 1.
        if (spellUsed is not null) spellUsed.timeTickMultiplier = 0f;
        if (owner is Hero h)
        {
            _listenedHero = h;
            h.delOnSpellPreExecuted += _onPreExecute ??= OnOwnerSpellPreExecute;
        }
        if (S.Has(owner, (int)R.JUMP_RELIEF_INSTANT) && owner.spellIDMap is { } map && map.TryGetValue(SpellLibrary.SpellID.RODIRE_RELIEF, out var relief))
            relief.TickCooldown(kReliefInstantTick);
        _firstSETask = S.Schedule(kFirstSEDelay, _playFirstSE ??= PlayFirstSE, GameObject);
        _secondSETask = S.Schedule(kSecondSEDelay, _playSecondSE ??= PlaySecondSE, GameObject);
    }

    protected override void OnPhysicsStep()
    {
        if (!S.IsPresent(owner) || _isDying || owner!.Physica is not { } physics) return;
        // Ground and throws are not checked while climbing: the owner may still touch the ground
        // at take-off, which would end the glide at once.
        if (_pushPowerLeft > 0f)
        {
            // Moves the position directly, so the height comes from PushStep and not from the
            // inertia.
            physics.AdjustPos(new Vector2(0f, PushStep(Time.FixedDeltaTime)));
            return;
        }
        if (physics.IsGrounded || physics.GetInertia().Y > kThrownUpInertia) AnimateDeath();
    }

    /// <summary>The climb of one step, eased from the first push speed to the second; the last step takes exactly what is left.</summary>
    public float PushStep(float dt)
    {
        // The time is advanced first, so even the first step is eased a little. At 0.35 of 0.7
        // seconds x is 0.5 and the ease is 1 - 0.125 = 0.875, so the speed is already most of the
        // way to its second value.
        _pushUpTime += dt;
        var x = MathF.Min(_pushUpTime / _kPushUpTime, 1f);
        var ease = 1f - (1f - x) * (1f - x) * (1f - x);
        var step = (_kPushUpSpeed.first + (_kPushUpSpeed.second - _kPushUpSpeed.first) * ease) * dt;
        var rest = _pushPowerLeft - step;
        // With 0.1 left and a step of 0.25 the rest is -0.15: the step returned is 0.25 - 0.15 =
        // 0.1, and -1 marks the end. The steps therefore add up to the push power.
        _pushPowerLeft = rest < 0f ? -1f : rest;
        return rest < 0f ? step + rest : step;
    }

    /// <summary>
    /// Returns true when the press was spent on ending the glide, and false when the unit is
    /// already dying and the press is not used here.
    /// </summary>
    public override bool ConsumeSpellPress()
    {
        if (_isDying) return false;
        // Has to go before AnimateDeath: ShrinkTrails takes this buff as the sign of a new glide
        // and would stop at once if it were still there.
        owner?.RemoveBuff(_kGravityShortBuffID);
        AnimateDeath();
        return true;
    }

    public void OnOwnerSpellPreExecute(Spell spell)
    {
        // Other spells leave the glide running.
        if (spell.id == SpellLibrary.SpellID.RODIRE_RRAY) ConsumeSpellPress();
    }

    public void AnimateDeath()
    {
        if (_isDying) return;
        CancelTasks();
        _isDying = true;
        // Done before the owner check, so the spell does not stay paused and tied to this unit
        // when its owner has gone.
        if (spellUsed is not null)
        {
            spellUsed.timeTickMultiplier = 1f;
            spellUsed.pressSUGate = null;
        }
        if (!S.IsPresent(owner)) return;
        AnimateTrailRenderers(false);
        owner!.RemoveBuff(_kGravityLongBuffID);
        Kill();
    }

    public void PlaySE(bool isFirst)
    {
        if (!S.IsAlive(owner)) return;
        // Both sounds of a call share one position; the first call and the second differ only in
        // the harp.
        var pos = owner!.GetWorldPosition();
        S.PlaySE(kSEPath1, pos, _kSEVolume);
        S.PlaySE(isFirst ? kSEPath2 : kSEPath3, pos, _kSEHarpVolume);
    }

    /// <summary>Rodire's wing trails grow in with the climb, or shrink away (unless a new glide has begun meanwhile).</summary>
    public void AnimateTrailRenderers(bool isAppear)
    {
        var hero = owner;
        // Fills _trails once per use; with no trails or no hero there is nothing to animate.
        CollectTrails(hero);
        if (_trails.Count == 0 || hero is null) return;
        MakeTrailTweens();
        _trailsHero = hero;
        if (isAppear)
        {
            // HideTrails may have switched them off at the end of an earlier glide.
            foreach (var t in _trails) t.Enabled = true;
            _trailsIn!.Play();
        }
        else
        {
            _trailsOut!.Play();
        }
    }

    public static Buff<float> ShortGravityBuff(Unit owner)
    {
        var buff = BuffPool<float>.TakeFor(owner, _kGravityShortBuffID);
        // Its time equals the push time, and zero gravity keeps the climb from being pulled down.
        buff.hardInfo ??= new Buff<float>.HardInfo
        {
            time = _kPushUpTime, isSingleton = true,
            fields = new[] { Unit.Field.GRAVITY }, modifyTypes = new[] { Unit.ModificationType.SET }, modifyFrom = new[] { 0f },
        };
        return buff;
    }

    public static Buff<float> LongGravityBuff(Unit owner, float speedPercent)
    {
        // The talent changes the speed factor, so it also gets its own postfix and the two
        // settings are not mixed.
        var isFaster = S.Has(owner, (int)R.JUMP_SPEED);
        var buff = BuffPool<float>.TakeFor(owner, _kGravityLongBuffID, isFaster ? kExtraSpeedPostfix : "");
        // Gravity is replaced by the glide's value, while speed is multiplied; the entries of the
        // three arrays belong together by index.
        buff.hardInfo ??= new Buff<float>.HardInfo
        {
            ignoringTimeMask = BuffBase.ignoreTimeLeftFlag,
            fields = new[] { Unit.Field.GRAVITY, Unit.Field.SPEED },
            modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.MULT },
            modifyFrom = new[] { kGlideGravity, speedPercent + (isFaster ? kTalentExtraGlideSpeed : 0f) },
        };
        return buff;
    }

    private void MakeTrailTweens()
    {
        if (_trailsIn is not null) return;
        _trailsIn = new VezudOrevezizi.Animation(false) { length = _kTrailTime };
        _trailsIn.onUpdate.AddListener(GrowTrails);
        // Shrinking takes half as long as growing: 0.35 seconds against 0.7.
        _trailsOut = new VezudOrevezizi.Animation(false) { length = _kTrailTime * 0.5f };
        _trailsOut.onUpdate.AddListener(ShrinkTrails);
        _trailsOut.onCompleted.AddListener(HideTrails);
    }

    /// <summary>
    /// At half progress the trails are 0.35 seconds long.
    /// </summary>
    private void GrowTrails(VezudOrevezizi.Animation a) => SetTrailTimes(_trails, a.progress * _kTrailTime);

    // Unless a new glide has begun meanwhile.
    private void ShrinkTrails(VezudOrevezizi.Animation a)
    {
        var hero = _trailsHero;
        if (!EngineObject.Alive(hero)) return;
        // The hero's own trails are shared by its glides, so an old shrinking must give way to a
        // newer growth.
        if (hero!.HasBuff(_kGravityShortBuffID)) a.Stop();
        else SetTrailTimes(_trails, (1f - a.progress) * _kTrailTime);
    }

    private void HideTrails(VezudOrevezizi.Animation a)
    {
        // The hero may be destroyed while the tween runs, and a single trail may be too, so both
        // are checked.
        if (!EngineObject.Alive(_trailsHero)) return;
        foreach (var t in _trails) if (EngineObject.Alive(t)) t.Enabled = false;
    }

    // The hero's own trails when it has them, else the wings this unit's template carries.
    private void CollectTrails(Unit? hero)
    {
        // Per unit, never a shared scratch list: hosts side by side glide at the same time.
        if (_trails.Count > 0) return;
        // Inactive objects are searched too, so trails that are switched off are still found.
        hero?.GameObject.GetComponentsInChildren(_trails, true);
        if (_trails.Count == 0) GameObject.GetComponentsInChildren(_trails, true);
    }

    private static void SetTrailTimes(List<TrailRenderer> trails, float time)
    {
        foreach (var t in trails) if (EngineObject.Alive(t)) t.Time = time;
    }

    private void PlayFirstSE() => PlaySE(true);

    private void PlaySecondSE() => PlaySE(false);

    public override void Kill()
    {
        EndUse();
        base.Kill();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var wing = GetComponentInChildren<TrailRenderer>(true);
        // Read when the object is created, before a glide's tweens can change the value.
        if (wing is not null) _builtTrailTime = wing.Time;
    }

    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        // The talent multiplies this pair in place; without the reset its factor would build up
        // with each use.
        _kPushUpSpeed.first = kPushUpSpeedFrom;
        _kPushUpSpeed.second = kPushUpSpeedTo;
        _pushUpTime = 0f;
        _pushPowerLeft = kPushPower;
        _firstSETask = default;
        _secondSETask = default;
        _isEnded = false;
        // The last use's shrinking may still run on the wings; they come back as the template built them.
        _trailsIn?.Stop();
        _trailsOut?.Stop();
        _trailsHero = null;
        // The next use may have another hero, so its trails must be collected afresh.
        _trails.Clear();
        if (!float.IsNaN(_builtTrailTime))
        {
            // Only the trails on this unit are set back; the list is borrowed for that and emptied
            // again.
            GameObject.GetComponentsInChildren(_trails, true);
            SetTrailTimes(_trails, _builtTrailTime);
            _trails.Clear();
        }
    }

    private void CancelTasks()
    {
        _firstSETask.Cancel();
        _secondSETask.Cancel();
    }

    // Once per use, when it is released or destroyed: Rodire's spells are no longer listened to.
    private void EndUse()
    {
        if (_isEnded) return;
        _isEnded = true;
        // A glide ended early must not play its remaining sounds.
        CancelTasks();
        // Removed from the hero that was subscribed to, or a released glide would still react to
        // its casts.
        if (_listenedHero is not null && _onPreExecute is not null) _listenedHero.delOnSpellPreExecuted -= _onPreExecute;
        _listenedHero = null;
    }

    protected override void OnDestroy()
    {
        EndUse();
        // The tweens are kept through release for replay, so they leave the animation manager only
        // here.
        VezudOrevezizi.Instance.Remove(_trailsIn);
        VezudOrevezizi.Instance.Remove(_trailsOut);
        base.OnDestroy();
    }
}
