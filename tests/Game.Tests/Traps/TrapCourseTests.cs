/*
 * Builds the traps' course through the level maker and checks what ends up in the world. Build
 * prepares and runs the maker for a given controller type, seed and mirroring, and All collects
 * objects of one type from the current world. One test checks props and registrations, plain and
 * mirrored; the other turns match builds into text with Describe and compares them by seed. Since
 * All reads World.Current, a run must be examined before it is disposed.
 */
using System.Numerics;
using System.Text;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;
using Game.Tests.LevelWorld;

namespace Game.Tests.Traps;

/// <summary>The traps' course component built by the level maker: every object from its props, mirrored and not.</summary>
[Collection(ProcessStateCollection.Name)]
public class TrapCourseTests
{
    public const string CoursePath = "Prefabs/Level/Components/Traps/Course";

    /// <summary>
    /// The caller owns the returned run and must dispose it. The mirroring config is queued after
    /// PrepareCustom and before BuildToEnd, which does the building, and three steps then let the
    /// new objects start.
    /// </summary>
    private static MakerRun Build<T>(int seed, bool mirrored) where T : LevelController, new()
    {
        var run = MakerRun.Create<T>(seed);
        LevelObjectTemplates.RegisterAll();
        // This list is static and outlives a world, so rockers of an earlier build would otherwise
        // still be in it.
        FloatingSpikes.Rocker.allRockers.Clear();
        run.maker.PrepareCustom(new[] { CoursePath });
        if (mirrored) run.maker.Frame.componentConfigs = new Queue<LevelComponent.Config>(new[] { new LevelComponent.Config { isMirrored = true } });
        run.BuildToEnd();
        run.host.Step(3);
        return run;
    }

    private static List<T> All<T>() where T : class
    {
        var list = new List<T>();
        World.Current.FindObjectsOfType(list);
        return list;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_maker_places_every_trap_and_effector_of_the_course_with_its_props_and_hooks(bool mirrored)
    {
        using var run = Build<LevelController>(3, mirrored);
        var spikes = Assert.Single(All<TrapGroundSpikes>());
        Assert.Equal(2, spikes._prefSpikesConfigs!.Length);
        // Mirroring shows up differently by object: the spikes flip their scale, the lift flags
        // its points as mirrored, and the laser's start and the levitation force change the sign
        // of X. The invisible wall keeps its angle of 20 either way.
        Assert.Equal(mirrored ? -1f : 1f, MathF.Sign(spikes.Transform.LocalScale.X));
        var platforms = All<FloatingSpikes>();
        Assert.Equal(4, platforms.Count);
        var lift = platforms.Find(p => p._type == FloatingSpikes.Type.LIFT)!;
        Assert.Equal(mirrored, lift.IsMirroredPoints);
        Assert.False(lift._prefSpikes!.GameObject.ActiveSelf);
        Assert.All(platforms.FindAll(p => p._type == FloatingSpikes.Type.ROCKER), r => Assert.Equal("S0", r._prefRocker.prefID));
        var gates = Assert.Single(All<LightGates>());
        Assert.Equal(2, gates.Boxes.Count);
        Assert.Same(gates, run.controller.LevelComponentsData[0].lightGates);
        // One of the configs is chosen at random, so either light time is valid.
        Assert.Contains(gates.ChosenConfig!.lightTime, new[] { 6f, 8f });
        var laser = Assert.Single(All<TrapLaser>());
        Assert.Equal(mirrored ? 1f : -1f, laser.prefStartPoint.X, 3);
        Assert.Single(All<TrapTnt>());
        var bonuses = All<BonusPlatform>();
        Assert.Equal(3, bonuses.Count);
        Assert.Equal(3, run.controller.LevelComponentsData[0].bonuses.Count);
        Assert.Equal(mirrored ? -1.8f : 1.8f, Assert.Single(All<EffectorLevitationArea>())._prefMaxForce.X, 3);
        var wall = Assert.Single(All<EffectorInvisibleWall>());
        Assert.Equal(20f, wall.Transform.LocalAngle, 3);
        Assert.NotNull(EffectorEndingLine.Instance);
        foreach (var id in new[]
        {
            SoundEffectsManager.SoundID.TNT_TICK, SoundEffectsManager.SoundID.TNT_BOOM, SoundEffectsManager.SoundID.ELECTRO_SHOCK,
            SoundEffectsManager.SoundID.LIGHT_GATES_BOX, SoundEffectsManager.SoundID.LIGHT_GATES_RELEASED,
            SoundEffectsManager.SoundID.LEVEL_BONUS_HP, SoundEffectsManager.SoundID.LEVEL_BONUS_ENERGY, SoundEffectsManager.SoundID.LEVEL_BONUS_SPEED,
        })
            Assert.Contains(id, run.maker.seIDsToLoad);
    }

    // What every peer must agree on: configs, first delays, highlight sprites, start phases and network ids.
    private static string Describe(MakerRun run)
    {
        // The cast needs a run built with MultiplayerController, as network ids are asked of it.
        var level = (MultiplayerController)run.controller;
        var s = new StringBuilder();
        // The config is written as its index, because object references differ between two builds
        // even when the choice is the same.
        foreach (var g in All<TrapGroundSpikes>()) s.Append("spikes ").Append(Array.IndexOf(g._prefSpikesConfigs!, g.ChosenConfig)).Append(' ').Append(g.HighlightIndex).Append('\n');
        foreach (var p in All<FloatingSpikes>()) s.Append("platform ").Append(p.Transform.Position2).Append('\n');
        foreach (var g in All<LightGates>()) s.Append("gates ").Append(g.ChosenConfig?.lightTime).Append('\n');
        foreach (var b in All<BonusPlatform>()) s.Append("bonus ").Append(b.GetTraitType()).Append('\n');
        foreach (var t in All<TrapTnt>()) s.Append("tnt ").Append(level.GetFragileNetworkInd(t)).Append('\n');
        foreach (var b in All<LightGatesBox>()) s.Append("box ").Append(level.GetFragileNetworkInd(b)).Append('\n');
        // Shows whether both builds drew equally often from the generator: one draw more or less
        // changes this number. It uses up a draw itself, so it stays last.
        s.Append("next draw ").Append(run.controller.randomizer.Next());
        return s.ToString();
    }

    [Fact]
    public void Two_match_builds_from_one_seed_agree_on_configs_delays_phases_and_fragile_ids()
    {
        string first, second, other;
        // Each run is described and disposed before the next starts, so that objects of two builds
        // never mix in one description.
        using (var run = Build<MultiplayerController>(11, false)) first = Describe(run);
        using (var run = Build<MultiplayerController>(11, false)) second = Describe(run);
        using (var run = Build<MultiplayerController>(12, false)) other = Describe(run);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        // Pins the id itself, since two builds that agree on a wrong id would still compare equal.
        Assert.Contains("tnt 2", first);
    }
}
