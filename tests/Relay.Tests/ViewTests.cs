/*
 * Checks networked views through a relay harness and its clients: which ids they get, who sees
 * them, and when they vanish. The tests act through one client, pump the relay until another
 * client shows the effect, and only then assert, because messages arrive asynchronously.
 */
using Relay.Protocol;

namespace Relay.Tests;

public class ViewTests
{
    [Fact]
    public void An_instantiated_view_appears_elsewhere_with_its_id_and_owner_and_dies_with_it()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(3);
        var first = clients[2].Client.Instantiate("Prefabs/Level/InputNetworkBridge", 3, 4, 90)!;
        var second = clients[2].Client.Instantiate("Prefabs/Level/InputNetworkBridge", 0, 0, 0)!;
        // Ids are the actor number times 1000 plus a counter that starts at 1, so actor 3 gets
        // 3001 and then 3002.
        Assert.Equal([3001, 3002], new[] { first.ViewId, second.ViewId });
        Assert.True(first.IsMine);
        relay.PumpUntil(() => clients[..2].All(c => c.Client.Views.Count == 2), "copies");
        var copy = clients[0].Client.Views[3001];
        Assert.Equal((3, false, 3f, 4f, 90f), (copy.OwnerActor, copy.IsMine, copy.X, copy.Y, copy.Rotation));

        Assert.True(clients[2].Client.Destroy(second));
        relay.PumpUntil(() => clients[..2].All(c => c.Client.Views.Count == 1), "destroy");
        clients[2].Client.KillConnection();
        relay.PumpUntil(() => clients[..2].All(c => c.Client.Views.Count == 0), "owner gone", 5000);
        // The order matters: 3002 was destroyed explicitly, 3001 goes with its owner's connection,
        // and the views are gone before the listener hears that actor 3 left.
        Assert.All(clients[..2], c => Assert.Equal(["destroyed 3002", "destroyed 3001", "left 3"], c.Listener.Lines.Where(l => l.StartsWith("destroyed") || l.StartsWith("left"))));
    }

    [Theory]
    [InlineData(1001)] // another actor's range
    [InlineData(2000)] // the range's reserved zero
    [InlineData(5)]    // a scene view id
    public void The_relay_refuses_a_view_id_outside_the_senders_range(int viewId)
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        var frame = new FrameWriter();
        frame.Start(Opcode.Instantiate);
        frame.WriteInt(viewId);
        frame.WriteString("Forged");
        frame.WriteFloat(0); frame.WriteFloat(0); frame.WriteFloat(0);
        // A hand-built frame bypasses Instantiate, which picks the id itself.
        clients[1].Client.SendRawFrame(frame.Written);
        // Sent after the forged frame on the same connection, so once it arrives the empty view
        // list means a refusal and not a delay.
        clients[1].Client.SendCall(1, "Marker", CallTarget.All);
        relay.PumpUntil(() => clients[0].Listener.Calls.Count == 1, "marker");
        Assert.Empty(clients[0].Client.Views);
        Assert.Contains(relay.ServerLog.Lines, l => l.Contains($"may not instantiate view {viewId}"));
    }

    [Fact]
    public void Scene_views_have_reserved_ids_and_no_instantiation()
    {
        using var relay = new RelayHarness();
        var client = relay.InRoom(1)[0];
        var view = client.Client.RegisterSceneView(1);
        Assert.True(view.IsScene);
        Assert.Throws<ArgumentOutOfRangeException>(() => client.Client.RegisterSceneView(RelayLimits.ViewIdRange));
        // This client never connects, so it is in no room and gets null.
        Assert.Null(new TestClient(relay.Port).Client.Instantiate("Bridge", 0, 0, 0));
    }
}
