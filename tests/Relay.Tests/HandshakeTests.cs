/*
 * Connects eight clients, each through a link of its own that repeats the connect request, and
 * checks that the relay makes one connection per client. The links are set up and used in turn,
 * then everything is checked together after a pause.
 */
using Relay.Client;

namespace Relay.Tests;

public class HandshakeTests
{
    [Fact]
    public void A_connect_request_repeated_while_the_relay_accepts_it_makes_one_connection_with_one_welcome()
    {
        const int count = 8;
        using var relay = new RelayHarness();
        var links = new List<RepeatingConnectLink>();
        try
        {
            var clients = new TestClient[count];
            for (int i = 0; i < count; i++)
            {
                var link = new RepeatingConnectLink(relay.Port);
                links.Add(link);
                clients[i] = relay.NewClient();
                // Sends the client to the link's port instead of the relay's.
                clients[i].Settings.Port = link.Port;
                Assert.True(clients[i].Client.Connect());
                relay.PumpUntil(() => clients[i].Client.IsConnected, "connect " + i);
            }
            // Leaves time for a late copy to cause a second connection or event.
            relay.PumpFor(200);
            // Without a repeat the checks below would pass and prove nothing.
            Assert.All(links, l => Assert.True(l.Repeats > 1, "the request was not repeated"));
            Assert.All(clients, c =>
            {
                Assert.Empty(c.Log.Lines);
                Assert.Equal(["master"], c.Listener.Lines);
                Assert.Equal(ClientState.OnMaster, c.Client.State);
            });
            Assert.Equal(count, relay.Server.Connections);
        }
        finally
        {
            foreach (var link in links) link.Dispose();
        }
    }
}
