using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// How a delivered "TokenPulse" is taken: the body must read, its target must hold the token and be driven by
/// the sender, and its table may raise only the target's row, by one. Anything else is refused with a log line.
/// </summary>
public static class AceOrders
{
    private const string kLogPrefix = "AceOrders: ";
    public const string kAfterTheEnd = " points after the end of the match";

    /// <summary>
    /// Applies a delivered pulse body to the token and the table; <paramref name="heroes"/> is the match's hero
    /// list and <paramref name="senderDrives"/> says whether the sender drives the target. True when applied.
    /// </summary>
    public static bool ApplyPulseBody(Ace ace, AcePointsTable table, IReadOnlyList<Hero> heroes, string? body, Func<Hero, bool> senderDrives)
    {
        var points = table.TakeReceived();
        try
        {
            return ApplyPulseBody(ace, table, heroes, body, senderDrives, points);
        }
        finally
        {
            table.GiveBackReceived(points);
        }
    }

    private static bool ApplyPulseBody(Ace ace, AcePointsTable table, IReadOnlyList<Hero> heroes, string? body, Func<Hero, bool> senderDrives, Dictionary<int, int> points)
    {
        if (AcePulseBody.TryParse(body, out var target, points) is { } bad) return Refuse("a malformed pulse: " + bad);
        if (ace.CurrentState == Ace.State.DEAD) return Refuse(AfterTheEnd(target, points.GetValueOrDefault(target)));
        var hero = FindHero(heroes, target);
        if (hero is null) return Refuse("a pulse for network index " + target + ", which has no hero");
        if (table.Check(target, points) is { } why) return Refuse("the pulse's table: " + why);
        if (!ace.ApplyPulse(hero, senderDrives(hero))) return Refuse("a pulse for " + target + ", which does not hold the token");
        table.Apply(points);
        return true;
    }

    /// <summary>
    /// Why a pulse that crossed the delivered end (the master's time-up or the winning pulse) is refused: every client
    /// took the end first and refuses it alike, the tables untouched. The points it would give tell the pulses apart.
    /// </summary>
    public static string AfterTheEnd(int target, int points) => "a pulse for " + target + " to " + points + kAfterTheEnd;

    /// <summary>The first hero of the list whose player has the network index.</summary>
    public static Hero? FindHero(IReadOnlyList<Hero> heroes, int networkIndex)
    {
        for (var i = 0; i < heroes.Count; i++)
            if (heroes[i] is { IsAlive: true } h && h.player?.networkIndex == networkIndex) return h;
        return null;
    }

    private static bool Refuse(string why)
    {
        Log.Warning(kLogPrefix + "ignored " + why);
        return false;
    }
}
