/*
 * Checks how a world's NetworkIds hands out, claims and frees the ids by which peers name the same
 * object. Scene objects get ids in build order, so two hosts that build alike agree without
 * exchanging anything. Objects of an owner get ids from that owner's range, which another peer
 * binds to its own copy with Claim. Reserved scene slots lie below the build-order ids, and an id
 * becomes free when its object is destroyed.
 */
using Engine;

namespace Engine.Tests.Core;

public class NetworkIdTests
{
    private static List<int> BuildLevel(HeadlessHost host, int objects)
    {
        // New objects go into the current host's world, while the ids come from the host passed
        // in, so the two must be the same.
        host.MakeCurrent();
        var ids = new List<int>();
        for (var i = 0; i < objects; i++) ids.Add(host.World.NetworkIds.AllocateScene(new GameObject("Box" + i)));
        return ids;
    }

    [Fact]
    public void TheSameBuildOrderGivesTheSameIdsOnTwoHosts_AndTheyAreNotInstanceIds()
    {
        using var a = new HeadlessHost();
        // Takes an instance id but no network id on the first host only, so that ids derived from
        // instance ids would differ between the hosts.
        _ = new GameObject("Only on the first peer");
        var idsA = BuildLevel(a, 5);
        using var b = new HeadlessHost();
        var idsB = BuildLevel(b, 5);

        Assert.Equal(idsA, idsB);
        Assert.Equal(5, idsA.Distinct().Count());
        Assert.All(idsA, id => Assert.True(NetworkIdSpace.IsSceneId(id)));
        var instanceIdsA = a.World.Roots.Where(r => r.Name.StartsWith("Box")).Select(r => r.InstanceId).ToList();
        Assert.NotEqual(instanceIdsA, idsA);
        Assert.Equal("Box3", a.World.NetworkIds.Find(idsA[3])!.Name);
        Assert.Equal("Box3", b.World.NetworkIds.Find(idsB[3])!.Name);
    }

    [Fact]
    public void OwnersAllocateInTheirOwnRanges_AndPeersClaimTheOwnersIds()
    {
        using var owner = new HeadlessHost();
        var bridge = new GameObject("Bridge of player 3");
        var id = owner.World.NetworkIds.Allocate(3, bridge);
        var second = owner.World.NetworkIds.Allocate(3, new GameObject("Second"));
        var other = owner.World.NetworkIds.Allocate(4, new GameObject("Bridge of player 4"));

        // The owner can be read from the id alone, without a look at the object or the world.
        Assert.Equal(3, NetworkIdSpace.OwnerOf(id));
        Assert.Equal(3, NetworkIdSpace.OwnerOf(second));
        Assert.Equal(4, NetworkIdSpace.OwnerOf(other));
        Assert.NotEqual(id, second);

        using var peer = new HeadlessHost();
        var copy = new GameObject("Copy of the bridge");
        // Claim binds an id that was allocated in another world to the object standing for it
        // here.
        Assert.True(peer.World.NetworkIds.Claim(id, copy));
        Assert.Same(copy, peer.World.NetworkIds.Find(id));
        Assert.Equal(id, peer.World.NetworkIds.IdOf(copy));
        // An id that is taken and a negative id are refused with false, not with an exception, and
        // a null object has the id None.
        Assert.False(peer.World.NetworkIds.Claim(id, new GameObject("Impostor")));
        Assert.False(peer.World.NetworkIds.Claim(-5, new GameObject("Bad id")));
        Assert.Equal(NetworkIdSpace.None, peer.World.NetworkIds.IdOf(null));
    }

    [Fact]
    public void SceneViewsGetReservedIds_AndBuildOrderIdsNeverUseThem()
    {
        using var host = new HeadlessHost();
        var ids = host.World.NetworkIds;
        var controller = new GameObject("Level controller");
        Assert.Equal(1, ids.Reserve(1, controller));
        var box = ids.AllocateScene(new GameObject("Box"));

        Assert.True(box >= NetworkIdSpace.ReservedSceneIds);
        // Unlike Claim, Reserve throws for a slot in use.
        Assert.Throws<InvalidOperationException>(() => ids.Reserve(1, new GameObject("Second controller")));
        // ReservedSceneIds is the first value past the slots: the upper bound is exclusive.
        Assert.Throws<ArgumentOutOfRangeException>(() => ids.Reserve(NetworkIdSpace.ReservedSceneIds, new GameObject("Out of slots")));
        Assert.Throws<ArgumentOutOfRangeException>(() => ids.Allocate(-1, new GameObject("No owner")));
    }

    [Fact]
    public void SceneIdsRestartWithEachScene_SkippingThoseOfSurvivors_AndDestroyedObjectsLetTheirIdsGo()
    {
        SceneRegistry.Register("net-ids-a", _ => { });
        using var host = new HeadlessHost();
        host.Start("net-ids-a");
        var ids = host.World.NetworkIds;
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var kept = ids.AllocateScene(keeper);
        var gone = new GameObject("Gone");
        var goneId = ids.AllocateScene(gone);
        var bridge = ids.Allocate(2, new GameObject("Bridge"));

        SceneManager.LoadScene("net-ids-a");
        // LoadScene only asks for the switch, which takes place in this step and destroys
        // everything but the keeper.
        host.Step();

        Assert.Null(ids.Find(goneId));
        Assert.Null(ids.Find(bridge));
        Assert.Same(keeper, ids.Find(kept));
        var next = ids.AllocateScene(new GameObject("First of the new scene"));
        // Numbering starts over, passes the keeper's id because it is still in use, and gives out
        // the one after it, which the destroyed object held.
        Assert.Equal(goneId, next);
        Assert.Equal(kept + 1, next);
    }
}
