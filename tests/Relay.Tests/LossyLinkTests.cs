/*
 * Runs four clients over a slow link that drops packets and checks that each reliable event
 * reaches everyone in the same order. Calls and room property changes are sent in turn, so the
 * comparison covers the order between the two kinds as well as within each.
 */
using Relay.Client;
using Relay.Protocol;

namespace Relay.Tests;

public class LossyLinkTests
{
    [Fact]
    public void At_ten_percent_loss_and_100_ms_round_trip_every_reliable_event_arrives_in_one_order()
    {
        using var relay = new RelayHarness(peerTimeoutMs: 5000);
        var clients = new TestClient[4];
        for (int i = 0; i < 4; i++)
        {
            // 50 ms each way gives the 100 ms round trip; the seeds 11 to 14 give each client its
            // own loss pattern.
            clients[i] = relay.NewClient(link: new LinkConditions(DelayMs: 50, JitterMs: 10, LossPercent: 10, Seed: 11 + i));
            // The longer limits, here and on the relay, keep lost packets from ending a
            // connection.
            clients[i].Settings.TimeoutMs = 5000;
            clients[i].Settings.ConnectTimeoutMs = 5000;
            clients[i].Client.Connect();
        }
        relay.PumpUntil(() => clients.All(c => c.Client.IsConnected), "connects");
        foreach (var client in clients)
        {
            client.Client.JoinOrCreate("Lossy", 4);
            relay.PumpUntil(() => client.Client.InRoom, "join");
        }
        relay.PumpUntil(() => clients.All(c => c.Client.CurrentRoom!.PlayerCount == 4), "everyone");
        for (int round = 0; round < 20; round++)
        {
            foreach (var client in clients)
            {
                client.Client.SendCall(1, "TokenCollected", CallTarget.All, client.Actor, round);
                // Each client writes a key of its own, p1 to p4.
                client.Client.SetRoomProperties(new Dictionary<string, object?> { ["p" + client.Actor] = round });
            }
            relay.PumpFor(10);
        }
        // 4 clients times 20 rounds make 80 calls and 80 room changes for each listener.
        relay.PumpUntil(() => clients.All(c => c.Listener.Calls.Count == 80 && c.Listener.Lines.Count(l => l.StartsWith("room")) == 80), "every event", 20_000);
        var order = clients[0].Listener.Lines.Where(l => l.StartsWith("call") || l.StartsWith("room")).ToList();
        Assert.All(clients, c => Assert.Equal(order, c.Listener.Lines.Where(l => l.StartsWith("call") || l.StartsWith("room"))));
    }
}
