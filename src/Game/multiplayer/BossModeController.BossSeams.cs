using Engine;

namespace Game.Level.Multiplayer;

// What the boss needs of the boss controller. The hit and the wipe are applied at once here, as if the relay had
// delivered them straight back; the match controller sends them to all players instead ("DealRemoteHeroDmg",
// "BossWipe" from the master) and applies them on delivery through Boss.ApplyHit and Boss.ApplyWipe.
public partial class BossModeController
{
    /// <summary>The boss; it stores itself here when it is created.</summary>
    public Boss? boss;

    /// <summary>A hit this client detected on the boss (its number is already shown).</summary>
    public virtual void OnBossHitDetected(Boss target, DamageInfo info) => target.ApplyHit(info.owner, info.damage);

    /// <summary>The boss clock reached the wipe.</summary>
    public virtual void OnBossWipeDue(Boss target) => target.ApplyWipe();

    /// <summary>The boss's hit points as a share of its maximum; below 0 after an overkill.</summary>
    public virtual void OnBossHpChanged(float normilizedHp) { }

    /// <summary>A hit on the boss was applied: the whole damage counts for the owner.</summary>
    public virtual void AddHeroDamage(GameObject? owner, int dmg) { }

    /// <summary>The boss clock as a share of its charge; below 0 before the gates open.</summary>
    public virtual void UpdateBossEnergyProgress(float normilizedProgress) { }

    public virtual void ActivateBossStageCircle(int stage) { }

    /// <summary>The boss died or wiped the heroes: the match ends.</summary>
    public virtual void DisplayEndImpr() { }
}
