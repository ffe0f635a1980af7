/*
 * Checks how speed buffs travel between BuffPool and a unit: taken from the pool, described,
 * listed by AddBuff, ended, and handed out again. A buff's State tells where it stands, SPARE once
 * it can be reused and ENDED while something still refers to it. Fresh and Timed build the buffs
 * and UnitWithPhysics the unit that carries them. Each test opens a HeadlessHost before it creates
 * objects and holds it until the test ends.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Level;

public class BuffPoolTests
{
    private readonly ITestOutputHelper _output;

    public BuffPoolTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Builds a new description on each call, halving speed for the given time. Tests that need the
    /// same description twice must keep the returned object.
    /// </summary>
    private static Buff<float>.HardInfo Timed(float time, bool singleton = false, bool stackable = false) => new()
    {
        time = time, isSingleton = singleton, isStackable = stackable,
        fields = new[] { Unit.Field.SPEED }, modifyTypes = new[] { Unit.ModificationType.MULT }, modifyFrom = new[] { 0.5f },
    };

    /// <summary>A buff fresh from the pool under <paramref name="id"/>, described once per host.</summary>
    private static Buff<float> Fresh(string id, Buff<float>.HardInfo description)
    {
        var buff = BuffPool<float>.Take(id, "");
        // Take may return a buff that already has the description known for its id, so a passed
        // description counts only when there is none yet.
        buff.hardInfo ??= description;
        return buff;
    }

    private static Unit UnitWithPhysics()
    {
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        // PhysicsStep is what ticks the buffs, and the tests that call it give the unit a
        // rigidbody first.
        unit.SetPhysics(unit.GameObject.AddComponent<Rigidbody>(), null);
        return unit;
    }

    [Fact]
    public void Adding_ticking_ending_and_adding_again_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var unit = UnitWithPhysics();
        // The descriptions are built outside Frame because their arrays are allocations, which
        // would otherwise count in the measured window.
        var template = new Buff<float>("template", "") { hardInfo = Timed(0.1f) };
        var stun = Timed(0.06f);
        var single = Timed(0.2f, singleton: true);
        var removed = Timed(5f);
        void Frame(int n)
        {
            // A cycle is 20 frames: five buffs start at frame 0, "single" is refreshed at 3 while
            // still running, and "removed", whose 5 s would outlast the cycle, is taken off at 8.
            // The others run out by themselves.
            if (n % 20 == 0)
            {
                unit.AddBuff(template);
                unit.AddBuff(template);
                unit.AddBuff(Fresh("stun", stun));
                SingletonBuffs.AddOrRefresh(unit, Fresh("single", single));
                unit.AddBuff(Fresh("removed", removed));
            }
            if (n % 20 == 3) SingletonBuffs.AddOrRefresh(unit, Fresh("single", single));
            if (n % 20 == 8) unit.RemoveBuff("removed");
            if (n % 40 == 15) unit.ClearBuffs();
            unit.PhysicsStep();
        }
        // Ten unmeasured cycles let the pool and lists reach their working size, so the 400
        // measured frames show only steady use.
        for (var n = 0; n < 200; n++) Frame(n);
        AllocationWindows.AssertNone(Frame, 400, _output);
        // The warm-up alone calls Take 40 times, so at most eight spares proves that buffs are
        // reused and do not pile up.
        Assert.InRange(BuffPool<float>.SpareCount, 1, 8);
    }

    [Fact]
    public void A_buff_back_from_the_pool_carries_nothing_of_its_last_use()
    {
        using var host = new HeadlessHost();
        var unit = UnitWithPhysics();
        var owner = LevelTestScene.CreateUnit();
        var template = new Buff<float>("used", "talent", "key")
        {
            owner = owner,
            spellMetadata = new SpellLibrary.SpellMetadata(),
            hardInfo = Timed(5f),
        };
        template.hardInfo!.ignoringTimeMask = BuffBase.ignoreTimeLeftFlag;
        unit.AddBuff(template);
        var used = (Buff<float>)unit.Buffs[0];
        // The listed copy gets non-default values in the fields that adding leaves plain, so that
        // the checks after Take would notice a leftover.
        used.protectiveSpellUnit = new GameObject("Shield").AddComponent<AbsorbingSpellUnit>();
        used.stacks = 3;
        used.delayLeft = 2f;
        used.periodsLeft = 4;
        unit.RemoveBuff("used");
        Assert.Equal(BuffBase.PoolState.SPARE, used.State);
        // A spare buff belongs to the pool, and adding it by an old reference must throw.
        Assert.Throws<InvalidOperationException>(() => unit.AddBuff(used));

        var described = new Buff<float>("next", "") { hardInfo = Timed(2f) };
        var again = BuffPool<float>.Take("next", "");
        Assert.Same(used, again);
        Assert.Equal(("next", "", ""), (again.id, again.TalentPostfix, again.ValueKey));
        // The reused buff takes up the description registered for "next", not the one it had as
        // "used".
        Assert.Same(described.hardInfo, again.hardInfo);
        Assert.Equal((0f, 0f, 0, 0, 0), (again.timeLeft, again.delayLeft, again.periodsLeft, again.stacks, again.currentIgnoringTimeMask));
        Assert.Null(again.owner);
        Assert.Null(again.spellMetadata);
        Assert.Null(again.protectiveSpellUnit);
        Assert.Null(again.RootBuff);
        Assert.Empty(again.LinkedBuffs);
        Assert.Null(BuffPool<float>.Take("undescribed", "").hardInfo);
        Assert.Empty(template.LinkedBuffs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_buff_is_listed_itself_or_goes_back_when_the_unit_only_counts_it(bool stackable)
    {
        using var host = new HeadlessHost();
        var unit = UnitWithPhysics();
        var d = Timed(1f, stackable: stackable);
        // Exactly one of the two ways of counting is on: stacking raises stacks to 2, refreshing
        // leaves it at 1. Neither lists a second buff.
        d.isRefreshable = !stackable;
        var first = Fresh("counted", d);
        unit.AddBuff(first);
        Assert.Same(first, unit.Buffs[0]);
        Assert.Null(first.RootBuff);
        var second = Fresh("counted", d);
        unit.AddBuff(second);
        Assert.Single(unit.Buffs);
        Assert.Equal(stackable ? 2 : 1, unit.Buffs[0].stacks);
        // The unit gave the second buff back within AddBuff, so a caller must not go on using a
        // pooled buff it has added.
        Assert.Equal(BuffBase.PoolState.SPARE, second.State);
        Assert.Same(second, BuffPool<float>.Take("any", ""));
    }

    [Fact]
    public void A_buff_ended_during_a_hit_is_not_handed_out_again_before_the_walk_is_over()
    {
        using var host = new HeadlessHost();
        LevelTestScene.CreateController();
        var unit = LevelTestScene.CreateUnit();
        var shields = AbsorbingSpellUnit.Guard(unit, "shield_first", "shield_second");
        var ended = unit.Buffs[0];
        BuffBase? added = null;
        // Runs in the middle of the damage walk, just after the first shield's buff was removed.
        // If that buff were already spare, Take could return the same instance and list it again
        // under the walk.
        shields[0].addsAfterEnding = () => added = Fresh("after", Timed(5f));
        unit.TakeDamage(new DamageInfo(null, 20, System.Numerics.Vector2.Zero));
        Assert.NotSame(ended, added);
        Assert.Equal(new[] { 1, 1 }, shields.Select(s => s.hits));
        Assert.Equal(new[] { "shield_second", "after" }, unit.Buffs.Select(b => b.id));
        Assert.Equal(BuffBase.PoolState.SPARE, ended.State);
    }

    [Fact]
    public void A_listed_copy_used_as_a_template_stays_out_of_the_pool_while_its_copies_live()
    {
        using var host = new HeadlessHost();
        var a = UnitWithPhysics();
        var b = LevelTestScene.CreateUnit();
        a.AddBuff(new Buff<float>("shared", "") { hardInfo = Timed(5f) });
        var listed = a.Buffs[0];
        b.AddBuff(listed);
        Assert.NotSame(listed, b.Buffs[0]);
        a.RemoveBuff("shared");
        // The copy on b still names this buff as its RootBuff, so it stops at ENDED. Reusing it
        // now would change the root under a living copy.
        Assert.Equal(BuffBase.PoolState.ENDED, listed.State);
        Assert.NotSame(listed, BuffPool<float>.Take("any", ""));
        Assert.Same(listed, b.Buffs[0].RootBuff);
    }
}
