/*
 * Records the owner's pose each frame into a ring of 90 slots and lets a row of after-images
 * follow it, while damage to the owner is scaled down. Create builds the figures once per object;
 * Execute fills the ring, starts the figures and schedules the end from the buff's time. OnUpdate
 * advances the head, then hands ring and head to the figures. OnExpired, reached by the timer or
 * by the hero's death, starts the fade and schedules Finish, which kills the unit. Kill and
 * OnDestroy both cancel what is still scheduled.
 */
using System.Numerics;
using Engine;
using Game.Level;
using S = Game.Heroes.SpellUnitSupport;
using G = Game.Heroes.HeroLibrary.TalentGalaxyID;

namespace Game.Heroes;

// After-images that follow Redove along her recent path while her buff lives, and a damage reduction meanwhile.
public partial class GalaxySUEcho
{
    public const int kTrailCapacity = 90;
    public const float kFirstLeash = 0.3f;
    public const float kLeashGapFactor = 0.8f;
    public const float kFirstAlpha = 0.75f;
    public const float kLastAlpha = 0.4f;
    public const float kEndDelay = 1f;
    private const float _kMinSpeed = 1f;
    private const float _kSEVolume = 0.65f;
    /// <summary>
    /// One empty list shared by the units; it is only read, and an entry added here would show up
    /// in the others.
    /// </summary>
    private static readonly List<Transform> _noBones = new();

    private readonly List<Echo> _echoes = new();
    private readonly List<EchoPos> _trail = new(kTrailCapacity);
    private int _trailHeadInd;
    private Vector3 _prevPos;
    private Unit? _hero;
    private List<Transform> _bones = _noBones;
    private float _damageDecrease = 1f;
    private Action? _onExpired;
    private Action? _finish;
    private readonly SpellUnitTasks _tasks = new();

    public override bool IsReusable => true;

    public IReadOnlyList<Echo> Echoes => _echoes;

    public List<EchoPos> Trail => _trail;

    public int TrailHeadInd => _trailHeadInd;

    public float DamageDecrease => _damageDecrease;

    public bool IsDying => _isDying;

    /// <summary>The leash of after-image k: 0.3, then each gap 0.8 of the one before.</summary>
    public static float Leash(int k)
    {
        // Leash(1) is 0.3 + 0.8 * 0.3 = 0.54, and Leash(2) is 0.54 + 0.8 * 0.24 = 0.732.
        float before = 0f, leash = kFirstLeash;
        for (var i = 0; i < k; i++) (before, leash) = (leash, leash + kLeashGapFactor * (leash - before));
        return leash;
    }

    /// <summary>
    /// Evenly spaced: three figures get 0.75, 0.575 and 0.4. A single figure skips the division by
    /// zero.
    /// </summary>
    public static float Alpha(int k, int count) => count < 2 ? kFirstAlpha : kFirstAlpha + (kLastAlpha - kFirstAlpha) * k / (count - 1f);

    public override void Create()
    {
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderObjectsBg++;
        // The stored delegate doubles as the mark of a built object, so a reused one only resets
        // its figures.
        if (_onExpired is not null)
        {
            foreach (var echo in _echoes) echo.Prepare();
            return;
        }
        _onExpired = OnExpired;
        _finish = Finish;
        var n = Transform.ChildCount;
        for (var k = 0; k < n; k++) _echoes.Add(new Echo(Transform.GetChild(k), Leash(k), Alpha(k, n)));
    }

    // The pool gives back placements and the figures' looks; the recorded poses are kept and written afresh.
    protected override void ResetForReuse()
    {
        base.ResetForReuse();
        _trailHeadInd = 0;
        _prevPos = Vector3.Zero;
        _hero = null;
        _bones = _noBones;
        _damageDecrease = 1f;
    }

    public override void Kill()
    {
        EndUse();
        base.Kill();
    }

    public override void Execute(Spell.RPCParams rpcParams)
    {
        if (!S.IsPresent(owner)) return;
        _prevPos = owner!.Transform.Position;
        var d = rpcParams.buff?.GetHardInfo();
        _tasks.Schedule(d?.time ?? 0f, _onExpired!, GameObject);
        _hero = owner;
        // Leaves 0.75 of the damage, or 0.5 with the talent.
        _damageDecrease = 1f - kBaseDamageDecrease - (S.Has(owner, (int)G.ECHO_PROTECTION) ? kTalentDamageExtraDecrease : 0f);
        _bones = (owner as Hero)?.GetBones() ?? _noBones;
        // Record reads _hero and _bones, so they are set first. The whole ring gets the present
        // pose; otherwise the figures could replay poses of an earlier use.
        for (var i = 0; i < kTrailCapacity; i++)
        {
            if (i == _trail.Count) _trail.Add(new EchoPos());
            Record(_trail[i]);
        }
        foreach (var echo in _echoes) echo.Init(_trail[0], d?.blendingColor ?? Color.White, d?.blendingStrength ?? 0f);
        S.PlaySE(kSEPath, new Vector2(_prevPos.X, _prevPos.Y), _kSEVolume);
        base.Execute(rpcParams);
    }

    protected override void OnUpdate()
    {
        if (_spellUnitPhase != SpellUnitPhase.ACTUAL || _trail.Count == 0) return;
        // Once the hero is dead the head stays put, and the figures step on towards the last pose
        // while they fade.
        if (!S.IsAlive(_hero)) OnExpired();
        else
        {
            _trailHeadInd = (_trailHeadInd + 1) % kTrailCapacity;
            Record(_trail[_trailHeadInd]);
        }
        var newest = _trail[_trailHeadInd].pos;
        var dt = Time.DeltaTime;
        // A zero frame time counts as staying, which also avoids the division. _prevPos moves only
        // when she is fast enough, so slow steps add up: at half a unit a second, about every
        // second frame counts as moving.
        var isStaying = dt <= 0f || Vector3.Distance(_prevPos, newest) / dt < _kMinSpeed;
        if (!isStaying) _prevPos = newest;
        foreach (var echo in _echoes) echo.Update(isStaying, _trail, _trailHeadInd);
    }

    public override void ProtectOwnerFromDamage(DamageInfo info, BuffBase sender)
    {
        if (!_isDying) info.damage = S.RoundEven(_damageDecrease * info.damage);
    }

    /// <summary>The end: the reduction stops at once, the after-images fade, and the unit goes a second later.</summary>
    public void OnExpired()
    {
        // The timer and the death check can both arrive here, the latter again on later frames;
        // only the first call counts.
        if (_isDying) return;
        _isDying = true;
        foreach (var echo in _echoes) echo.PlayDead();
        _tasks.Schedule(kEndDelay, _finish!, GameObject);
    }

    private void Record(EchoPos pose)
    {
        var h = _hero ?? owner!;
        pose.pos = h.Transform.Position + ((h as Hero)?.GetAppearanceOffset() ?? Vector3.Zero);
        pose.scale = h.GetAppearanceScale();
        pose.UpdateBones(_bones);
    }

    private void Finish()
    {
        foreach (var echo in _echoes) echo.Clear();
        Kill();
    }

    protected override void OnDestroy()
    {
        EndUse();
        foreach (var echo in _echoes) echo.Forget();
        base.OnDestroy();
    }

    private void EndUse()
    {
        _tasks.CancelAll();
        foreach (var echo in _echoes) echo.Clear();
    }
}
