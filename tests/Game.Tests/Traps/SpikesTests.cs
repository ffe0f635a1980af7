/*
 * Checks the spikes on two levels: a bare row, raised by hand with SetLength and Raise, and ground
 * spikes, which choose a config and run their own cycle of warning and raising. Tests open a
 * HeadlessHost and a controller first, because the objects draw from the level's generator. Timing
 * tests step frame by frame and note when a state changes. Damage tests either let a unit stand in
 * the row or call SimulateEnter and SimulateExit while its collider is on.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Traps;

public class SpikesTests
{
    /// <summary>
    /// Equal bounds for the random delay, as in the defaults, fix its length, though a number is
    /// still drawn for it.
    /// </summary>
    private static TrapSpikesPlatform.SpikesConfig Config(float time, float period = 3f, float from = 0f, float to = 0f) =>
        new() { time = time, period = period, delayRandomFrom = from, delayRandomTo = to };

    private static TrapSpikes MakeRow(Vector2 pos, float width = 2f)
    {
        var go = new GameObject("Row");
        go.Transform.Position = new Vector3(pos, 0f);
        return TrapSpikesTemplate.Build(go, width, Vector2.Zero);
    }

    private static TrapGroundSpikes MakeGroundSpikes(Vector2 pos, params TrapSpikesPlatform.SpikesConfig[] configs)
    {
        var go = new GameObject("GroundSpikes");
        go.Transform.Position = new Vector3(pos, 0f);
        return TrapGroundSpikesTemplate.Build(go, configs, 2f);
    }

    [Theory]
    [InlineData(0.275f, 0.075f, 0.05f, 0.15f)]
    [InlineData(0.55f, 0.15f, 0.1f, 0.3f)]
    [InlineData(1f, 0.15f, 0.1f, 0.3f)]
    public void A_short_raise_shrinks_the_three_phases_alike(float time, float raising, float staying, float hiding)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var row = MakeRow(Vector2.Zero);
        row.SetLength(time);
        // Unshortened, the phases take 0.15 + 0.1 + 0.3 = 0.55 s. A raise of 0.275 s is half of
        // that, so each phase is halved; a longer one, such as 1 s, leaves them as they are.
        Assert.Equal(raising, row.GetAnimTime(TrapSpikes.SpikeSetting.AnimState.RAISING), 4);
        Assert.Equal(staying, row.GetAnimTime(TrapSpikes.SpikeSetting.AnimState.STAYING), 4);
        Assert.Equal(hiding, row.GetAnimTime(TrapSpikes.SpikeSetting.AnimState.HIDING), 4);
        Assert.Equal(time, row.RaiseLength);
    }

    // The collider comes on after 0.1 s and goes off in the hiding window; a raise of 0.2 s is in that window before 0.1 s.
    [Theory]
    [InlineData(1f, true, 0.1f, 0.7f)]
    [InlineData(0.2f, false, 0f, 0f)]
    [InlineData(0.22f, false, 0f, 0f)]
    public void The_row_hurts_only_between_its_first_tenth_of_a_second_and_its_hiding_window(float time, bool hurts, float on, float off)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var row = MakeRow(Vector2.Zero);
        row.SetLength(time);
        host.Step();
        row.Raise();
        // A first of -1 means that the collider was never seen on. The loop runs 0.2 s past the
        // raise, so a collider left on too long would be noticed.
        float first = -1f, last = -1f, t = 0f;
        while (t < time + 0.2f)
        {
            host.Step();
            t += host.FrameTime;
            if (row.SpikesCollider!.Enabled)
            {
                if (first < 0f) first = t;
                last = t;
            }
        }
        Assert.Equal(hurts, first >= 0f);
        if (!hurts) return;
        Assert.InRange(first, on, on + 2f * host.FrameTime);
        // Hiding takes the last 0.3 s of a 1 s raise, so the collider is last seen on just before
        // 0.7 s.
        Assert.InRange(last, off - 2f * host.FrameTime, off);
        Assert.All(row.Spikes, s => Assert.False(s.transform.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_config_without_time_removes_the_spikes_yet_its_draw_advances_the_shared_generator()
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateController(seed: 9);
        var spikes = MakeGroundSpikes(Vector2.Zero, Config(0.0005f));
        Assert.False(spikes.IsAlive && spikes.ChosenConfig is not null);
        Assert.False(spikes._prefSpikes!.GameObject.ActiveSelf);
        // Next(1) can only return 0 but still moves the generator on, so even spikes that remove
        // themselves use up one draw.
        WorldScene.AssertSameState(WorldScene.After(9, r => r.Next(1)), level.randomizer);
    }

    [Fact]
    public void Ground_spikes_draw_config_then_highlight_then_first_delay()
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateController(seed: 4);
        var spikes = MakeGroundSpikes(Vector2.Zero, Config(1f, 3f, 1f, 2f), Config(2f, 3f, 1f, 2f));
        // The same draws are repeated on a generator with the same seed. The first picks the
        // config, so it must come before the highlight's choice of two, and the delay comes last.
        var expected = new Random(4);
        var config = expected.Next(2);
        expected.Next(2);
        expected.NextDouble();
        Assert.Same(spikes._prefSpikesConfigs![config], spikes.ChosenConfig);
        WorldScene.AssertSameState(expected, level.randomizer);
    }

    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    [InlineData(2, false, 1)]
    public void A_challenge_takes_its_config_by_difficulty_without_a_draw(int configs, bool isEasy, int expected)
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateChallenge(isEasy);
        level.randomizer = new Random(3);
        // With one config both difficulties use it; with two, easy takes the first and hard the
        // second.
        var list = new[] { Config(1f), Config(2f) }[..configs];
        var spikes = MakeGroundSpikes(Vector2.Zero, list);
        Assert.Same(list[expected], spikes.ChosenConfig);
        // Only the highlight sprite and the first delay were drawn.
        WorldScene.AssertSameState(WorldScene.After(3, r => { r.Next(2); r.NextDouble(); }), level.randomizer);
    }

    [Fact]
    public void Ground_spikes_warn_then_rise_once_every_time_plus_period()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var spikes = MakeGroundSpikes(Vector2.Zero, Config(1f, 3f, 0.5f, 0.5f));
        var row = spikes._prefSpikes!;
        var starts = new List<float>();
        var wasRaising = false;
        var t = 0f;
        while (t < 10f)
        {
            host.Step();
            t += host.FrameTime;
            // Counts only the change from resting to raising, so a raise that lasts many frames is
            // noted once.
            if (row.IsRaising && !wasRaising) starts.Add(t);
            wasRaising = row.IsRaising;
        }
        // First delay 0.5 s, then the 0.8 s warning, then a raise every 4 s.
        Assert.Equal(3, starts.Count);
        // The first raise comes at 0.5 + 0.8 = 1.3 s. With a time of 1 and a period of 3 the next
        // follow near 5.3 and 9.3 s, which makes three within the 10 s watched.
        Assert.InRange(starts[0], 1.3f, 1.3f + 3f * host.FrameTime);
        Assert.InRange(starts[1] - starts[0], 4f - 2f * host.FrameTime, 4f + 2f * host.FrameTime);
        Assert.InRange(starts[2] - starts[1], 4f - 2f * host.FrameTime, 4f + 2f * host.FrameTime);
    }

    [Fact]
    public void A_unit_standing_in_the_row_is_hurt_25_once_per_raise()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var row = MakeRow(new Vector2(-6f, 0f), 2f);
        row.SetLength(1f);
        var hero = parts.hero;
        hero.Transform.Position = new Vector3(-6f, 0.51f, 0f);
        // Lets the hero settle in the row before its health is read, so only the raises count
        // toward the loss.
        host.Step(10);
        var start = hero.CurrentHealth;
        row.Raise();
        // A wait of 1.2 s outlasts the 1 s raise, so the row is down again before the next one
        // starts.
        host.RunFor(1.2f);
        Assert.Equal(start - 25f, hero.CurrentHealth);
        row.Raise();
        host.RunFor(1.2f);
        Assert.Equal(start - 50f, hero.CurrentHealth);
    }

    /// <summary>
    /// Damage is 25 where this client drives the unit: one without a player, its main hero or its
    /// bot. A player that is neither main nor bot belongs to another client, which is left to apply
    /// the hit.
    /// </summary>
    public static TheoryData<string, bool, bool, float> Entrants => new()
    {
        { "unit without a player", false, false, 25f },
        { "main hero", true, false, 25f },
        { "bot of this client", false, true, 25f },
        { "remote player's hero", false, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Entrants))]
    public void Only_the_client_that_drives_a_unit_hurts_it_and_leaving_and_coming_back_hurts_again(string who, bool isMain, bool isBot, float damage)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var row = MakeRow(new Vector2(0f, 0f));
        row.SetLength(1f);
        // The unit stands at x = 20, away from the row, so that it is touched only by the
        // simulated calls.
        var unit = who == "unit without a player" ? WorldScene.CreateUnit(new Vector2(20f, 0f)) : WorldScene.CreateUnit<Hero>(new Vector2(20f, 0f));
        if (unit is Hero) unit.player = new Player { isMain = isMain, isBot = isBot };
        var trigger = unit.GetComponent<Collider>()!;
        host.Step();
        row.Raise();
        // The collider comes on 0.1 s into the raise, so the entries are simulated after 0.2 s.
        host.RunFor(0.2f);
        row.SimulateEnter(trigger, row.SpikesCollider);
        // A second entry without an exit must not hurt again; after the exit below, a new entry
        // does, which gives 100 - 2 × 25 = 50.
        row.SimulateEnter(trigger, row.SpikesCollider);
        Assert.Equal(100f - damage, unit.CurrentHealth);
        row.SimulateExit(trigger, row.SpikesCollider);
        row.SimulateEnter(trigger, row.SpikesCollider);
        Assert.Equal(100f - 2f * damage, unit.CurrentHealth);
    }

    [Fact]
    public void An_astral_unit_is_recorded_unhurt_and_stays_unhurt_for_the_rest_of_the_raise()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var row = MakeRow(Vector2.Zero);
        row.SetLength(1f);
        var unit = WorldScene.CreateUnit(new Vector2(20f, 0f));
        var trigger = unit.GetComponent<Collider>()!;
        unit.IsAstral = true;
        host.Step();
        row.Raise();
        host.RunFor(0.2f);
        row.SimulateEnter(trigger, row.SpikesCollider);
        // The first entry recorded the unit although it did no damage, so entering again within
        // the same raise is ignored even when the unit is no longer astral.
        unit.IsAstral = false;
        row.SimulateEnter(trigger, row.SpikesCollider);
        Assert.Equal(100f, unit.CurrentHealth);
    }

    [Fact]
    public void A_mirrored_ground_spikes_platform_is_flipped()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var spikes = MakeGroundSpikes(Vector2.Zero, Config(1f));
        spikes.Mirror();
        Assert.Equal(-1f, spikes.Transform.LocalScale.X);
    }

    [Fact]
    public void In_a_challenge_a_platform_config_without_time_leaves_the_row_active_and_sets_no_cycle()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateChallenge(true);
        var go = new GameObject("Floating");
        var platform = FloatingSpikesTemplate.Build(go, p => p._prefSpikesConfigs = new[] { Config(0f) });
        host.Step(2);
        Assert.True(platform.IsAlive);
        // Unlike ground spikes, which go away without a usable time, the platform stays alive with
        // its row shown and merely has no config and no highlight.
        Assert.Null(platform.ChosenConfig);
        Assert.True(platform._prefSpikes!.GameObject.ActiveSelf);
        Assert.Null(platform.HighlightAnimation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_raise_sound_is_registered_with_the_camera_only_while_sound_effects_are_on(bool enabled)
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var manager = SoundEffectsManager.Instance;
        // The sound manager is shared, so its setting is put back in the finally block even when a
        // check fails.
        var before = manager.IsEnabled;
        manager.IsEnabled = enabled;
        try
        {
            var row = MakeRow(new Vector2(-6f, 0f));
            host.Step();
            Assert.Equal(enabled, row.AudioHolder is not null);
            // With sound effects off there is no audio holder, and scheduling the sound must still
            // not throw.
            row.PlayRaiseSEScheduled(0.5f);
        }
        finally
        {
            manager.IsEnabled = before;
        }
    }
}
