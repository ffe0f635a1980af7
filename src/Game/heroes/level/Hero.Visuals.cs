/*
 * Drives the hero's walking dust, hit flash, landing dust, facing and tint.
 * PrepareFirstFrameVisuals hooks the physics callbacks and collects the renderers, and
 * ClearVisuals undoes what would outlive the hero. Walking dust plays only while no disable flag
 * is set; moving and grounded changes set and clear those flags. For landings, WatchLanding marks
 * a long enough fall in the physics step, OnGrounded raises the dust, and UpdateLandingDust hides
 * it again from the frame update.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

public partial class Hero
{
    public const float kHitFlashLength = 0.05f;
    public const float kHitFlashAlpha = 0.35f;
    public const int kHitFlashLoops = 7;
    private const float kLandingDustAirTime = 0.2f;
    private const string kFlagMoving = "moving";
    private const string kFlagGrounded = "grounded";

    public ParticleSystem? _prefParticlesWalking;
    public Vector2 _prefFlippedWalkingParticlesPos;
    /// <summary>
    /// The dust's position for a hero facing right, taken from the template;
    /// _prefFlippedWalkingParticlesPos is the one for facing left.
    /// </summary>
    private Vector2 _flippedWalkingParticlesDefPos;
    /// <summary>
    /// Reasons to keep the walking dust off. Being a set, it needs one removal per flag, however
    /// often that flag was set.
    /// </summary>
    private readonly HashSet<string> _walkingParticlesDisableFlags = new(StringComparer.Ordinal);
    private readonly List<SpriteRenderer> _appearanceRenderers = new();
    private AnimationColor? _hitAnim;
    /// <summary>
    /// Remembers that the current fall was long enough for dust, until the next grounded change
    /// clears it.
    /// </summary>
    private bool _wasJumpHighForDust;
    private const float kMinDustLife = 0.05f;
    private GameObject? _landingDust;
    private Animator? _landingDustAnimator;
    private float _landingDustLeft;

    public AnimationColor? HitAnimation => _hitAnim;

    public IReadOnlyCollection<string> WalkingParticlesDisableFlags => _walkingParticlesDisableFlags;

    /// <summary>Every sprite renderer below the appearance root (none without an appearance animator).</summary>
    public virtual List<SpriteRenderer>? GetAppearanceSpriteRenderers() => CollectAppearanceRenderers();

    /// <summary>While true the appearance keeps its facing whatever the hero's direction (Zuvez's roll).</summary>
    protected virtual bool HoldsFacing => false;

    /// <summary>Draws this hero above the heroes prepared before it and places its stats bar at its offset.</summary>
    public virtual void PrepareVisuals()
    {
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderHeroes++;
        if (EngineObject.Alive(heroStatsUI)) heroStatsUI!.PrepareVisuals(GetHeroStatsOffset());
    }

    // First-frame set-up of the dust, physics callbacks and hit flash.
    private void PrepareFirstFrameVisuals()
    {
        if (_prefParticlesWalking is not null) { var lp = _prefParticlesWalking.Transform.LocalPosition; _flippedWalkingParticlesDefPos = new Vector2(lp.X, lp.Y); }
        // The hero counts as standing until physics reports movement, so the dust starts stopped.
        SetWalkingParticlesFlag(kFlagMoving, true);
        if (UnitPhysica is { } physics)
        {
            // Plain assignment: these handlers replace any set before, so each callback has a
            // single listener.
            physics.DelIsMovingChanged = OnMovingChanged;
            physics.DelJumped = OnJumped;
        }
        _hitAnim = new AnimationColor(false)
        {
            length = kHitFlashLength,
            colorFrom = Color.White,
            colorTo = new Color(1f, 1f, 1f, kHitFlashAlpha),
            Easing = Utils.EasingFunctions.IN_OUT_SINE,
            loopsCount = kHitFlashLoops,
            loopType = VezudOrevezizi.Animation.LoopType.CYCLE,
        };
        var renderers = GetAppearanceSpriteRenderers();
        if (renderers is null) return;
        foreach (var r in renderers)
        {
            // The list is only ever added to, so running this set-up twice would enter each
            // renderer twice.
            _appearanceRenderers.Add(r);
            _hitAnim.AddTarget(r);
        }
    }

    private void ClearVisuals()
    {
        // The dust is instantiated without the hero as parent, so it would not go away with the
        // hero.
        if (EngineObject.Alive(_landingDust)) GameObject.Destroy(_landingDust!);
        // Removed from the shared animation runner, so that it stops driving this hero's
        // renderers.
        if (_hitAnim is not null) VezudOrevezizi.Instance.Remove(_hitAnim);
        _hitAnim = null;
    }

    public void SetWalkingParticlesFlag(string flag, bool isSet)
    {
        var changed = isSet ? _walkingParticlesDisableFlags.Add(flag) : _walkingParticlesDisableFlags.Remove(flag);
        // Acts only on a real change, so repeating a flag does not restart or stop the particles
        // again.
        if (!changed || _prefParticlesWalking is null) return;
        if (_walkingParticlesDisableFlags.Count == 0) _prefParticlesWalking.Play();
        else _prefParticlesWalking.Stop();
    }

    public override void IsRunningRightChanged()
    {
        base.IsRunningRightChanged();
        // A hero that holds its facing skips the mirroring, but its walking dust still changes
        // sides below.
        if (!HoldsFacing) FaceAppearance();
        if (_prefParticlesWalking is null) return;
        var right = IsRunningRight;
        var p = right ? _flippedWalkingParticlesDefPos : _prefFlippedWalkingParticlesPos;
        _prefParticlesWalking.Transform.LocalPosition = new Vector3(p, _prefParticlesWalking.Transform.LocalPosition.Z);
        // Half a turn (pi) points the particles the other way for a hero facing left.
        _prefParticlesWalking.StartRotation = right ? 0f : MathF.PI;
    }

    public override void OnHit()
    {
        base.OnHit();
        // Hits during a flash do not restart it, so rapid damage lets the flash run to its end.
        if (_hitAnim is not null && !_hitAnim.isPlaying) _hitAnim.Play();
    }

    public override void OnAppearanceColorChanged()
    {
        base.OnAppearanceColorChanged();
        var c = CurrentAppearanceColor;
        if (_hitAnim is not null)
        {
            // Only the RGB follows the new tint; the ends keep their alphas. A red tint makes the
            // flash run between (1, 0, 0, 1) and (1, 0, 0, 0.35).
            _hitAnim.colorFrom = new Color(c.R, c.G, c.B, _hitAnim.colorFrom.A);
            _hitAnim.colorTo = new Color(c.R, c.G, c.B, _hitAnim.colorTo.A);
            // The running flash is writing the renderers' colours and already has the new tint, so
            // a direct write would compete with it.
            if (_hitAnim.isPlaying) return;
        }
        foreach (var r in _appearanceRenderers) r.Color = c;
    }

    private void OnMovingChanged()
    {
        var moving = UnitPhysica?.IsMoving ?? false;
        prefAppearanceAnimator?.SetBool("IsMoving", moving);
        // The flag means "not moving": it is set while the hero stands and cleared while it walks.
        SetWalkingParticlesFlag(kFlagMoving, !moving);
    }

    private void OnJumped()
    {
        // Shows the hero as airborne at once, without waiting for a grounded change, and drops any
        // earlier dust mark.
        OnGrounded(false);
        prefAppearanceAnimator?.SetTrigger("Jump");
    }

    private void OnGroundedVisuals() => OnGrounded(Physica?.IsGrounded ?? false);

    private void OnGrounded(bool grounded)
    {
        prefAppearanceAnimator?.SetBool("IsGrounded", grounded);
        SetWalkingParticlesFlag(kFlagGrounded, !grounded);
        // Has to be tested before the mark is cleared below; the mark is cleared on leaving the
        // ground too.
        if (grounded && _wasJumpHighForDust) SpawnLandingDust();
        _wasJumpHighForDust = false;
    }

    /// <summary>The number of landing dusts raised so far (for tests and debugging views).</summary>
    public int LandingDustCount { get; private set; }

    // One dust object per hero, shown again at each landing: landings make no garbage.
    private void SpawnLandingDust()
    {
        // Counts the landing even if the template is missing and no dust can be shown.
        LandingDustCount++;
        if (!EngineObject.Alive(_landingDust))
        {
            var template = ResourcesManager.Instance.GetObject<Template>(_kPrefLandedDustPath);
            if (template is null) return;
            _landingDust = template.Instantiate();
            _landingDustAnimator = _landingDust.GetComponentInChildren<Animator>();
        }
        var dust = _landingDust!;
        dust.Transform.Position = new Vector3(GetWorldFeetPoint(), 0f);
        dust.SetActive(true);
        var group = dust.GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderSpellBg++;
        var animator = _landingDustAnimator;
        // The object is reused, so its animation must be rewound to time 0 or it would go on from
        // the last landing.
        if (animator is not null) animator.Play(animator.GetCurrentStateName(0), 0, 0f);
        // The floor keeps the timer above zero: a state of length 0 gives 0.05. With 0,
        // UpdateLandingDust would return early and the dust would never be hidden.
        _landingDustLeft = animator is not null ? MathF.Max(animator.GetCurrentStateLength(0), kMinDustLife) : kMinDustLife;
    }

    private void UpdateLandingDust()
    {
        if (_landingDustLeft <= 0f) return;
        // With 0.05 left and frames of 0.02 the timer goes 0.03, 0.01, -0.01, and the third frame
        // hides the dust.
        _landingDustLeft -= Time.DeltaTime;
        if (_landingDustLeft <= 0f && EngineObject.Alive(_landingDust)) _landingDust!.SetActive(false);
    }

    /// <summary>Whether the landing dust shows now.</summary>
    public bool IsLandingDustShown => EngineObject.Alive(_landingDust) && _landingDust!.ActiveSelf;

    /// <summary>
    /// Runs each physics step. More than 0.2 in the air sets the mark, so a short hop of 0.15
    /// raises no dust and a fall of 0.25 does.
    /// </summary>
    private void WatchLanding()
    {
        if (UnitPhysica is { NonGroundedTime: > kLandingDustAirTime }) _wasJumpHighForDust = true;
    }
}
