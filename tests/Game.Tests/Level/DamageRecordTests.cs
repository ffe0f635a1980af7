/*
 * Checks the byte form of trap damage records, how trap and explosion damage lands on units, which
 * cracked tiles a ground explosion clears and how the camera's ground bound is read. Each test
 * opens a HeadlessHost before it creates any object, because objects live in that host's world.
 * The record tests and the trap damage test share Numbered, which makes a level that maps units to
 * numbers and back, so a record can carry a number in place of a reference. The explosion and tile
 * tests build the fuller TestLevel scene instead and step the host so that contacts can happen.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

public class DamageRecordTests
{
    private sealed class NumberedLevel : LevelController
    {
        /// <summary>
        /// An object's position here is its network number, so inserting or removing an entry
        /// renumbers the ones after it.
        /// </summary>
        public readonly List<ILevelObject> objects = new();
        /// <summary>
        /// A number outside the list gives null instead of throwing; with the eight units from
        /// Numbered, only 0 to 7 resolve.
        /// </summary>
        public override ILevelObject? GetFragileNetworkObj(int id) => id >= 0 && id < objects.Count ? objects[id] : null;
        /// <summary>
        /// Gives -1 both for null and, through IndexOf, for an object that isn't listed.
        /// GetFragileNetworkObj turns -1 back into null.
        /// </summary>
        public override int GetFragileNetworkInd(ILevelObject? obj) => obj is null ? -1 : objects.IndexOf(obj);
    }

    /// <summary>
    /// Fills the level with eight units and returns the last one, so the target has number 7. A
    /// wrong lookup that fell back to the first entry would therefore be noticed.
    /// </summary>
    private static (NumberedLevel level, Unit target) Numbered()
    {
        // Registered before a test builds, reads or deals a record that uses the SPIKES id.
        LevelFixtures.TestSpikes.RegisterDamageFunction();
        var level = new GameObject("Level").AddComponent<NumberedLevel>();
        Unit target = null!;
        for (var i = 0; i < 8; i++)
        {
            var u = LevelTestScene.CreateUnit();
            level.objects.Add(u);
            target = u;
        }
        return (level, target);
    }

    /// <summary>
    /// The expected form of the record built in the test below, and the base that BadRecords
    /// copies. Changing the field order or width in Serialize breaks both uses.
    /// </summary>
    private static readonly byte[] Example =
    {
        0x00, 0x00, 0x00, 0x07, 0xFF, 0xFF, 0xFF, 0xFF, 0x3F, 0xC0, 0x00, 0x00, 0xC0, 0x00, 0x00, 0x00,
        0x3F, 0x19, 0x99, 0x9A, 0x3F, 0x4C, 0xCC, 0xCD, 0x40, 0x40, 0x00, 0x00, 0x00, 0x00, 0x00, 0x14, 0x00, 0x00,
    };

    [Fact]
    public void Trap_record_serialises_to_the_exact_34_bytes_and_back()
    {
        using var host = new HeadlessHost();
        var (_, target) = Numbered();
        var record = new DamageInfo.TrapDamageInfo
        {
            target = target, sourcePos = new Vector2(1.5f, -2f), direction = new Vector2(0.6f, 0.8f), directionMagnitude = 3f,
            dmg = 20, dmgID = DamageInfo.TrapDmgID.SPIKES,
        };
        var bytes = DamageInfo.TrapDamageInfo.Serialize(record);
        Assert.Equal(Example, bytes);
        var back = DamageInfo.TrapDamageInfo.Deserialize(bytes)!;
        Assert.Same(target, back.target);
        // The record was built without an owner, and that absence has to survive the round trip.
        Assert.Null(back.owner);
        Assert.Equal(new Vector2(0.6f, 0.8f), back.direction);
        Assert.Equal(new Vector2(1.5f, -2f), back.sourcePos);
        Assert.Equal(3f, back.directionMagnitude);
        Assert.Equal(20, back.dmg);
    }

    /// <summary>
    /// Seven inputs: one byte too short, one byte too long, four of the right length with patched
    /// content, and an empty array. Each patched case starts from its own clone, since writing into
    /// the shared Example would also change what the exact-bytes test expects.
    /// </summary>
    public static TheoryData<byte[]> BadRecords()
    {
        var unknownTarget = (byte[])Example.Clone();
        unknownTarget[3] = 0x09;
        var unknownOwner = (byte[])Example.Clone();
        unknownOwner[4] = 0; unknownOwner[5] = 0; unknownOwner[6] = 0; unknownOwner[7] = 0x20;
        var unknownId = (byte[])Example.Clone();
        unknownId[33] = 0x05;
        var nan = (byte[])Example.Clone();
        nan[8] = 0x7F; nan[9] = 0xC0;
        return new TheoryData<byte[]> { Example[..33], Example.Concat(new byte[] { 0 }).ToArray(), unknownTarget, unknownOwner, unknownId, nan, Array.Empty<byte>() };
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void Bad_records_are_dropped_not_thrown(byte[] bytes)
    {
        using var host = new HeadlessHost();
        // The return value isn't needed, but the level and its units must exist so that a rejected
        // number is rejected for being unknown, not for want of a level.
        Numbered();
        Assert.Null(DamageInfo.TrapDamageInfo.Deserialize(bytes));
    }

    /// <summary>
    /// Health drops from 100 to 80 in both cases; only the number of requests counted by the bridge
    /// depends on isOffline.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Trap_damage_is_applied_locally_and_sent_only_online(bool offline, int sent)
    {
        using var host = new HeadlessHost();
        var (level, target) = Numbered();
        level.isOffline = offline;
        var bridge = new GameObject("Bridge").AddComponent<InputNetworkBridge>();
        level.SetMainNetworkBridge(bridge);
        level.DealTrapDmg(new DamageInfo.TrapDamageInfo { target = target, dmg = 20, dmgID = DamageInfo.TrapDmgID.SPIKES });
        Assert.Equal(80f, target.CurrentHealth);
        Assert.Equal(sent, bridge.trapDmgRequests);
    }

    /// <summary>
    /// Both heroes stand within reach and lose 10 once, ending at 90; being hit again during the 30
    /// steps would leave less. The nature is read before and after SetHotDamageNature, which
    /// replaces the flags instead of adding to them.
    /// </summary>
    [Fact]
    public void Explosion_hits_each_object_once_with_trap_nature()
    {
        using var host = new HeadlessHost();
        var parts = LevelFixtures.TestLevel.Build();
        var second = LevelFixtures.TestLevel.MakeHero("Second", new Vector2(1f, 0f));
        host.Step(5);
        var natures = new List<DamageInfo.Nature>();
        var explosion = LevelFixtures.TestLevel.MakeExplosion(new Vector2(0.5f, 0.5f), 2f, 10);
        host.Step(30);
        Assert.Equal(90f, parts.hero.CurrentHealth);
        Assert.Equal(90f, second.CurrentHealth);
        Assert.Equal(DamageInfo.Nature.EXPLOSION | DamageInfo.Nature.TRAP, explosion.DamageNature);
        explosion.SetHotDamageNature();
        Assert.Equal((DamageInfo.Nature)10, explosion.DamageNature);
    }

    /// <summary>
    /// The body and the Explosion sit on the parent while the trigger circle sits on a child, so
    /// the component has to find its collider below itself and still count one hit.
    /// </summary>
    [Fact]
    public void Explosion_with_its_area_on_a_child_of_its_body_hits_once()
    {
        using var host = new HeadlessHost();
        var parts = LevelFixtures.TestLevel.Build();
        host.Step(5);
        var go = new GameObject("Explosion") { Layer = PhysicsLayers.Affectors };
        go.Transform.Position = new Vector3(parts.hero.GetWorldPosition() + new Vector2(0.5f, 0f), 0f);
        go.AddComponent<Rigidbody>();
        var area = new GameObject("Area") { Layer = PhysicsLayers.Affectors };
        area.Transform.SetParent(go.Transform, false);
        var circle = area.AddComponent<CircleCollider>();
        circle.Radius = 1.5f;
        circle.IsTrigger = true;
        var explosion = go.AddComponent<Explosion>();
        // Set after AddComponent but before the next step, so contacts already see the damage of
        // 10.
        explosion.damage = 10;
        host.Step(30);
        Assert.Same(circle, explosion.ExplosionCollider);
        Assert.Equal(90f, parts.hero.CurrentHealth);
    }

    [Fact]
    public void Ground_explosion_removes_cracked_tiles_inside_the_rectangle()
    {
        using var host = new HeadlessHost();
        var parts = LevelFixtures.TestLevel.Build();
        var cracked = parts.controller.tilemapCracked!;
        cracked.SetTile(2, 0, new Tile());
        cracked.SetTile(3, 0, new Tile());
        cracked.SetTile(8, 0, new Tile());
        // Columns 2 and 3 lie between x = 1.9 and 3.6 and are cleared; column 8 lies outside and
        // stays.
        parts.controller.ExplodeGround(new Vector2(1.9f, -0.5f), new Vector2(3.6f, 1.5f));
        Assert.False(cracked.HasTile(2, 0));
        Assert.False(cracked.HasTile(3, 0));
        Assert.True(cracked.HasTile(8, 0));
    }

    /// <summary>
    /// The heights 5 and 6 of the two outer points never come back. A view left of the floor gets
    /// 1, one right of it gets 2. The view from 0 to 1 lies between the points at x = -10 and x =
    /// 5, with heights 1 and 0, and gets the higher one, not the height of about 0.33 on the line
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(-20f, -15f, 1f)]
    [InlineData(50f, 60f, 2f)]
    [InlineData(0f, 1f, 1f)]
    public void Camera_ground_bound_reads_the_floor_points(float left, float right, float expected)
    {
        using var host = new HeadlessHost();
        var level = LevelTestScene.CreateController();
        level.SetCameraBounds(new[] { new Vector2(-10f, 5f), new Vector2(-10f, 1f), new Vector2(5f, 0f), new Vector2(20f, 2f), new Vector2(20f, 6f) }, Array.Empty<Vector2>());
        var bound = level.GetCameraGroundBound(left, right);
        Assert.Equal(expected, bound);
    }

    /// <summary>
    /// Three points leave just one between the first and the last, and the answer is then
    /// float.MaxValue, not that point's height of 1.
    /// </summary>
    [Fact]
    public void Camera_ground_bound_with_few_points_inside_is_unbounded()
    {
        using var host = new HeadlessHost();
        var level = LevelTestScene.CreateController();
        level.SetCameraBounds(new[] { new Vector2(-10f, 5f), new Vector2(-10f, 1f), new Vector2(20f, 2f) }, Array.Empty<Vector2>());
        Assert.Equal(float.MaxValue, level.GetCameraGroundBound(0f, 1f));
    }
}
