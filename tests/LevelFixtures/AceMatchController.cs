using Engine;
using Game.Heroes;
using Game.Level.Multiplayer;

namespace LevelFixtures;

/// <summary>
/// The ace controller of a match without a relay: every token order is applied at once and each pulse raises its
/// carrier's row of the points table, as a delivered pulse would. The match is over once a row reaches
/// <see cref="PointsToWin"/> or <see cref="MatchSeconds"/> have run; it notes who carried the token and when.
/// </summary>
public sealed class AceMatchController : AceModeController
{
    public const int PointsToWin = 20;
    public const float MatchSeconds = 240f;

    public readonly AcePointsTable table = new();
    public float startTime = -1f;
    public float firstCarryTime = -1f;
    public int carrierChanges;
    public int pulses;

    public float Elapsed => startTime < 0f ? 0f : Time.FixedTime - startTime;

    public bool IsOver => BestPoints >= PointsToWin || Elapsed >= MatchSeconds;

    public int BestPoints
    {
        get
        {
            // Indexed: the bench reads this every frame, and an interface's enumerator is boxed.
            var best = 0;
            var rows = table.Rows;
            for (var i = 0; i < rows.Count; i++) best = Math.Max(best, rows[i].Value);
            return best;
        }
    }

    public override void NotifyPulse(Hero carrier)
    {
        if (ace is null || carrier.player is not { } player || IsOver) return;
        if (AceOrders.ApplyPulseBody(ace, table, heroes, table.BuildPulseBody(player.networkIndex), static _ => true)) pulses++;
    }

    public override void UpdateAngerCarrier(Hero? hero)
    {
        if (hero is null) return;
        carrierChanges++;
        if (firstCarryTime < 0f) firstCarryTime = Elapsed;
    }
}
