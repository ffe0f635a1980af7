/*
 * Runs as a chain of timed steps: the fade-in's completion starts the pulse and schedules
 * TriggerEffect, which plays the flash and schedules CastDebuff, which stuns the hero and asks the
 * sphere to schedule the melt. TriggerEffect and Clear both set _isDying, and whichever comes
 * first decides whether the charge fires or shrinks away. The sphere calls AddTarget right after
 * creation, since later steps read the hero and the caller. Tasks scheduled by the charge belong
 * to its game object and are cleared when that is destroyed.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// The ice charge riding on a hero inside a cold snap: it fades in, fills for 2.5 s, flashes and freezes the
/// hero in an ice block for 1.5 s. Removed before it fires, it shrinks away and nothing happens to the hero.
/// Its sounds are heard only for the level's main hero.
/// </summary>
public class ColdSnapCharge : Behaviour
{
    public const string kStunBuffID = "ColdSnapCharge_stun";
    private const float kFlashTime = 0.15f;
    private const float kFadeTime = 0.2f;

    public Template? _prefObjIceBlock;
    /// <summary>
    /// Counted from the end of the 0.2 s fade-in, so a charge fires about 2.7 s after it is
    /// created.
    /// </summary>
    public readonly float _kTriggerTime = 2.5f;
    /// <summary>
    /// Times the ice block and the melt. StunBuff is static and carries its own 1.5, so the two
    /// have to change together, or the ice and the stun end at different moments.
    /// </summary>
    public readonly float _kStunTime = 1.5f;
    private SpriteRenderer? _centerRenderer;
    private bool _isDying;
    private readonly AnimationColor _animAppear = new(false) { length = 0.2f, colorFrom = UColor.clearWhite, colorTo = Color.White };
    private AnimationColor? _animCenterLight;
    private readonly List<SpriteRenderer> _renderers = new();
    private Hero? _target;
    private EffectorColdSnapSphere? _caller;
    private GameController.ScheduledTask? _iceScheduleTask;
    private readonly Action _triggerEffect;
    private readonly Action _castDebuff;
    private readonly Action _playChargingSound;

    public ColdSnapCharge()
    {
        _triggerEffect = TriggerEffect;
        _castDebuff = CastDebuff;
        _playChargingSound = PlayChargingSoundEffect;
    }

    public bool IsDying => _isDying;
    public Hero? Target => _target;

    protected override void OnCreate()
    {
        GameObject.GetComponentsInChildren(_renderers, true);
        // The last renderer found is the centre that pulses and flashes, so the order within the
        // template matters. Without renderers it is null and those effects are skipped.
        _centerRenderer = _renderers.Count > 0 ? _renderers[^1] : null;
        _animAppear.Easing = Utils.EasingFunctions.OUT_QUAD;
        for (var i = 0; i < _renderers.Count; i++) _animAppear.AddTarget(_renderers[i]);
        _animAppear.onCompleted.AddListener(_ => OnAppearCompleted());
        _animAppear.Play();
    }

    public void AddTarget(Hero carrier, EffectorColdSnapSphere caller)
    {
        _target = carrier;
        _caller = caller;
    }

    private bool IsForMainHero => _target is not null && LevelController.Instance?.mainHero == _target;

    public void OnAppearCompleted()
    {
        // The fade-in is not stopped by Clear, so it can complete on a charge that is already
        // shrinking; nothing may be scheduled then.
        if (_isDying) return;
        if (_centerRenderer is not null)
        {
            _animCenterLight = new AnimationColor(false)
            {
                length = _kTriggerTime / 6f,
                colorFrom = _centerRenderer.Color,
                colorTo = UColor.MakeWhite(0.2f),
                loopType = VezudOrevezizi.Animation.LoopType.CYCLE,
            };
            _animCenterLight.Easing = Utils.EasingFunctions.IN_OUT_SINE;
            _animCenterLight.AddTarget(_centerRenderer);
            _animCenterLight.Play();
        }
        var level = LevelController.Instance;
        if (level is null) return;
        // Scheduled before the main hero test, so the charge fires for any hero and only the
        // sounds depend on that test.
        level.ScheduleTask(_kTriggerTime, _triggerEffect, GameObject);
        if (!IsForMainHero) return;
        PlayChargingSoundEffect();
        // With the sound played just above, it is heard at 0, about 0.83 and about 1.67 s of the
        // 2.5 s.
        level.ScheduleTask(_kTriggerTime / 3f, _playChargingSound, GameObject);
        level.ScheduleTask(_kTriggerTime * 2f / 3f, _playChargingSound, GameObject);
    }

    public void PlayChargingSoundEffect() => WorldSounds.PlayAt(SoundEffectsManager.SoundID.COLD_SNAP_CHARGE, Transform.Position2, 0.8f);

    public void TriggerEffect()
    {
        // The task can come due while Clear's 0.2 s shrink is running; without this test a hero
        // who has left would still be frozen.
        if (_isDying) return;
        _isDying = true;
        var shrink = new AnimationScale(true);
        // The centre is left out because Flash scales it up.
        for (var i = 0; i < _renderers.Count; i++)
            if (_renderers[i] != _centerRenderer) shrink.AddTarget(_renderers[i].Transform);
        shrink.AddPoint(kFlashTime, 1f, 0f, Utils.EasingFunctions.LINEAR);
        shrink.Play();
        if (_centerRenderer is { } centre) Flash(centre);
        var level = LevelController.Instance;
        // The debuff lands at 0.15 + 0.1 = 0.25 s and the object goes at 0.4 s. The debuff has to
        // stay the earlier one, because OnDestroy clears the object's tasks.
        level?.ScheduleTask(kFlashTime + kFadeTime * 0.5f, _castDebuff, GameObject);
        GameObject.Destroy(GameObject, kFadeTime * 2f);
        if (IsForMainHero) WorldSounds.PlayAt(SoundEffectsManager.SoundID.COLD_SNAP_ICE, Transform.Position2, 0.8f);
    }

    private void Flash(SpriteRenderer centre)
    {
        // The endless pulse is removed first, or it would go on writing the same colour as the
        // flash. White is reached at 0.15 s, then the centre fades and doubles in size until 0.35
        // s, just before the object is destroyed.
        VezudOrevezizi.Instance.Remove(_animCenterLight);
        _animCenterLight = new AnimationColor(true) { length = kFlashTime, colorFrom = centre.Color, colorTo = Color.White };
        _animCenterLight.AddTarget(centre);
        _animCenterLight.Play();
        var fade = new AnimationColor(true) { length = kFadeTime, delay = kFlashTime, colorFrom = Color.White, colorTo = UColor.clearWhite };
        fade.AddTarget(centre);
        fade.Play();
        var x = centre.Transform.LocalScale.X;
        var grow = new AnimationScale(true) { delay = kFlashTime };
        grow.AddTarget(centre.Transform);
        grow.AddPoint(kFadeTime, x, x * 2f, Utils.EasingFunctions.OUT_QUAD);
        grow.Play();
    }

    public void CastDebuff()
    {
        var target = _target;
        // The hero may have died in the quarter second since the charge fired.
        if (target is null || !target.IsAlive) return;
        target.AddBuff(StunBuff());
        if (_prefObjIceBlock is not null)
        {
            var ice = TemplatePool.For(_prefObjIceBlock).Take(target.Transform);
            TemplatePool.Release(ice, _kStunTime);
        }
        // The melt comes 1.5 s later, when this object is long destroyed, so the task is scheduled
        // on the sphere; on this object it would be cleared.
        if (_caller is { IsAlive: true } caller) _iceScheduleTask = caller.ScheduleMelt(target, _kStunTime);
    }

    public static Buff<bool> StunBuff()
    {
        var buff = BuffPool<bool>.Take(kStunBuffID, "");
        // A buff that already has its hardInfo keeps it. The arrays match by index: silence is set
        // to true and the joystick to false.
        buff.hardInfo ??= new Buff<bool>.HardInfo
        {
            time = 1.5f,
            fields = new[] { Unit.Field.IS_SILENCE, Unit.Field.IS_JOYSTICK_ENABLED },
            modifyFrom = new[] { true, false },
            modifyTypes = new[] { Unit.ModificationType.SET, Unit.ModificationType.SET },
            additionalInfo = new() { [Unit.Field.IS_SILENCE] = BuffAdditionalInfo.MakeSilenceInfo(BuffAdditionalInfo.SilenceFlags.STUN, null) },
        };
        return buff;
    }

    /// <summary>Removes an unfired charge (it shrinks away); for a fired one, drops the pending melt callback.</summary>
    public void Clear()
    {
        if (_isDying)
        {
            // Only the melt is cancelled; the flash, a debuff still pending and the destruction
            // run on.
            _iceScheduleTask?.Cancel();
            return;
        }
        // Set before the shrink starts, so a pending fade-in completion or trigger does nothing.
        _isDying = true;
        var shrink = new AnimationScale(true);
        shrink.AddTarget(Transform);
        shrink.AddPoint(0.2f, Transform.LocalScale.X, 0f, Utils.EasingFunctions.OUT_QUAD);
        shrink.onCompleted.AddListener(_ => GameObject.Destroy(GameObject));
        shrink.Play();
    }

    protected override void OnDestroy()
    {
        VezudOrevezizi.Instance.Remove(_animAppear);
        VezudOrevezizi.Instance.Remove(_animCenterLight);
        GameController.Instance?.ClearTasks(GameObject);
    }
}
