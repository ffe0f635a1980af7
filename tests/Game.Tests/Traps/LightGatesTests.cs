/*
 * Checks the light gates: how heroes and boxes charge them, which config they take, the energy
 * buff inside, the falling walls, the boxes' beams, mirroring and template errors. MakeGates
 * builds gates in a world that already has a controller, and a step usually follows before sources
 * are added. Charging is driven either directly with AddSource, where true means a box and false a
 * hero, or by simulated entries and box hits. TimeToComplete then steps until the gates report
 * completion.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Tests.Traps;

public class LightGatesTests
{
    private static LightGates MakeGates(float lightTime, params Vector2[] boxes) => MakeGates(new[] { lightTime }, boxes);

    /// <summary>
    /// One config is made per light time, in the same order, so an index into lightTimes is also
    /// the index of the config.
    /// </summary>
    private static LightGates MakeGates(float[] lightTimes, params Vector2[] boxes)
    {
        LevelObjectTemplates.RegisterAll();
        var go = new GameObject("Gates");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        return LightGatesTemplate.Build(go, boxes, g => g._prefConfigs = Array.ConvertAll(lightTimes, t => new LightGates.Config { lightTime = t }));
    }

    private static float TimeToComplete(HeadlessHost host, LightGates gates)
    {
        var t = 0f;
        // The limit of 60 s ends the loop for gates that never complete; the result is then about
        // 60, far outside the ranges tested.
        while (!gates.IsCompleted && t < 60f)
        {
            host.Step();
            t += host.FrameTime;
        }
        return t;
    }

    // lightTime 20 and four icons: one box's share is 5 s.
    [Theory]
    [InlineData(1, 0, 20f)]
    [InlineData(2, 0, 10f)]
    [InlineData(0, 1, 20f)]
    [InlineData(0, 2, 15f)]
    [InlineData(0, 4, 5f)]
    [InlineData(1, 1, 15f)]
    [InlineData(5, 0, 5f)]
    [InlineData(4, 2, 5f)]
    public void Heroes_and_boxes_charge_the_gates_in_their_share_of_the_light_time(int heroes, int boxes, float seconds)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var gates = MakeGates(20f);
        host.Step();
        // One hero or one box alone needs the full 20 s. A second hero halves that to 10, while a
        // second box takes off only its 5 s share, giving 15. Five heroes, or four with two boxes,
        // still need 5 s.
        for (var i = 0; i < heroes; i++) gates.AddSource(false);
        for (var i = 0; i < boxes; i++) gates.AddSource(true);
        Assert.Equal(4, gates.MaxSources);
        Assert.InRange(TimeToComplete(host, gates), seconds - 2f * host.FrameTime, seconds + 2f * host.FrameTime);
    }

    [Fact]
    public void Two_boxes_alone_with_10_seconds_left_open_the_gates_in_7_5_seconds()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var gates = MakeGates(20f);
        host.Step();
        // With nothing charging there is no end in sight, which is reported as the largest float;
        // once the gates are complete the value is -1.
        Assert.Equal(float.MaxValue, gates.BoxesChargingTimeLeft());
        gates.AddSource(true);
        gates.AddSource(true);
        while (gates.LightTimeLeft > 10f) host.Step();
        // Two boxes need 15 s for a light time of 20, so the time left is scaled by 15/20. The
        // loop stops on the first frame at or below 10, which gives 7.5 or slightly less.
        Assert.Equal(gates.LightTimeLeft * 15f / 20f, gates.BoxesChargingTimeLeft(), 4);
        Assert.InRange(gates.BoxesChargingTimeLeft(), 7.4f, 7.5f);
        TimeToComplete(host, gates);
        Assert.Equal(-1f, gates.BoxesChargingTimeLeft());
    }

    [Theory]
    [InlineData(0.001f, false)]
    [InlineData(0.002f, true)]
    public void Gates_without_a_usable_light_time_remove_themselves(float lightTime, bool stays)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var gates = MakeGates(lightTime);
        host.Step();
        // The limit lies between the two values: 0.001 counts as no light time and 0.002 as a
        // usable one.
        Assert.Equal(stays, gates.IsAlive);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_challenge_takes_the_first_config_when_easy_and_the_second_when_hard_without_a_draw(bool isEasy, int expected)
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateChallenge(isEasy);
        // The generator is replaced before the gates are built, so matching a fresh one with the
        // same seed shows that choosing the config drew nothing.
        level.randomizer = new Random(5);
        var gates = MakeGates(new[] { 10f, 20f });
        Assert.Same(gates._prefConfigs[expected], gates.ChosenConfig);
        WorldScene.AssertSameState(new Random(5), level.randomizer);
    }

    [Fact]
    public void A_hero_inside_gets_one_and_a_half_energy_until_it_leaves_and_the_walls_fall_0_09_s_after_completion()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var gates = MakeGates(1f);
        var hero = WorldScene.CreateUnit<Hero>(new Vector2(0f, 2f));
        host.Step();
        gates.SimulateEnter(hero.GameObject);
        var buff = (Buff<float>?)hero.GetBuff(LightGates.kEnergyBuffID);
        Assert.NotNull(buff);
        Assert.Equal(1.5f, buff!.hardInfo!.modifyFrom[0]);
        Assert.Equal(Unit.Field.ENERGY, buff.hardInfo.fields[0]);
        TimeToComplete(host, gates);
        var wall = gates.Walls[0];
        host.RunFor(0.07f);
        // The two waits end 0.07 and 0.11 s after completion, on either side of the 0.09 s at
        // which the walls start to fall.
        Assert.False(wall.IsDying);
        host.RunFor(0.04f);
        // A wall that is already gone counts as fallen too, so the check doesn't depend on how
        // long dying takes.
        Assert.True(!wall.IsAlive || wall.IsDying);
        gates.SimulateExit(hero.GetComponent<Collider>()!, gates.CurCollider);
        Assert.False(hero.HasBuff(LightGates.kEnergyBuffID));
        Assert.Equal(0, gates.HeroSources);
    }

    [Fact]
    public void A_hero_entering_during_the_opening_effect_gets_the_buff_until_it_ends_and_one_entering_later_gets_nothing()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var gates = MakeGates(1f);
        var early = WorldScene.CreateUnit<Hero>(new Vector2(0f, 2f));
        var late = WorldScene.CreateUnit<Hero>(new Vector2(0f, 2f));
        host.Step();
        // A source is added directly so that the gates complete with nobody inside, and neither
        // hero has the buff beforehand.
        gates.AddSource(false);
        TimeToComplete(host, gates);
        gates.SimulateEnter(early.GameObject);
        Assert.True(early.HasBuff(LightGates.kEnergyBuffID));
        host.RunFor(0.7f);
        Assert.True(gates.IsOpened);
        // The early hero never left, so it is the end of the opening effect that takes the buff
        // away.
        Assert.False(early.HasBuff(LightGates.kEnergyBuffID));
        gates.SimulateEnter(late.GameObject);
        Assert.False(late.HasBuff(LightGates.kEnergyBuffID));
    }

    [Fact]
    public void A_struck_box_charges_the_gates_once_its_beam_has_grown_and_refuses_trap_hits_and_hits_after_completion()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var gates = MakeGates(20f, new Vector2(-7f, 0f), new Vector2(7f, 0f));
        host.Step();
        var box = gates.Boxes[0];
        // The beam runs from the box, 7 units out, to the rim of the gates, and grows at 14 units
        // a second.
        Assert.Equal(7f - gates.GetRadius(), box.BeamDistance, 3);
        Assert.Equal(box.BeamDistance / 14f, box.BeamTime, 3);
        // TRAP among the flags is enough for a refusal, whatever else is set. Missing damage info
        // is accepted.
        Assert.False(box.CanDamage(new DamageInfo(null, 10, Vector2.Zero) { nature = DamageInfo.Nature.TRAP | DamageInfo.Nature.EXPLOSION }));
        Assert.True(box.CanDamage(null));
        var hit = new DamageInfo(null, 10, Vector2.Zero);
        Assert.True(box.CanDamage(hit));
        box.TakeDamage(hit);
        Assert.False(box.CanDamage(hit));
        // The waits stop 0.05 s before and 0.05 s after the beam arrives, so the box must count as
        // a source only from then on.
        host.RunFor(box.BeamTime - 0.05f);
        Assert.Equal(0, gates.BoxSources);
        host.RunFor(0.1f);
        Assert.Equal(1, gates.BoxSources);
        TimeToComplete(host, gates);
        // This box was never struck, so it is the completed gates that make it refuse the hit.
        Assert.False(gates.Boxes[1].CanDamage(hit));
    }

    [Fact]
    public void A_mirrored_placement_turns_the_boxes_back_and_moves_the_walls_by_their_marker()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        LevelObjectTemplates.RegisterAll();
        var go = new GameObject("Gates");
        var gates = LightGatesTemplate.Build(go, new[] { new Vector2(2f, 1f) }, g =>
        {
            g._prefConfigs = new[] { new LightGates.Config() };
            g._prefBoxesContainer!.Transform.GetChild(0).LocalAngle = 30f;
            var wall = g._prefWallsContainer!.Transform.GetChild(0);
            wall.LocalPosition = new Vector3(1f, 0f, 0f);
            // The last child of a wall is its marker. Its offset of 0.5 is added to the wall's own
            // x of 1 when mirrored, giving 1.5, while the container is flipped by its scale.
            wall.GetChild(wall.ChildCount - 1).LocalPosition = new Vector3(0.5f, 0f, 0f);
        });
        gates.Mirror();
        var box = gates._prefBoxesContainer!.Transform.GetChild(0);
        Assert.Equal(new Vector3(-2f, 1f, 0f), box.LocalPosition);
        Assert.Equal(-30f, box.LocalAngle, 3);
        // Measured again: the hit mark now sits on the rim toward the box's new side.
        var expected = Vector2.Normalize(new Vector2(-2f, 1f)) * (gates.GetRadius() - 0.1f);
        Assert.True(Vector2.Distance(expected, gates.Boxes[0].HitPos) < 1e-4f, "hit mark at " + gates.Boxes[0].HitPos);
        Assert.Equal(new Vector3(1.5f, 0f, 0f), gates._prefWallsContainer!.Transform.GetChild(0).LocalPosition);
        Assert.Equal(-1f, gates._prefWallsContainer.Transform.LocalScale.X);
    }

    [Fact]
    public void Light_gates_without_icons_or_with_children_lacking_their_component_are_template_errors()
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var gates = MakeGates(20f, new Vector2(3f, 0f));
        Assert.Null(gates.Validate());
        // Earlier faults stay in place as new ones are added, so the messages also fix the order
        // of checks: icons first, then walls, then boxes. The stray children get index 1 because
        // they follow the one that was built.
        new GameObject("Stray").Transform.SetParent(gates._prefBoxesContainer!.Transform, false);
        Assert.Equal("box 1 of the light gates has no light-gates box", gates.Validate());
        new GameObject("Stray").Transform.SetParent(gates._prefWallsContainer!.Transform, false);
        Assert.Equal("wall 1 of the light gates has no block line", gates.Validate());
        // Goes from the last child to the first, because removing one shifts those behind it, and
        // destroys at once so that Validate sees the change without a step.
        for (var i = gates._prefIcons!.Transform.ChildCount - 1; i >= 0; i--) GameObject.DestroyImmediate(gates._prefIcons.Transform.GetChild(i).GameObject);
        Assert.Equal("light gates without source icons", gates.Validate());
    }

    [Fact]
    public void Boxes_of_a_match_are_numbered_in_creation_order()
    {
        using var host = new HeadlessHost();
        // The multiplayer controller must exist before the gates, since the boxes get their
        // numbers from it as they are created.
        var level = WorldScene.CreateController<MultiplayerController>();
        var gates = MakeGates(20f, new Vector2(-3f, 0f), new Vector2(3f, 0f));
        Assert.Equal(0, level.GetFragileNetworkInd(gates.Boxes[0]));
        Assert.Equal(1, level.GetFragileNetworkInd(gates.Boxes[1]));
    }
}
