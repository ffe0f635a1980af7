/*
 * Runs a cycle of hit, burst and recharge around the flag _isCharged. TakeDamage clears the flag,
 * shows three staggered effects, switches the animator off, starts a burst tween and throws the
 * hitting unit. The tween shrinks the sprites through OnCollapseUpdate, and its end calls
 * StartCharge, which restarts the animator or, without one, schedules a timer. Either way
 * SetCharged ends the cycle by setting the flag again. TakeDamage does not test the flag itself,
 * so a caller is expected to ask CanDamage first.
 */
using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level;

/// <summary>
/// A charged nut hanging in the air: a hit bursts it and throws the striking unit upward (a mid-air boost),
/// then it recharges. It is a network object so that a hit on it can be named across clients.
/// </summary>
public class EffectorJumpNut : Behaviour, ILevelObject, ILevelComponentInit, ILevelObjectProps
{
    /// <summary>
    /// These two names must match the parameters of the animator on the object.
    /// </summary>
    public const string kGrowSpeedFloat = "GrowSpeed";
    public const string kResetTrigger = "Reset";
    private const float kBurstTime = 0.2f;
    private const float kEffectOffset = 0.3f;

    public SpriteRenderer? _prefCharge;
    public SpriteRenderer? _prefHightlight1;
    public SpriteRenderer? _prefHightlight2;
    public SpriteRenderer? _prefCubeHighlight;
    public SpriteRenderer? _prefIcon;
    public SpriteRenderer? _prefIconHighlight;
    public float _prefChargeTime = 1f;
    public Template? _prefObjCollectedEffect;
    public Template? _prefObjJumpEffect;
    public float _prefMagnitude = 25f;
    public float _prefNullification = 1f;
    public float _prefYLimit = 20f;
    /// <summary>
    /// Both effect lifetimes are the delays handed to TemplatePool.Release.
    /// </summary>
    public readonly float _kCollectedEffectLifeTime = 0.5f;
    public readonly float _kJumpEffectLifeTime = 0.5f;
    private bool _isCharged = true;
    private Animator? _animator;
    private Vector2 _iconPos;
    private readonly Action _secondEffect;
    private readonly Action _thirdEffect;
    /// <summary>
    /// Burst tweens kept for reuse. Their listeners are attached once, on creation, so a reused
    /// tween must not get them again.
    /// </summary>
    private readonly List<VezudOrevezizi.Animation> _bursts = new();

    public EffectorJumpNut()
    {
        // Built once so that a hit can schedule them without making new delegates. With the first
        // effect of TakeDamage they cover the right (180), left (0) and lower (90) sides; counted
        // counter-clockwise from the right, each angle points back to the centre.
        _secondEffect = () => CollectedEffect(-Vector2.UnitX, 0f);
        _thirdEffect = () => CollectedEffect(-Vector2.UnitY, 90f);
    }

    public bool IsCharged => _isCharged;

    protected override void OnCreate()
    {
        LevelController.Instance?.AddFragileNetworkObj(this);
        _animator = GetComponent<Animator>();
        // Speed is the inverse of the charge time, so 2 gives 0.5. It is computed only here, so a
        // later change of _prefChargeTime does not reach the animator.
        _animator?.SetFloat(kGrowSpeedFloat, 1f / _prefChargeTime);
    }

