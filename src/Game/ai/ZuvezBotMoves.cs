/*
 * Decides when a bot playing this hero presses hit, roll and jump. DoHeroAgroCheck and
 * MakeAgroOrder open agro orders, preferring the hit to the roll, and ProcessAgroOrder then steers
 * to the attack point and presses the spell the order names. A dash order jumps in phase 0. When
 * the jump unit bounces, OnBounce moves that order to phase 2 and restarts its arc, which
 * ProcessDashOrder then follows.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using static SpellLibrary.SpellID;

namespace Game.Level.AI;

/// <summary>Zuvez: hits and rolls, and a bouncing jump whose arc he follows, rolling to catch up.</summary>
public sealed class ZuvezBotMoves : BotHeroMoves
{
    public const float _kZuvezDashTime = 0.8f;
    public const float kArcRise = 7f;
    public const float kRollClearRange = 1.4f;
    public static readonly Vector2 kHitProbeSize = new(1.5f, 3f);
    public const float kHitProbeAhead = 0.8f;

    private readonly DelegateVoidVoid _onBounce;

    public ZuvezBotMoves(InputAI ai) : base(ai) => _onBounce = OnBounce;

    private bool CanHit => ai.CanCast(ZUVEZ_HIT);

    /// <summary>A roll, unless a walk order forbids moving spells.</summary>
    public bool CanCastRoll() => !MovingSpellsForbidden && ai.CanCast(ZUVEZ_ROLL);

    public override void DoRandomSpeedUp() => ai.Press(ZUVEZ_ROLL);

    public override void DoDangerClear()
    {
        var pos = HeroPos;
        var ahead = pos + new Vector2(ai.IsFacingRight ? kHitProbeAhead : -kHitProbeAhead, 0f);
        if (CanHit && ai.GetClosestEnemyAngleInRect(kHitProbeSize, ahead, out _) is not null) ai.Press(ZUVEZ_HIT);
        else if (CanCastRoll() && ai.GetClosestEnemyAngleInCircle(kRollClearRange, out _, pos) is not null) ai.Press(ZUVEZ_ROLL);
    }

    public override void DoHeroAgroCheck()
    {
        // One reading of CanHit picks both the search range and the spell, so the two always
        // match: 1.5 goes with the hit, 3.2 with the roll.
        bool hit = CanHit;
        if (!hit && !CanCastRoll()) return;
        if (ai.GetAgroHero(0f, hit ? 1.5f : 3.2f) is { } hero) ai.NewAgroOrder(hit ? ZUVEZ_HIT : ZUVEZ_ROLL, 1.5f, hero);
    }

    public override void MakeAgroOrder(Vector2 pos)
    {
        bool hit = CanHit;
        if ((!hit && !CanCastRoll()) || !ai.HasAgroTarget(pos, true)) return;
        if (hit) ai.NewAgroOrder(ZUVEZ_HIT, 1.2f);
        else if (ai.CanCast(ZUVEZ_ROLL)) ai.NewAgroOrder(ZUVEZ_ROLL, 1.0f);
    }

    public override void ProcessAgroOrder()
    {
        var agro = Agro!;
        var p = agro.AttackPoint;
        if (OutOfReach(p, 5f, 4f)) return;
        var pos = HeroPos;
        // Within 0.35 of the point horizontally the stick is centred; full left or right there
        // would flip sign around the point.
        ai.SetJoystick(MathF.Abs(pos.X - p.X) < 0.35f ? Vector2.Zero : new Vector2(pos.X > p.X ? -1f : 1f, 0f));
        if (pos.Y < p.Y - 0.9f && ai.CanJump()) ai.PressJump();
        float distance = Vector2.Distance(pos, p);
        if (agro.spellID == ZUVEZ_ROLL)
        {
            if (distance >= 1f) return;
            ai.Press(ZUVEZ_ROLL);
            ai.Face(p);
            agro.Spend(0.2f);
        }
        else if (agro.spellID == ZUVEZ_HIT)
        {
            // In phase 1 the hit has already been pressed, so this branch only renews the facing
            // and does not press again.
            if (agro.phase == 1) ai.Face(p);
            else if (distance < 1.1f)
            {
                ai.Press(ZUVEZ_HIT);
                ai.SetJoystick(Vector2.Zero);
                ai.Face(p);
                agro.timeLeft = 0.3f;
                agro.phase = 1;
            }
        }
    }

    public override void ProcessDashOrder()
    {
        var dash = Dash!;
        if (dash.phase == 0)
        {
            ai.PressJump();
            ai.SetJoystick(Vector2.Zero);
        }
        else if (dash.phase == 2) FollowArc(dash);
    }

    private void FollowArc(InputAI.DashOrder dash)
    {
        // Progress along the arc: with 0.8 left t is 0, with 0.2 left it is 1 - 0.2 / 0.8 = 0.75.
        float t = 1f - dash.timeLeft / _kZuvezDashTime;
        float ax = dash.GetArcPos(t).X;
        float x = HeroPos.X;
        if (Mathf.Approximately(x, ax))
        {
            ai.SetJoystick(Vector2.Zero);
            return;
        }
        var hero = ai.Target!;
        // Rolls only when walking cannot close the gap in time: 3 units at speed 5 take 0.6, so
        // 0.5 left triggers it. The speed test comes first to avoid dividing by zero.
        if (hero.MovementSpeed > 0f && dash.timeLeft < MathF.Abs(x - ax) / hero.MovementSpeed && ai.CanCast(ZUVEZ_ROLL)) ai.Press(ZUVEZ_ROLL);
        ai.SetJoystick(new Vector2(x < ax ? 1f : -1f, 0f));
    }

    public override void OnSpellUnitCreated(SpellUnit su)
    {
        if (Dash is not null && su is ZuvezSUJump jump) jump.delOnBounce += _onBounce;
    }

    private void OnBounce()
    {
        if (Dash is not { } dash) return;
        dash.phase = 2;
        // Each bounce begins a new arc from where the hero is now, with full time, so t in
        // FollowArc starts at 0 again.
        dash.startingPoint = HeroPos;
        dash.supportPoint = dash.startingPoint + new Vector2(0f, kArcRise);
        dash.timeLeft = _kZuvezDashTime;
    }
}
