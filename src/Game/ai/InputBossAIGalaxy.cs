/*
 * Gives a boss bot its attack choice: TryMakeBossAgro opens an order once a castable spell has the
 * boss's nearest hit point in range. GalaxyBotMoves supplies the jumps and carries the order out.
 */
using System.Numerics;
using Game.Level.Multiplayer;
using static SpellLibrary.SpellID;

namespace Game.Level.AI;

/// <summary>A boss bot playing Redove: shooting stars from 5, pushes from 3.</summary>
public sealed class InputBossAIGalaxy : InputBossAI
{
    public const float kStarBossRange = 5f;
    public const float kPushBossRange = 3f;

    private bool CanStar => CanCast(GALAXY_SHOOTING_STAR);

    private bool CanPush => CanCast(GALAXY_PUSH);

    protected override BotHeroMoves CreateMoves() => new GalaxyBotMoves(this);

    public override bool CanCastAttack() => CanStar || CanPush;

    public override bool TryMakeBossAgro(Vector2 pos, Boss boss)
    {
        var hit = BossHitPoint(pos, boss, out float d);
        if (!(CanStar && d < kStarBossRange) && !(CanPush && d < kPushBossRange)) return false;
        TryMakeAgroOrder(hit);
        return true;
    }

    public override void MakeAgroOrder(Vector2 targetPos)
    {
        // The star comes first, so the push is chosen only while the star cannot be cast, even
        // from under 3.
        if (CanStar) NewAgroOrder(GALAXY_SHOOTING_STAR, 0.8f);
        else if (CanPush) NewAgroOrder(GALAXY_PUSH, 0.9f);
    }

    public override void DoHeroAgroCheck() => Moves.DoHeroAgroCheck();

    public override void ProcessAgroOrder() => Moves.ProcessAgroOrder();
}
