using LiteNetLib;

namespace Relay.Server;

/// <summary>One connection: its region and version, and its place in a room once it joins.</summary>
sealed class ServerActor(NetPeer peer, string version, string region, long connectedMs)
{
    public NetPeer Peer { get; } = peer;
    public string Version { get; } = version;
    public string Region { get; } = region;
    public long LastHeardMs { get; set; } = connectedMs;
    public ServerRoom? Room { get; set; }
    public int ActorNumber { get; set; }
    public string Nickname { get; set; } = "";
    public Dictionary<string, object?> Properties { get; set; } = new(StringComparer.Ordinal);
}
