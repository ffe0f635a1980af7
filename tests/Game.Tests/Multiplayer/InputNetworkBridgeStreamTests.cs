/*
 * Feeds packages with hand-set times to the copy of player 1's bridge and checks what it keeps.
 * kit.Receive takes the arrival time and then the stamp, both in milliseconds, so their difference
 * is the package's age and its ping sample. The order matters: a package brings the player index,
 * the next host step attaches the hero, and only then do positions reach it. The other tests call
 * the index lookup and the ping mean directly, or pass packages from a writer to a reader to
 * measure allocations.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using Relay.Client;
using Xunit.Abstractions;

namespace Game.Tests.Multiplayer;

/// <summary>A copy of another player's bridge reading its stream: binding, the old-package rule and the ping samples.</summary>
public class InputNetworkBridgeStreamTests(ITestOutputHelper output)
{
    private const int T0 = 100_000;
    /// <summary>
    /// The two positions differ, so the received position tells which package was accepted last.
    /// </summary>
    private static readonly Vector2 First = new(-2f, 1f);
    private static readonly Vector2 Second = new(3f, 1f);

    /// <summary>The copy bound to player 1 with its hero attached; nothing of the stream read yet.</summary>
    private static BridgeKit Attached(HeadlessHost host)
    {
        var kit = BridgeKit.Build<MultiplayerController>(host);
        kit.Receive(T0, T0, First, hasHero: false);
        host.Step();
        Assert.Same(kit.Remote, kit.copy.AttachedHero);
        // The binding package must not count as an accepted one, or the first real package of a
        // test would be judged against its stamp.
        Assert.Null(kit.copy.LastPackageInfo);
        return kit;
    }

    /// <summary>
    /// Columns are the first package's age, the second's stamp relative to the first, its age, and
    /// whether it is accepted. 600 ms still passes and 601 does not; a stamp 50 ms earlier is
    /// dropped even at an age of 200. The 5000 row shows that a first package is accepted at any
    /// age, and the -300 row that arrival may lie before the stamp when clocks differ.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 601, false)]
    [InlineData(0, 100, 600, true)]
    [InlineData(0, -50, 200, false)]
    [InlineData(5000, 100, 0, true)]
    [InlineData(-300, 40, 10, true)]
    public void A_package_is_dropped_when_older_than_600_ms_or_stamped_before_the_last_accepted_one(int firstAge, int stampStep, int age, bool accepted)
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        kit.Receive(T0 + firstAge, T0, First);
        Assert.Equal(First, kit.ReceivedPosition);
        Assert.Equal(T0, kit.copy.LastPackageInfo!.Value.ts);

        var ts = T0 + stampStep;
        kit.Receive(ts + age, ts, Second, joystick: new Vector2(1f, 0f));
        var info = kit.copy.LastPackageInfo!.Value;
        Assert.Equal(!accepted, info.isOld);
        Assert.Equal(accepted ? Second : First, kit.ReceivedPosition);
        // A dropped package leaves the accepted stamp where it was, so later ones are still
        // compared with T0.
        Assert.Equal(accepted ? ts : T0, info.ts);
        Assert.Equal(accepted ? 1f : 0f, kit.Remote.joystickMovement.X);
        // A dropped package still adds its sample: ages 0 and 601 give 300 in whole numbers. The
        // binding package adds none, or the divisor would be three.
        Assert.Equal((firstAge + age) / 2, info.averagePing);
        Assert.Equal(info.averagePing, info.expectedNextTsDiff);
    }

    [Fact]
    public void Before_its_hero_exists_and_when_old_a_package_still_gives_the_index_and_a_ping_sample()
    {
        using var host = new HeadlessHost();
        var kit = BridgeKit.Build<MultiplayerController>(host);
        // With the list empty the index can be learned but no hero found, which separates the two
        // stages of binding.
        kit.level.heroes.Clear();
        kit.Receive(T0, T0, First);
        host.Step();
        Assert.Equal(1, kit.copy.playerNetworkID);
        Assert.Null(kit.copy.AttachedHero);
        Assert.Null(kit.ReceivedPosition);

        kit.level.heroes.AddRange(kit.heroes);
        host.Step();
        kit.Receive(T0 + 100, T0, First);
        // The stamp is newer than the accepted one, so the age of 1950 ms alone makes this package
        // old.
        kit.Receive(T0 + 2000, T0 + 50, Second);
        Assert.Equal(1, kit.copy.playerNetworkID);
        Assert.True(kit.copy.LastPackageInfo!.Value.isOld);
        // The divisor is two: the package read before the hero was attached adds no sample, while
        // the old one does.
        Assert.Equal((100 + 1950) / 2, kit.copy.GetAveragePing());
        Assert.Equal(First, kit.ReceivedPosition);
    }

    [Fact]
    public void The_mean_ping_is_over_the_last_ten_samples()
    {
        using var host = new HeadlessHost();
        var bridge = new GameObject("Bridge").AddComponent<InputNetworkBridge>();
        Assert.Equal(0, bridge.GetAveragePing());
        // Ten later samples must push this one out. They sum to 1045, giving 104 in whole numbers;
        // with 1000 still included the mean would be 185.
        bridge.AddFramePing(1000);
        for (var i = 0; i < 10; i++) bridge.AddFramePing(100 + i);
        Assert.Equal(104, bridge.GetAveragePing());
    }

    [Theory]
    [InlineData("B", 1)]
    [InlineData("A", -1)]
    [InlineData("Z", -1)]
    [InlineData("", -1)]
    [InlineData("C", -1)]
    public void A_copy_serves_the_one_players_entry_of_its_owner_and_never_the_local_player(string owner, int expected)
    {
        // "A" is present but is the local player, "C" is ambiguous because it appears twice, and
        // the entry without an id must be passed over without throwing.
        var players = (JsonArray)JsonNode.Parse("""[{"id":"A"},{"id":"B"},{"id":"C"},{"id":"C"},{"Name":"no id"}]""")!;
        Assert.Equal(expected, InputNetworkBridge.PlayerIndexOf(players, owner, "A"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_copy_refuses_a_package_naming_another_index_before_and_after_binding(int forged)
    {
        using var host = new HeadlessHost();
        var kit = BridgeKit.Build<MultiplayerController>(host);
        kit.Receive(T0, T0, First, index: forged);
        host.Step();
        Assert.Equal(-1, kit.copy.playerNetworkID);
        Assert.Null(kit.copy.AttachedHero);

        kit.Receive(T0, T0, First);
        host.Step();
        kit.Receive(T0 + 10, T0 + 10, First);
        // Newer stamp and zero age, so only the foreign index can be the reason for refusing it.
        kit.Receive(T0 + 50, T0 + 50, Second, index: forged);
        Assert.Equal(1, kit.copy.playerNetworkID);
        Assert.Same(kit.Remote, kit.copy.AttachedHero);
        Assert.Equal(First, kit.ReceivedPosition);
    }

    [Fact]
    public void Writing_and_reading_the_stream_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var kit = Attached(host);
        var owner = new GameObject("OwnerBridge").AddComponent<InputNetworkBridge>();
        owner.playerNetworkID = 1;
        owner.InitMain(kit.Remote);
        // Writer and reader are made once and reused through Reset and Load, so the measured
        // rounds contain only the bridge's own work.
        var writer = new ViewStreamWriter();
        var reader = new ViewStreamReader();
        AllocationWindows.AssertNone(n =>
        {
            var ts = T0 + n * 40;
            writer.Reset();
            owner.WritePackage(writer, ts, 80);
            reader.Load(writer.Written);
            // Ages cycle through 30, 330 and 630 ms, so both the accepting and the dropping path
            // are measured.
            kit.copy.ReadPackage(reader, ts + 30 + n % 3 * 300);
        }, 200, output);
        // Shows that packages really were applied; a reader that did nothing would allocate
        // nothing either.
        Assert.Equal(kit.Remote.UnitPhysica!.LastPosition, kit.ReceivedPosition);
    }
}
