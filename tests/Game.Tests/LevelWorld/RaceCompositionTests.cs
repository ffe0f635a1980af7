/*
 * Checks how a race level is composed from its seed, level number and AI flag: the component
 * order, the light gates, the pools drawn from and the number of random draws. A test typically
 * opens a MakerRun, steps the build to its end or to a chosen state, then reads the maker's frame,
 * quotas or description. Where the draws themselves matter, a ScriptedRandom replaces the
 * controller's randomizer before the build is stepped. Fixture components are asserted by number,
 * so renumbering that content breaks these tests.
 */
using Game.Level;
using Engine;

namespace Game.Tests.LevelWorld;

// The fixture content is looked up first among the asset roots, and tile looks are pinned: both process-wide.
[Collection(ProcessStateCollection.Name)]
public class RaceCompositionTests
{
    private const string RacePrefix = "Prefabs/Level/Components/RaceMode/Component";

    /// <summary>
    /// The text is taken before the using disposes the run, so two calls compare finished strings
    /// and their runs never overlap.
    /// </summary>
    private static string Build(int level, int seed, bool ai)
    {
        using var run = MakerRun.Race(level, seed, ai);
        run.BuildToEnd();
        return run.Describe();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void One_seed_mode_level_and_ai_flag_give_one_race(int level, bool ai)
    {
        Assert.Equal(Build(level, 21, ai), Build(level, 21, ai));
    }

    [Theory]
    [InlineData("ace")]
    [InlineData("boss")]
    [InlineData("challenge")]
    [InlineData("tutorial")]
    public void The_other_modes_build_alike_from_one_seed_too(string mode)
    {
        string Once()
        {
            using var run = MakerRun.ForMode(mode, 77, true);
            run.BuildToEnd();
            return run.Describe();
        }
        Assert.Equal(Once(), Once());
    }

    [Fact]
    public void A_race_build_is_pinned_for_one_seed_and_another_seed_or_ai_flag_changes_it()
    {
        // Two equal builds cannot reveal a change that alters both alike, so one result is also
        // pinned by its hash.
        using (var run = MakerRun.Race(2, 1234))
        {
            run.BuildToEnd();
            Assert.Equal("F7E68D3FA96E8374", run.Hash());
        }
        var reference = Build(2, 1234, false);
        Assert.NotEqual(reference, Build(2, 1235, false));
        Assert.NotEqual(reference, Build(2, 1234, true));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void The_strip_holds_the_levels_gate_components_between_sections_from_prep_zone_to_end_zone(int level, int gates)
    {
        using var run = MakerRun.Race(level, 8);
        run.BuildToEnd();
        var comps = run.maker.Frame.components;
        Assert.EndsWith("PrepZone", comps[0].path);
        Assert.EndsWith("EndZone", comps[^1].path);
        var strip = comps.Skip(1).Take(comps.Count - 2).ToList();
        // Both conditions are needed: a component that has light gates counts as a gate only if
        // its placed data was given them too.
        var gateAt = strip.Select((c, i) => (c, i)).Where(x => x.c.lightGates is not null && IsGateConfigured(run, x.i)).Select(x => x.i).ToList();
        Assert.Equal(gates, gateAt.Count);
        // Each section (before, between and after the gates) is non-empty.
        var bounds = new List<int> { -1 };
        bounds.AddRange(gateAt);
        bounds.Add(strip.Count);
        // With -1 and strip.Count as outer bounds, a difference above 1 means at least one
        // component in between. Gates at 1 and 3 in a strip of 5 give -1, 1, 3, 5: three sections
        // of one component.
        for (var i = 1; i < bounds.Count; i++) Assert.True(bounds[i] - bounds[i - 1] > 1);
        Assert.DoesNotContain(strip, c => c.path == RacePrefix + "8"); // DISABLE
    }

    // The gate component's placed data holds its light gates; ordinary ones never do.
    private static bool IsGateConfigured(MakerRun run, int stripIndex) => run.controller.LevelComponentsData[stripIndex + 1].lightGates is not null;

    [Fact]
    public void An_only_special_component_is_drawn_only_as_a_gate_and_components_without_ai_leave_both_pools_with_bots()
    {
        var (ordinary, gates) = LevelMakerPoolsOf(false);
        Assert.DoesNotContain(ordinary, c => c.path == RacePrefix + "6");
        Assert.Contains(gates, c => c.path == RacePrefix + "6");
        var (ordinaryAI, gatesAI) = LevelMakerPoolsOf(true);
        Assert.DoesNotContain(ordinaryAI, c => c.path == RacePrefix + "7");
        Assert.DoesNotContain(gatesAI, c => c.path == RacePrefix + "9");
        // Component 9 is a gate without AI, so its absence above comes from the flag and not from
        // missing content.
        Assert.Contains(gates, c => c.path == RacePrefix + "9");
    }

    private static (List<LevelComponent>, List<LevelComponent>) LevelMakerPoolsOf(bool ai)
    {
        using var run = MakerRun.Race(1);
        return LevelMaker.RacePools(ai);
    }

    [Fact]
    public void The_decor_quotas_divide_the_level_length_by_the_two_drawn_divisors()
    {
        using var run = MakerRun.Race(1);
        // 4 + 3·0.7 = 6.1 → 6 and 3 + 2·0.5 = 4: 180 / 6 = 30 big, 180 / 4 = 45 small.
        run.controller.randomizer = new ScriptedRandom(new[] { 0.7, 0.5 });
        // The randomizer has to be replaced before this call, because the divisors are drawn
        // during the build; once the two scripted doubles are used up, seeded ones follow.
        run.BuildToEnd();
        var quotas = run.maker.ObjectsQuote!.AllQuotes().ToList();
        Assert.Equal(new[] { 13, 25, 36, 30, 45 }, quotas.Select(q => q.defCount));
    }

    [Fact]
    public void The_composition_draws_two_divisors_then_one_pick_per_component_and_a_double_only_for_mirrorable_ones()
    {
        using var run = MakerRun.Race(1);
        var r = new ScriptedRandom();
        run.controller.randomizer = r;
        // The counts are read once this state is reached, so draws made in later states do not
        // enter them.
        run.host.StepUntil(() => run.State == Game.Level.LevelMaker.BuildingInfo.State.COMPONENTS, 10);
        var strip = run.maker.Frame.components.Skip(1).SkipLast(1).ToList();
        Assert.Contains(strip, c => !c.isMirrorAllowed);
        // A strip of 10 with 3 components that cannot be mirrored must take 2 + 7 = 9 doubles and
        // 10 ints. Without the check above, a draw for every component could pass too.
        Assert.Equal(2 + strip.Count(c => c.isMirrorAllowed), r.DoublesDrawn);
        Assert.Equal(strip.Count, r.IntsDrawn);
    }

    /// <summary>
    /// Each case offers one component that leaves a pool unusable. Ten columns times 0.04 is 0.4,
    /// which rounds to 0; ONLY_SPECIAL keeps it out of the ordinary pool; without light gates it
    /// fills that pool but not the gate pool; isAIAllowed false removes it once bots play.
    /// </summary>
    [Theory]
    [InlineData("{\"componentFrequency\": \"NORMAL\", \"componentWeightMult\": 0.04, \"ground\": [\"##########\"], \"legend\": {\"#\": \"Prefabs/Level/Tiles/Ground\"}}", false, "rounded weighted width 0")]
    [InlineData("{\"componentFrequency\": \"ONLY_SPECIAL\", \"ground\": [\"#\"], \"legend\": {\"#\": \"Prefabs/Level/Tiles/Ground\"}}", false, "no ordinary race component without AI")]
    [InlineData("{\"componentFrequency\": \"NORMAL\", \"ground\": [\"#\"], \"legend\": {\"#\": \"Prefabs/Level/Tiles/Ground\"}}", true, "no light-gates race component with AI")]
    [InlineData("{\"isAIAllowed\": false, \"ground\": [\"#\"], \"legend\": {\"#\": \"Prefabs/Level/Tiles/Ground\"}}", true, "no ordinary race component with AI")]
    public void Race_pools_that_cannot_compose_a_race_are_refused(string json, bool ai, string problem)
    {
        using var run = MakerRun.Race(1);
        var c = LevelComponentFile.Parse(RacePrefix + "0", json, Resources.HasTemplate, LevelContent.Tile);
        var e = Assert.Throws<LevelContentException>(() => LevelMaker.RacePools(new List<LevelComponent> { c }, ai));
        Assert.Contains(problem, e.Message);
    }
}
