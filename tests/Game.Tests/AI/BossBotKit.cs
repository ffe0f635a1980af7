using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;

namespace Game.Tests.AI;

/// <summary>A flat boss arena of one component: the boss standing on the ground at x 10 (looking left) or −10 (looking right), not yet active.</summary>
internal static class BossBotKit
{
    public static readonly Vector2 LeftLookingPoint = new(10f, 0f);
    public static readonly Vector2 RightLookingPoint = new(-10f, 0f);

    public static BossModeController Arena(int seed = 3)
    {
        var c = BotKit.Level<BossModeController>(seed, -30, 30);
        c.LevelComponentsData.Add(new LevelComponentData { leftPos = new Vector2(-30f, 0f), rightPos = new Vector2(30f, 0f) });
        c.bossTeleportPositions.Add(new Pair<Vector2, bool>(LeftLookingPoint, false));
        c.bossTeleportPositions.Add(new Pair<Vector2, bool>(RightLookingPoint, true));
        c.isLevelStarted = true;
        return c;
    }

    public static Boss Boss()
    {
        var boss = BossTemplates.Build(new GameObject("Boss"));
        boss.Teleport();
        return boss;
    }

    /// <summary>A platform of the arena's component, made before the bots so they sort it.</summary>
    public static BonusPlatform Bonus(BossModeController c, Vector2 pos, BonusPlatform.Type type)
    {
        LevelObjectTemplates.RegisterAll();
        var go = new GameObject("Bonus " + type);
        go.Transform.Position = new Vector3(pos, 0f);
        var bonus = BonusPlatformTemplate.Build(go, p => p._configs = new[] { new BonusPlatform.Config { type = type, power = 3f } });
        c.LevelComponentsData[0].bonuses.Add(bonus);
        return bonus;
    }

    public static InputBossAI Bot(string name, Vector2 feet)
    {
        var bot = (InputBossAI)BotInputs.Attach(BotKit.Hero(name, feet), MultiplayerRoom.ModeType.BOSS)!;
        bot.allowRandomActions = false;
        return bot;
    }

    /// <summary>A danger area of the boss around <paramref name="centre"/> whose escape point is <paramref name="escape"/> exactly.</summary>
    public static Boss.AIDangerEscapePointData Danger(Boss boss, Vector2 centre, float radius, Vector2 escape, float time)
    {
        var d = escape - centre;
        float angle = Utils.AngleBetweenVectors(Vector2.Zero, d, false);
        var area = Game.Level.Multiplayer.Boss.AIDangerEscapePointData.Circle(centre, radius, new Pair<float, float>(angle, angle),
            new Pair<float, float>(d.Length(), d.Length()), time);
        ((List<Boss.AIDangerEscapePointData>)boss.DangerAreas).Add(area);
        return area;
    }
}
