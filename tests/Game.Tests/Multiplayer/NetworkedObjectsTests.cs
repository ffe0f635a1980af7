/*
 * Feeds NetworkedObjects with relay views and calls by hand, with no server, and checks what it
 * builds and which calls it passes on. An announced view gives an object only when its template is
 * the input bridge; that object is found by view id and listens to its owner alone. A scene object
 * instead registers itself under a fixed id, has owner 0 and hears any sender. A HeadlessHost must
 * exist before the registry is used, and its steps carry out attachment and destruction.
 */
using Engine;
using Game.Heroes;
using Game.Level;
using Game.Level.Multiplayer;
using Relay.Client;

namespace Game.Tests.Multiplayer;

/// <summary>The scene's networked objects as the relay announces them: only bridges are built, calls reach them only from their owner.</summary>
public class NetworkedObjectsTests
{
    /// <summary>
    /// Owner 2 times 1000 plus 1 gives 2001. Announced passes the same 2 as the owner, so the two
    /// must change together.
    /// </summary>
    private const int ViewId = 2 * 1000 + 1;

    private static RelayView Announced(string template) => new(ViewId, 2, template, 1f, 2f, 0f, isMine: false);

    [Fact]
    public void A_copy_of_a_bridge_is_built_and_destroyed_with_its_view_and_nothing_else_is_built()
    {
        using var host = new HeadlessHost();
        var kit = BridgeKit.Build<MultiplayerController>(host);
        var objects = NetworkedObjects.Instance;
        var heroPath = HeroLibrary.Instance.GetMetadata("Zuvez")!.templatePath;
        // A hero's template is a real one and is still not built, while the unknown path below is
        // passed over without an exception.
        objects.OnViewInstantiated(Announced(heroPath));
        objects.OnViewInstantiated(Announced("Prefabs/Nowhere"));
        Assert.Equal(0, objects.Count);

        var view = Announced(Hero._kPrefInputNetworkBridgePath);
        objects.OnViewInstantiated(view);
        var nv = objects.Get(ViewId)!;
        // After a rejoin the relay announces the view again: the object stays and streams through the new view.
        var again = Announced(Hero._kPrefInputNetworkBridgePath);
        objects.OnViewInstantiated(again);
        Assert.Equal(1, objects.Count);
        Assert.Same(nv, objects.Get(ViewId));
        Assert.False(nv.IsMine);
        Assert.Same(nv, again.Observer);
        view = again;
        var bridge = nv.GameObject.GetComponent<InputNetworkBridge>()!;
        Assert.False(bridge.IsMine);

        objects.OnCall(new RelayCall(ViewId, InputNetworkBridge.kRequestActionCall, 3, new object?[] { 0 }));
        // The bridge looks up its hero by this id on the next step, so the step must come before
        // the checks.
        bridge.playerNetworkID = 1;
        host.Step();
        Assert.Same(kit.Remote, bridge.AttachedHero);
        Assert.Same(nv, kit.Remote.InputNetwork);
        objects.OnCall(new RelayCall(ViewId, InputNetworkBridge.kRequestActionCall, 3, new object?[] { 0 }));
        Assert.Equal(Unit.LivingState.ALIVE, kit.Remote.State);
        // With rebirth on, action 0 from owner 2 takes the hero to REBIRTH; the same call from
        // actor 3 just above left it ALIVE.
        kit.Remote.SetRebirthOn(true);
        objects.OnCall(new RelayCall(ViewId, InputNetworkBridge.kRequestActionCall, 2, new object?[] { 0 }));
        Assert.Equal(Unit.LivingState.REBIRTH, kit.Remote.State);

        objects.OnViewDestroyed(view);
        host.Step();
        Assert.Equal(0, objects.Count);
        Assert.False(bridge.IsAlive);
        // Losing the bridge also clears the rebirth flag that was set on its hero.
        Assert.False(kit.Remote.isRebirthOn);
    }

    private sealed class Listener : NetworkedBehaviour
    {
        public readonly List<(string, int)> calls = new();

        protected internal override void OnRemoteCall(RelayCall call) => calls.Add((call.Method, call.SenderActor));
    }

    [Fact]
    public void A_scene_object_takes_its_reserved_view_and_hears_every_player()
    {
        using var host = new HeadlessHost();
        var objects = NetworkedObjects.Instance;
        var listener = new GameObject("Controller").AddComponent<Listener>();
        // Without a NetworkController there is no client to reserve a view in, so the result is
        // null.
        Assert.Null(objects.RegisterSceneView(5, listener));
        var network = NetworkController.Create();
        var nv = objects.RegisterSceneView(5, listener)!;
        Assert.Same(nv, listener.NetworkView);
        Assert.Equal(5, nv.ViewId);
        Assert.Equal(0, nv.OwnerActor);
        Assert.Null(network.Client.Views[5].Observer);
        objects.OnCall(new RelayCall(5, "HeroFinished", 3, new object?[] { 2001 }));
        objects.OnCall(new RelayCall(5, "HeroFinished", 4, new object?[] { 3001 }));
        // No object is registered under 6, so this call is dropped and the list below stays at
        // two.
        objects.OnCall(new RelayCall(6, "HeroFinished", 4, new object?[] { 3001 }));
        Assert.Equal(new[] { ("HeroFinished", 3), ("HeroFinished", 4) }, listener.calls);
    }
}
