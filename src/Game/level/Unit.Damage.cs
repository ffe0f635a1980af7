using System.Numerics;
using Engine;

namespace Game.Level;

public partial class Unit
{
    public virtual bool CanDamage(DamageInfo? info)
    {
        if (info is not null && info.nature == DamageInfo.Nature.DEV) return true;
        return !IsAstral;
    }

    /// <summary>Applies a hit: protective buffs may change it first; below 1 it is refused.</summary>
    public virtual bool TakeDamage(DamageInfo info)
    {
        if (!info.HasNature(DamageInfo.Nature.DEV)) AskProtectiveBuffs(info);
        if (info.damage < kMinDamage) return false;
        delOnDamageTaken?.Invoke();
        var pos = GetWorldPosition();
        LevelController.Instance?.ShowDamage(new Vector3(pos, 0f), info.damage);
        if (_state == LivingState.ALIVE && LevelController.Instance?.mainHero == this)
            VibrationManager.Instance.Vibrate(VibrationManager.VibrationType.SWIFT);
        _lastDmgOwner = info.owner;
        SetCurrentHP(_currentHealth - info.damage, false);
        if (info.addBuffs is not null)
            for (var i = 0; i < info.addBuffs.Length; i++) AddBuff(info.addBuffs[i]);
        OnHit();
        return true;
    }

    private void AskProtectiveBuffs(DamageInfo info)
    {
        BeginBuffWalk();
        try
        {
            for (var i = 0; i < _buffs.Count;)
            {
                var buff = _buffs[i];
                var d = buff.GetHardInfo();
                if (d is not null && d.protectiveType != BuffBase.ProtectiveType.NONE && buff.Tick(0f) == BuffBase.TickResult.OK)
                    buff.ProtectFromDamage(d, info);
                // A protector may end buffs, its own included; the walk goes on after it wherever it now is.
                i = IndexAfter(buff, i);
            }
        }
        finally
        {
            EndBuffWalk();
        }
    }

    /// <summary>Sets hit points within 0..MaxHealth; at 0.5 or less the unit is killed. Other players' units change only from their stream.</summary>
    public virtual void SetCurrentHP(float hp, bool bridgedMessage)
    {
        if (_state != LivingState.ALIVE) return;
        if (IsRemotePlayer && !bridgedMessage) return;
        _currentHealth = Math.Clamp(hp, 0f, MaxHealth);
        if (hp <= kKillHp && !IsRemotePlayer) Kill();
    }

    private bool IsRemotePlayer => player is not null && !player.isMain && !player.isBot;

    public virtual bool Kill()
    {
        if (_state != LivingState.ALIVE) return false;
        if (GameObject.Scene is { IsLoaded: false }) return false;
        _lastDmgOwner = null;
        PlayDead();
        return true;
    }

    public virtual void PlayDead() => SignOff();

    public virtual void SignOff()
    {
        State = LivingState.DEAD;
        GameObject.Destroy(GameObject);
    }
}
