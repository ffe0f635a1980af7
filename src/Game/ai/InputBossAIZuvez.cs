/*
 * Gives a boss bot its attack choice and energy threshold, and leaves the jumps and the carrying
 * out of orders to ZuvezBotMoves.
 */
using System.Numerics;
using Game.Level.Multiplayer;
using static SpellLibrary.SpellID;

namespace Game.Level.AI;

/// <summary>A boss bot playing Zuvez: hits from 1.5, rolls from 3; he needs the least energy.</summary>
public sealed class InputBossAIZuvez : InputBossAI
{
    public const float kHitBossRange = 1.5f;
    public const float kRollBossRange = 3f;

    private bool CanHit => CanCast(ZUVEZ_HIT);

    private bool CanRoll => CanCast(ZUVEZ_ROLL);

    protected override BotHeroMoves CreateMoves() => new ZuvezBotMoves(this);

    public override bool CanCastAttack() => CanHit || CanRoll;

    public override bool TryMakeBossAgro(Vector2 pos, Boss boss)
    {
        var hit = BossHitPoint(pos, boss, out float d);
        // At 2 from the hit point only a castable roll lets this pass; with the hit alone it
        // answers false and the base walks him closer.
        if (!(CanHit && d < kHitBossRange) && !(CanRoll && d < kRollBossRange)) return false;
        TryMakeAgroOrder(hit);
        return true;
    }

    public override void MakeAgroOrder(Vector2 targetPos)
    {
        if (CanHit) NewAgroOrder(ZUVEZ_HIT, 1.2f);
        else if (CanRoll) NewAgroOrder(ZUVEZ_ROLL, 1.0f);
    }

    /// <summary>
    /// The base compares energy with this only while neither attack can be cast, so at 3 or more he
    /// skips the energy platforms.
    /// </summary>
    public override float EnergyNeed => 3f;

    public override void DoHeroAgroCheck() => Moves.DoHeroAgroCheck();

    public override void ProcessAgroOrder() => Moves.ProcessAgroOrder();
}
