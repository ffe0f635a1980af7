using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.AI;
using Game.Level.Multiplayer;
using Game.Tests.Level2;
using Game.Tests.Placed;

namespace Game.Tests.AI;

/// <summary>
/// A flat ace level: the stand-in ace controller, one component covered by one path region, the token far to the
/// right (where no hero touches it by accident) and escape beacons at the given x; bots are added by hero name.
/// </summary>
internal static class AceBotKit
{
    public const float TokenX = 35f;

    public static AceModeController Level(int seed = 3, params float[] escapeXs)
    {
        BuffCache.Clear();
        Hero.allHeroes.Clear();
        PathController.Instance.Clear();
        LocalRandom.generator = new Random(seed);
        HeroTemplates.RegisterAll();
        ModeObjectTemplates.RegisterAll();
        var c = new GameObject("LevelController").AddComponent<AceModeController>();
        c.isOffline = true;
        c.randomizer = new Random(seed);
        WorldKit.Ground(c, -20, 40);
        PathKit.Region("floor", new Vector2(10f, 1.5f), new Vector2(60f, 3f), notifier: true);
        var data = new LevelComponentData { leftPos = new Vector2(-20f, 0f), rightPos = new Vector2(40f, 0f) };
        for (var i = 0; i < escapeXs.Length; i++) data.escapeBeacons.Add(PathKit.Beacon("Escape" + i, new Vector2(escapeXs[i], 0.5f)));
        c.LevelComponentsData.Add(data);
        var token = new GameObject("Ace");
        token.Transform.Position = new Vector3(TokenX, 0f, 0f);
        AceTemplate.Build(token);
        c.isLevelStarted = true;
        return c;
    }

    public static Ace Ace(AceModeController c) => c.ace!;

    public static InputAceAI Bot(string name, Vector2 feet, bool random = false)
    {
        var bot = (InputAceAI)BotInputs.Attach(BotKit.Hero(name, feet), MultiplayerRoom.ModeType.ACE)!;
        bot.allowRandomActions = random;
        return bot;
    }

    /// <summary>The bot's hero takes the token, as a delivered claim would give it.</summary>
    public static void Carry(AceModeController c, Hero hero) => Assert.True(Ace(c).ApplyClaim(hero, true));

    /// <summary>Frames until one more physics step has run (a frame of 1/60 s may hold none).</summary>
    public static void PhysicsStep(HeadlessHost host)
    {
        var t = Time.FixedTime;
        while (Time.FixedTime == t) host.Step();
    }

    public static int IndexOf(AceModeController c, PathBeacon? beacon) => c.LevelComponentsData[0].escapeBeacons.IndexOf(beacon!);
}
