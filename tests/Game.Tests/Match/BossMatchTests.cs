using System.Globalization;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.Account;

namespace Game.Tests.Match;

/// <summary>
/// Boss matches in this process: headless clients on a real loopback relay fight the fixture boss (3000 hit
/// points, its wipe at 14 s). Every client runs its own boss; the hits and the wipe go through the relay, so all
/// clients must agree on hit points, damage table, end and places.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class BossMatchTests : IClassFixture<LocalBackend>
{
    private const int MaxHp = 3000;
    private readonly LocalBackend _backend;

    public BossMatchTests(LocalBackend backend) => _backend = backend;

    [Theory]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void Clients_AgreeOnEveryDeliveredHit_AndOnTheOneKillingBlowOfTwoInAFrame(int count, bool isLossy)
    {
        // A lossy link: 10 % of the datagrams lost each way, 50 ms each way (100 ms there and back).
        using var kit = new MatchKit(_backend.Host, count, seed: 3, link: isLossy ? new Relay.Client.LinkConditions(50, 0, 10) : null, mode: "boss");
        EnterFight(kit, "boss-death-" + count + (isLossy ? "-lossy" : ""));
        var schedule = kit.Clients.Select(Schedule).ToArray();
        Assert.All(schedule, s => Assert.Equal(schedule[0], s));

        // One hit at a time, each client its own (client i deals 100 × (i + 1)), then client 0 brings the boss to 400.
        var expected = MaxHp;
        foreach (var c in kit.Clients)
        {
            var damage = 100 * (c.Index + 1);
            Hit(c, damage);
            // The hitter shows its number at once; its boss loses the hit points only when the relay delivers the hit.
            Assert.Equal(expected, c.With(() => BossMode(c)!.boss!.CurrentHp));
            Assert.True(c.With(() => ShowsNumber(damage)), "no damage number " + damage + " on client " + c.Index);
            expected -= damage;
            AwaitAgreement(kit, kit.Clients, expected);
        }
        while (expected > 400)
        {
            var damage = Math.Min(1000, expected - 400);
            Hit(kit.Clients[0], damage);
            expected -= damage;
            AwaitAgreement(kit, kit.Clients, expected);
        }

        // Two killing blows in one frame: the relay delivers one first everywhere; it counts whole, the other is refused.
        var (a, b) = (kit.Clients[count - 1], kit.Clients[count - 2]);
        var before = a.With(() => Table(a));
        Hit(a, 500);
        Hit(b, 500);
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => BossMode(c)!.IsEndingShown)), "the end on every client");

        Assert.All(kit.Clients, c => Assert.Equal(-100, c.With(() => BossMode(c)!.boss!.CurrentHp)));
        var tables = kit.Clients.Select(c => c.With(() => Table(c))).ToArray();
        Assert.All(tables, t => Assert.Equal(tables[0], t));
        var damages = kit.Clients.Select(c => Damage(kit.Clients[0], c.Index)).ToArray();
        Assert.Equal(MaxHp + 100, damages.Sum());
        Assert.NotEqual(before, tables[0]);
        AssertPlaces(kit.Clients, damages);
    }

    [Fact]
    public void AHitDeliveredBeforeTheHittersBridgeIsNamedThere_StillCounts()
    {
        using var kit = new MatchKit(_backend.Host, 2, seed: 5, mode: "boss");
        EnterFight(kit, "boss-unnamed-bridge");
        var (hitter, receiver) = (kit.Clients[0], kit.Clients[1]);
        // The receiver has not yet taken the hitter's first stream package: its hero has no bridge there.
        var unnamed = receiver.With(() => BossMode(receiver)!.heroes.Single(h => h.player!.networkIndex == hitter.Index));
        var bridge = receiver.With(() => unnamed.InputNetwork);
        receiver.Do(() => unnamed.InputNetwork = null);

        Hit(hitter, 300);

        AwaitAgreement(kit, kit.Clients, MaxHp - 300);
        Assert.Equal(300, Damage(receiver, hitter.Index));
        receiver.Do(() => unnamed.InputNetwork = bridge);
    }

    [Fact]
    public void HitsInFlightAtTheWipe_AreAppliedBeforeItOrRefusedAfterIt_AlikeOnEveryClient()
    {
        using var kit = new MatchKit(_backend.Host, 2, seed: 8, mode: "boss");
        EnterFight(kit, "boss-wipe");
        var (master, others) = SplitMaster(kit.Clients);
        var other = others[0];
        Hit(other, 400);
        AwaitAgreement(kit, kit.Clients, MaxHp - 400);

        // Both keep hitting every frame until the master's order went out, and once more after it.
        var deadline = Environment.TickCount64 + MatchKit.WaitMs;
        while (!master.With(() => BossMode(master)!.IsWipeSentHere) && Environment.TickCount64 < deadline)
        {
            if (master.With(() => BossMode(master)!.boss!.TimePast) > 13.5f)
            {
                Hit(master, 10);
                Hit(other, 10);
            }
            kit.Frame();
        }
        Assert.True(master.With(() => BossMode(master)!.IsWipeSentHere), "the master did not order the wipe");
        Hit(master, 10);
        Hit(other, 10);
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => BossMode(c)!.IsEndingShown)), "the end on every client");

        Assert.False(other.With(() => BossMode(other)!.IsWipeSentHere));
        Assert.All(kit.Clients, c => Assert.True(c.With(() => BossMode(c)!.boss!.IsOver)));
        var hps = kit.Clients.Select(c => c.With(() => BossMode(c)!.boss!.CurrentHp)).ToArray();
        Assert.Equal(hps[0], hps[1]);
        Assert.True(hps[0] > 0, "the boss died instead of wiping: " + hps[0]);
        Assert.Equal(master.With(() => Table(master)), other.With(() => Table(other)));
        AssertPlaces(kit.Clients, kit.Clients.Select(c => Damage(master, c.Index)).ToArray());
    }

    [Fact]
    public void TheMasterKilledJustBeforeTheWipe_LeavesTheNewMasterToOrderIt()
    {
        using var kit = new MatchKit(_backend.Host, 3, seed: 12, mode: "boss");
        EnterFight(kit, "boss-master-killed");
        Hit(kit.Clients[0], 200);
        Hit(kit.Clients[1], 350);
        AwaitAgreement(kit, kit.Clients, MaxHp - 550);

        // The master dies just before the wipe is due: the survivors' clocks reach it while none of them is the master.
        var (master, others) = SplitMaster(kit.Clients);
        kit.StepUntil(() => master.With(() => BossMode(master)!.boss!.TimePast) > 14.5f, "the master's clock near the wipe");
        master.Kill();
        var alive = others;
        // A survivor's hit while the room has no live master still counts: it is delivered before any wipe.
        Hit(alive[0], 100);
        kit.StepUntil(() => alive.Any(c => c.With(() => c.Relay.IsMasterClient)), "a survivor becoming the master");
        var (newMaster, rest) = SplitMaster(alive);
        kit.StepUntil(() => alive.All(c => c.With(() => BossMode(c)!.IsEndingShown)), "the end on the survivors");

        Assert.True(newMaster.With(() => BossMode(newMaster)!.IsWipeSentHere), "the new master did not order the wipe");
        Assert.All(rest, c => Assert.False(c.With(() => BossMode(c)!.IsWipeSentHere)));
        Assert.All(alive, c => Assert.Equal(MaxHp - 650, c.With(() => BossMode(c)!.boss!.CurrentHp)));
        Assert.All(alive, c => Assert.Equal(alive[0].With(() => Table(alive[0])), c.With(() => Table(c))));
        AssertPlaces(alive, kit.Clients.Select(c => Damage(alive[0], c.Index)).ToArray());
    }

    /// <summary>The room's master and the others, as the relay chose it (the first to join).</summary>
    private static (MatchKit.Client master, MatchKit.Client[] others) SplitMaster(IReadOnlyList<MatchKit.Client> clients)
    {
        var master = clients.Single(c => c.With(() => c.Relay.IsMasterClient));
        return (master, clients.Where(c => c != master).ToArray());
    }

    private static BossModeController? BossMode(MatchKit.Client c) => c.Level as BossModeController;

    private static bool ShowsNumber(int damage)
    {
        var texts = new List<DamageText>();
        Engine.World.Current.FindObjectsOfType(texts);
        return texts.Any(t => t.IsShowing && t.Text == DamageText.LabelOf(damage));
    }

    private static void EnterFight(MatchKit kit, string room)
    {
        kit.EnterMatch(room);
        kit.StepUntil(() => kit.Clients.All(c => BossMode(c) is { isLevelStarted: true, boss.IsActive: true }), "the boss awake on every client");
        kit.StepUntil(() => kit.Clients.All(c => c.With(() => BossMode(c)!.heroes.All(h => MultiplayerController.ViewIdOf(h) != MultiplayerController.kNoView))), "every hero named by its bridge");
        var creator = kit.Clients[0];
        Assert.All(kit.Clients, c => Assert.Equal(creator.Numbers, c.Numbers));
        Assert.Contains("=Boss", creator.Numbers);
    }

    /// <summary>The client's main hero hits the boss; its own hit, too, waits for the relay.</summary>
    private static void Hit(MatchKit.Client c, int damage) => c.Do(() =>
    {
        var level = BossMode(c)!;
        var hero = level.mainHero!;
        level.boss!.TakeDamage(new DamageInfo(hero.GameObject, damage, hero.GetWorldPosition()));
    });

    private static void AwaitAgreement(MatchKit kit, IReadOnlyList<MatchKit.Client> clients, int hp)
    {
        kit.StepUntil(() => clients.All(c => c.With(() => BossMode(c)!.boss!.CurrentHp) == hp), "hit points " + hp + " on every client");
        var tables = clients.Select(c => c.With(() => Table(c))).ToArray();
        Assert.All(tables, t => Assert.Equal(tables[0], t));
    }

    private static string Schedule(MatchKit.Client c) => c.With(() =>
    {
        var boss = BossMode(c)!.boss!;
        return boss.Transform.Position.X.ToString("F2", CultureInfo.InvariantCulture) + " "
            + string.Join(" ", boss.QueuedAttacks.Select(a => a.GetType().Name + "@" + a.TriggerTime.ToString("F2", CultureInfo.InvariantCulture)));
    });

    private static string Table(MatchKit.Client c) =>
        string.Join(" ", BossMode(c)!.Rows.Values.OrderBy(r => r.networkIndex).Select(r => r.networkIndex + ":" + r.damageDealt));

    private static int Damage(MatchKit.Client c, int networkIndex) =>
        c.With(() => BossMode(c)!.Rows.TryGetValue(networkIndex, out var row) ? row.damageDealt : 0);

    /// <summary>Each client reports its own place in the one order of the damage (ties by network index), −1 below a tenth of the boss.</summary>
    private static void AssertPlaces(IEnumerable<MatchKit.Client> clients, int[] damages)
    {
        var order = Enumerable.Range(0, damages.Length).OrderByDescending(i => damages[i]).ThenBy(i => i).ToList();
        var winners = damages.Count(d => d >= MaxHp / 10);
        foreach (var c in clients)
        {
            var expected = damages[c.Index] >= MaxHp / 10 ? order.IndexOf(c.Index) : BossModeController.kNoPlace;
            Assert.Equal(expected, c.With(() => BossMode(c)!.LocalPlace));
            Assert.Equal(Math.Min(winners, 3), c.With(() => BossMode(c)!.GetLevelEndImprPodiums().WinnersCount));
        }
    }
}
