/*
 * Follows one spell hit from the casting client to a receiving one. A spell is cast in an online
 * kit, its unit is made to touch a SpellHitTarget, and the record caught by the kit's bridge is
 * serialized, read back and dealt by a second level. The target notes each hit it takes, so the
 * same damage must appear twice in its list.
 */
using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level;
using K = Game.Tests.Heroes.RedoveRodireKit;

namespace Game.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public class SpellHitRecordTests
{
    private static readonly Vector2 Far = new(60f, 5f);

    private sealed class NumberedLevel : LevelController
    {
        public readonly List<ILevelObject> objects = new();
        public override ILevelObject? GetFragileNetworkObj(int id) => id >= 0 && id < objects.Count ? objects[id] : null;
        public override int GetFragileNetworkInd(ILevelObject? obj) => obj is null ? -1 : objects.IndexOf(obj);
    }

    [Theory]
    [InlineData(SpellLibrary.SpellID.GALAXY_PUSH, 40)]
    [InlineData(SpellLibrary.SpellID.GALAXY_SHOOTING_STAR, 25)]
    [InlineData(SpellLibrary.SpellID.RODIRE_RRAY, 90)]
    public void A_hit_record_round_trips_through_its_34_bytes_and_lands_the_same_on_the_receiving_client(SpellLibrary.SpellID id, int damage)
    {
        using var host = new HeadlessHost();
        var kit = K.Build(host, isOnline: true);
        var caster = id == SpellLibrary.SpellID.RODIRE_RRAY ? kit.Rodire : kit.Redove;
        kit.Talents(caster);
        var target = SpellHitTarget.Make(Far);
        K.Execute(caster, id, 30f);
        // Touching the box by hand makes the hit independent of flight and aim; Single fails the
        // test if the cast left no unit of this spell, or more than one.
        K.Touch(K.All<SpellUnit>().Single(u => u.spellUsed?.id == id), target.Box);
        var sent = kit.bridge.sent.Single(r => r.target == target);
        // Checked before the receiver exists, so this one entry is the caster's own hit.
        Assert.Equal(new[] { damage }, target.damages);

        // The receiving client names the same objects by their network ids.
        var receiver = new GameObject("Receiver").AddComponent<NumberedLevel>();
        receiver.isOffline = true;
        // Both objects must be listed before Serialize, since their positions, 0 and 1, are the
        // ids written.
        receiver.objects.Add(target);
        receiver.objects.Add(caster);
        var bytes = SpellLibrary.SpellDamageInfo.Serialize(sent);
        Assert.Equal(SpellLibrary.SpellDamageInfo.WireSize, bytes.Length);
        var back = SpellLibrary.SpellDamageInfo.Deserialize(bytes)!;
        Assert.Same(target, back.target);
        Assert.Same(caster, back.owner);
        // Compared without tolerance: the floats must survive the bytes unchanged.
        Assert.Equal((sent.sourcePos, sent.direction, sent.directionMagnitude, sent.dmg, sent.spellID),
            (back.sourcePos, back.direction, back.directionMagnitude, back.dmg, back.spellID));
        receiver.DealHeroDmg(back);
        Assert.Equal(new[] { damage, damage }, target.damages);
    }
}
