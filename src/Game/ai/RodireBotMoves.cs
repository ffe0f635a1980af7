/*
 * Turns the bot's decisions into Rodire's key presses through the InputAI it is given. An attack
 * is a ray order that ends with its single press. A dash order runs through phases: the first
 * jump, the wait for the second press, and the glide, which starts only when OnSpellUnitCreated
 * sees the glide unit appear. That unit is kept so that ReleaseFly can let go of it.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using static SpellLibrary.SpellID;

namespace Game.Level.AI;

/// <summary>Rodire: rays from a distance, her shell, and a glide for the second jump.</summary>
public sealed class RodireBotMoves(InputAI ai) : BotHeroMoves(ai)
{
    public const float kRayClearRange = 1.9f;
    public const float kRayReach = 4.8f;
    public const float kGlideTime = 1f;
    public const float kGlideArrival = 1f;

    /// <summary>The glide under way, if any.</summary>
    public RodireSUWingGlide? _flySU;

    // The ring a hero must be in to be attacked, and how far an attack is kept up; the ace bot's reach farther.
    public float agroMinRange = 2.2f;
    public float agroMaxRange = 4.5f;
    /// <summary>
    /// By default this exceeds the outer ring by 0.3, so a hero attacked at 4.5 may drift to 4.8
    /// before the order is dropped.
    /// </summary>
    public float rayReach = kRayReach;

    private bool CanRay => ai.CanCast(RODIRE_RRAY) && !MovingSpellsForbidden;

    public override void DoRandomSpeedUp()
    {
        if (ai.CanCastJumpButton()) OrderFlyingJump();
        else if (ai.CanCast(RODIRE_SHELL)) ai.Press(RODIRE_SHELL);
    }

    public override void DoDangerClear()
    {
        if (!CanRay) return;
        var found = ai.GetClosestEnemyAngleInCircle(kRayClearRange, out float angle, HeroPos);
        // Only the closest enemy counts: a jump nut there holds the ray back even with another
        // enemy in range.
        if (found is null || IsJumpNut(found)) return;
        ai.PressAngled(RODIRE_RRAY, angle);
    }

    public override void DoHeroAgroCheck()
    {
        if (CanRay && ai.GetAgroHero(agroMinRange, agroMaxRange) is { } hero) ai.NewAgroOrder(RODIRE_RRAY, 0.8f, hero);
    }

    public override void MakeAgroOrder(Vector2 pos)
    {
        if (CanRay && ai.HasAgroTarget(pos, false)) ai.NewAgroOrder(RODIRE_RRAY, 0.6f);
    }

    public override void ProcessAgroOrder()
    {
        var agro = Agro!;
        var p = agro.AttackPoint;
        if (Vector2.Distance(HeroPos, p) > rayReach)
        {
            ai.DropAgroOrder();
            return;
        }
        ChaseAttackPoint(p, 1.5f);
        ai.PressAngled(RODIRE_RRAY, AngleOf(p - HeroPos));
        // The order ends with this one press, so another ray needs a new order.
        agro.isValid = false;
    }

    public override void ProcessDashOrder()
    {
        var dash = Dash!;
        switch (dash.phase)
        {
            case 0:
                StartDash(dash, setSupport: true);
                break;
            case 1:
                // The press itself does not change the phase, so it is tried again on later steps
                // until the glide appears or the order ends.
                if (!SecondPressDue(dash.jumpTS)) SteerBetweenPresses(dash.finalPoint);
                else if (ai.CanCast(RODIRE_JUMP))
                {
                    ai.SetJoystick(Direction(HeroPos, dash.finalPoint));
                    ai.PressJump();
                }
                break;
            case 2:
                // The direction is taken from where the glide began, not from the hero, so passing
                // the final point does not turn him round.
                ai.SetJoystick(Direction(dash.supportPoint, dash.finalPoint));
                if (Vector2.Distance(HeroPos, dash.finalPoint) < kGlideArrival) dash.timeLeft = 0f;
                break;
        }
    }

    public override void DoDash(Vector2 point) => DashByJumpButton(point);

    public override void OnSpellUnitCreated(SpellUnit su)
    {
        if (Dash is not { } dash || su is not RodireSUWingGlide glide) return;
        dash.phase = 2;
        dash.supportPoint = HeroPos;
        dash.timeLeft = kGlideTime;
        _flySU = glide;
    }

    public override void ReleaseFly()
    {
        // A released glide waits in its pool and may be another hero's by now.
        if (_flySU is { IsInPlay: true } glide && glide.owner == ai.Target) glide.ConsumeSpellPress();
    }
}
