/*
 * Pins the byte form of SpellLibrary.SpellDamageInfo and the way a level applies such a record.
 * Each test starts a HeadlessHost and then calls Numbered, which puts a level with a two-object
 * list into that world. Target and owner travel as positions in that list, so the level must exist
 * before Serialize or Deserialize runs. The last test skips the bytes and hands records straight
 * to DealHeroDmg.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Tests.App;
using Game.Tests.Level;
using static Game.Tests.Heroes.HeroTestKit;

namespace Game.Tests.Heroes;

public class SpellDamageRecordTests
{
    private sealed class NumberedLevel : LevelController
    {
        /// <summary>
        /// The position in this list is the network id; a null or unlisted object gives -1, and an
        /// id outside the list gives null.
        /// </summary>
        public readonly List<ILevelObject> objects = new();
        public override ILevelObject? GetFragileNetworkObj(int id) => id >= 0 && id < objects.Count ? objects[id] : null;
        public override int GetFragileNetworkInd(ILevelObject? obj) => obj is null ? -1 : objects.IndexOf(obj);
    }

    /// <summary>
    /// The order of the two Add calls is part of the expected bytes: the target must be id 0 and
    /// the owner id 1.
    /// </summary>
    private static (NumberedLevel level, Unit target, Hero owner) Numbered()
    {
        var level = new GameObject("Level").AddComponent<NumberedLevel>();
        level.isOffline = true;
        var target = LevelTestScene.CreateUnit();
        var owner = Bare("Rodire");
        level.objects.Add(target);
        level.objects.Add(owner);
        return (level, target, owner);
    }

    private static SpellLibrary.SpellDamageInfo Example(Unit target, Hero owner) => new()
    {
        target = target,
        owner = owner,
        sourcePos = new Vector2(1f, -2f),
        direction = new Vector2(0.6f, 0.8f),
        dmg = 40,
        spellID = SpellLibrary.SpellID.RODIRE_RRAY,
    };

    [Fact]
    public void The_record_is_34_big_endian_bytes_and_reads_back()
    {
        using var host = new HeadlessHost();
        var (_, target, owner) = Numbered();
        var bytes = SpellLibrary.SpellDamageInfo.Serialize(Example(target, owner));
        // By offset: target id 0, owner id 4, sourcePos 8, direction 16, directionMagnitude 24,
        // dmg 28, and a two-byte spellID at 32. The damage of 40 is thus 00 00 00 28.
        Assert.Equal(new byte[]
        {
            0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x01, 0x3F, 0x80, 0x00, 0x00, 0xC0, 0x00, 0x00, 0x00,
            0x3F, 0x19, 0x99, 0x9A, 0x3F, 0x4C, 0xCC, 0xCD, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x28, 0x00, 0x0C,
        }, bytes);
        var back = SpellLibrary.SpellDamageInfo.Deserialize(bytes)!;
        Assert.Same(target, back.target);
        Assert.Same(owner, back.owner);
        Assert.Equal((new Vector2(1f, -2f), new Vector2(0.6f, 0.8f), 0f, 40, SpellLibrary.SpellID.RODIRE_RRAY),
            (back.sourcePos, back.direction, back.directionMagnitude, back.dmg, back.spellID));
    }

    // Offset and bytes written over the example; null means a record of that length.
    [Theory]
    [InlineData(-1, new byte[0])]
    [InlineData(-33, new byte[0])]
    [InlineData(-35, new byte[0])]
    [InlineData(0, new byte[] { 0x00, 0x00, 0x00, 0x09 })]
    [InlineData(4, new byte[] { 0x00, 0x00, 0x00, 0x00 })]
    [InlineData(4, new byte[] { 0x7F, 0x00, 0x00, 0x00 })]
    [InlineData(32, new byte[] { 0x00, 0x10 })]
    [InlineData(32, new byte[] { 0xFF, 0xFF })]
    [InlineData(32, new byte[] { 0x00, 0x06 })]
    [InlineData(8, new byte[] { 0x7F, 0xC0, 0x00, 0x00 })]
    [InlineData(24, new byte[] { 0x7F, 0x80, 0x00, 0x00 })]
    public void Records_that_cannot_be_applied_are_dropped_with_a_log_line(int offset, byte[] patch)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var (_, target, owner) = Numbered();
        var bytes = SpellLibrary.SpellDamageInfo.Serialize(Example(target, owner));
        // Length -33 cuts off one byte and -35 appends a zero. Patches break one field instead: id
        // 9 is past the list, owner 0 names a plain unit, 7F C0 00 00 is NaN and 7F 80 00 00 is
        // infinity.
        if (offset < 0) Array.Resize(ref bytes, -offset);
        else patch.CopyTo(bytes, offset);
        Assert.Null(SpellLibrary.SpellDamageInfo.Deserialize(bytes));
        Assert.Contains(log.Lines, l => l.Contains("SpellDamageInfo: dropped"));
        Assert.Equal(100f, target.CurrentHealth);
    }

    [Fact]
    public void Damage_functions_apply_the_hit_and_the_talents_of_its_caster()
    {
        using var host = new HeadlessHost();
        var (level, target, owner) = Numbered();
        level.DealHeroDmg(Example(target, owner));
        Assert.Equal(60f, target.CurrentHealth);
        var duviz = Bare("Duviz", (int)HeroLibrary.TalentDuvizID.FURY_BLADE_ENERGY_BURN);
        var victim = Bare("Redove");
        victim.InitHp(100, 100);
        // Neither hero is in the level's list, because DealHeroDmg works from the references in
        // the record.
        level.DealHeroDmg(new SpellLibrary.SpellDamageInfo { target = victim, owner = duviz, dmg = 35, spellID = SpellLibrary.SpellID.DUVIZ_FURY_BLADE });
        Assert.Equal((65f, 8f), (victim.CurrentHealth, victim.CurrentEnergy));
    }
}
