/*
 * Floods a relay with malformed datagrams, handshakes and frames while four clients play on in a
 * room called Calm, then checks that the room lost no call and that newcomers are still served.
 * MalformedInput makes the bad bytes, and RawPeer sends them and tallies how its connections
 * ended. The second test reuses the same peers to reconnect straight after the relay has closed
 * them.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Relay.Client;
using Relay.Protocol;

namespace Relay.Tests;

public class FuzzTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// The quotas the flood must reach; the loop goes on until all three are met and no peer is
    /// busy.
    /// </summary>
    const int Datagrams = 10_000;
    const int Frames = 600;
    const int Handshakes = 150;
    const int Attackers = 12;

    /// <summary>
    /// Writes one int per package on the owner's side and reads the same int on the others',
    /// counting what arrives.
    /// </summary>
    sealed class Counter : IViewObserver
    {
        public int Packages;
        public void Write(ViewStreamWriter writer) => writer.WriteInt(1);
        public void Read(ViewStreamReader reader, int senderActor) { reader.ReadInt(); Packages++; }
    }

    [Fact]
    public void Malformed_datagrams_and_frames_crash_nothing_and_another_room_loses_nothing_reliable()
    {
        using var relay = new RelayHarness();
        var calm = relay.InRoom(4, "Calm");
        var counters = new List<Counter>();
        foreach (var client in calm) client.Client.Instantiate("Bridge", 0, 0, 0)!.Observer = new Counter();
        relay.PumpUntil(() => calm.All(c => c.Client.Views.Count == 4), "views");
        // Each of the 4 clients sees 3 views of others, which makes 12 counters. A client's own
        // view keeps the observer that writes.
        foreach (var client in calm)
            foreach (var view in client.Client.Views.Values)
                if (!view.IsMine) { var counter = new Counter(); view.Observer = counter; counters.Add(counter); }

        // Datagrams have their own generator, so their sequence stays the same however the
        // connections' draws from the other one interleave.
        var datagramRandom = new Random(20261229);
        var random = new Random(17);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var target = new IPEndPoint(IPAddress.Loopback, relay.Port);
        var attackers = Enumerable.Range(0, Attackers).Select(_ => new RawPeer(relay.Port)).ToArray();
        int datagrams = 0, frames = 0, handshakes = 0, round = 0, loops = 0;
        var good = new FrameWriter();
        Handshake.Write(good, "v5", "us");
        var deadline = Environment.TickCount64 + 30_000;
        // The deadline only stops a hang; the quota checks after the loop then fail.
        while ((datagrams < Datagrams || frames < Frames || handshakes < Handshakes || attackers.Any(a => a.Busy)) && Environment.TickCount64 < deadline)
        {
            // At 20 a pass, 10,000 datagrams take 500 passes, which spreads them over the other
            // traffic.
            for (int i = 0; i < 20 && datagrams < Datagrams; i++, datagrams++) socket.SendTo(MalformedInput.Datagram(datagramRandom, datagrams), target);
            foreach (var attacker in attackers)
            {
                attacker.Poll();
                if (!attacker.Busy && (frames < Frames || handshakes < Handshakes))
                {
                    // Keeps about one bad handshake to four frames, matching 150 to 600: with 0
                    // handshakes and 1 frame the next is bad, then not again until frame 5. Once
                    // the frames are done, only handshakes remain.
                    bool badHandshake = handshakes < Handshakes && (frames >= Frames || handshakes * 4 < frames);
                    attacker.Connect(badHandshake ? MalformedInput.Handshake(random, handshakes++) : good.Written.ToArray());
                }
                else if (attacker.Peer != null && !attacker.Sent)
                {
                    attacker.Send(MalformedInput.Frame(random, frames % MalformedInput.FrameKinds), DeliveryMethod.ReliableOrdered);
                    attacker.Sent = true;
                    frames++;
                }
            }
            // On every tenth pass each calm client makes one call, so each listener should end
            // with round * 4 calls.
            if (++loops % 10 == 0)
            {
                foreach (var client in calm) client.Client.SendCall(1, "Tick", CallTarget.All, client.Actor, round);
                round++;
            }
            relay.Pump();
            Thread.Sleep(1);
        }
        // The tallies are taken before the peers are disposed.
        int closed = attackers.Sum(a => a.Closed), refused = attackers.Sum(a => a.Refused), ended = attackers.Sum(a => a.Ended);
        foreach (var attacker in attackers) attacker.Dispose();
        relay.PumpUntil(() => calm.All(c => c.Listener.Calls.Count == round * 4), "every call in the calm room", 10_000);

        output.WriteLine($"datagrams {datagrams}, frames {frames}, bad handshakes {handshakes}; closed {closed}, refused {refused}; server protocol errors {relay.Server.ProtocolErrors}; calls {round * 4}, stream packages {counters.Sum(c => c.Packages)}");
        Assert.Equal(Datagrams, datagrams);
        Assert.True(frames >= Frames && handshakes >= Handshakes);
        Assert.Equal(handshakes, refused);
        // Every connection that sent a bad frame was closed; the flood may drop the odd close notice
        // (its cause with it), so the attacker then learns of it from the network library alone.
        Assert.Equal(frames, ended);
        // For 600 frames at least 570 must have brought the relay's own close notice.
        Assert.InRange(closed, frames * 95 / 100, frames);
        // Every close and refusal an attacker saw was a protocol error; a random datagram can pass for a connect
        // request with bad data, so the relay may count a few more. A frame sent as its attacker went away may never be read.
        Assert.True(relay.Server.ProtocolErrors >= closed + refused, relay.Server.ProtocolErrors + " protocol errors for " + closed + " closes and " + refused + " refusals");
        // Sender and round together identify a call, so equal lists mean the same calls in the
        // same order.
        var order = calm[0].Listener.Calls.Select(c => (c.SenderActor, (int)c.Arguments[1]!)).ToList();
        Assert.All(calm, c => Assert.Equal(order, c.Listener.Calls.Select(x => (x.SenderActor, (int)x.Arguments[1]!))));
        Assert.All(calm, c => Assert.Equal(4, c.Client.CurrentRoom!.PlayerCount));
        // Calls are counted exactly, but for streams one package per observed view is enough.
        Assert.All(counters, c => Assert.True(c.Packages > 0));
        var newcomer = relay.Connected();
        relay.Join(newcomer, "After");
    }

    [Fact]
    public void A_connection_made_right_after_the_relay_closed_another_is_served()
    {
        using var relay = new RelayHarness();
        var good = new FrameWriter();
        Handshake.Write(good, "v5", "us");
        var peers = Enumerable.Range(0, 4).Select(_ => new RawPeer(relay.Port)).ToArray();
        for (int round = 0; round < 15; round++)
        {
            foreach (var peer in peers) peer.Connect(good.Written.ToArray());
            Until(() => peers.All(p => p.Peer != null), peers);
            // Kind 4 has an unknown opcode. Seeding with the round gives all four peers the same
            // bytes.
            foreach (var peer in peers) peer.Send(MalformedInput.Frame(new Random(round), 4), DeliveryMethod.ReliableOrdered);
            Until(() => peers.All(p => p.Reason != null), peers);
            // Reconnects as soon as each peer has seen its close, with no pause; this is the
            // moment under test.
            foreach (var peer in peers) peer.Connect(good.Written.ToArray());
            Until(() => peers.All(p => p.Peer != null), peers);
            // Cleared first, so a Joined from an earlier round cannot satisfy the wait below. The
            // room has a new name each round and space for all four.
            foreach (var peer in peers) { peer.Received.Clear(); peer.Send(MalformedInput.Batch(MalformedInput.Join("Room" + round, 4)), DeliveryMethod.ReliableOrdered); }
            Until(() => peers.All(p => p.Received.Contains(Opcode.Joined)), peers);
            foreach (var peer in peers) { peer.Peer!.Disconnect(); }
            Until(() => peers.All(p => p.Peer == null), peers);
        }
        foreach (var peer in peers) peer.Dispose();
    }

    /// <summary>
    /// Polls the peers itself, as the second test runs no harness pump. The three seconds apply to
    /// each wait, not to the whole test.
    /// </summary>
    static void Until(Func<bool> condition, RawPeer[] peers)
    {
        var deadline = Environment.TickCount64 + 3000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "timed out");
            foreach (var peer in peers) peer.Poll();
            Thread.Sleep(1);
        }
    }
}
