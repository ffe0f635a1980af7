/*
 * Checks the training dummy's damage reading and hovering, the sorting order and part tables of
 * PoisonSkull, and the event forwarding of RigidBeacon. The dummy tests share MakeDummy, which
 * pins the world's UTC clock so that RunFor decides how much time lies between hits. The skull
 * tests work on static counters and tables and need no stepping, while the beacon test moves
 * objects about and steps physics to produce contacts.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Placed;

public class TrainingTests
{
    // The dummy reads the UTC clock: pinned, it follows the stepped time.
    private static Palooka MakeDummy(HeadlessHost host)
    {
        // Pinned before the dummy is created, so no reading of the real clock can slip into its
        // timing.
        host.World.Time.PinUtc(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        TrainingTemplates.Register();
        // The height of 3 is the middle of the hover, which the floating test relies on for its
        // limits of 2.7 and 3.3.
        return Resources.Load<Template>(TrainingTemplates.kPalookaPath)!.Instantiate(new Vector3(0f, 3f, 0f), 0f).GetComponent<Palooka>()!;
    }

    private static DamageInfo Hit(int damage) => new(null, damage, Vector2.Zero);

    [Fact]
    public void One_hit_of_50_reads_50_at_once_and_the_label_goes_blank_after_5_s()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var dummy = MakeDummy(host);
        host.Step();
        Assert.True(dummy.CanDamage(null));
        Assert.True(dummy.TakeDamage(Hit(50)));
        // With a single hit no time has passed, yet the label shows the plain damage rather than a
        // division by zero.
        Assert.Equal("DPS: 50.00", dummy.Label);
        // Only the prefix is checked at 4.9 s, since the point is that a reading is still shown.
        // After 0.2 s more the total is 5.1 s, past the five second limit, and the label must be
        // empty.
        host.RunFor(4.9f);
        Assert.StartsWith("DPS: ", dummy.Label);
        host.RunFor(0.2f);
        Assert.Equal("", dummy.Label);
    }

    [Fact]
    public void Hits_of_10_at_0_and_25_s_read_8()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var dummy = MakeDummy(host);
        host.Step();
        dummy.TakeDamage(Hit(10));
        host.RunFor(2.5f);
        dummy.TakeDamage(Hit(10));
        // The total is spread over the time since the first hit: (10 + 10) / 2.5 = 8.00.
        Assert.Equal("DPS: 8.00", dummy.Label);
    }

    [Fact]
    public void A_hit_of_0_starts_no_series()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var dummy = MakeDummy(host);
        host.Step();
        dummy.TakeDamage(Hit(0));
        host.Step();
        Assert.Equal("", dummy.Label);
        host.RunFor(3f);
        // Had the hit of 0 opened a series three seconds earlier, this would read 20 / 3, about
        // 6.67. A reading of 20.00 shows that the series starts here.
        dummy.TakeDamage(Hit(20));
        Assert.Equal("DPS: 20.00", dummy.Label);
    }

    [Fact]
    public void The_dummy_floats_03_up_and_down()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        var dummy = MakeDummy(host);
        // Starting from the opposite extremes makes the first sample set both limits. The 420
        // steps must be enough for the dummy to reach the top and the bottom.
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 60 * 7; i++)
        {
            host.Step();
            low = MathF.Min(low, dummy.Transform.Position.Y);
            high = MathF.Max(high, dummy.Transform.Position.Y);
        }
        Assert.Equal(2.7f, low, 1);
        Assert.Equal(3.3f, high, 1);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_skull_takes_its_order_from_the_background_or_foreground_counter(bool background, bool setForeground)
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        TrainingTemplates.Register();
        // The counters are static and shared between skulls, so both are set here to make the
        // expected orders independent of what ran before.
        GValues.sortingLayerOrderBgCloseLit = 10;
        GValues.sortingLayerOrderForeground = 20;
        var skull = Resources.Load<Template>(TrainingTemplates.kSkullBlurredPath)!.Instantiate().GetComponent<PoisonSkull>()!;
        // The side must be chosen before Init, which takes the order from the matching counter.
        // Without this call the skull belongs to the background.
        if (setForeground) skull.SetBackground(false);
        skull.Init();
        Assert.Equal(background, skull.isBackground);
        Assert.Equal(background ? 10 : 20, skull.GetComponent<SortingGroup>()!.SortingOrder);
        // Init uses the current value and then raises that counter by one, 10 to 11 or 20 to 21,
        // so the next skull gets an order of its own.
        Assert.Equal(background ? 11 : 21, background ? GValues.sortingLayerOrderBgCloseLit : GValues.sortingLayerOrderForeground);
        Assert.Equal(PoisonSkull.kPartCount, skull.parts.Count);
    }

    [Fact]
    public void The_skull_tables_hold_seven_parts_and_the_canvas_set_up_fills_its_own()
    {
        using var host = new HeadlessHost();
        WorldKit.Level();
        TrainingTemplates.Register();
        Assert.Equal(7, PoisonSkull.positions.Length);
        Assert.Equal(new[] { -48f, 43f, 25f, -38f, -33f, 14f, 51f }, PoisonSkull.rotations);
        Assert.Equal(new Vector2(-0.08f, 0.706f), PoisonSkull.positions[3].second);
        var skull = Resources.Load<Template>(TrainingTemplates.kSkullPath)!.Instantiate().GetComponent<PoisonSkull>()!;
        // The canvas positions belong to the instance and are read only after this call, whereas
        // the world positions and rotations are static tables.
        skull.InitCanvas();
        Assert.Equal(7, skull.canvasPositions.Length);
        Assert.Equal(new Vector2(-15.9f, 33.6f), skull.canvasPositions[3].first);
        // Both values fit one minus the argument, held at zero from below: 1 - 0.25 = 0.75, and 2
        // gives 0 rather than -1.
        Assert.Equal(0f, PoisonSkull.BurstProgress(2f));
        Assert.Equal(0.75f, PoisonSkull.BurstProgress(0.25f));
    }

    [Fact]
    public void The_beacon_forwards_trigger_entries_and_collision_stays_and_exits()
    {
        using var host = new HeadlessHost();
        var c = WorldKit.Level();
        WorldKit.Ground(c);
        var go = new GameObject("Beacon") { Layer = PhysicsLayers.Affectors };
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        MonsterArt.Box(go, new Vector2(2f, 1f), Vector2.Zero, true);
        var beacon = go.AddComponent<RigidBeacon>();
        var entered = new List<string>();
        beacon.triggerEnterDel = (sender, other) => entered.Add(sender.Name + ">" + other.GameObject.Name);
        // Starts far outside the trigger, which reaches from -1 to 1 across, so the entry happens
        // only when the hero is placed inside.
        var hero = WorldKit.MakeHero(new Vector2(10f, 0f), "Walker");
        host.Step(3);
        WorldKit.Place(hero, new Vector2(0f, 0.51f));
        host.Step(3);
        // Three steps inside the trigger still give exactly one entry, with the beacon's own
        // object as the sender.
        Assert.Equal(new[] { "Beacon>Walker" }, entered);

        var box = new GameObject("Box") { Layer = PhysicsLayers.Player };
        box.Transform.Position = new Vector3(5f, 0.5f, 0f);
        box.AddComponent<Rigidbody>();
        MonsterArt.Box(box, new Vector2(1f, 1f), Vector2.Zero, false);
        var solid = box.AddComponent<RigidBeacon>();
        // The events are created here before listeners are added to them.
        solid.onCollideStay = new EventCollision();
        solid.onCollideExit = new EventCollision();
        var stays = 0;
        var exits = 0;
        solid.onCollideStay.AddListener(_ => stays++);
        solid.onCollideExit.AddListener(_ => exits++);
        host.Step(5);
        // The box is one unit high with its centre at 0.5, so it rests on the ground. Stays repeat
        // while contact lasts, so only their presence is checked.
        Assert.True(stays > 0);
        // Lifting the box clear ends the contact. Three steps are too few for it to fall back, so
        // a single exit is expected.
        box.Transform.Position = new Vector3(5f, 5f, 0f);
        host.Step(3);
        Assert.Equal(1, exits);
    }
}
