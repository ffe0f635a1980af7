/*
 * Checks the boss rules that need no running level: attack schedule, damage per stage, casting
 * times, danger-area geometry, bar positions and settings read from JSON. Schedule tests build a
 * bare Boss, call BuildSchedule with a ScriptedRandom or a seeded Random, and read QueuedAttacks
 * without activating the boss. The others call static functions or fill small data objects, so no
 * test depends on another.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Modes;

public class BossRulesTests
{
    /// <summary>
    /// The first trigger is at 5 s, and each later one adds the previous attack's casting time and
    /// 1 s. Draws 0, 2, 1 cast for 1.5, 2.5 and 5.5 s: 5 + 1.5 + 1 = 7.5, 7.5 + 2.5 + 1 = 11, 11 +
    /// 5.5 + 1 = 17.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 1 }, new[] { 5f, 7.5f, 11f, 17.5f })]
    [InlineData(new[] { 1, 1, 1 }, new[] { 5f, 11.5f, 18f })]
    public void The_schedule_spaces_attacks_by_their_casting_time_and_a_second(int[] draws, float[] triggers)
    {
        var boss = new Boss();
        boss.BuildSchedule(new ScriptedRandom(draws));
        // The queue runs on to the wipe, so only as many triggers as the row lists are compared.
        var times = boss.QueuedAttacks.Select(a => a.TriggerTime).Take(triggers.Length).ToArray();
        Assert.Equal(triggers, times);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void The_last_queued_attack_triggers_before_175_s_and_the_wipe_at_180_comes_last(int seed)
    {
        var boss = new Boss();
        boss.BuildSchedule(new Random(seed));
        var queue = boss.QueuedAttacks.ToArray();
        Assert.IsType<Boss.WipeAttack>(queue[^1]);
        Assert.Equal(180f, queue[^1].TriggerTime);
        Assert.True(queue[^2].TriggerTime < 175f);
        // One more attack would have triggered at 175 s or later, so the schedule is filled right
        // up to its limit.
        Assert.True(queue[^2].TriggerTime + queue[^2].CastingTime + 1f >= 175f);
        Assert.DoesNotContain(queue[..^1], a => a is Boss.WipeAttack);
    }

    [Fact]
    public void Draws_0_1_2_make_all_teleport_near()
    {
        var boss = new Boss();
        boss.BuildSchedule(new ScriptedRandom(0, 1, 2));
        var kinds = boss.QueuedAttacks.Take(3).Select(a => a.GetType()).ToArray();
        Assert.Equal(new[] { typeof(Boss.AttackAll), typeof(Boss.AttackTeleport), typeof(Boss.AttackNear) }, kinds);
    }

    [Theory]
    [InlineData(0, 50, 70)]
    [InlineData(1, 75, 100)]
    [InlineData(2, 100, 130)]
    public void Stage_damages(int stage, int all, int fire)
    {
        Assert.Equal(all, Boss.AttackAll.Damage(stage));
        Assert.Equal(fire, Boss.AttackTeleport.Damage(stage));
    }

    [Fact]
    public void Casting_times_and_animation_delays_of_the_four_kinds()
    {
        Boss.Attack[] kinds = { new Boss.AttackAll(), new Boss.AttackTeleport(), new Boss.AttackNear(), new Boss.WipeAttack() };
        Assert.Equal(new[] { 1.5f, 5.5f, 2.5f, 4f }, kinds.Select(k => k.CastingTime));
        Assert.Equal(new[] { 0.8f, 1.05f, 0.8f, 0.8f }, kinds.Select(k => k.AnimationDelayTime));
        Assert.Equal(3.72f, Boss.AttackTeleport.DangerRadius, 5);
    }

    /// <summary>
    /// The point (0.8, 0.8) lies within the square around the circle but 1.13 from the centre, so
    /// it is outside; (1, 0) is on the edge and counts as outside too.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, true)]
    [InlineData(1f, -0.2f, 0.9f, true)]
    [InlineData(1f, 1f, 0f, false)]
    [InlineData(1f, 0.8f, 0.8f, false)]
    public void Circle_areas_contain_points_strictly_inside_their_radius(float radius, float dx, float dy, bool inside)
    {
        var circle = new Boss.AIDangerEscapePointData.ColliderInfo { radius = radius, isCircle = true };
        // Point and centre are both shifted by (1, 1), so a check that ignored the centre would
        // fail.
        Assert.Equal(inside, circle.Contains(new Vector2(dx, dy) + Vector2.One, Vector2.One));
    }

    [Theory]
    [InlineData(0.9f, 0.4f, true)]
    [InlineData(0.9f, 0.6f, false)]
    [InlineData(1f, 0f, false)]
    public void Box_areas_contain_points_strictly_inside_half_their_size(float dx, float dy, bool inside)
    {
        // With isCircle left false the size decides: half of 2 by 1 allows offsets below 1 and
        // below 0.5.
        var box = new Boss.AIDangerEscapePointData.ColliderInfo { size = new Vector2(2f, 1f) };
        Assert.Equal(inside, box.Contains(new Vector2(dx, dy), Vector2.Zero));
    }

    /// <summary>
    /// The layer sits at (hp - 1) * width and stops at -width: 0.9 of 400 gives -40, and -0.66
    /// gives -400. The trail takes distance / width * 100 seconds, so 40 of 400 takes 10 s. A
    /// trailFromFull of 0 has the expected time worked out from x.
    /// </summary>
    [Theory]
    [InlineData(1f, 400f, 0f, 0f)]
    [InlineData(0.5f, 400f, -200f, 0f)]
    [InlineData(-0.66f, 400f, -400f, 0f)]
    [InlineData(0.9f, 400f, -40f, 10f)]
    [InlineData(0.5f, 400f, -200f, 50f)]
    public void The_red_layer_follows_the_hit_points_and_the_trail_closes_at_1_percent_a_second(float hp, float width, float x, float trailFromFull)
    {
        Assert.Equal(x, BossHealthBar.RedLayerX(hp, width), 3);
        Assert.Equal(trailFromFull == 0f ? MathF.Abs(x) / width * 100f : trailFromFull, BossHealthBar.TrailSeconds(MathF.Abs(x), width), 3);
    }

    [Theory]
    [InlineData(-0.1f, -300f)]
    [InlineData(0f, -300f)]
    [InlineData(0.5f, -150f)]
    [InlineData(1.2f, 0f)]
    public void The_charge_bar_is_empty_before_the_gates_and_full_at_the_wipe(float progress, float x)
    {
        Assert.Equal(x, BossHealthBar.ChargeLayerX(progress, 300f), 3);
    }

    [Theory]
    [InlineData("{ \"maxHp\": 3000, \"maxChargingTime\": 14 }", 3000, 14f, null)]
    [InlineData("{ \"maxHp\": 0 }", 0, 0f, "maxHp above 0")]
    [InlineData("{ \"maxChargingTime\": 5 }", 0, 0f, "maxChargingTime above 5 s")]
    [InlineData("{ \"maxHp\": \"many\" }", 0, 0f, "maxHp")]
    public void The_contents_hit_points_and_charge_are_read_and_bad_ones_name_their_file(string json, int hp, float charge, string? fault)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var props = new LevelObjectProps(doc.RootElement.Clone(), "Boss.json", "objects[0] 'boss'.props");
        var boss = new Boss();
        if (fault is null)
        {
            boss.ApplyProps(props, 0);
            // LastTriggerBefore follows the charge, 5 s less: 14 gives 9. In the rows with a
            // fault, hp and charge are not used.
            Assert.Equal((hp, charge, charge - 5f), (boss.maxHp, boss.maxChargingTime, boss.LastTriggerBefore));
            return;
        }
        var e = Assert.Throws<LevelContentException>(() => boss.ApplyProps(props, 0));
        Assert.Contains("Boss.json", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
