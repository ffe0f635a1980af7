/*
 * Checks that a carried token and a charging boss allocate nothing in their ordinary frames. Each
 * test builds a level, brings the object into its steady state, and only then lets
 * AllocationWindows step and measure the frames.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using Xunit.Abstractions;

namespace Game.Tests.Modes;

[Collection(ProcessStateCollection.Name)]
public class ModeObjectsAllocationTests
{
    private readonly ITestOutputHelper _output;

    public ModeObjectsAllocationTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_carried_token_between_pulses_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var level = new GameObject("Level").AddComponent<OrderedAceController>();
        var heroes = ModeKit.AddHeroes(level, host);
        var go = new GameObject("Ace");
        go.Transform.Position = new Vector3(0f, 6f, 0f);
        var ace = AceTemplate.Build(go);
        host.Step();
        ace.OnHeroEntered(heroes[0]);
        // The claim waits in the controller's queue, so without this call the token would have no
        // carrier during the measurement.
        level.Deliver();
        // Pulses are expected to allocate: NotifyPulse builds a body and queues a closure.
        host.RunFor(1f);
        // Windows of half a pulse period: every other one holds no pulse.
        AllocationWindows.AssertNone(_ => host.Step(), 60, _output, windows: 4);
    }

    [Fact]
    public void A_charging_boss_between_attacks_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var now = 1_800_000_000_000.0;
        LevelTime.utcNowMs = () => (long)now;
        try
        {
            var level = new GameObject("Level").AddComponent<OrderedBossController>();
            level.HasNetworkTime = true;
            level.NetworkStartTimeMS = (long)now;
            ModeKit.AddHeroes(level, host);
            level.bossTeleportPositions.Add(new Pair<Vector2, bool>(new Vector2(-10f, 0f), true));
            var boss = BossTemplates.Build(new GameObject("Boss"));
            // The first attack triggers at 5 s, while four windows of 30 frames last 2 s; the
            // StartedAttacks check confirms that none fell among them.
            boss.BuildSchedule(new ScriptedRandom(1));
            boss.Teleport();
            boss.Activate((long)now);
            host.Step();
            AllocationWindows.AssertNone(_ =>
            {
                now += 1000.0 / 60.0;
                host.Step();
            }, 30, _output, windows: 4);
            Assert.Equal(0, boss.StartedAttacks);
        }
        finally
        {
            // The clock function is static, so it is set back even when an assertion throws.
            LevelTime.utcNowMs = Utils.UtcTSMs;
        }
    }
}
