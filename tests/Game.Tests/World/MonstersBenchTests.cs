/*
 * Builds the monsters bench scene without balls, runs it for 3 s so that the spawners fill up, and
 * then checks the populations and that 120 further frames allocate nothing.
 */
using Engine;
using Game.Level;
using LevelFixtures;
using Xunit.Abstractions;

namespace Game.Tests.Placed;

public class MonstersBenchTests
{
    private readonly ITestOutputHelper _output;

    public MonstersBenchTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_bench_scene_fills_every_spawner_to_its_cap_and_its_walkers_and_floaters_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        MonstersBench.Build(withBalls: false);
        host.RunFor(3f);
        Assert.Equal(MonstersBench.SpawnersCount - 3, Spawner.allSpawners.Count);
        Assert.Equal(3, Found.All<TrapCanonSpider>().Count);
        Assert.Equal(4, Found.All<BlackMonster>().Count);
        Assert.Equal(6, Found.All<VoidCocoon>().Count);
        var walking = 0;
        foreach (var s in Found.All<TrapCanonSpider>()) if (s.CurrentState == TrapCanonSpider.State.MOVING) walking++;
        // Two of the three spiders must be walking, otherwise the allocation check would measure a
        // scene that hardly moves.
        Assert.True(walking >= 2, walking + " spiders walk");
        AllocationWindows.AssertNone(_ => host.Step(), 120, _output);
    }
}
