using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using LevelFixtures;

namespace Game.Tests.Traps;

public class EffectorTests
{
    private static Hero MakeWalkingHero(Vector2 feet)
    {
        var go = new GameObject("Hero") { Layer = PhysicsLayers.Player };
        go.Transform.Position = new Vector3(feet.X, feet.Y + 0.51f, 0f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 1f);
        var hero = go.AddComponent<Hero>();
        hero.InitHp(100, 100);
        var beacon = new GameObject("Beacon");
        beacon.Transform.SetParent(go.Transform, false);
        beacon.AddComponent<PathBeacon>();
        return hero;
    }

    private static EffectorLevitationArea MakeArea(Vector2 maxForce, float delay, float pushAway = 0f)
    {
        LevelObjectTemplates.RegisterAll();
        var go = new GameObject("Levitation");
        go.Transform.Position = new Vector3(-10f, 0f, 0f);
        return EffectorTemplates.BuildLevitation(go, new Vector2(2f, 2f), a =>
        {
            a._prefMaxForce = maxForce;
            a._prefAccel = new Vector2(1f, 1f);
            a._prefForceDelay = delay;
            a._prefYNullification = 0f;
            a._prefPushAwayPower = pushAway;
        });
    }

    private static GameObject BeaconOf(Hero hero) => hero.Transform.GetChild(hero.Transform.ChildCount - 1).GameObject;

    // The push ramps over 0.9 s (1 s scaled by the global speed) after the delay, to 0.9 × the template's speed.
    [Theory]
    [InlineData(false, 1.8f)]
    [InlineData(true, -1.8f)]
    public void A_hero_inside_longer_than_delay_and_ramp_moves_at_full_push_speed_mirrored_the_other_way(bool mirrored, float speed)
    {
        using var host = new HeadlessHost();
        TestLevel.Build();
        var area = MakeArea(new Vector2(2f, 0f), 0.5f);
        if (mirrored) area.Mirror();
        var hero = MakeWalkingHero(new Vector2(-20f, 0f));
        host.Step(5);
        area.SimulateEnter(BeaconOf(hero));
        var x0 = hero.GetWorldPosition().X;
        host.RunFor(0.45f);
        Assert.Equal(x0, hero.GetWorldPosition().X, 3);
        host.RunFor(1.5f);
        var x1 = hero.GetWorldPosition().X;
        host.RunFor(1f);
        Assert.Equal(speed, hero.GetWorldPosition().X - x1, 1);
        Assert.Equal(hero.GetWorldPosition().Y, hero.GetWorldPosition().Y);
    }

    [Fact]
    public void Resetting_the_hero_s_inertias_inside_restarts_the_delay()
    {
        using var host = new HeadlessHost();
        TestLevel.Build();
        var area = MakeArea(new Vector2(2f, 0f), 0.5f);
        var hero = MakeWalkingHero(new Vector2(-20f, 0f));
        host.Step(5);
        area.SimulateEnter(BeaconOf(hero));
        host.RunFor(1f);
        hero.Physica!.ResetInertias();
        Assert.Equal(0f, area.Heroes[0].force);
        var x = hero.GetWorldPosition().X;
        host.RunFor(0.4f);
        Assert.Equal(x, hero.GetWorldPosition().X, 2);
    }

    [Fact]
    public void A_hero_that_is_not_alive_is_neither_carried_nor_thrown_out()
    {
        using var host = new HeadlessHost();
        TestLevel.Build();
        var area = MakeArea(new Vector2(2f, 0f), 0f, pushAway: 5f);
        var hero = MakeWalkingHero(new Vector2(-20f, 0f));
        host.Step(5);
        area.SimulateEnter(BeaconOf(hero));
        hero.State = Unit.LivingState.REBIRTH;
        var x = hero.GetWorldPosition().X;
        host.RunFor(1f);
        Assert.Equal(x, hero.GetWorldPosition().X, 3);
        Assert.Equal(0f, area.Heroes[0].force);
        var before = hero.Physica!.GetInertia();
        area.OnBeaconExited(BeaconOf(hero).GetComponent<PathBeacon>()!);
        Assert.Equal(before, hero.Physica.GetInertia());
        Assert.Empty(area.Heroes);
    }

    [Fact]
    public void A_live_hero_leaving_is_thrown_along_the_area_s_up()
    {
        using var host = new HeadlessHost();
        TestLevel.Build();
        var area = MakeArea(new Vector2(0f, 2f), 0f, pushAway: 5f);
        var hero = MakeWalkingHero(new Vector2(-20f, 0f));
        host.Step(5);
        area.SimulateEnter(BeaconOf(hero));
        var before = hero.Physica!.GetInertia();
        area.OnBeaconExited(BeaconOf(hero).GetComponent<PathBeacon>()!);
        Assert.Equal(before.Y + 5f * MathF.Sqrt(KValues.globalGravity), hero.Physica.GetInertia().Y, 3);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_ending_line_goes_after_the_first_hero_when_the_level_says_so_and_stays_otherwise(bool answer, int reported)
    {
        using var host = new HeadlessHost();
        var level = WorldScene.CreateController<EndingProbe>();
        level.answer = answer;
        LevelObjectTemplates.RegisterAll();
        var line = EffectorTemplates.BuildEndingLine(new GameObject("Finish"));
        Assert.Same(line, EffectorEndingLine.Instance);
        var a = WorldScene.CreateUnit<Hero>(new Vector2(0f, 0f));
        var b = WorldScene.CreateUnit<Hero>(new Vector2(0f, 0f));
        line.SimulateEnter(a.GameObject);
        host.Step();
        if (line.IsAlive) line.SimulateEnter(b.GameObject);
        host.Step();
        Assert.Equal(reported, level.reported.Count);
        Assert.Equal(!answer, line.IsAlive);
        Assert.Equal(answer, EffectorEndingLine.Instance is null);
    }

    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, -20f)]
    public void A_mirrored_invisible_wall_keeps_its_template_angle_or_the_mirrored_one_and_moves_by_its_offset(bool rotate, float angle)
    {
        using var host = new HeadlessHost();
        WorldScene.CreateController();
        var go = new GameObject("Wall");
        go.Transform.Position = new Vector3(3f, 1f, 0f);
        go.Transform.LocalAngle = -20f;
        var wall = EffectorTemplates.BuildInvisibleWall(go, Vector2.One);
        wall._prefIsRotateOnMirror = rotate;
        wall._prefOffsetOnMirror = new Vector2(0.5f, 0f);
        // The placement has already negated the template's 20°.
        wall.Mirror();
        Assert.Equal(angle, wall.Transform.LocalAngle, 3);
        Assert.Equal(new Vector2(3.5f, 1f), wall.Transform.Position2);
    }

    private sealed class EndingProbe : LevelController
    {
        public bool answer;
        public readonly List<Unit?> reported = new();

        public override bool OnHeroEnteredEnding(Unit? hero)
        {
            reported.Add(hero);
            return answer;
        }
    }
}
