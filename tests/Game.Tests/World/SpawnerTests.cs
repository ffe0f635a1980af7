/*
 * Checks when a spawner makes its spawnees, how many, and when it removes itself. Each test opens
 * a headless host, sets up a level, and only then builds the spawner, which prespawns and
 * schedules as it is added. Time then moves only through the host's steps. Several tests also
 * count draws from the level's shared generator, because an extra or missing draw would shift the
 * random values that come after it.
 */
using Engine;
using Game.Level;
using Game.Level.Challenge;

namespace Game.Tests.Placed;

public class SpawnerTests
{
    /// <summary>
    /// The fields are set in the callback because the prespawns already exist when AddComponent
    /// returns; setting them afterwards would be too late. With a null config the spawner picks one
    /// from configs, and with neither it removes itself.
    /// </summary>
    private static Spawner MakeSpawner(Spawner.SpawnerConfig? config, Spawner.SpawnerConfig[]? configs = null)
    {
        var go = new GameObject("Spawner");
        return go.AddComponent<Spawner>(s =>
        {
            s._prefObjSpawnee = Resources.Load<Template>(WorldKit.SpawneePath);
            s._config = config;
            s._prefConfigs = configs;
        });
    }

    // Prespawn 3, delay 1, period 2: tasks at 1, 2 and 2 s; each that spawns schedules its follow-up 2 s later.
    [Theory]
    [InlineData(10, 0.5f, 3)]
    [InlineData(10, 1.5f, 4)]
    [InlineData(10, 2.5f, 6)]
    [InlineData(10, 3.5f, 7)]
    [InlineData(10, 4.5f, 9)]
    [InlineData(5, 2.5f, 5)]
    [InlineData(5, 9f, 5)]
    public void Prespawns_each_schedule_their_own_timer_until_the_cap(int cap, float seconds, int expected)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(WorldKit.Config(prespawn: 3, maxSpawns: cap));
        Assert.Equal(3, spawner.SpawneeCount);
        host.RunFor(seconds);
        Assert.Equal(expected, spawner.SpawneeCount);
    }

    /// <summary>
    /// The prespawns' tasks fill the cap at 2 s: one spawn at 1 s, one at 2 s. Their follow-ups at
    /// 3 and 4 s find it full and schedule nothing, so only a death can start a timer again.
    /// </summary>
    [Fact]
    public void At_the_cap_nothing_is_pending_and_a_death_schedules_a_period_delay()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(WorldKit.Config(prespawn: 3, maxSpawns: 5));
        // The timers left from the prespawns run out at 3 and 4 s.
        host.RunFor(4.2f);
        Assert.Equal(5, spawner.SpawneeCount);
        Assert.False(spawner.IsSpawnScheduled);
        var draws = WorldKit.Shared.Draws;
        WorldKit.Kill(spawner.Spawnees[0]);
        host.Step();
        Assert.Equal(4, spawner.SpawneeCount);
        Assert.True(spawner.IsSpawnScheduled);
        // One period delay costs two draws: one for the period and one for its random offset.
        Assert.Equal(draws + 2, WorldKit.Shared.Draws);
        // The period is 2 s, so the replacement is still missing after 1.9 s and there after 2.1
        // s.
        host.RunFor(1.9f);
        Assert.Equal(4, spawner.SpawneeCount);
        host.RunFor(0.2f);
        Assert.Equal(5, spawner.SpawneeCount);
    }

    /// <summary>
    /// A period of 0 means no timer: nothing is drawn, and a killed spawnee is not replaced in 5 s.
    /// The cap holds for prespawns too, so 7 asked for with a cap of 5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 5, 2)]
    [InlineData(7, 0f, 5, 5)]
    public void Without_a_period_only_the_prespawns_are_made(int prespawn, float period, int cap, int expected)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(WorldKit.Config(prespawn: prespawn, periodFrom: period, periodTo: period, maxSpawns: cap));
        Assert.Equal(expected, spawner.SpawneeCount);
        Assert.Equal(0, WorldKit.Shared.Draws);
        WorldKit.Kill(spawner.Spawnees[0]);
        host.RunFor(5f);
        Assert.Equal(expected - 1, spawner.SpawneeCount);
    }

    /// <summary>
    /// With no prespawn and a period of 0 the spawner could never make anything. It is gone after
    /// one step and has also left the static list of spawners; a missing config ends the same way.
    /// </summary>
    [Fact]
    public void A_config_that_can_neither_prespawn_nor_spawn_removes_the_spawner()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(WorldKit.Config(periodFrom: 0f, periodTo: 0f));
        host.Step();
        Assert.False(spawner.IsAlive);
        Assert.Empty(Spawner.allSpawners);
        var none = MakeSpawner(null);
        host.Step();
        Assert.False(none.IsAlive);
    }

    /// <summary>
    /// The prespawn of 1 would make this config usable, so the cap of 0 alone causes the removal.
    /// </summary>
    [Fact]
    public void A_cap_below_one_is_refused_with_a_message()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(WorldKit.Config(prespawn: 1, maxSpawns: 0));
        host.Step();
        Assert.False(spawner.IsAlive);
        Assert.Equal("maxSpawns is 0, at least 1 is needed", WorldKit.Config(maxSpawns: 0).Problem());
    }

    /// <summary>
    /// The 50 s delays keep new spawnees from arriving between the two deaths. Index 0 is used
    /// twice because the first death takes its spawnee out of the list.
    /// </summary>
    [Fact]
    public void The_last_death_removes_a_spawner_that_asks_for_it()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(WorldKit.Config(prespawn: 2, periodFrom: 50f, periodTo: 50f, delayFrom: 50f, delayTo: 50f, destroyOnLastDeath: true));
        WorldKit.Kill(spawner.Spawnees[0]);
        host.Step();
        Assert.True(spawner.IsAlive);
        WorldKit.Kill(spawner.Spawnees[0]);
        host.Step(2);
        Assert.False(spawner.IsAlive);
        Assert.Empty(Spawner.allSpawners);
    }

    /// <summary>
    /// Pausing stops the timers but not the prespawn. Unpausing schedules at once, without waiting
    /// for a step, and 2.1 s leaves room for just one more spawn.
    /// </summary>
    [Fact]
    public void A_paused_spawner_makes_its_prespawn_only_until_unpaused()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(WorldKit.Config(prespawn: 1, paused: true));
        Assert.Equal(1, spawner.SpawneeCount);
        host.RunFor(3f);
        Assert.Equal(1, spawner.SpawneeCount);
        Assert.False(spawner.IsSpawnScheduled);
        foreach (var s in Spawner.allSpawners) s.Unpause();
        Assert.True(spawner.IsSpawnScheduled);
        host.RunFor(2.1f);
        Assert.Equal(2, spawner.SpawneeCount);
    }

    /// <summary>
    /// Easy takes index 0 and hard takes index 1, but a single config serves both.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    [InlineData(2, false, 1)]
    public void A_challenge_takes_the_easy_or_hard_config_without_a_draw(int count, bool easy, int expected)
    {
        using var host = new HeadlessHost();
        TestLevelReset();
        var c = new GameObject("Challenge").AddComponent<ChallengeController>();
        c.randomizer = new CountingRandom(1);
        // The difficulty is static and must be set before the spawner is made, since the config is
        // chosen while it is being added.
        ChallengeController.isEasy = easy;
        var configs = new Spawner.SpawnerConfig[count];
        // A period of 0 draws no delay, so a draw counted below could only come from choosing the
        // config.
        for (var i = 0; i < count; i++) configs[i] = WorldKit.Config(prespawn: 1, periodFrom: 0f, periodTo: 0f);
        var spawner = MakeSpawner(null, configs);
        Assert.Same(configs[expected], spawner.Config);
        Assert.Equal(0, ((CountingRandom)c.randomizer).Draws);
    }

    /// <summary>
    /// Sets up the usual level and then destroys its controller at once, so that a test can put a
    /// challenge in its place or run without one.
    /// </summary>
    private static void TestLevelReset()
    {
        WorldKit.Level();
        GameObject.DestroyImmediate(LevelController.Instance!.GameObject);
    }

    [Fact]
    public void Outside_challenges_the_config_index_is_one_shared_draw()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var configs = new[] { WorldKit.Config(), WorldKit.Config(), WorldKit.Config() };
        var spawner = MakeSpawner(null, configs);
        Assert.Contains(spawner.Config, configs);
        // One draw picks the config and the other sets the first spawn's delay.
        Assert.Equal(2, WorldKit.Shared.Draws);
    }

    /// <summary>
    /// The sum runs from 2 + 0 to 3 + 1, so the offset only ever lengthens the period. 2000 samples
    /// are enough to come close to both ends.
    /// </summary>
    [Fact]
    public void An_offset_of_one_on_a_period_of_two_to_three_draws_from_two_to_at_most_four()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var spawner = MakeSpawner(WorldKit.Config(maxSpawns: 1, delayFrom: 50f, delayTo: 50f));
        spawner._config!.periodRandomFrom = 2f;
        spawner._config.periodRandomTo = 3f;
        spawner._config.periodRandomOffset = 1f;
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 2000; i++)
        {
            var d = spawner.GetSpawnScheduleTime();
            low = MathF.Min(low, d);
            high = MathF.Max(high, d);
        }
        Assert.InRange(low, 2f, 2.05f);
        Assert.InRange(high, 3.8f, 4f);
        // The 1 is the first delay, drawn when the spawner was made; each of the 2000 calls then
        // takes two draws.
        Assert.Equal(1 + 4000, WorldKit.Shared.Draws);
    }

    /// <summary>
    /// Prespawns need no level controller, but timed spawns do: nothing is scheduled, and the count
    /// stays at 2 for 5 s.
    /// </summary>
    [Fact]
    public void Without_a_level_controller_only_prespawns_are_made()
    {
        using var host = new HeadlessHost();
        TestLevelReset();
        host.Step();
        var spawner = MakeSpawner(WorldKit.Config(prespawn: 2));
        host.RunFor(5f);
        Assert.Equal(2, spawner.SpawneeCount);
        Assert.False(spawner.IsSpawnScheduled);
    }
}
