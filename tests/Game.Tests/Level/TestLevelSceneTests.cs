/*
 * Plays the test level through a headless engine host, with no window or real input. A test
 * creates a host, gets the level either by building it directly or by registering it and starting
 * it by name, then advances simulated time and checks the hero, the camera, the timer or the
 * buffs. The checks depend on how long the host has run, so durations, positions and the order of
 * the run calls belong together. The last two tests differ in kind: one lets the level's own
 * script drive the hero until its death, the other measures allocations while several units walk.
 */
using System.Numerics;
using Engine;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Level;

public class TestLevelSceneTests
{
    /// <summary>
    /// The stick is not released afterwards, so the hero keeps walking through later run calls
    /// until another value is set. Two calls with the same x therefore act as one longer walk with
    /// a check in between.
    /// </summary>
    private static void Walk(HeadlessHost host, Unit hero, float x, float seconds)
    {
        hero.joystickMovement = new Vector2(x, 0f);
        host.RunFor(seconds);
    }

    [Fact]
    public void Unit_walks_climbs_descends_and_is_stopped_by_the_wall()
    {
        using var host = new HeadlessHost();
        TestLevel.Register();
        var parts = TestLevel.Build();
        var hero = parts.hero;
        // The hero needs a moment to settle on the floor; startY read earlier could be a height in
        // the air, and the climb and descent checks below compare against it.
        host.RunFor(0.3f);
        Assert.True(hero.UnitPhysics!.IsGrounded);
        var startY = hero.GetWorldPosition().Y;
        Walk(host, hero, 1f, 1.6f);
        Assert.True(hero.GetWorldPosition().X > TestLevel.SlopeStartX + 0.5f);
        Walk(host, hero, 1f, 0.4f);
        Assert.True(hero.GetWorldPosition().Y > startY + 0.5f, "climbed the slope");
        Walk(host, hero, -1f, 0.8f);
        Walk(host, hero, -1f, 0.6f);
        Assert.True(hero.GetWorldPosition().Y < startY + 0.2f, "descended the slope");
        // Starting two units beyond the spikes' X puts the hero past them on its way right to the
        // wall, so this part tests the wall alone.
        hero.Teleport(new Vector2(TestLevel.SpikesX + 2f, startY));
        Walk(host, hero, 1f, 3f);
        Assert.True(hero.GetWorldPosition().X < TestLevel.WallX, "stopped by the wall");
        Assert.True(parts.camera.InitialDeadZonePos.X <= 0.5f);
    }

