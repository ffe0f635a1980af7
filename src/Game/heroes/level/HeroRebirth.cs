using Engine;
using Game.Level;

namespace Game.Heroes;

/// <summary>
/// The rebirth object of a dead multiplayer hero: its 6 s animation restores the hero, then the object goes
/// back to its pool (a hero dies many times a match).
/// </summary>
public class HeroRebirth : Behaviour, IReusable
{
    public const float kAnimTime = 6f;
    /// <summary>The hero comes back at the end of the animation.</summary>
    public const float kRestoreTime = kAnimTime;
    private const string kFlagRebirth = "rebirth";

    public SpriteRenderer? _prefBgSR;
    public Hero? hero;
    private float _elapsed;
    private bool _restored;
    private bool _running;
    private Animator? _animator;

    public float Elapsed => _elapsed;

    public float GetAnimTime() => kAnimTime;

    /// <summary>Playing a rebirth; false once it ended (a pooled one stays alive in its pool).</summary>
    public bool IsInPlay => IsAlive && GameObject.GetComponent<PooledInstance>() is not { IsReleased: true };

    public void AnimateRestore(Hero target)
    {
        hero = target;
        Transform.Position = new System.Numerics.Vector3(target.GetWorldPosition(), 0f);
        var group = GetComponent<SortingGroup>();
        if (group is not null) group.SortingOrder = GValues.sortingLayerOrderForeground++;
        if (_prefBgSR is not null) _prefBgSR.Enabled = target.player is null || target.player.isMain;
        _animator = GetComponentInChildren<Animator>();
        if (_animator is not null) _animator.Enabled = true;
        target.SetWalkingParticlesFlag(kFlagRebirth, true);
        _running = true;
    }

    public void ClearHero() => hero = null;

    protected override void OnUpdate()
    {
        if (!_running) return;
        _elapsed += Time.DeltaTime;
        // The animation's events restore the hero and end the object; without one the clock does.
        if (_animator is not null) return;
        if (_elapsed >= kRestoreTime) RestoreHero();
        if (_elapsed >= kAnimTime) Kill();
    }

    /// <summary>The moment the hero comes back; nothing when the hero was removed meanwhile.</summary>
    public void RestoreHero()
    {
        if (_restored) return;
        _restored = true;
        if (hero is null || !EngineObject.Alive(hero)) return;
        hero.OnRebirth();
        hero.SetWalkingParticlesFlag(kFlagRebirth, false);
    }

    public void Kill()
    {
        _running = false;
        TemplatePool.Release(GameObject);
    }

    public void OnReuse()
    {
        hero = null;
        _elapsed = 0f;
        _restored = false;
        _running = false;
        _animator = null;
    }
}
