/*
 * Tests the streaming of view state from the client that owns a view to its copies on other
 * clients. A test instantiates a view, waits until the copy appears on the other side, and
 * attaches observers whose Write fills packages and whose Read takes them apart. The tests look at
 * rate, order, early stopping, malformed packages, ownership and memory allocation. Observers must
 * be attached after the view exists on that client, which is why each wait for the copy comes
 * first.
 */
using Relay.Client;

namespace Relay.Tests;

public class StreamTests(Xunit.Abstractions.ITestOutputHelper output)
{
    sealed class BridgeObserver : IViewObserver
    {
        public int Written;
        public readonly List<(int Sender, int Value, bool HadMore)> Seen = [];

        public void Write(ViewStreamWriter writer)
        {
            // The flag is taken before the count goes up: the first package holds true and 1, the
            // second false and 2. Packages with an odd value therefore have the vector read and
            // those with an even value leave it unread.
            writer.WriteBool(Written % 2 == 0);
            writer.WriteInt(++Written);
            writer.WriteVector(1.5f, -2f);
        }

        public void Read(ViewStreamReader reader, int senderActor)
        {
            bool hasHero = reader.ReadBool();
            int value = reader.ReadInt();
            // Like a bridge with no hero: stop early, leave the rest unread.
            if (hasHero) reader.ReadVector();
            Seen.Add((senderActor, value, reader.Remaining > 0));
        }
    }

    [Fact]
    public void Owned_views_stream_at_the_serialisation_rate_and_readers_may_stop_early()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        var owner = new BridgeObserver();
        var copy = new BridgeObserver();
        var view = clients[0].Client.Instantiate("Bridge", 0, 0, 0)!;
        view.Observer = owner;
        relay.PumpUntil(() => clients[1].Client.Views.ContainsKey(view.ViewId), "copy");
        clients[1].Client.Views[view.ViewId].Observer = copy;
        // Packages written while the copy was still being set up are left out of the rate.
        int start = owner.Written;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        relay.PumpUntil(() => copy.Seen.Count >= 20, "20 packages");
        Assert.DoesNotContain(relay.ServerLog.Lines, l => l.Contains("may not stream"));
        double rate = (owner.Written - start) / watch.Elapsed.TotalSeconds;
        output.WriteLine($"packages per second: {rate:F1}");
        Assert.InRange(rate, 15, 30);
        Assert.All(copy.Seen, r => Assert.Equal(1, r.Sender));
        // Proves that at least one package was abandoned with its vector unread, so the reads that
        // follow it did not suffer from the rest.
        Assert.Contains(copy.Seen, r => r.HadMore);
        // Comparing with the sorted values allows gaps from lost packages but no step backwards.
        Assert.Equal(copy.Seen.Select(r => r.Value).Order(), copy.Seen.Select(r => r.Value));
    }

    [Fact]
    public void The_stream_writer_and_reader_neither_box_nor_allocate()
    {
        var writer = new ViewStreamWriter();
        var reader = new ViewStreamReader();
        float sum = 0;
        AllocationWindows.AssertNone(i =>
        {
            writer.Reset();
            writer.WriteBool(true);
            writer.WriteInt(i);
            writer.WriteLong(i);
            writer.WriteVector(i, 2);
            writer.WriteFloat(3);
            // Reads must follow in the order of the writes: bool, int, long, vector, float.
            reader.Load(writer.Written);
            reader.ReadBool();
            sum += reader.ReadInt() + reader.ReadLong() + reader.ReadVector().X + reader.ReadFloat();
        }, 1000, output);
        Assert.True(sum > 0);
    }

    [Fact]
    public void A_package_read_past_its_end_is_refused_with_a_log_line()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        var view = clients[0].Client.Instantiate("Bridge", 0, 0, 0)!;
        view.Observer = new ShortWriter();
        relay.PumpUntil(() => clients[1].Client.Views.ContainsKey(view.ViewId), "copy");
        // ShortWriter sends a bool of true and nothing more, so this observer's ReadInt runs past
        // the end of the package.
        clients[1].Client.Views[view.ViewId].Observer = new BridgeObserver();
        relay.PumpUntil(() => clients[1].Log.Lines.Any(l => l.Contains("refused a malformed stream package")), "refusal");
        Assert.True(clients[1].Client.InRoom);
    }

    [Fact]
    public void The_relay_takes_a_views_stream_only_from_its_owner()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(3);
        var view = clients[0].Client.Instantiate("Bridge", 0, 0, 0)!;
        relay.PumpUntil(() => clients[2].Client.Views.ContainsKey(view.ViewId), "copy");
        var copy = new BridgeObserver();
        clients[2].Client.Views[view.ViewId].Observer = copy;
        // Builds a stream frame by hand in the name of actor 2 for a view that actor 1
        // instantiated.
        var forged = new Relay.Protocol.FrameWriter();
        forged.Start(Relay.Protocol.Opcode.Stream);
        forged.WriteUShort(1);
        forged.WriteInt(view.ViewId);
        forged.WriteBlob([1, 0, 0, 0, 0]);
        clients[1].Client.SendRawUnreliable(forged.Written);
        relay.PumpUntil(() => relay.ServerLog.Lines.Any(l => l.Contains($"actor 2 may not stream on view {view.ViewId}")), "refusal");
        // The log line shows the refusal, and the extra time lets a wrongly forwarded package turn
        // up before the list is checked. The owner has no observer attached, so no package of its
        // own should fill it.
        relay.PumpFor(50);
        Assert.Empty(copy.Seen);
    }

    [Fact]
    public void Servicing_a_streaming_client_allocates_nothing_in_steady_state()
    {
        using var relay = new RelayHarness();
        var clients = relay.InRoom(2);
        var owner = new BridgeObserver();
        clients[0].Client.Instantiate("Bridge", 0, 0, 0)!.Observer = owner;
        clients[1].Client.Instantiate("Bridge", 0, 0, 0)!.Observer = new BridgeObserver();
        relay.PumpUntil(() => clients.All(c => c.Client.Views.Count == 2), "copies");
        var copy = new BridgeObserver();
        clients[0].Client.Views[2001].Observer = copy;
        relay.PumpUntil(() => copy.Seen.Count >= 10, "packages");
        // Room for 10,000 entries is reserved up front, so that adding to the list while
        // allocations are measured does not make it grow.
        copy.Seen.Capacity = 10_000;
        var client = clients[0].Client;
        // Both clients are serviced, as the first one has packages to read just as long as the
        // second keeps sending.
        AllocationWindows.AssertNone(_ => { client.Service(); clients[1].Client.Service(); Thread.Sleep(1); }, 200, output);
        Assert.True(copy.Seen.Count > 20);
    }

    sealed class ShortWriter : IViewObserver
    {
        public void Write(ViewStreamWriter writer) => writer.WriteBool(true);
        public void Read(ViewStreamReader reader, int senderActor) { }
    }
}
