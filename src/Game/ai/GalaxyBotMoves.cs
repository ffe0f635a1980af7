/*
 * Plays one hero's attack and dash orders through the InputAI, preferring the star to the push
 * wherever both can be cast. An attack order keeps the spell chosen when it was made, and
 * ProcessAgroOrder walks in until that spell's range is met. A dash order passes from the first
 * press (0) to the wait and second press (1), and reaches steered flight (2) only when
 * OnSpellUnitCreated sees the flying unit.
 */
using System.Numerics;
using Game.Heroes;
using static SpellLibrary.SpellID;

namespace Game.Level.AI;

/// <summary>Redove: shooting stars and pushes, and a flying second jump.</summary>
public sealed class GalaxyBotMoves(InputAI ai) : BotHeroMoves(ai)
{
    public const float kStarClearRange = 2.4f;
    public const float kPushClearRange = 1.65f;
    public const float kAgroRange = 5f;
    /// <summary>
    /// Search range while a walk order forbids moving spells, so the bot does not go far from its
    /// walk for an attack.
    /// </summary>
    public const float kAgroRangeHeld = 2f;
    public const float kPushRange = 2.1f;
    public const float kStarRange = 4.5f;

    private bool CanStar => ai.CanCast(GALAXY_SHOOTING_STAR);

    private bool CanPush => ai.CanCast(GALAXY_PUSH);

    public override void DoRandomSpeedUp()
    {
        if (ai.CanCastJumpButton()) OrderFlyingJump();
    }

    public override void DoDangerClear()
    {
        // An enemy within 1.65 is also within 2.4, so the push comes into play when the star
        // cannot be cast. It takes no aim, hence the discarded angle.
        if (CanStar && ai.GetClosestEnemyAngleInCircle(kStarClearRange, out float angle, HeroPos) is not null)
            ai.PressAimed(GALAXY_SHOOTING_STAR, Utils.RotateVector(Vector2.UnitX, angle));
        else if (CanPush && ai.GetClosestEnemyAngleInCircle(kPushClearRange, out _, HeroPos) is not null)
            ai.Press(GALAXY_PUSH);
    }

    public override void DoHeroAgroCheck()
    {
        if (!CanStar && !CanPush) return;
        if (ai.GetAgroHero(0f, MovingSpellsForbidden ? kAgroRangeHeld : kAgroRange) is { } hero)
            ai.NewAgroOrder(CanStar ? GALAXY_SHOOTING_STAR : GALAXY_PUSH, 1.5f, hero);
    }

    public override void MakeAgroOrder(Vector2 pos)
    {
        if ((!CanStar && !CanPush) || !ai.HasAgroTarget(pos, true)) return;
        if (CanStar) ai.NewAgroOrder(GALAXY_SHOOTING_STAR, 0.8f);
        else ai.NewAgroOrder(GALAXY_PUSH, 0.9f);
    }

    public override void ProcessAgroOrder()
    {
        var agro = Agro!;
        var p = agro.AttackPoint;
        // A target more than 8 away vertically or 6 horizontally has just cost the bot its order,
        // so stop here.
        if (OutOfReach(p, 8f, 6f)) return;
        ChaseAttackPoint(p, 1f);
        float distance = Vector2.Distance(HeroPos, p);
        // At distance 3 a star order fires, but a push order keeps walking until under 2.1.
        if (agro.spellID == GALAXY_PUSH && distance < kPushRange)
        {
            ai.Press(GALAXY_PUSH);
            agro.Spend(0.2f);
        }
        else if (agro.spellID == GALAXY_SHOOTING_STAR && distance < kStarRange)
        {
            ai.PressAimed(GALAXY_SHOOTING_STAR, Direction(HeroPos, p));
            agro.Spend(0.4f);
        }
    }

    public override void ProcessDashOrder()
    {
        var dash = Dash!;
        switch (dash.phase)
        {
            case 0:
                // The support point can stay unset here: OnSpellUnitCreated fills it before phase
                // 2 reads it.
                StartDash(dash, setSupport: false);
                break;
            case 1:
                // Pressing does not advance the phase, so the press is repeated until the flying
                // unit appears.
                if (SecondPressDue(dash.jumpTS)) ai.PressJump();
                else SteerBetweenPresses(dash.finalPoint);
                break;
            case 2:
                SteerFlight(dash);
                break;
        }
    }

    public override void DoDash(Vector2 point) => DashByJumpButton(point);

    public override void OnSpellUnitCreated(SpellUnit su)
    {
        if (Dash is not { } dash || su is not GalaxySUFly) return;
        dash.phase = 2;
        dash.supportPoint = HeroPos;
        // Steering lasts as long as the flight spell itself; without a known duration the order
        // keeps the time it had left.
        dash.timeLeft = su.spellUsed?.metadata?.duration ?? dash.timeLeft;
    }
}
