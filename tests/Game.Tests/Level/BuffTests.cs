/*
 * Checks buff timing, stacking, ordering and sharing of descriptions, first on a lone buff and
 * then on a unit. Run drives a buff by hand through OnAdded and Tick and collects the results,
 * while the unit tests add buffs and let PhysicsStep tick and apply them. Several tests end a buff
 * while the unit is walking its list, from a hook or a shield, to show that no other buff loses
 * its turn. Each test opens a HeadlessHost first.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Level;

public class BuffTests
{
    /// <summary>
    /// Builds a buff that changes one field. The constructor may already find a description under
    /// the same id and value key, and then the numbers passed here are ignored, so a test that
    /// wants other values needs another id or key.
    /// </summary>
    private static Buff<float> FloatBuff(string id, float time, Unit.Field field, Unit.ModificationType type, float value,
        int periods = 0, float delay = 0f, bool stackable = false, bool singleton = false, string valueKey = "")
    {
        var b = new Buff<float>(id, "", valueKey);
        b.hardInfo ??= new Buff<float>.HardInfo
        {
            time = time, periods = periods, delay = delay, isStackable = stackable, isSingleton = singleton,
            fields = new[] { field }, modifyTypes = new[] { type }, modifyFrom = new[] { value },
        };
        return b;
    }

    private static List<BuffBase.TickResult> Run(BuffBase buff, int steps, float dt = 0.02f)
    {
        // OnAdded must come before the first Tick, as it starts the timers from the description.
        buff.OnAdded(buff.GetHardInfo()!);
        var results = new List<BuffBase.TickResult>();
        for (var i = 0; i < steps; i++) results.Add(buff.Tick(dt));
        return results;
    }

    [Fact]
    public void Plain_buff_acts_until_its_time_is_used_up()
    {
        using var host = new HeadlessHost();
        var r = Run(FloatBuff("plain", 1f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f), 51, 0.02f);
        // 50 ticks of 0.02 s make up the full 1 s, and float rounding can tip the 50th either way.
        // Only the first 49 and the 51st are checked.
        Assert.All(r.Take(49), x => Assert.Equal(BuffBase.TickResult.OK, x));
        Assert.Equal(BuffBase.TickResult.EXPIRED, r[^1]);
    }

    [Fact]
    public void Periodic_buff_acts_once_per_period_then_expires()
    {
        using var host = new HeadlessHost();
        var r = Run(FloatBuff("periodic", 1f, Unit.Field.HEALTH, Unit.ModificationType.ADD, 1f, periods: 3), 4, 1f);
        // With periods set, time is the length of one period: three ticks of 1 s act once each and
        // the fourth finds none left.
        Assert.Equal(new[] { BuffBase.TickResult.OK, BuffBase.TickResult.OK, BuffBase.TickResult.OK, BuffBase.TickResult.EXPIRED }, r);
        var fine = Run(FloatBuff("periodic2", 1f, Unit.Field.HEALTH, Unit.ModificationType.ADD, 1f, periods: 3), 160, 0.02f);
        // 160 ticks of 0.02 s cover 3.2 s, more than the three periods, so a buff that acted on
        // each tick or once too often would be counted here.
        Assert.Equal(3, fine.Count(x => x == BuffBase.TickResult.OK));
    }

    [Fact]
    public void Delay_postpones_and_time_runs_during_it()
    {
        using var host = new HeadlessHost();
        var buff = FloatBuff("delayed", 2f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f, delay: 0.5f);
        var r = Run(buff, 26, 0.02f);
        // 24 ticks reach 0.48 s, still inside the 0.5 s delay. The 25th falls on the edge and is
        // left unchecked, and the 26th acts.
        Assert.All(r.Take(24), x => Assert.Equal(BuffBase.TickResult.POSTPONED, x));
        Assert.Equal(BuffBase.TickResult.OK, r[^1]);
        // The delay is part of the buff's 2 s and not added to them: after 26 ticks, 0.52 s are
        // gone.
        Assert.Equal(2f - 0.52f, buff.timeLeft, 3);
    }

    [Fact]
    public void Ignored_time_never_expires_and_zero_tick_reports_ok()
    {
        using var host = new HeadlessHost();
        var buff = FloatBuff("forever", 0.1f, Unit.Field.SPEED, Unit.ModificationType.MULT, 0.5f);
        // The mask has to be set before Run, which hands this description to OnAdded. The 100
        // ticks then last 2 s, twenty times the buff's own time.
        buff.hardInfo!.ignoringTimeMask = BuffBase.ignoreTimeLeftFlag;
        var r = Run(buff, 100);
        Assert.All(r, x => Assert.Equal(BuffBase.TickResult.OK, x));
        Assert.Equal(BuffBase.TickResult.OK, buff.Tick(0f));
    }

    [Fact]
    public void Buffs_apply_in_the_order_they_were_added()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        unit.SetPhysics(unit.GameObject.AddComponent<Rigidbody>(), null);
        unit.MovementSpeed = 4f;
        unit.AddBuff(FloatBuff("add", 5f, Unit.Field.SPEED, Unit.ModificationType.ADD, 2f));
        unit.AddBuff(FloatBuff("mult", 5f, Unit.Field.SPEED, Unit.ModificationType.MULT, 0.5f));
        unit.AddBuff(FloatBuff("top", 5f, Unit.Field.SPEED, Unit.ModificationType.LIMIT_TOP, 2.5f));
        unit.PhysicsStep();
        // In order of adding: 4 + 2 = 6, times 0.5 is 3, capped at 2.5. Multiplying first would
        // give 4 before the cap, which shows once "top" is gone.
        Assert.Equal(2.5f, unit.physicsFrameValues.ms.Value);
        unit.RemoveBuff("top");
        unit.PhysicsStep();
        Assert.Equal(3f, unit.physicsFrameValues.ms.Value);
    }

    /// <summary>A unit with physics in a bare level, carrying the speed buff "first".</summary>
    private static ChainRemovingUnit ChainUnitWithFirstBuff()
    {
        LevelTestScene.CreateController();
        var unit = new GameObject("Unit").AddComponent<ChainRemovingUnit>();
        unit.InitHp(100, 100);
        unit.SetPhysics(unit.GameObject.AddComponent<Rigidbody>(), null);
        unit.AddBuff(FloatBuff("first", 5f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f));
        return unit;
    }

    [Fact]
    public void A_removal_hook_that_ends_an_earlier_buff_still_drops_the_expired_one()
    {
        using var host = new HeadlessHost();
        var unit = ChainUnitWithFirstBuff();
        // 0.01 s is shorter than one physics step, so this buff expires in the first step, with
        // one neighbour before it and one after it in the list.
        unit.AddBuff(FloatBuff("short", 0.01f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f));
        unit.AddBuff(FloatBuff("last", 5f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f));
        // Ending "first" from the hook shifts the list while "short" is being dropped, so an index
        // kept from before would point at the wrong buff.
        unit.alsoRemoveOnExpiry = "first";
        unit.PhysicsStep();
        Assert.Equal(new[] { "short", "first" }, unit.removed);
        Assert.Equal(new[] { "last" }, unit.Buffs.Select(b => b.id));
        // "first" acted before it was ended; "last" still acts in the same step.
        Assert.Equal(unit.MovementSpeed + 2f, unit.physicsFrameValues.ms.Value);
    }

    [Fact]
    public void A_field_hook_that_ends_an_earlier_buff_does_not_skip_the_next_one()
    {
        using var host = new HeadlessHost();
        var unit = ChainUnitWithFirstBuff();
        var fly = new Buff<bool>("fly", "")
        {
            hardInfo = new Buff<bool>.HardInfo
            {
                time = 5f, fields = new[] { Unit.Field.IS_FLY }, modifyTypes = new[] { Unit.ModificationType.SET }, modifyFrom = new[] { true },
            },
        };
        unit.AddBuff(fly);
        unit.AddBuff(FloatBuff("last", 5f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f));
        // The hook fires when "fly" sets its field. Removing "first" moves "last" into the place
        // of "fly", where a walk that simply stepped on would miss it and the speed would rise by
        // 1 instead of 2.
        unit.alsoRemoveOnBoolField = "first";
        unit.PhysicsStep();
        Assert.Equal(new[] { "first" }, unit.removed);
        Assert.Equal(unit.MovementSpeed + 2f, unit.physicsFrameValues.ms.Value);
        Assert.True(unit.Is_Fly);
    }

    [Fact]
    public void A_shield_that_ends_its_buff_during_a_hit_leaves_the_next_shield_its_turn()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        var shields = AbsorbingSpellUnit.Guard(unit, "shield_first", "shield_second");
        unit.TakeDamage(new DamageInfo(null, 20, System.Numerics.Vector2.Zero));
        Assert.Equal(new[] { 1, 1 }, shields.Select(s => s.hits));
        // Both shields take 5 from the hit: 20 - 5 - 5 = 10, so 100 health falls to 90. Had the
        // second been skipped, 85 would be left.
        Assert.Equal(90f, unit.CurrentHealth);
        Assert.Equal(new[] { "shield_second" }, unit.Buffs.Select(b => b.id));
    }

    [Fact]
    public void Health_add_is_a_rate_per_second()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        // Starting at half health leaves room for the healing to show below the maximum.
        unit.InitHp(50f, 100);
        unit.SetPhysics(unit.GameObject.AddComponent<Rigidbody>(), null);
        unit.AddBuff(FloatBuff("heal", 10f, Unit.Field.HEALTH, Unit.ModificationType.ADD, 5f));
        // 50 steps make one second, so 5 per second adds 5 in all. Applied in full on each step,
        // it would add far more.
        for (var i = 0; i < 50; i++) unit.PhysicsStep();
        Assert.Equal(55f, unit.CurrentHealth, 2);
    }

    [Fact]
    public void Removing_one_stack_keeps_the_unit_slowed()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        var slow = FloatBuff("slow", 1f, Unit.Field.SPEED, Unit.ModificationType.MULT, 0.5f, stackable: true);
        unit.AddBuff(slow);
        unit.AddBuff(slow);
        Assert.Single(unit.Buffs);
        Assert.Equal(2, unit.Buffs[0].stacks);
        // RemoveBuff takes off one stack at a time, and the entry leaves the list only with the
        // last one.
        unit.RemoveBuff("slow");
        Assert.True(unit.HasBuff("slow"));
        unit.RemoveBuff("slow");
        Assert.False(unit.HasBuff("slow"));
    }

    [Fact]
    public void Singleton_added_again_restarts_its_timers_instead_of_listing_twice()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        var single = FloatBuff("single", 1f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f, singleton: true);
        unit.AddBuff(single);
        // Uses up 0.6 s, leaving 0.4 s, so that the full 1 s read at the end can only come from
        // the second AddBuff.
        single.Tick(0.6f);
        unit.AddBuff(single);
        Assert.Single(unit.Buffs);
        Assert.Equal(1f, single.timeLeft);
    }

    [Fact]
    public void Non_stackable_copies_are_independent()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        var template = FloatBuff("copy", 1f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f);
        unit.AddBuff(template);
        unit.AddBuff(template);
        Assert.Equal(2, unit.Buffs.Count);
        Assert.NotSame(unit.Buffs[0], unit.Buffs[1]);
        // The template keeps a link to each copy listed from it, and ClearBuffs must undo those
        // links as well as empty the unit's list.
        Assert.Equal(2, template.LinkedBuffs.Count);
        unit.ClearBuffs();
        Assert.Empty(template.LinkedBuffs);
    }

    [Fact]
    public void Descriptions_are_shared_only_under_the_same_inputs()
    {
        using var host = new HeadlessHost();
        var first = FloatBuff("haste", 1f, Unit.Field.SPEED, Unit.ModificationType.ADD, 1f, valueKey: "level1");
        var same = new Buff<float>("haste", "", "level1");
        Assert.Same(first.hardInfo, same.hardInfo);
        // The other value key gives this buff a description of its own. If the key were not
        // compared, the level1 description would be found and modifyFrom would stay at 1.
        var later = FloatBuff("haste", 1f, Unit.Field.SPEED, Unit.ModificationType.ADD, 3f, valueKey: "level5");
        Assert.Equal(3f, later.hardInfo!.modifyFrom[0]);
        // The value type is part of the match too: a bool buff finds nothing under the inputs of a
        // float one.
        Assert.Null(new Buff<bool>("haste", "", "level1").hardInfo);
    }

    [Fact]
    public void Timed_buff_expires_and_resets_bool_fields()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        unit.SetPhysics(unit.GameObject.AddComponent<Rigidbody>(), null);
        var astral = new Buff<bool>("astral", "") { };
        astral.hardInfo = new Buff<bool>.HardInfo
        {
            time = 0.1f, fields = new[] { Unit.Field.IS_ASTRAL }, modifyTypes = new[] { Unit.ModificationType.SET }, modifyFrom = new[] { true },
        };
        unit.AddBuff(astral);
        unit.PhysicsStep();
        Assert.True(unit.IsAstral);
        // With the step above this makes eleven steps, about 0.22 s, well past the buff's 0.1 s.
        // Nothing sets the field back by hand, so it must fall to false once no buff holds it.
        for (var i = 0; i < 10; i++) unit.PhysicsStep();
        Assert.False(unit.IsAstral);
        Assert.Empty(unit.Buffs);
    }
}
