using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.Multiplayer;
using LevelFixtures;

namespace Game.Tests.Modes;

/// <summary>
/// A match level of three heroes on flat ground, without a relay: Redove of the local player (network index 0),
/// Zuvez of another player (1) and Duviz, a bot of the local game (2). The mode controllers' orders wait in a
/// queue that <c>Deliver</c> applies in order, as the relay would, for every client at once.
/// </summary>
internal static class ModeKit
{
    public static readonly string[] HeroNames = { "Redove", "Zuvez", "Duviz" };

    public static List<Hero> AddHeroes(MultiplayerController level, HeadlessHost host)
    {
        BuffCache.Clear();
        HeroTemplates.RegisterAll();
        ModeObjectTemplates.RegisterAll();
        Hero.allHeroes.Clear();
        level.isOffline = false;
        TestLevel.MakeBox("Ground", new Vector2(0f, -0.5f), new Vector2(80f, 1f), PhysicsLayers.Ground, Color.White, null);
        var heroes = new List<Hero>();
        for (var i = 0; i < HeroNames.Length; i++)
            heroes.Add(BridgeKit.AddHero(level, i, HeroNames[i], "P" + i, 0, new Vector2(-6f + 4f * i, 0.8f)));
        heroes[2].player!.isBot = true;
        level.mainHero = heroes[0];
        host.RunFor(0.3f);
        return heroes;
    }
}

/// <summary>An ace controller whose token orders wait for <see cref="Deliver"/>; the sender drives every hero it sends for.</summary>
internal sealed class OrderedAceController : AceModeController
{
    public readonly AcePointsTable table = new();
    private readonly Queue<Action> _orders = new();
    public readonly List<Hero?> carriers = new();

    public int Pending => _orders.Count;

    public override void NotifyTokenCollection(Hero hero) => _orders.Enqueue(() => ace!.ApplyClaim(hero, true));

    public override void NotifyPulse(Hero carrier)
    {
        var body = table.BuildPulseBody(carrier.player!.networkIndex);
        _orders.Enqueue(() => AceOrders.ApplyPulseBody(ace!, table, heroes, body, static _ => true));
    }

    public override void NotifyTokenDrop(Hero carrier) => _orders.Enqueue(() => ace!.ApplyDrop(carrier));

    public override void UpdateAngerCarrier(Hero? hero) => carriers.Add(hero);

    /// <summary>Queues an order from another client, as the relay would deliver it.</summary>
    public void Enqueue(Action order) => _orders.Enqueue(order);

    public void Deliver()
    {
        while (_orders.Count > 0) _orders.Dequeue()();
    }
}

/// <summary>A boss controller whose hits and wipe wait for <see cref="Deliver"/>, recording what the boss tells it.</summary>
internal sealed class OrderedBossController : BossModeController
{
    private readonly Queue<Action> _orders = new();
    public readonly Dictionary<GameObject, int> damage = new(ReferenceEqualityComparer.Instance);
    public readonly List<float> hp = new();
    public readonly HashSet<int> stageCircles = new();
    public float energy;
    public int ends;
    public int wipesSent;

    public override void OnBossHitDetected(Boss target, DamageInfo info)
    {
        var owner = info.owner;
        var dmg = info.damage;
        _orders.Enqueue(() => target.ApplyHit(owner, dmg));
    }

    public override void OnBossWipeDue(Boss target)
    {
        wipesSent++;
        _orders.Enqueue(() => target.ApplyWipe());
    }

    public override void OnBossHpChanged(float normilizedHp) => hp.Add(normilizedHp);

    public override void AddHeroDamage(GameObject? owner, int dmg)
    {
        if (owner is not null) damage[owner] = damage.GetValueOrDefault(owner) + dmg;
    }

    public override void UpdateBossEnergyProgress(float normilizedProgress) => energy = normilizedProgress;

    public override void ActivateBossStageCircle(int stage) => stageCircles.Add(stage);

    public override void DisplayEndImpr() => ends++;

    public void Enqueue(Action order) => _orders.Enqueue(order);

    public void Deliver()
    {
        while (_orders.Count > 0) _orders.Dequeue()();
    }
}

/// <summary>A generator that hands out the given draws in order, then the last one forever.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly int[] _draws;
    private int _next;

    public ScriptedRandom(params int[] draws) => _draws = draws;

    public override int Next(int minValue, int maxValue) => _draws[Math.Min(_next++, _draws.Length - 1)];
}
