using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Heroes;

public partial class Hero
{
    private const float kRebirthCooldownTick = 1000f;

    private const float kKillVoiceFullDistance = 5f;
    private const float kKillVoiceSilentDistance = 20f;

    /// <summary>Kills the hero; the other hero whose damage did it says its kill line.</summary>
    public override bool Kill()
    {
        var killer = LastDmgOwner?.GetComponent<Hero>();
        var killed = base.Kill();
        if (!killed) return false;
        if (EngineObject.Alive(heroStatsUI)) heroStatsUI!.SetShown(false);
        if (killer is not null && killer != this && EngineObject.Alive(killer)) killer.PlaySEVoice(VoiceSEType.KILL, KillVoiceVolume());
        return true;
    }

    // Full when the victim is within 5 of the main hero, silent from 20.
    private float KillVoiceVolume()
    {
        if (LevelController.Instance?.mainHero is not { } main || !EngineObject.Alive(main)) return 1f;
        var d = Vector2.Distance(main.GetWorldPosition(), GetWorldPosition());
        return 1f - Math.Clamp((d - kKillVoiceFullDistance) / (kKillVoiceSilentDistance - kKillVoiceFullDistance), 0f, 1f);
    }

    /// <summary>Dies into a rebirth (multiplayer) or is removed after the death animation; in stasis only the death shows.</summary>
    public override void PlayDead()
    {
        UnitPhysica?.SetDead(true);
        PlayDeathEffect();
        SetAppearanceTrigger(State == LivingState.STASIS ? HeroAnimatorControllers.kStasis : HeroAnimatorControllers.kDeath);
        // Every hero kind shrinks away as it dies.
        ShrinkOnDeath();
        if (State == LivingState.STASIS) return;
        State = LivingState.REBIRTH;
        var level = LevelController.Instance;
        if (GameController.Instance is not null) level?.OnHeroDying(this);
        if (isRebirthOn)
        {
            StartRebirth();
            return;
        }
        GameController.Instance?.ScheduleTask(_kDeathAnimTime, SignOff, GameObject);
    }

    private void StartRebirth()
    {
        var template = ResourcesManager.Instance.GetObject<Template>(_kRebirthPath);
        var go = template is not null ? TemplatePool.For(template).Take() : new GameObject("HeroRebirth");
        _activeRebirth = go.GetComponent<HeroRebirth>() ?? go.AddComponent<HeroRebirth>();
        _activeRebirth.AnimateRestore(this);
        if (player is not { isMain: true } && !(player is null && LevelController.Instance?.mainHero == this)) return;
        InputLocal.Instance?.SetDisabilityFlag(InputLocal.DisabilityFlag.REBIRTH, true);
        // The hit-point setter ignores units that are not alive: refill while briefly alive.
        State = LivingState.ALIVE;
        SetCurrentHP(MaxHealth, false);
        State = LivingState.REBIRTH;
        CurrentEnergy = MaxEnergy;
        RequestNetworkRebirth();
    }

    /// <summary>Tells the other players that this hero is being reborn; offline there is no bridge and no one to tell.</summary>
    protected virtual void RequestNetworkRebirth() => inputNetworkBridge?.RequestAction(InputNetworkBridge.RequestActionType.REBIRTH);

    /// <summary>Called by the rebirth object when its animation restores the hero.</summary>
    public virtual void OnRebirth()
    {
        if (LevelController.Instance is { isLevelEnded: true }) return;
        _activeRebirth = null;
        TickSpells(kRebirthCooldownTick);
        State = LivingState.ALIVE;
        SetCurrentHP(MaxHealth, false);
        CurrentEnergy = MaxEnergy;
        UnitPhysica?.SetDead(false);
        SetAppearanceTrigger(HeroAnimatorControllers.kReborn);
        RestoreScale();
        if (EngineObject.Alive(heroStatsUI)) heroStatsUI!.SetShown(true);
        if (LevelController.Instance?.mainHero != this) return;
        InputLocal.Instance?.SetDisabilityFlag(InputLocal.DisabilityFlag.REBIRTH, false);
        PlaySEVoice(VoiceSEType.RETRY, 1f);
    }

    public void PutOnStatis()
    {
        if (State == LivingState.STASIS) return;
        State = LivingState.STASIS;
        if (InputNetwork is not null) InputNetwork.Enabled = false;
        PlayDead();
    }

    /// <summary>Removes the hero for good: no rebirth, no kill line; a running rebirth restores nothing.</summary>
    public void KillForever()
    {
        isRebirthOn = false;
        _isRebirthDecided = true;
        // Kept so that a drop after this death can still bring the local player's hero back.
        if (Game.Level.Multiplayer.NetworkController.Instance?.multiplayerRoom is { } room && LevelController.Instance?.mainHero == this) room.SaveMainHeroDiscInfo(this);
        if (_activeRebirth is not null && _activeRebirth.hero == this) _activeRebirth.hero = null;
        _activeRebirth = null;
        if (State != LivingState.ALIVE) SignOff();
        else Kill();
    }

    private void PlayDeathEffect()
    {
        if (prefObjDeath is not null)
        {
            var offset = GetAppearanceOffset();
            var pos = GetWorldPosition() + new Vector2(offset.X, offset.Y);
            var effect = TemplatePool.For(prefObjDeath).Take(new Vector3(pos, 0f), 0f);
            effect.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var sprite = effect.GetComponentInChildren<SpriteRenderer>();
            if (sprite is not null) sprite.SortingOrder = GValues.sortingLayerOrderObjectsFg++;
            GameController.Instance?.ScheduleRemoval(_kDeathAnimTime, effect);
        }
        var volume = Utils.GetSEVolume(new Vector3(GetWorldPosition(), 0f), 5f, 20f) * 0.95f;
        SoundEffectsManager.Instance.PlayOneShot(SoundEffectsManager.SoundID.HERO_DEATH, volume, 0.01f);
    }
}