    [Fact]
    public void Unit_jumps_with_coyote_time_lands_takes_spike_damage_and_dies()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var hero = parts.hero;
        host.RunFor(0.3f);
        // This jump starts from the ground. The late jump off a ledge is checked in the scripted
        // scene test, through JumpedWithCoyoteTime.
        Assert.True(hero.Jump());
        host.RunFor(0.1f);
        Assert.False(hero.UnitPhysics!.IsGrounded);
        host.RunFor(1.5f);
        Assert.True(hero.UnitPhysics.IsGrounded, "landed");
        hero.Teleport(new Vector2(TestLevel.SpikesX - 2f, 0.51f));
        Walk(host, hero, 1f, 0.6f);
        // Exact equality means one hit of 20 points within the 0.6 s walk; a second hit in that
        // time would fail here, so lengthening the walk can break the test.
        Assert.Equal(TestLevel.HeroHealth - 20f, hero.CurrentHealth);
        Assert.NotNull(GameObject.FindObjectOfType<DamageText>());
        hero.SetCurrentHP(0f, false);
        Assert.Equal(Unit.LivingState.DEAD, hero.State);
    }

    [Fact]
    public void Camera_follows_shakes_and_timer_counts_down()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        host.RunFor(0.2f);
        var framing = parts.camera._virtualCamTransporter.screenX;
        Walk(host, parts.hero, 1f, 0.5f);
        Assert.True(parts.camera._virtualCamTransporter.screenX <= framing);
        Assert.True(MathF.Abs(parts.camera.Transform.Position.X - parts.hero.GetWorldPosition().X) < 10f);
        // The shake lasts 0.25 s: one step later the gain is still the full 4, and after 0.4 s
        // more it must be back at 0.
        parts.camera.AddShake(4f, 4f, 0.25f);
        host.Step();
        Assert.Equal(4f, parts.camera._virtualCamNoiseProfile.amplitudeGain);
        host.RunFor(0.4f);
        Assert.Equal(0f, parts.camera._virtualCamNoiseProfile.amplitudeGain);
        Assert.True(parts.timer.SecondsLeft < TestLevel.TimerSeconds);
    }

    [Fact]
    public void Buffs_tick_on_the_walking_unit()
    {
        using var host = new HeadlessHost();
        var parts = TestLevel.Build();
        var hero = parts.hero;
        // The three buffs overlap in time. Slow halves the speed from 0 to 0.5 s, poison takes hit
        // points in two periods, and late waits 0.5 s before adding 1 to the speed. Checks at 0.2,
        // 0.7 and 1.7 s each fall between these changes, not on them.
        var slow = new Buff<float>("scene_slow", "") { hardInfo = new Buff<float>.HardInfo { time = 0.5f, fields = new[] { Unit.Field.SPEED }, modifyTypes = new[] { Unit.ModificationType.MULT }, modifyFrom = new[] { 0.5f } } };
        var poison = new Buff<float>("scene_poison", "") { hardInfo = new Buff<float>.HardInfo { time = 0.5f, periods = 2, fields = new[] { Unit.Field.HEALTH }, modifyTypes = new[] { Unit.ModificationType.ADD }, modifyFrom = new[] { -10f } } };
        var late = new Buff<float>("scene_late", "") { hardInfo = new Buff<float>.HardInfo { time = 1f, delay = 0.5f, fields = new[] { Unit.Field.SPEED }, modifyTypes = new[] { Unit.ModificationType.ADD }, modifyFrom = new[] { 1f } } };
        hero.AddBuff(slow);
        hero.AddBuff(poison);
        hero.AddBuff(late);
        host.RunFor(0.2f);
        Assert.Equal(TestLevel.HeroSpeed * 0.5f, hero.physicsFrameValues.ms.Value, 3);
        host.RunFor(0.5f);
        Assert.False(hero.HasBuff("scene_slow"));
        // At 0.7 s slow has ended and late has begun, so the bonus adds to the full speed, not to
        // the halved one.
        Assert.Equal(TestLevel.HeroSpeed + 1f, hero.physicsFrameValues.ms.Value, 3);
        host.RunFor(1f);
        Assert.False(hero.HasBuff("scene_poison"));
        // A periodic ADD on hit points acts as a rate in each of its two acting steps.
        Assert.Equal(TestLevel.HeroHealth - 2f * 10f * 0.02f, hero.CurrentHealth, 3);
    }

    [Fact]
    public void Scene_is_registered_and_loads_by_name()
    {
        using var host = new HeadlessHost();
        TestLevel.Register();
        // Loading by name relies on the Register call above; tests that call Build get the same
        // parts without a scene name.
        host.Start(TestLevel.SceneName);
        host.RunFor(0.5f);
        Assert.NotNull(LevelController.Instance);
        Assert.NotNull(GameObject.FindObjectOfType<TestHero>());
    }

    [Fact]
    public void Scripted_scene_runs_from_start_to_the_unit_death()
    {
        using var host = new HeadlessHost();
        TestLevel.Register();
        host.Start(TestLevel.SceneName);
        var script = GameObject.FindObjectOfType<TestLevelScript>()!;
        var hero = GameObject.FindObjectOfType<TestHero>()!;
        // Extremes are gathered step by step because the final state alone would not show how far
        // the hero got. The opposite limits as start values let the first step replace both.
        var lowest = float.MaxValue;
        var farthest = float.MinValue;
        // Stopping 0.1 s before the scripted death keeps the earlier checks apart from it; the 0.5
        // s run below then crosses that moment.
        while (script.Elapsed < TestLevelScript.kDieAt - 0.1f)
        {
            host.Step();
            lowest = MathF.Min(lowest, hero.CurrentHealth);
            farthest = MathF.Max(farthest, hero.GetWorldPosition().X);
        }
        Assert.True(script.JumpedWithCoyoteTime, "jumped after leaving the ledge");
        Assert.True(lowest <= TestLevel.HeroHealth - 20f, "hurt by spikes and the explosion");
        Assert.InRange(farthest, TestLevel.WallX - 1f, TestLevel.WallX);
        host.RunFor(0.5f);
        Assert.False(hero.IsAlive);
    }

    [Fact]
    public void Walking_units_do_not_allocate_in_steady_physics_steps()
    {
        using var host = new HeadlessHost();
        host.FrameTime = 0.02f;
        var parts = TestLevel.Build();
        parts.hero.Teleport(new Vector2(-11f, 0.51f));
        var units = new List<TestHero> { parts.hero };
        // The extra units stand 0.9 apart, at x = -10.1, -9.2 and -8.3, ahead of the hero at -11.
        for (var i = 1; i < 4; i++) units.Add(TestLevel.MakeHero("Unit " + i, new Vector2(-11f + i * 0.9f, 0f)));
        foreach (var u in units) u.joystickMovement = new Vector2(1f, 0f);
        // These 60 frames of 0.02 s, 1.2 s in all, let first-time allocations happen before
        // measuring starts, so that the assertion sees steady walking.
        host.Step(60);
        AllocationWindows.AssertNone(_ => host.Step(), 25);
    }
}
