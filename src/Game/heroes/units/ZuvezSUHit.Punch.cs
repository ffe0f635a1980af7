/*
 * Plays one delayed punch and reports what it strikes. Execute starts a countdown that OnUpdate
 * runs down; Release then places the fist beside the hero, turns on the collider if this client
 * may deal damage, and starts the swing, whose end calls Kill. Objects entering the collider reach
 * OnObjectEntered, which may heal the hero and sends the hit through SpellUnitSupport. The two
 * countdown fields are the state: both below zero means idle.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

// The punch itself: a delay, then an area one unit ahead that hits each damageable object once.
public partial class ZuvezSUHit
{
    public const float kExecuteDelay = 0.3f;
    public const float kSwingLength = 0.3f;
    private const float _kSEVolume = 0.75f;
    private static readonly Vector2 kReach = new(1f, 0f);
    private static readonly List<string> _dependedPackages = new() { _kHitContactID };

    private Animator? _animator;
    private Collider? _collider;
    private int _damage;
    private bool _healed;
    private float _executeDelayLeft = -1f;
    private float _swingLeft = -1f;
    private RegionNotifier.Notification<ILevelObject>? _notification;
    private bool _isListening;

    public override List<string>? DependedPackages => _dependedPackages;

    public override bool IsReusable => true;

    public int Damage => _damage;

    public bool IsReleased => _swingLeft >= 0f;

    public override void Create()
    {
        _animator ??= GetComponentInChildren<Animator>(true);
        _collider ??= GetComponentInChildren<Collider>(true);
        SpellUnitSupport.TakeSpellFgOrders(GameObject);
    }

    // The pool gives back the fist's placement, look, collider and animator flags; the punch's own state is here.
    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        _damage = 0;
        _healed = false;
        _executeDelayLeft = -1f;
        _swingLeft = -1f;
        // Cleared but kept: _isListening stays true across reuse, so a replacement notification
        // would not be added to the notifier.
        _notification?.Clear();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        base.Execute(rpcParams);
        _executeDelayLeft = kExecuteDelay;
    }

    protected override void OnUpdate()
    {
        if (_swingLeft >= 0f)
        {
            _swingLeft -= Time.DeltaTime;
            // With 0.15 of 0.3 left, progress is 0.5, giving scale 0.97 and alpha 0.75. Swing
            // keeps the sign of the X scale, so the mirroring done in Release survives.
            SpellUnitSupport.Swing(Transform, 1f - _swingLeft / kSwingLength);
            if (_swingLeft < 0f) Kill();
            return;
        }
        if (_executeDelayLeft <= 0f) return;
        _executeDelayLeft -= Time.DeltaTime;
        if (_executeDelayLeft <= 0f) Release();
    }

    private void Release()
    {
        _executeDelayLeft = -1f;
        var h = owner as Hero;
        if (!SpellUnitSupport.IsAlive(h))
        {
            Kill();
            return;
        }
        // Position and facing are read after the delay, so the punch follows a hero who moved
        // meanwhile: at (4, 2) facing left, the fist lands at (3, 2).
        var pos = h!.GetWorldPosition();
        SpellUnitSupport.PlaySE(kSEPath, pos, _kSEVolume);
        var isRight = h.IsRunningRight;
        Transform.Position = new Vector3(pos + (isRight ? kReach : -kReach), 0f);
        if (!isRight) Transform.LocalScale = UVector.GetMultX(Transform.LocalScale, -1f);
        // Other clients still play the sound and swing, but do not start listening for hits.
        if (h.CanDealDamage()) ListenForHits();
        _damage = SpellUnitSupport.Metadata(spellUsed, SpellLibrary.SpellID.ZUVEZ_HIT).instantDamage
            + (h.chosenTalentsIDs.Contains((int)HeroLibrary.TalentZuvezID.HIT_DAMAGE) ? kTalentExtraDamage : 0);
        if (_animator is not null) _animator.Enabled = true;
        _swingLeft = kSwingLength;
    }

    private void ListenForHits()
    {
        var notifier = GetComponent<RegionNotifier>();
        if (notifier is null || _collider is null) return;
        _notification ??= new RegionNotifier.Notification<ILevelObject>
        {
            rules = RegionNotifier.Rules.NO_MORE_THAN, eventCallLimit = 1,
            enterCount = new Dictionary<ILevelObject, int>(), callbackEnterExt = OnObjectEntered,
        };
        // Subscribed once for the object's life: its collider, off between punches, decides when it hears.
        if (!_isListening) notifier.AddNotification(_notification);
        _isListening = true;
        _collider.Enabled = true;
    }

    private void OnObjectEntered(RegionNotifier.Notification<ILevelObject>.ExtendedParams p)
    {
        var h = owner as Hero;
        if (h is null || !EngineObject.Alive(h) || !p.obj.CanDamage(null) || ReferenceEquals(p.obj, h)) return;
        // The flag limits healing to one per punch, however many objects are struck; it does not
        // depend on whether Send succeeds.
        if (!_healed && h.chosenTalentsIDs.Contains((int)HeroLibrary.TalentZuvezID.HIT_HEAL))
        {
            _healed = true;
            h.HealByValue(kHealPower);
        }
        var impact = ImpactPoint(p.collider, p.go, _collider?.Bounds.Center ?? Transform.Position2);
        // The direction points from the struck edge towards the object's position; equal X values,
        // as for an object without a collider, give left.
        var direction = impact.X < p.go.Transform.Position2.X ? Vector2.UnitX : -Vector2.UnitX;
        SpellUnitSupport.Send(h, p.obj, impact, direction, _damage, SpellLibrary.SpellID.ZUVEZ_HIT);
    }

    /// <summary>The edge of the object's bounds nearer the punch on each axis (the maximum on a tie); its position without a collider.</summary>
    public static Vector2 ImpactPoint(Collider? collider, GameObject go, Vector2 punch)
    {
        if (collider is null) return go.Transform.Position2;
        var b = collider.Bounds;
        return new Vector2(Nearer(b.Min.X, b.Max.X, punch.X), Nearer(b.Min.Y, b.Max.Y, punch.Y));
    }

    /// <summary>
    /// A punch inside the bounds still snaps to an edge: from 4 to 6, a punch at 4.5 gives 4.
    /// </summary>
    private static float Nearer(float min, float max, float to) => MathF.Abs(min - to) < MathF.Abs(max - to) ? min : max;
}
