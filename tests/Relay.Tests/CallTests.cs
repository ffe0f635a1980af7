/*
 * Checks who receives a remote call, in what order, and what a late joiner gets replayed. Each
 * test puts several clients in one room of an in-process relay, sends through their Client, pumps
 * until the listeners have recorded what is expected, then compares those recordings. Where a test
 * must show that a call did not arrive, it sends a "Marker" call afterwards and waits for that
 * instead.
 */
using System.Buffers.Binary;
using Relay.Protocol;

namespace Relay.Tests;

public class CallTests
{
    /// <summary>
    /// A scene view's id. Calls on it are taken from any actor, so it also serves for calls that
    /// have nothing to do with ownership.
    /// </summary>
    const int LevelView = 1;

    [Theory]
    [InlineData(CallTarget.Others, new[] { false, true, true })]
    [InlineData(CallTarget.All, new[] { true, true, true })]
    [InlineData(CallTarget.AllBuffered, new[] { true, true, true })]
    public void A_call_reaches_its_targets(CallTarget target, bool[] reached)
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(3);
        Assert.True(clients[0].Client.SendCall(LevelView, "TokenCollected", target, 3, 1234567890123L));
        // Sent after the call under test by the same client, so once the marker is everywhere, a
        // missing TokenCollected was withheld and is not just late.
        clients[0].Client.SendCall(LevelView, "Marker", CallTarget.All);
        relay.PumpUntil(() => clients.All(c => c.Listener.Calls.Any(x => x.Method == "Marker")), "marker");
        for (int i = 0; i < 3; i++)
            Assert.Equal(reached[i], clients[i].Listener.Lines.Contains($"call {LevelView}.TokenCollected from 1: 3,1234567890123"));
    }

    [Fact]
    public void Four_clients_interleaved_all_calls_arrive_in_one_order_everywhere()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(4);
        for (int round = 0; round < 25; round++)
        {
            // The argument carries both sender and round: actor 3 in round 7 sends 307. Dividing
            // by 100 gives the actor back as long as there are fewer than 100 rounds.
            foreach (var client in clients) client.Client.SendCall(LevelView, "HeroFinished", CallTarget.All, client.Actor * 100 + round);
            relay.Pump();
        }
        // 4 clients times 25 rounds make 100 calls, and CallTarget.All includes the sender.
        relay.PumpUntil(() => clients.All(c => c.Listener.Calls.Count == 100), "100 calls each");
        var order = clients[0].Listener.Calls.Select(c => (int)c.Arguments[0]!).ToList();
        Assert.All(clients, c => Assert.Equal(order, c.Listener.Calls.Select(x => (int)x.Arguments[0]!)));
        foreach (var client in clients)
        {
            // Beyond the shared order, each sender's own calls must keep the order they were sent
            // in: 300, 301, 302 and so on for actor 3.
            var own = order.Where(v => v / 100 == client.Actor).ToList();
            Assert.Equal(own.OrderBy(v => v), own);
        }
    }

    [Fact]
    public void A_late_joiner_replays_buffered_calls_and_instantiations_in_order_until_their_sender_leaves()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        var bridge = clients[1].Client.Instantiate("Prefabs/Level/InputNetworkBridge", 1, 2, 0)!;
        clients[1].Client.SendCall(LevelView, "HeroFinished", CallTarget.AllBuffered, bridge.ViewId);
        clients[0].Client.SendCall(LevelView, "HeroFinished", CallTarget.AllBuffered, 7);
        clients[0].Client.SendCall(LevelView, "NotKept", CallTarget.All);
        relay.PumpUntil(() => clients[0].Listener.Calls.Count == 3, "calls");

        var late = relay.Connected();
        relay.Join(late, "R");
        // Two calls are replayed, not three, because NotKept went to All without buffering.
        relay.PumpUntil(() => late.Listener.Calls.Count == 2, "replay");
        static bool Kept(string line) => line.StartsWith("view") || line.Contains("HeroFinished");
        var original = clients[0].Listener.Lines.Where(Kept).ToList();
        // The kept lines are one view and two HeroFinished calls. Comparing them as one sequence
        // also pins the view ahead of the call that carries its id.
        Assert.Equal(3, original.Count);
        Assert.Equal(original, late.Listener.Lines.Where(Kept));
        Assert.Equal("joined", late.Listener.Lines[1]);

        clients[1].Client.Leave();
        relay.PumpUntil(() => late.Client.CurrentRoom!.PlayerCount == 2, "leave");
        Assert.Equal(["destroyed 2001", "left 2"], late.Listener.Lines.TakeLast(2));
        var later = relay.Connected();
        relay.Join(later, "R");
        // Pumps for a fixed time because the point is what stays away: the view and call of actor
        // 2, who has left. Only actor 1's call may appear.
        relay.PumpFor(100);
        Assert.Equal(["call 1.HeroFinished from 1: 7"], later.Listener.Lines.Where(l => l.StartsWith("call") || l.StartsWith("view")));
    }

    [Theory]
    [InlineData(LevelView, 1, true)]  // a scene view takes calls from anyone
    [InlineData(2001, 1, true)]       // an instantiated view from its owner
    [InlineData(2001, 0, false)]      // but not from anyone else
    [InlineData(1001, 1, false)]      // nor on an id in another actor's range
    public void A_view_takes_calls_only_from_its_owner(int viewId, int sender, bool accepted)
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        clients[1].Client.Instantiate("Bridge", 0, 0, 0);
        // Client 0 must know the view before it calls on it; otherwise a refusal could come from a
        // missing view rather than from ownership.
        relay.PumpUntil(() => clients[0].Client.Views.ContainsKey(2001), "view");
        clients[sender].Client.SendCall(viewId, "DoRequestAction", CallTarget.All, 0);
        clients[sender].Client.SendCall(LevelView, "Marker", CallTarget.All);
        relay.PumpUntil(() => clients.All(c => c.Listener.Calls.Any(x => x.Method == "Marker")), "marker");
        // The sender parameter is an index and actors count from 1, so index 1 is actor 2, whose
        // views start at 2001.
        Assert.All(clients, c => Assert.Equal(accepted, c.Listener.Calls.Any(x => x.Method == "DoRequestAction" && x.SenderActor == sender + 1)));
    }

    /// <summary>
    /// A record compares by value, which lets the test compare the received copy with a new
    /// instance.
    /// </summary>
    sealed record TrapDamage(int Target, int Damage);

    [Fact]
    public void Custom_types_travel_as_bytes_under_their_code()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        // Both ends register the type: the sender needs the writer and the receiver the reader.
        // TrapDamage(4, 25) travels as 00 00 00 04 00 00 00 19.
        foreach (var client in clients)
            client.Client.RegisterCustomType(typeof(TrapDamage), 1,
                v => { var b = new byte[8]; BinaryPrimitives.WriteInt32BigEndian(b, ((TrapDamage)v).Target); BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(4), ((TrapDamage)v).Damage); return b; },
                b => b.Length == 8 ? new TrapDamage(BinaryPrimitives.ReadInt32BigEndian(b), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(4))) : throw new FormatException("not 8 bytes"));
        clients[0].Client.SendCall(LevelView, "DealRemoteTrapDmg", CallTarget.Others, new TrapDamage(4, 25), new object?[] { 1.5f, true, null });
        relay.PumpUntil(() => clients[1].Listener.Calls.Count == 1, "call");
        var call = clients[1].Listener.Calls[0];
        Assert.Equal(new TrapDamage(4, 25), call.Arguments[0]);
        Assert.Equal(new object?[] { 1.5f, true, null }, (object?[])call.Arguments[1]!);
        // Uri has no registered code, so SendCall must report false.
        Assert.False(clients[0].Client.SendCall(LevelView, "Unsendable", CallTarget.All, new Uri("http://x")));
    }
}
