/*
 * Turns the attack and dash orders held by the InputAI into button presses for one hero. An attack
 * order fixes its spell when it is made, the blade before the impulse, and ProcessAgroOrder closes
 * in until that spell's range is met. A dash order goes through phases: 0 makes the first press, 1
 * waits and makes the second, 2 steers the flight. Phase 2 is entered only from
 * OnSpellUnitCreated, once the dash or blade really exists.
 */
using System.Numerics;
using Game.Heroes;
using static SpellLibrary.SpellID;

namespace Game.Level.AI;

/// <summary>Duviz: fury blades and energy impulses; her second jump is a dash along the joystick, or a blade.</summary>
public sealed class DuvizBotMoves(InputAI ai, Func<LevelComponentData, Vector2, Vector2, bool> isJumpNutBad) : BotHeroMoves(ai)
{
    public const float kFuryClearRange = 2f;
    public const float kImpulseClearRange = 1.9f;
    /// <summary>
    /// Seconds of steering left once the dash or blade has appeared.
    /// </summary>
    public const float kDashFollowTime = 0.3f;

    /// <summary>UTC milliseconds of the first press of the two-press jump.</summary>
    public long _dashJumpTS;

    /// <summary>A blade, unless a walk order forbids moving spells.</summary>
    public bool CanCastFury() => !MovingSpellsForbidden && ai.CanCast(DUVIZ_FURY_BLADE);

    /// <summary>
    /// A walk order that forbids moving spells does not hold the impulse back, so it stands in for
    /// the blade then.
    /// </summary>
    private bool CanImpulse => ai.CanCast(DUVIZ_ENERGY_IMPULSE);

    /// <summary>
    /// The blade alone is enough, because both DoDash and the second press fall back to it.
    /// </summary>
    public override bool CanCastDash() => ai.CanCastJumpButton() || ai.CanCast(DUVIZ_FURY_BLADE);

    public override void DoRandomSpeedUp()
    {
        if (ai.CanCastJumpButton()) OrderFlyingJump();
        else if (ai.CanCast(DUVIZ_FURY_BLADE)) ai.PressAngled(DUVIZ_FURY_BLADE, ai.IsFacingRight ? 0f : 180f);
    }

    public override void DoDangerClear()
    {
        var pos = HeroPos;
        // The impulse is tried only when the blade cannot be cast, not when the blade finds no
        // enemy; its range of 1.9 lies inside the blade's 2 anyway.
        if (CanCastFury())
        {
            var found = ai.GetClosestEnemyAngleInCircle(kFuryClearRange, out float angle, pos);
            if (found is null) return;
            // Only the closest find is considered: if it is a jump nut that the callback calls bad
            // from here, the step ends without looking for another.
            if (IsJumpNut(found) && isJumpNutBad(ai.GetCurrentLevelComponentData(), found.Transform.Position2, pos)) return;
            ai.PressAngled(DUVIZ_FURY_BLADE, angle);
        }
        else if (CanImpulse)
        {
            var found = ai.GetClosestEnemyAngleInCircle(kImpulseClearRange, out float angle, pos);
            if (found is null || IsJumpNut(found)) return;
            ai.PressAimed(DUVIZ_ENERGY_IMPULSE, Utils.RotateVector(Vector2.UnitX, angle));
        }
    }

    public override void DoHeroAgroCheck()
    {
        bool fury = CanCastFury();
        if (!fury && !CanImpulse) return;
        if (ai.GetAgroHero(0f, 5f) is { } hero) ai.NewAgroOrder(fury ? DUVIZ_FURY_BLADE : DUVIZ_ENERGY_IMPULSE, 1.5f, hero);
    }

    public override void MakeAgroOrder(Vector2 pos)
    {
        bool fury = CanCastFury();
        if ((!fury && !CanImpulse) || !ai.HasAgroTarget(pos, fury)) return;
        ai.NewAgroOrder(fury ? DUVIZ_FURY_BLADE : DUVIZ_ENERGY_IMPULSE, 0.8f);
    }

    public override void ProcessAgroOrder()
    {
        var agro = Agro!;
        var p = agro.AttackPoint;
        // OutOfReach has already dropped the order when it returns true, so nothing below may use
        // it.
        if (OutOfReach(p, 6f, 5f)) return;
        ChaseAttackPoint(p, 1.5f);
        float distance = Vector2.Distance(HeroPos, p);
        var direction = Direction(HeroPos, p);
        // At distance 4.5 an impulse order fires, while a blade order keeps chasing until under 4.
        // Spend then leaves the order in place, invalid, for the given seconds.
        if (agro.spellID == DUVIZ_ENERGY_IMPULSE && distance < 5f)
        {
            ai.PressAimed(DUVIZ_ENERGY_IMPULSE, direction);
            agro.Spend(1.0f);
        }
        else if (agro.spellID == DUVIZ_FURY_BLADE && distance < 4f)
        {
            ai.PressAngled(DUVIZ_FURY_BLADE, AngleOf(direction));
            agro.Spend(0.6f);
        }
    }

    public override void ProcessDashOrder()
    {
        var dash = Dash!;
        switch (dash.phase)
        {
            case 0:
                // While the hero cannot jump the phase stays 0, so the first press is tried again
                // at the next step.
                if (StartDash(dash, setSupport: true)) _dashJumpTS = dash.jumpTS;
                break;
            case 1:
                SecondPress(dash);
                break;
            case 2:
                SteerFlight(dash);
                break;
        }
    }

    private void SecondPress(InputAI.DashOrder dash)
    {
        // The test is strict: with a first press at 1000 and a delay of 375, the second is due
        // from 1376.
        if (!SecondPressDue(_dashJumpTS))
        {
            SteerBetweenPresses(dash.finalPoint);
            return;
        }
        var toFinal = dash.finalPoint - HeroPos;
        // The phase stays 1 after the press, so it is repeated at later steps until the spell unit
        // appears. The joystick is set first because the dash follows it.
        if (ai.CanCast(DUVIZ_JUMP))
        {
            ai.SetJoystick(Direction(HeroPos, dash.finalPoint));
            ai.PressJump();
        }
        else if (ai.CanCast(DUVIZ_FURY_BLADE)) ai.PressAngled(DUVIZ_FURY_BLADE, AngleOf(toFinal));
    }

    public override void DoDash(Vector2 point)
    {
        if (ai.CanCastJumpButton()) ai.PressJump();
        else if (ai.CanCast(DUVIZ_FURY_BLADE)) ai.PressAngled(DUVIZ_FURY_BLADE, AngleOf(point - HeroPos));
        else return;
        ai.NewDashOrder(HeroPos, point, kDashTipOrderTime, phase: 1);
        // Backdating the first press by the whole delay makes the second due as soon as the clock
        // moves on.
        _dashJumpTS = InputAI.NowMs - InputAI._kDashCastDelayMS;
    }

    public override void OnSpellUnitCreated(SpellUnit su)
    {
        if (Dash is not { } dash || (su is not DuvizSUDash && su is not DuvizSUFuryBlade)) return;
        // SteerFlight aims from the support point to the end, so the support point must be where
        // the flight begins.
        dash.phase = 2;
        dash.supportPoint = HeroPos;
        dash.timeLeft = kDashFollowTime;
    }
}
