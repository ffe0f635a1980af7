/*
 * Checks single lasers, the sequencer that spawns them in timed series, and the pooled effects a
 * hit shows. Tests open a HeadlessHost and a level first, then build a laser or a sequencer with
 * the helpers and step frames while they watch health, the spawned list or the look of the
 * effects. Event times are measured in whole frames, so they are compared with ranges of a few
 * frames. A sequencer spawns nothing until a test clears isPaused.
 */
using System.Numerics;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Traps;

public class LaserTests
{
    /// <summary>
    /// The ends are offsets from pos and are set after Build but before the first step, which is
    /// when the beam is laid out between them.
    /// </summary>
    private static TrapLaser MakeLaser(Vector2 pos, Vector2 start, Vector2 end)
    {
        LevelObjectTemplates.RegisterAll();
        var go = new GameObject("Laser");
        go.Transform.Position = new Vector3(pos, 0f);
        var laser = TrapLaserTemplate.Build(go, true);
        laser.prefStartPoint = start;
        laser.prefEndPoint = end;
        return laser;
    }

    /// <summary>
    /// Point i is an upright line at x = i, 3 units high, so the number of points is also the
    /// number of lasers the sequence can spawn.
    /// </summary>
    private static TrapLaserSequenceSpawner.SequenceDelayInfo Sequence(float delay, int preSpawn, float period, int points)
    {
        var s = new TrapLaserSequenceSpawner.SequenceDelayInfo { delay = delay, preSpawn = preSpawn, period = period };
        for (var i = 0; i < points; i++) s.points.Add(new TrapLaserSequenceSpawner.SequenceDelayInfo.LaserPoints { start = new Vector2(i, 0f), end = new Vector2(i, 3f) });
        return s;
    }

    private static TrapLaserSequenceSpawner MakeSequencer(params TrapLaserSequenceSpawner.SequenceDelayInfo[] sequences)
    {
        LevelObjectTemplates.RegisterAll();
        // Only the easy list is filled in below, so the static difficulty flag must be set to easy
        // for the spawner to find its sequences.
        Game.Level.Challenge.ChallengeController.isEasy = true;
        var go = new GameObject("Sequencer");
        go.Transform.Position = new Vector3(-30f, 20f, 0f);
        var spawner = TrapLaserSequenceSpawnerTemplate.Build(go);
        spawner.prefSequencesEasy = new List<TrapLaserSequenceSpawner.SequenceDelayInfo>(sequences);
        return spawner;
    }

