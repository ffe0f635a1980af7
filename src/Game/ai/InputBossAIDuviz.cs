/*
 * Decides when this boss bot attacks and how it aims, while the base class runs the step and picks
 * among orders. The base asks CanCastAttack, then TryMakeBossAgro, which measures to the boss's
 * nearest hit point and opens an order there; ProcessAgroOrder carries it out. Jumps and the check
 * for other heroes go to DuvizBotMoves.
 */
using System.Numerics;
using Game.Level.Multiplayer;
using static SpellLibrary.SpellID;

namespace Game.Level.AI;

/// <summary>A boss bot playing Duviz: energy impulses from 5 (cast from 7 once under way), fury blades from 3; she waits farther out.</summary>
public sealed class InputBossAIDuviz : InputBossAI
{
    public const float kImpulseBossRange = 5f;
    public const float kFuryBossRange = 3f;
    public const float kImpulseCastRange = 7f;
    public const float kFuryCastRange = 4f;
    private static readonly Pair<float, float> kWaitingArea = new(1.5f, 5f);

    private bool CanImpulse => CanCast(DUVIZ_ENERGY_IMPULSE);

    private bool CanFury => CanCast(DUVIZ_FURY_BLADE);

    protected override BotHeroMoves CreateMoves() => new DuvizBotMoves(this, InputRaceAI.IsJumpNutBad);

    public override bool CanCastAttack() => CanFury || CanImpulse;

    public override bool TryMakeBossAgro(Vector2 pos, Boss boss)
    {
        var hit = BossHitPoint(pos, boss, out float d);
        // Each spell counts only within its own range: with just the fury blade castable and the
        // hit point 4 away this answers false, and the base keeps walking towards the boss.
        if (!(CanImpulse && d < kImpulseBossRange) && !(CanFury && d < kFuryBossRange)) return false;
        TryMakeAgroOrder(hit);
        return true;
    }

    public override void MakeAgroOrder(Vector2 targetPos)
    {
        if (CanImpulse) NewAgroOrder(DUVIZ_ENERGY_IMPULSE, 0.8f);
        else if (CanFury) NewAgroOrder(DUVIZ_FURY_BLADE, 0.8f);
    }

    public override Pair<float, float> WaitingAreaDistance() => kWaitingArea;

    public override void DoHeroAgroCheck() => Moves.DoHeroAgroCheck();

    public override void ProcessAgroOrder()
    {
        var agro = _agroOrder!;
        if (!InReach(agro, 6f, 5f, out var p)) return;
        FaceAndClimb(p, 1.5f);
        var pos = HeroPos;
        float d = Vector2.Distance(pos, p);
        // An order 5 across and 5.5 up passes the reach limits, but at a distance of about 7.4 it
        // only climbs and casts nothing yet.
        if (agro.spellID == DUVIZ_ENERGY_IMPULSE && d < kImpulseCastRange)
        {
            PressAimed(DUVIZ_ENERGY_IMPULSE, Vector2.Normalize(p - pos));
            agro.Spend(1f);
        }
        else if (agro.spellID == DUVIZ_FURY_BLADE && d < kFuryCastRange)
        {
            PressAngled(DUVIZ_FURY_BLADE, AngleTo(pos, p));
            agro.Spend(0.6f);
        }
    }
}
