using System.Globalization;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Bench;

/// <summary>An ace match on the committed ace level, four bots (one of each hero) playing on past its end; the path graph's queries are counted.</summary>
public static class AceBotsBenchScene
{
    public const int WarmupFrames = 600;
    private static readonly string[] Heroes = { "Redove", "Zuvez", "Duviz", "Rodire" };

    public static void Build(HeadlessHost host, int count) => AceBotMatch.Build(host, seed: 1234, Heroes);

    /// <summary>The path queries the bots' beacons made since the match started, per bot and second of game time.</summary>
    public static IEnumerable<string> Figures(HeadlessHost host)
    {
        var watch = GameObject.FindObjectOfType<AceBotMatchWatch>();
        if (watch?.match is not { } match) yield break;
        var seconds = Math.Max(match.controller.Elapsed, 1e-3f);
        var queries = PathController.Instance.NextRegionQueries;
        var perBot = (double)queries / Math.Max(1, match.bots.Count) / seconds;
        yield return string.Format(CultureInfo.InvariantCulture, "path queries: {0} in {1:F1} s of game time, {2:F1} per bot per second", queries, seconds, perBot);
        yield return string.Format(CultureInfo.InvariantCulture, "match: best {0} points, {1} carrier changes", match.controller.BestPoints, match.controller.carrierChanges);
    }
}