    public void LevelComponentInit(LevelComponent comp, int compIndex, LevelMaker levelMaker)
    {
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.JUMP_NUT_1);
        levelMaker.seIDsToLoad.Add(SoundEffectsManager.SoundID.JUMP_NUT_2);
    }

    /// <summary>"chargeTime", "magnitude", "nullification" and "yLimit".</summary>
    public void ApplyProps(LevelObjectProps props, int compIndex)
    {
        _prefChargeTime = props.GetFloat("chargeTime", _prefChargeTime);
        _prefMagnitude = props.GetFloat("magnitude", _prefMagnitude);
        _prefNullification = props.GetFloat("nullification", _prefNullification);
        _prefYLimit = props.GetFloat("yLimit", _prefYLimit);
        // OnCreate divides by this value, and 0 would give an infinite speed. The check runs after
        // the assignments, so the fields already hold the new values when it throws.
        if (_prefChargeTime <= 0f) throw PropsRecords.Fault("chargeTime", "is " + _prefChargeTime + ", it must be above 0");
    }

    public bool CanDamage(DamageInfo? info) => _isCharged;

    /// <summary>Bursts the nut and throws the unit that dealt the hit; false when that owner has no unit.</summary>
    public bool TakeDamage(DamageInfo info)
    {
        // Cleared before anything else, so CanDamage answers false from here until SetCharged
        // runs.
        _isCharged = false;
        CollectedEffect(Vector2.UnitX, 180f);
        if (LevelController.Instance is { } level)
        {
            // The second and third effects follow the first by 0.03 and 0.06, which makes the
            // burst run round the nut. Without a level only the first one appears.
            level.ScheduleTask(0.03f, _secondEffect, GameObject);
            level.ScheduleTask(0.06f, _thirdEffect, GameObject);
        }
        // The animator stays off while the tween drives the sprites; StartCharge turns it on
        // again.
        if (_animator is not null) _animator.Enabled = false;
        StartBurst();
        if (info.owner is { } owner)
        {
            var unit = owner.GetComponent<Unit>();
            // The nut has already burst here, so returning false still uses up the charge and only
            // skips the throw and the sound. A hit with no owner at all throws nobody but plays
            // the sound and returns true.
            if (unit is null) return false;
            Throw(unit);
        }
        WorldSounds.PlayEitherAt(SoundEffectsManager.SoundID.JUMP_NUT_1, SoundEffectsManager.SoundID.JUMP_NUT_2, Transform.Position2, 0.55f);
        return true;
    }

    private void Throw(Unit unit)
    {
        var physics = unit.Physica;
        if (physics is not null)
        {
            // The old vertical inertia has to be cancelled before the push is added, or the
            // cancelling would act on the push too.
            physics.NullifyInertias(Vector2.UnitY * _prefNullification, true);
            physics.AddForce(new Vector2(0f, _prefMagnitude), new ObjectPhysics.ForceLimit { limitY = true, limit = new Vector2(0f, _prefYLimit) }, null);
        }
        // Any unit with physics is thrown, but only a hero gets the jump effect at its feet.
        if (unit is not Hero hero || _prefObjJumpEffect is null) return;
        var effect = TemplatePool.For(_prefObjJumpEffect).Take(new Vector3(hero.GetWorldFeetPoint(), 0f), 0f, Transform);
        // Cancels the nut's own scale for the effect placed under it: a nut scaled by 2 gives 0.5.
        // Only X is read, so the nut is taken to be scaled evenly.
        var s = 1f / Transform.LocalScale.X;
        effect.Transform.LocalScale = new Vector3(s, s, s);
        TemplatePool.Release(effect, _kJumpEffectLifeTime);
    }

    private void CollectedEffect(Vector2 side, float angle)
    {
        if (_prefObjCollectedEffect is null) return;
        var effect = TemplatePool.For(_prefObjCollectedEffect).Take(new Vector3(Transform.Position2 + side * kEffectOffset, 0f), angle, Transform);
        TemplatePool.Release(effect, _kCollectedEffectLifeTime);
    }

    private void StartBurst()
    {
        if (_prefIconHighlight is not null) _prefIconHighlight.Enabled = true;
        if (_prefCubeHighlight is not null) _prefCubeHighlight.Enabled = true;
        // Read anew at each burst, because the collapse starts from wherever the icon stands now.
        // The field is shared, so a burst that is still playing goes on from the new start as
        // well.
        _iconPos = _prefIcon?.Transform.LocalPosition2() ?? Vector2.Zero;
        TakeBurst().Play();
    }

    // A burst still playing when the nut is hit again plays on beside the new one, as a new tween would.
    private VezudOrevezizi.Animation TakeBurst()
    {
        // The first idle tween is rewound and reused; the list grows only when all kept tweens are
        // playing.
        foreach (var kept in _bursts)
        {
            if (kept.isPlaying) continue;
            kept.Rewind();
            return kept;
        }
        var burst = new VezudOrevezizi.Animation(true) { length = kBurstTime };
        burst.onUpdate.AddListener(OnCollapseUpdate);
        burst.onCompleted.AddListener(StartCharge);
        _bursts.Add(burst);
        return burst;
    }

    /// <summary>Restarts the charging animation; its end calls <see cref="SetCharged"/>.</summary>
    public void StartCharge(VezudOrevezizi.Animation _)
    {
        if (_animator is null)
        {
            // With no animator there is no clip to call SetCharged, so a task of the same length
            // does it.
            if (LevelController.Instance is { } level) level.ScheduleTask(_prefChargeTime, SetCharged, GameObject);
            return;
        }
        _animator.SetTrigger(kResetTrigger);
        _animator.Enabled = true;
    }

    /// <summary>Called by the charging animation when it ends.</summary>
    public void SetCharged() => _isCharged = true;

    public void OnCollapseUpdate(VezudOrevezizi.Animation tween)
    {
        // The eased value e drives all the parts together. At e = 0.5 the icon is halfway to the
        // centre at scale 0.5, and its glow has scale 1.25 and is already fully white, because its
        // colour runs at twice the pace and is capped at 1.
        var e = Utils.outQuad(tween.progress, 1f);
        if (_prefIcon is { } icon)
        {
            icon.Transform.LocalPosition = new Vector3(Vector2.Lerp(_iconPos, Vector2.Zero, e), icon.Transform.LocalPosition.Z);
            var s = 1f - e;
            icon.Transform.LocalScale = new Vector3(s, s, 1f);
            if (_prefIconHighlight is { } glow)
            {
                glow.Transform.LocalPosition = icon.Transform.LocalPosition;
                glow.Transform.LocalScale = new Vector3(2.5f * s, 2.5f * s, 1f);
                glow.Color = Color.Lerp(UColor.clearWhite, Color.White, MathF.Min(2f * e, 1f));
            }
        }
        // The two highlights shrink only in width, while the charge sprite below shrinks on both
        // axes.
        var squash = new Vector3(1f - e, 1f, 1f);
        if (_prefHightlight1 is not null) _prefHightlight1.Transform.LocalScale = squash;
        if (_prefHightlight2 is not null) _prefHightlight2.Transform.LocalScale = squash;
        if (_prefCharge is not null) _prefCharge.Transform.LocalScale = new Vector3(1f - e, 1f - e, 1f);
        if (_prefCubeHighlight is not null) _prefCubeHighlight.Color = Color.Lerp(UColor.clearWhite, UColor.MakeWhite(0.5f), e);
    }

    protected override void OnDestroy() => GameController.Instance?.ClearTasks(GameObject);
}
