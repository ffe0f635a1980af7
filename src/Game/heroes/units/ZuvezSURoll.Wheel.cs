/*
 * Runs the wheel that turns around the hero and hits what it touches until its buff dies. Create
 * builds the parts, the contact subscription and the tweens once per object; Execute attaches the
 * wheel to the hero, sets the damage and enables the collider, and OnUpdate then follows his
 * movement. Contacts and melee attackers both go through the notifier to OnObjectEntered.
 * NotifiyBuffDeath starts the fade in Die, which schedules Kill. Kill and OnDestroy share EndUse,
 * while ResetForReuse clears what one roll leaves behind.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

// The wheel around the rolling hero: hits each object once, strikes melee attackers, fades out when the roll ends.
public partial class ZuvezSURoll
{
    public const string kSEPathRollIn = "Heroes/Zuvez/RollIn.mp3";
    public const string kSEPathRolling = "Heroes/Zuvez/Rolling.mp3";
    public const float kDeathTime = 0.8f;
    private const float _kRadius = 0.1f;
    private const float _kSEVolume = 0.85f;
    private const float kMinTurnDistance = 0.12f;
    private const float kFadeLength = 0.2f;
    private const float kRollingSoundStart = 0.25f;
    private const float kRollingSoundPeriod = 0.365f;
    private const string kRollingFlag = "rolling";
    /// <summary>
    /// Both pushes have length 1, about (0.93, 0.37) to the right, so they carry a direction and no
    /// strength of their own.
    /// </summary>
    private static readonly Vector2 kPushRight = Vector2.Normalize(new Vector2(1f, 0.4f));
    private static readonly Vector2 kPushLeft = Vector2.Normalize(new Vector2(-1f, 0.4f));

    private RegionNotifier.Notification<ILevelObject>? _levelObjNotif;
    private RegionNotifier? _notifier;
    private int _damage;
    private ParticleSystem? _particles;
    private ParticleSystem? _particlesDust;
    private SpriteRenderer? _front;
    private SpriteRenderer? _bg;
    private Transform? _content;
    private Collider? _collider;
    private Vector3 _prevPos;
    /// <summary>
    /// Rest position of the content. Each offset is added to this value and not to the current
    /// position, so offsets do not pile up.
    /// </summary>
    private Vector3 _contentBase;
    /// <summary>
    /// The dust's force as built, kept because a roll to the left mirrors the live value.
    /// </summary>
    private ParticleRange _dustForce;
    /// <summary>
    /// The notification holds this same set as its ignoreObjects, so it must be emptied in place
    /// and never replaced.
    /// </summary>
    private readonly HashSet<ILevelObject> _ignored = new();
    // Kept for the object's life and restarted on each roll. The staying glow stands before the fade-in in the
    // tween manager, so starting it when the fade-in completes first shows it on the next step, as a new one did.
    private AnimationColor? _animBgStay;
    private AnimationColor? _animFrontIn;
    private AnimationColor? _animFrontOut;
    private AnimationColor? _animBgIn;
    private AnimationColor? _animBgOut;
    private AnimationShader? _animFrontShader;
    private SoundEffectsManager.AudioController? _rollingAudioController;
    /// <summary>
    /// Volume at which the last rolling sound started; the fade-out scales down from it.
    /// </summary>
    private float _rollingAudioVolume;
    private Action? _rollingSound;
    private Action? _kill;
    private readonly SpellUnitTasks _tasks = new();

    public int Damage => _damage;

    public Transform? Content => _content;

    public bool IsDying => _isDying;

    public override bool IsReusable => true;

    public override void Create()
    {
        // The notification doubles as the sign that Build has run. Building again on reuse would
        // add a second subscription and a second set of tweens.
        if (_levelObjNotif is null) Build();
        // The background takes the counter's value before the front does, so the front gets the
        // higher order and is drawn over it.
        if (_bg is not null) _bg.SortingOrder = GValues.sortingLayerOrderSpellFg++;
        if (_front is not null) _front.SortingOrder = GValues.sortingLayerOrderSpellFg++;
    }

    // Once per object: its parts, its subscription and its tweens.
    private void Build()
    {
        // Parts are found by child order: child 0 is the content, with the background and front as
        // its first two children, and child 1 is the dust. Reordering them breaks the lookup;
        // missing parts stay null and later steps skip them.
        _content = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (_content is not null && _content.ChildCount > 1)
        {
            _bg = _content.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
            _front = _content.GetChild(1).GameObject.GetComponent<SpriteRenderer>();
            _particles = _content.GameObject.GetComponentInChildren<ParticleSystem>(true);
        }
        _contentBase = _content?.LocalPosition ?? Vector3.Zero;
        if (Transform.ChildCount > 1) _particlesDust = Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>();
        _dustForce = _particlesDust?.ForceOverLifetimeX ?? default;
        _levelObjNotif = new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1,
            enterCount = new Dictionary<ILevelObject, int>(), callbackEnterExt = OnObjectEntered, ignoreObjects = _ignored,
        };
        _notifier = GetComponent<RegionNotifier>();
        _notifier?.AddNotification(_levelObjNotif);
        _collider = GetComponentInChildren<Collider>(true);
        BuildTweens();
    }

    private void BuildTweens()
    {
        if (_bg is not null)
        {
            _animBgStay = new AnimationColor(false)
            {
                length = kFadeLength, colorFrom = Color.White, colorTo = new Color(1f, 1f, 1f, 0.4f),
                loopType = VezudOrevezizi.Animation.LoopType.CYCLE,
            };
            _animBgStay.AddTarget(_bg);
            _animBgIn = Fade(_bg);
            _animBgIn.onCompleted.AddListener(_ => Stay());
            _animBgOut = Fade(_bg);
            // The rolling sound has no tween of its own and fades along with the background.
            _animBgOut.onUpdate.AddListener(FadeRollingSound);
        }
        if (_front is null) return;
        _animFrontIn = Fade(_front);
        _animFrontOut = Fade(_front);
        _animFrontShader = new AnimationShader(false) { length = kFadeLength, loopType = VezudOrevezizi.Animation.LoopType.CYCLE };
        _animFrontShader.SetCustomShader(_front, new List<AnimationShader.CustomParam>
        {
            new() { type = AnimationShader.CustomParam.Type.COLOR, name = "_MixHDR", valueColorFrom = Color.White, valueColorTo = new Color(1.5f, 1.11f, 1.72f, 1f) },
        });
    }

    // The pool gives back placements, looks, flags and particles; the roll's own state and its tweens are here.
    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        _damage = 0;
        _prevPos = Vector3.Zero;
        _rollingAudioController = null;
        _rollingAudioVolume = 0f;
        _ignored.Clear();
        _levelObjNotif?.Clear();
        _front?.Properties.Clear();
        if (_particlesDust is not null)
        {
            // Undoes the mirroring that Execute does for a roll to the left, which would otherwise
            // carry over into the next roll.
            _particlesDust.ForceOverLifetimeX = _dustForce;
            _particlesDust.Stop();
        }
        _particles?.Stop();
    }

    public override void Kill()
    {
        // Tasks and tweens are stopped before the base ends the unit, so none of them acts on it
        // afterwards.
        EndUse();
        base.Kill();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        if (owner is not Hero h)
        {
            Kill();
            return;
        }
        Transform.SetParent(h.Transform, false);
        var isRight = h.IsRunningRight;
        if (_content is not null)
        {
            _content.LocalPosition = _contentBase + new Vector3(isRight ? _kRadius : -_kRadius, 0f, 0f);
            _content.LocalAngle = isRight ? 0f : 180f;
        }
        // The wheel sits on the hero, so he must be ignored before the collider is enabled.
        _ignored.Add(h);
        var metadata = rpcParams.buff?.spellMetadata ?? SpellLibrary.GetSpellMetadata(SpellLibrary.SpellID.ZUVEZ_ROLL);
        // Worked out once per roll: the metadata's instant damage, plus 10 with the ROLL_DAMAGE
        // talent.
        _damage = metadata.instantDamage + (h.chosenTalentsIDs.Contains((int)HeroLibrary.TalentZuvezID.ROLL_DAMAGE) ? kTalentExtraDamage : 0);
        if (_particles is not null)
        {
            _particles.GameObject.SetActive(true);
            _particles.Play();
        }
        _prevPos = h.Transform.Position;
        if (!isRight && _particlesDust is not null)
        {
            // The dust is mirrored for a roll to the left. Negating a range swaps its ends, so (2,
            // 5) becomes (-5, -2) and the minimum stays below the maximum.
            _particlesDust.Transform.LocalPosition = UVector.GetMultX(_particlesDust.Transform.LocalPosition, -1f);
            var f = _particlesDust.ForceOverLifetimeX;
            _particlesDust.ForceOverLifetimeX = new ParticleRange(-f.Max, -f.Min);
        }
        Appear();
        SpellUnitSupport.PlaySE(kSEPathRollIn, Transform.Position2, _kSEVolume);
        _rollingSound ??= PlayRollingSound;
        _tasks.Schedule(kRollingSoundStart, _rollingSound, GameObject);
        base.Execute(rpcParams);
        // Enabled only after the damage and the ignored hero are set, so the first contact finds
        // both ready. A hero who cannot deal damage leaves the collider as it was.
        if (h.CanDealDamage() && _collider is not null) _collider.Enabled = true;
        h.SetWalkingParticlesFlag(kRollingFlag, true);
    }

    private void Appear()
    {
        if (_isDying) return;
        Play(_animFrontIn, new Color(1f, 1f, 1f, 0f), Color.White);
        _animFrontShader?.Play();
        Play(_animBgIn, new Color(1f, 1f, 1f, 0f), Color.White);
    }

    private void Stay()
    {
        // A fade-in that completes once dying has begun must not start the glow over the fade-out.
        if (_isDying || _bg is null) return;
        _animBgStay?.Play();
    }

    private static AnimationColor Fade(SpriteRenderer target)
    {
        var a = new AnimationColor(false) { length = kFadeLength, Easing = Utils.EasingFunctions.OUT_QUAD };
        a.AddTarget(target);
        return a;
    }

    private static void Play(AnimationColor? fade, Color from, Color to)
    {
        if (fade is null) return;
        // The colours are written after the start, so they hold whatever starting does to the
        // tween's two ends.
        fade.Play();
        fade.colorFrom = from;
        fade.colorTo = to;
    }

    private void FadeRollingSound(VezudOrevezizi.Animation a)
    {
        // With a starting volume of 0.8 and progress at 0.25, the volume becomes 0.6.
        if (_rollingAudioController is { } rolling) rolling.Volume = _rollingAudioVolume * (1f - a.progress);
    }

    private void PlayRollingSound()
    {
        // Each run schedules the next, so returning here ends the chain. Dropping the handle also
        // leaves FadeRollingSound with nothing to change.
        if (_isDying || !IsInPlay)
        {
            _rollingAudioController = null;
            return;
        }
        _rollingAudioVolume = Utils.GetSEVolume(Transform.Position, 5f, 20f) * _kSEVolume;
        _rollingAudioController = SoundEffectsManager.Instance.PlayOneShot(kSEPathRolling, _rollingAudioVolume, 0.01f);
        _tasks.Schedule(kRollingSoundPeriod, _rollingSound!, GameObject);
    }

    protected override void OnUpdate()
    {
        if (_isDying || _spellUnitPhase != SpellUnitPhase.ACTUAL || owner is not Hero h || !EngineObject.Alive(h)) return;
        if (_particlesDust is not null && h.Physica is { } physics)
        {
            // Dust flies only on the ground. The IsEmitting checks limit Play and Stop to changes
            // of state instead of calling them on each update.
            if (physics.IsGrounded && !_particlesDust.IsEmitting) _particlesDust.Play();
            else if (!physics.IsGrounded && _particlesDust.IsEmitting) _particlesDust.Stop();
        }
        var pos = h.Transform.Position;
        // Only sideways distance counts, and _prevPos moves only when the threshold is reached, so
        // small steps add up: at 0.05 an update, the wheel turns on the third, at 0.15. Jumping
        // straight up leaves the angle alone.
        if (MathF.Abs(_prevPos.X - pos.X) < kMinTurnDistance) return;
        var from = new Vector2(_prevPos.X, _prevPos.Y);
        var to = new Vector2(pos.X, pos.Y);
        if (_content is not null)
        {
            _content.LocalAngle = Utils.AngleBetweenVectors(from, to, false);
            _content.LocalPosition = _contentBase + new Vector3(SpellUnitSupport.DirectionOrRight(from, to) * _kRadius, 0f);
        }
        _prevPos = pos;
    }

    public override void NotifiyBuffDeath()
    {
        if (_isDying) return;
        // Set before Die, so a second notice returns above and the fade is not restarted. The
        // collider goes off at once, as the wheel stays visible while it fades.
        _isDying = true;
        if (_collider is not null) _collider.Enabled = false;
        Die();
    }

    /// <summary>A melee attacker is struck by the wheel (once per roll); one that bursts on contact does no damage.</summary>
    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        if (info.range != DamageInfo.Range.MELEE) return;
        // Going through the notifier applies the same limit of one hit per object as a real
        // contact, so an attacker the wheel has already touched is not struck again.
        if (info.owner is not null && EngineObject.Alive(info.owner)) _notifier?.SimulateEnter(info.owner);
        // Other melee hits keep their damage; the wheel answers them but does not shield the hero.
        if (info.doesOwnerPops) info.damage = 0;
    }

    private void OnObjectEntered(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        if (owner is not Hero h || !EngineObject.Alive(h)) return;
        var contact = Utils.GetCollidersContactPoint(p.curCollider ?? _collider, p.collider);
        // The push leads away from the contact: a contact at x = 3 on a collider centred at 3.5
        // pushes right. Without a collider, the object's own position stands in for the centre.
        var referenceX = p.collider is not null ? p.collider.Bounds.Center.X : p.go.Transform.Position2.X;
        var direction = contact.X < referenceX ? kPushRight : kPushLeft;
        SpellUnitSupport.Send(h, p.obj, contact, direction, _damage, SpellLibrary.SpellID.ZUVEZ_ROLL);
    }

    private void Die()
    {
        if (owner is Hero h && EngineObject.Alive(h)) h.SetWalkingParticlesFlag(kRollingFlag, false);
        _particles?.Stop();
        _particlesDust?.Stop();
        // The fade-in and glow drive the same sprites as the fade-out, so they stop first.
        _animFrontIn?.Stop();
        _animBgIn?.Stop();
        _animBgStay?.Stop();
        // Starts from the current colour, so a roll that ends in the middle of its fade-in does
        // not jump to full white.
        Play(_animFrontOut, _front?.Color ?? Color.White, new Color(1f, 1f, 1f, 0f));
        Play(_animBgOut, _bg?.Color ?? Color.White, new Color(1f, 1f, 1f, 0f));
        _kill ??= Kill;
        // The fade takes 0.2 of this 0.8; the rest lets particles already in the air finish.
        _tasks.Schedule(kDeathTime, _kill, GameObject);
    }

    protected override void OnDestroy()
    {
        EndUse();
        // Kill only stops the tweens, because a pooled wheel plays them again. A destroyed one
        // must also take them out of the manager.
        VezudOrevezizi.Instance.Remove(_animFrontShader);
        VezudOrevezizi.Instance.Remove(_animFrontIn);
        VezudOrevezizi.Instance.Remove(_animFrontOut);
        VezudOrevezizi.Instance.Remove(_animBgIn);
        VezudOrevezizi.Instance.Remove(_animBgStay);
        VezudOrevezizi.Instance.Remove(_animBgOut);
    }

    // What a destroyed roll undid: its tasks, its tweens and the hero's rolling dust.
    private void EndUse()
    {
        // This also drops a Kill still waiting from Die and the next rolling sound.
        _tasks.CancelAll();
        _animFrontShader?.Stop();
        _animFrontIn?.Stop();
        _animFrontOut?.Stop();
        _animBgIn?.Stop();
        _animBgStay?.Stop();
        _animBgOut?.Stop();
        // Die clears the flag too, but Kill or destruction can come without it.
        if (owner is Hero h && EngineObject.Alive(h)) h.SetWalkingParticlesFlag(kRollingFlag, false);
    }
}
