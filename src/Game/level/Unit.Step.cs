/*
 * Advances a living unit by one fixed step. PhysicsStep regenerates it, seeds the shared frame
 * values from its base stats, lets WalkBuffs modify them, then hands the results to the physics
 * and runs its move. Hooks called during the walk can change the buff list, so IndexAfter and
 * RemoveExpired work out where it continues.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

public partial class Unit
{
    /// <summary>Whether units act: only inside a running level.</summary>
    public static bool IsLevelPhase => LevelController.Instance is { IsAlive: true };

    /// <summary>One physics step: regeneration, the buff walk, the hand-over to the physics and its move.</summary>
    public void PhysicsStep()
    {
        if (!IsLevelPhase || _isDummy || _state != LivingState.ALIVE) return;
        var dt = Time.FixedDeltaTime;
        CurrentEnergy = _currentEnergy + Manareg * dt;
        SetCurrentHP(_currentHealth + HPReg * dt, false);
        var physics = Physica;
        if (physics is null) return;
        var fv = _physicsFrameValues;
        // Buffs work on these values in list order, so the seeds must be fresh each step or
        // effects would pile up. Order matters: speed 4 with MULT 0.5 then ADD 1 gives 3, the
        // other way round 2.5.
        fv.ms.Value = MovementSpeed;
        fv.gravi.Value = GravityScale;
        fv.jumpPower.Value = JumpPower;
        fv.joystickValue.Value = joystickMovement;
        fv.lowestYInertionExtent.Value = 0f;
        fv.currentAppearance = Color.White;
        fv.hasCurrentAppearanceChanges = false;
        fv.isJoystickValueLocked = false;
        PreBuffProcess();
        if (_buffs.Count > 0) WalkBuffs(dt);
        UpdateAppearance();
        physics.gravityScale = fv.gravi.Value;
        physics.teleportations = _teleportations;
        physics.lowestYInertionExtent = fv.lowestYInertionExtent.Value;
        PrePhysicsProcess();
        physics.Process();
        // Each set of teleportations is handed over for one step only.
        _teleportations = null;
    }

    private void WalkBuffs(float dt)
    {
        var fv = _physicsFrameValues;
        fv.appearanceScale.Value = 1f;
        fv.health.Value = _currentHealth;
        fv.energy.Value = _currentEnergy;
        fv.isAstral.Value = false;
        fv.isInvilnerable.Value = false;
        fv.isFly.Value = false;
        BeginBuffWalk();
        try
        {
            // No increment here: each case sets the next index itself, because the list may have
            // shrunk.
            for (var i = 0; i < _buffs.Count;)
            {
                var buff = _buffs[i];
                switch (buff.Tick(dt))
                {
                    // A postponed buff stays listed but modifies nothing this step.
                    case BuffBase.TickResult.POSTPONED:
                        i++;
                        break;
                    case BuffBase.TickResult.EXPIRED:
                        i = RemoveExpired(buff, i);
                        break;
                    default:
                        ProcessBuff(buff, dt);
                        i = IndexAfter(buff, i);
                        break;
                }
            }
        }
        finally
        {
            EndBuffWalk();
        }
        IsAstral = fv.isAstral.Value;
        Is_Invulnerable = fv.isInvilnerable.Value;
        Is_Fly = fv.isFly.Value;
        // Has no effect if the unit stopped being ALIVE during the walk; otherwise 0.5 or less
        // kills it here.
        SetCurrentHP(fv.health.Value, false);
        CurrentEnergy = fv.energy.Value;
        AppearanceScale = fv.appearanceScale.Value;
    }

    // Hooks may end buffs before this one, so a walk goes on after it wherever it now is.
    private int IndexAfter(BuffBase buff, int at)
    {
        // If an earlier buff ended, this one has moved down: from 2 to 1, say, and the walk goes
        // on at 2 instead of skipping an entry.
        if (at < _buffs.Count && _buffs[at] == buff) return at + 1;
        var now = _buffs.IndexOf(buff);
        return now >= 0 ? now + 1 : Math.Min(at, _buffs.Count);
    }

    // The removal hooks may end other buffs, earlier ones included, so the list is searched again afterwards;
    // the walk goes on with the entry that moved into the expired buff's place.
    private int RemoveExpired(BuffBase buff, int at)
    {
        BuffRemoved(buff);
        var now = _buffs.IndexOf(buff);
        // A removal hook already took the buff out, so there is nothing left to remove or mark as
        // ended.
        if (now < 0) return Math.Min(at, _buffs.Count);
        _buffs.RemoveAt(now);
        Ended(buff);
        // Example: the buff at 3 expires and its hook ends the one at 1; it is found at 2, and the
        // former entry 4 is there after the removal.
        return now;
    }

    private void UpdateAppearance()
    {
        var fv = _physicsFrameValues;
        if (fv.hasCurrentAppearanceChanges)
        {
            _hasAppearanceColor = true;
            _currentAppearanceColor = fv.currentAppearance;
            OnAppearanceColorChanged();
        }
        else if (_hasAppearanceColor)
        {
            // Without a blending buff the colour returns to white, and the change is announced
            // once, not on each step.
            _currentAppearanceColor = Color.White;
            _hasAppearanceColor = false;
            OnAppearanceColorChanged();
        }
    }
}