    [Fact]
    public void A_laser_is_harmless_for_its_appearance_then_hurts_15_on_entry_and_every_second()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var hero = parts.hero;
        var laser = MakeLaser(new Vector2(0f, 1f), new Vector2(-2f, 0f), new Vector2(2f, 0f));
        host.RunFor(2.9f);
        // The laser lights up somewhere between 2.9 and 3.4 s, and the first hit comes with it.
        // From there each wait of 1 s holds exactly one more hit of 15: 85, 70, 55.
        Assert.False(laser.IsLit);
        Assert.Equal(100f, hero.CurrentHealth);
        host.RunFor(0.5f);
        Assert.True(laser.IsLit);
        Assert.Equal(85f, hero.CurrentHealth);
        host.RunFor(1f);
        Assert.Equal(70f, hero.CurrentHealth);
        host.RunFor(1f);
        Assert.Equal(55f, hero.CurrentHealth);
    }

    [Fact]
    public void The_beam_lies_between_its_two_ends_and_a_mirrored_laser_swaps_their_x()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var laser = MakeLaser(new Vector2(5f, 5f), new Vector2(-2f, 0f), new Vector2(2f, 1f));
        // Mirroring changes only the sign of x at each end here, and it must come before the step
        // that places the beam.
        laser.Mirror();
        Assert.Equal(new Vector2(2f, 0f), laser.prefStartPoint);
        Assert.Equal(new Vector2(-2f, 1f), laser.prefEndPoint);
        host.Step();
        Assert.Equal(new Vector2(7f, 5f), laser.StartPoint);
        // The ends lie at (7,5) and (3,6), so the length is the root of 4² + 1². The laser itself
        // moves to their midpoint, (5, 5.5), and the collider is as long as the beam.
        Assert.Equal(MathF.Sqrt(17f), laser.Length, 4);
        Assert.Equal(laser.Length, laser.BeamCollider!.Size.X, 4);
        Assert.Equal(new Vector2(5f, 5.5f), laser.Transform.Position2);
    }

    [Theory]
    [InlineData(0f, 0, 1.5f, new[] { 1.5f, 3f, 4.5f })]
    [InlineData(2f, 3, 1.5f, new[] { 2f, 2f, 2f, 3.5f, 5f })]
    public void A_sequence_waits_its_delay_spawns_its_pre_spawn_together_then_one_every_period_and_the_same_after_a_restart(
        float delay, int preSpawn, float period, float[] times)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var spawner = MakeSequencer(Sequence(delay, preSpawn, period, times.Length));
        host.Step();
        // The second round repeats the first after Restart, which must clear the spawned lasers,
        // pause the sequencer and put its counters back. With a delay of 2 and three pre-spawned,
        // both rounds give 2, 2, 2, 3.5 and 5 s.
        for (var run = 0; run < 2; run++)
        {
            spawner.isPaused = false;
            var seen = new List<float>();
            var t = 0f;
            while (t < 6f)
            {
                host.Step();
                t += host.FrameTime;
                while (seen.Count < spawner.Spawned.Count) seen.Add(t);
            }
            Assert.Equal(times.Length, seen.Count);
            // Each event restarts the count from zero, so every laser may come up to one frame later than the one before.
            for (var i = 0; i < times.Length; i++) Assert.InRange(seen[i], times[i], times[i] + (i + 2) * host.FrameTime);
            // The delay in the template must not be used up by the countdown, or the round after a
            // restart would begin too early.
            Assert.Equal(delay, spawner.prefSequencesEasy[0].delay);
            spawner.Restart();
            Assert.True(spawner.isPaused);
            Assert.Empty(spawner.Spawned);
        }
    }

    [Fact]
    public void The_next_sequence_counts_from_the_frame_of_the_last_laser_of_the_previous_one()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        // Two sequences of one laser, with no delay and a period of 1 s, should give lasers about
        // 1 s and 2 s after the start.
        var spawner = MakeSequencer(Sequence(0f, 0, 1f, 1), Sequence(0f, 0, 1f, 1));
        host.Step();
        spawner.isPaused = false;
        var seen = new List<float>();
        var t = 0f;
        while (t < 3f)
        {
            host.Step();
            t += host.FrameTime;
            while (seen.Count < spawner.Spawned.Count) seen.Add(t);
        }
        Assert.Equal(2, seen.Count);
        Assert.InRange(seen[1] - seen[0], 1f, 1f + 2f * host.FrameTime);
    }

    [Fact]
    public void The_first_fourth_and_seventh_lasers_hum_and_a_paused_sequencer_spawns_nothing()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var spawner = MakeSequencer(Sequence(0.5f, 7, 1f, 7));
        host.RunFor(1f);
        // One second is longer than the delay of 0.5 s, so an empty list shows that a paused
        // sequencer doesn't count time.
        Assert.Empty(spawner.Spawned);
        spawner.isPaused = false;
        host.RunFor(1f);
        // All seven come at once as pre-spawned lasers, and every third one hums, starting with
        // the first.
        Assert.Equal(new[] { true, false, false, true, false, false, true }, spawner.Spawned.ConvertAll(l => l.IsHumming));
    }

    [Fact]
    public void A_destroyed_sequencer_is_no_longer_the_level_s_sequencer()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var spawner = MakeSequencer(Sequence(0f, 0, 1f, 1));
        // The sequencer is the level's Instance as soon as it is built, without a step, and gives
        // that up once it has been destroyed and a frame has run.
        Assert.Same(spawner, TrapLaserSequenceSpawner.Instance);
        GameObject.Destroy(spawner.GameObject);
        host.Step();
        Assert.Null(TrapLaserSequenceSpawner.Instance);
    }

    [Theory]
    [InlineData(0, 0, "a laser sequence without points")]
    [InlineData(3, 2, "a laser sequence whose preSpawn 3 exceeds its 2 points")]
    [InlineData(2, 2, null)]
    public void A_sequence_without_points_or_pre_spawning_more_than_its_points_is_a_template_error(int preSpawn, int points, string? error) =>
        Assert.Equal(error, Sequence(1f, preSpawn, 1f, points).Validate());

    /// <summary>The two hit effects of a hit on the hero, through their show until they are put away.</summary>
    private static List<string> HitLooks(HeadlessHost host, Unit hero)
    {
        // Call this right after a hit, while the unit effect hangs under the hero and the line
        // effect is a root. Both are kept by reference, so they can still be followed after they
        // are put away.
        var unitHit = hero.Transform.Find("LaserUnitHit")!.GameObject;
        var lineHit = FindRoot("LaserLineHit");
        var looks = new List<string>();
        // The waits add up, so the looks are taken at 0, 0.1, 0.2 and 0.4 s after the hit, well
        // before the next one a second later.
        foreach (var wait in new[] { 0f, 0.1f, 0.1f, 0.2f })
        {
            host.RunFor(wait);
            looks.Add(Shown(unitHit) + Shown(lineHit) + "under hero " + (unitHit.Transform.Parent == hero.Transform));
        }
        return looks;
    }

    // Put away on the frame its time is up; what it held then is of no matter.
    private static string Shown(GameObject hit) => hit.ActiveSelf ? PooledLook.Of(hit) : hit.Name + " put away\n";

    private static GameObject FindRoot(string name)
    {
        var roots = World.Current.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].Name == name) return roots[i];
        // Fails with the missing name instead of returning null, so the test shows which effect
        // was absent.
        throw new InvalidOperationException("no " + name);
    }

    [Fact]
    public void The_next_hit_shows_the_hit_effects_of_the_last_one_again_as_they_first_showed()
    {
        using var host = new HeadlessHost();
        var hero = TestLevel.Build().hero;
        var laser = MakeLaser(new Vector2(0f, 1f), new Vector2(-2f, 0f), new Vector2(2f, 0f));
        Assert.True(host.StepUntil(() => hero.CurrentHealth < 100f, 400));
        var first = HitLooks(host, hero);
        // Health 85 is what the first hit leaves, so dropping below it marks the second hit.
        Assert.True(host.StepUntil(() => hero.CurrentHealth < 85f, 100));
        var unitHits = TemplatePool.For(laser._prefLaserUnitHit!);
        var lineHits = TemplatePool.For(laser._prefLaserLineHit!);
        // One object made per effect after two hits proves that the second hit took the first
        // one's objects back from the pool. The looks compared next are therefore those of reused
        // objects.
        Assert.Equal((1, 1), (unitHits.MadeCount, lineHits.MadeCount));
        Assert.Equal(first, HitLooks(host, hero));
        Assert.Equal((1, 1), (unitHits.MadeCount, lineHits.MadeCount));
    }
}
