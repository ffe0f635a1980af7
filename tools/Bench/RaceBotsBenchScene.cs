using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.AI;
using LevelFixtures;

namespace Bench;

/// <summary>A race of level 2 built from the committed components, four bots (one of each hero) running it; a bot at the finish starts again.</summary>
public static class RaceBotsBenchScene
{
    public const int WarmupFrames = 600;
    private static readonly string[] Heroes = { "Redove", "Zuvez", "Duviz", "Rodire" };

    public static void Build(HeadlessHost host, int count)
    {
        var race = RaceBotRun.Build(host, level: 2, seed: 1234, maxFrames: 1200);
        var bots = new List<InputAI>();
        foreach (var hero in Heroes) bots.Add(race.AddBot(hero));
        new GameObject("RaceBotsRestart").AddComponent<RaceBotsRestart>(r =>
        {
            r.bots = bots;
            r.startX = race.StartX;
            r.finishX = race.FinishX;
        });
    }

    /// <summary>The path queries the bots made over the run, per bot and second of game time.</summary>
    public static IEnumerable<string> Figures(HeadlessHost host)
    {
        var seconds = Math.Max(Time.FixedTime, 1e-3f);
        var queries = PathController.Instance.NextRegionQueries;
        if (queries == 0)
        {
            yield return "path queries: none (race bots steer by the components' hint regions)";
            yield break;
        }
        yield return string.Format(CultureInfo.InvariantCulture, "path queries: {0} in {1:F1} s of game time, {2:F2} per bot per second",
            queries, seconds, queries / (double)Heroes.Length / seconds);
    }
}

/// <summary>Puts a bot that reached the finish back at the start, so the race never runs out.</summary>
public sealed class RaceBotsRestart : Behaviour
{
    public List<InputAI> bots = new();
    public float startX;
    public float finishX;

    protected override void OnUpdate()
    {
        for (var i = 0; i < bots.Count; i++)
        {
            if (bots[i].Target is not { } hero || hero.GetWorldPosition().X < finishX) continue;
            var start = new Vector2(startX, hero.GetWorldPosition().Y + 6f);
            hero.Teleport(start);
        }
    }
}
