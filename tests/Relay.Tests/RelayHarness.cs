/*
 * Hosts a relay server inside the test process and drives the clients connected to it. NewClient
 * registers a client, Connected also brings it to the master server, and InRoom and Join take it
 * into a room. These waits go through PumpUntil, which services every registered client, since a
 * client makes progress when its Service is called. The server is not pumped here and runs by
 * itself once started.
 */
using Relay.Client;
using Relay.Server;

namespace Relay.Tests;

/// <summary>A relay on an ephemeral loopback port and the clients of one test, pumped together.</summary>
sealed class RelayHarness : IDisposable
{
    readonly List<TestClient> _clients = [];

    public RelayHarness(int clockStartMs = 0, int silenceMs = 15_000, int peerTimeoutMs = 1500)
    {
        // Port 0 lets the system choose, so the real number is read back from the server through
        // Port. ServerLog is already set, because property initialisers run before the constructor
        // body.
        Server = new RelayServer(new RelayServerOptions { Port = 0, ClockStartMs = clockStartMs, ClientSilenceMs = silenceMs, PeerTimeoutMs = peerTimeoutMs, Log = ServerLog });
        Assert.True(Server.Start());
    }

    public RelayServer Server { get; }
    public CollectingLog ServerLog { get; } = new();
    public int Port => Server.Port;

    public TestClient NewClient(string? region = "us", string version = "v5", LinkConditions? link = null)
    {
        // Nicknames follow the order of creation: p1, p2 and so on. The client is registered but
        // not yet connected.
        var client = new TestClient(Port, region, version, link, "p" + (_clients.Count + 1));
        _clients.Add(client);
        return client;
    }

    public TestClient Connected(string? region = "us", string version = "v5", LinkConditions? link = null)
    {
        var client = NewClient(region, version, link);
        Assert.True(client.Client.Connect());
        PumpUntil(() => client.Client.State == ClientState.OnMaster, "connect");
        return client;
    }

    /// <summary>Connected clients that joined one room, in this order (so actors 1..n).</summary>
    public TestClient[] InRoom(int count, string room = "R", int maxPlayers = 4, LinkConditions? link = null)
    {
        var clients = new TestClient[count];
        for (int i = 0; i < count; i++)
        {
            // Each client finishes joining before the next one connects, which is what ties array
            // position i to actor i + 1.
            clients[i] = Connected(link: link);
            Join(clients[i], room, maxPlayers);
        }
        PumpUntil(() => clients.All(c => c.Client.CurrentRoom?.PlayerCount == count), "everyone sees everyone");
        return clients;
    }

    public void Join(TestClient client, string room, int maxPlayers = 4)
    {
        Assert.True(client.Client.JoinOrCreate(room, maxPlayers));
        PumpUntil(() => client.Client.InRoom, "join " + room);
    }

    /// <summary>Services every client until the condition holds; fails after the timeout.</summary>
    public void PumpUntil(Func<bool> condition, string what, int timeoutMs = 10_000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            // The condition is tested before the deadline, so one that already holds passes
            // without any pumping.
            if (Environment.TickCount64 > deadline) Assert.Fail("timed out waiting for " + what);
            Pump();
            Thread.Sleep(1);
        }
    }

    /// <summary>Services every client for a while: for checking that nothing (more) arrives.</summary>
    public void PumpFor(int ms)
    {
        var end = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < end) { Pump(); Thread.Sleep(1); }
    }

    public void Pump()
    {
        foreach (var client in _clients) client.Client.Service();
    }

    public void Dispose()
    {
        // Clients go first, while the server they are connected to still exists.
        foreach (var client in _clients) client.Dispose();
        Server.Dispose();
    }
}
