using System.Numerics;
using Engine;
using Game.Heroes;

namespace Game.Level.AI;

/// <summary>
/// How one hero attacks, clears dangers and makes its two-press jumps. The race and ace bots of a hero share it,
/// so each mode class only forwards to it.
/// </summary>
public abstract class BotHeroMoves
{
    public const float kFlyingJumpDistance = 8f;
    public const float kFlyingJumpAngle = 9f;
    public const float kFlyingJumpOrderTime = (InputAI._kDashCastDelayMS + 500) / 1000f;
    public const float kDashRaise = 3f;
    public const float kSteerSlope = 0.8f;
    public const float kFlightClimbMargin = 1.7f;
    public const float kFlightClimbMinY = 0.2f;
    public const float kDashTipOrderTime = 0.1f;

    protected readonly InputAI ai;

    protected BotHeroMoves(InputAI ai) => this.ai = ai;

    protected Vector2 HeroPos => ai.HeroPos;

    protected InputAI.AgroOrder? Agro => ai.CurrentAgroOrder;

    protected InputAI.DashOrder? Dash => ai.CurrentDashOrder;

    /// <summary>A walk order forbids moving and attacking spells.</summary>
    protected bool MovingSpellsForbidden => ai.CurrentWalkOrder is { isMovingSpellAllowed: false };

    public abstract void DoHeroAgroCheck();

    public abstract void MakeAgroOrder(Vector2 pos);

    public abstract void ProcessAgroOrder();

    public abstract void OnSpellUnitCreated(SpellUnit su);

    public abstract void ProcessDashOrder();

    public abstract void DoRandomSpeedUp();

    public abstract void DoDangerClear();

    public virtual void DoDash(Vector2 point) { }

    public virtual bool CanCastDash() => ai.CanCastJumpButton();

    /// <summary>Lets go of a glide; only a glider has one.</summary>
    public virtual void ReleaseFly() { }

    // ---- Shared pieces ----

    /// <summary>A long flat jump forward: 8 ahead, 9° up, in the facing direction.</summary>
    protected void OrderFlyingJump()
    {
        float f = ai.IsFacingRight ? 1f : -1f;
        var angle = kFlyingJumpAngle * Mathf.Deg2Rad;
        var pos = HeroPos;
        ai.NewDashOrder(pos, pos + kFlyingJumpDistance * new Vector2(MathF.Cos(angle) * f, MathF.Sin(angle)), kFlyingJumpOrderTime);
    }

    /// <summary>First press of a two-press jump: the end is raised by 3 and the order gets its full time.</summary>
    protected bool StartDash(InputAI.DashOrder dash, bool setSupport)
    {
        if (!ai.CanJump()) return false;
        if (setSupport) dash.supportPoint = HeroPos;
        dash.finalPoint += new Vector2(0f, kDashRaise);
        dash.jumpTS = InputAI.NowMs;
        ai.PressJump();
        dash.phase = 1;
        dash.timeLeft = kFlyingJumpOrderTime;
        return true;
    }

    protected static bool SecondPressDue(long firstPressMs) => InputAI.NowMs - firstPressMs > InputAI._kDashCastDelayMS;

    /// <summary>Between the presses: walk towards the end only while it lies flatter than 0.8 of the way across.</summary>
    protected void SteerBetweenPresses(Vector2 final)
    {
        var pos = HeroPos;
        if (MathF.Abs(final.Y - pos.Y) < kSteerSlope * MathF.Abs(final.X - pos.X)) ai.SetJoystick(new Vector2(final.X > pos.X ? 1f : -1f, 0f));
        else ai.SetJoystick(Vector2.Zero);
    }

    /// <summary>In flight: steer from the support point to the end, turning halfway to straight up while far below it.</summary>
    protected void SteerFlight(InputAI.DashOrder dash)
    {
        var joystick = Direction(dash.supportPoint, dash.finalPoint);
        var pos = HeroPos;
        if (pos.Y < dash.finalPoint.Y - kFlightClimbMargin && joystick.Y > kFlightClimbMinY)
        {
            float a = Utils.AngleBetweenVectors(Vector2.Zero, joystick, true);
            joystick = Utils.RotateVector(Vector2.UnitX, (a + 90f) / 2f);
            dash.supportPoint = pos;
        }
        ai.SetJoystick(joystick);
    }

    /// <summary>A two-press jump whose first press counts as made 375 ms ago, so the second is due at the next step.</summary>
    protected InputAI.DashOrder OrderDashFromTip(Vector2 point)
    {
        var dash = ai.NewDashOrder(HeroPos, point, kDashTipOrderTime, phase: 1);
        dash.jumpTS = InputAI.NowMs - InputAI._kDashCastDelayMS;
        return dash;
    }

    /// <summary>A dash tip for a hero whose second press flies or glides: the first press now, the second at the next step.</summary>
    protected void DashByJumpButton(Vector2 point)
    {
        if (!ai.CanCastJumpButton()) return;
        OrderDashFromTip(point);
        ai.PressJump();
    }

    /// <summary>Walks at the attack point and jumps when it is higher than <paramref name="jumpMargin"/> above.</summary>
    protected void ChaseAttackPoint(Vector2 p, float jumpMargin)
    {
        var pos = HeroPos;
        ai.SetJoystick(new Vector2(pos.X > p.X ? -1f : 1f, 0f));
        if (pos.Y < p.Y - jumpMargin && ai.CanJump()) ai.PressJump();
    }

    /// <summary>The order is dropped once the point is farther than the limits on either axis.</summary>
    protected bool OutOfReach(Vector2 p, float maxDy, float maxDx)
    {
        var pos = HeroPos;
        if (MathF.Abs(pos.Y - p.Y) <= maxDy && MathF.Abs(pos.X - p.X) <= maxDx) return false;
        ai.DropAgroOrder();
        return true;
    }

    protected static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.Zero;
    }

    protected static float AngleOf(Vector2 direction) => Utils.AngleBetweenVectors(Vector2.Zero, direction, false);

    protected static bool IsJumpNut(GameObject found) => found.GetComponent<EffectorJumpNut>() is not null;
}
