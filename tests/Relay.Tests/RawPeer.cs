using System.Net;
using LiteNetLib;
using Relay.Protocol;

namespace Relay.Tests;

/// <summary>A bare network-library peer that speaks to the relay with whatever bytes a test gives it.</summary>
sealed class RawPeer : IDisposable
{
    readonly EventBasedNetListener _events = new();
    readonly NetManager _net;

    public RawPeer(int port, byte[] handshake)
    {
        _net = new NetManager(_events) { ReconnectDelay = 100, MaxConnectAttempts = 20, DisconnectTimeout = 2000 };
        _events.PeerConnectedEvent += peer => Peer = peer;
        _events.PeerDisconnectedEvent += (_, info) =>
        {
            Reason = info.Reason;
            Cause = info.AdditionalData.AvailableBytes == 1 ? (DisconnectCause)info.AdditionalData.PeekByte() : DisconnectCause.None;
        };
        _net.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        _net.Connect(new IPEndPoint(IPAddress.Loopback, port), handshake);
    }

    public NetPeer? Peer { get; private set; }
    public DisconnectReason? Reason { get; private set; }
    public DisconnectCause Cause { get; private set; }

    public void Poll() => _net.PollEvents();

    public void Dispose() => _net.Stop(false);
}
