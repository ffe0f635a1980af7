/*
 * Bundles a RelayClient with the settings, listener and log that feed it, so a test can inspect
 * what the client received; disposing it disposes the client.
 */
using Relay.Client;
using Relay.Protocol;

namespace Relay.Tests;

/// <summary>A relay client with a recording listener and a log that collects lines.</summary>
sealed class TestClient : IDisposable
{
    public TestClient(int port, string? region = "us", string version = "v5", LinkConditions? link = null, string nickname = "p")
    {
        // Property initialisers run before this body, so Log and Listener already exist when they
        // are handed over.
        Settings = new RelayClientSettings { Port = port, FixedRegion = region, Version = version, Link = link, Log = Log, TimeoutMs = 1000, ConnectTimeoutMs = 1000 };
        Client = new RelayClient(Settings, Listener) { Nickname = nickname };
    }

    public RecordingListener Listener { get; } = new();
    public CollectingLog Log { get; } = new();
    public RelayClientSettings Settings { get; }
    public RelayClient Client { get; }
    public int Actor => Client.LocalPlayer.ActorNumber;

    public void Dispose() => Client.Dispose();
}
