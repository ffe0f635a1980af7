using System.Net;
using LiteNetLib;
using Relay.Protocol;

namespace Relay.Tests;

/// <summary>A bare network-library peer that speaks to the relay with whatever bytes a test gives it.</summary>
sealed class RawPeer : IDisposable
{
    readonly EventBasedNetListener _events = new();
    readonly NetManager _net;
    readonly IPEndPoint _relay;

    public RawPeer(int port, byte[]? handshake = null)
    {
        _relay = new IPEndPoint(IPAddress.Loopback, port);
        _net = new NetManager(_events) { ReconnectDelay = 100, MaxConnectAttempts = 20, DisconnectTimeout = 2000 };
        _events.PeerConnectedEvent += peer => Peer = peer;
        _events.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            var data = reader.GetRemainingBytesSpan();
            if (data.Length > 0) Received.Add((Opcode)data[0]);
            reader.Recycle();
        };
        _events.PeerDisconnectedEvent += (_, info) =>
        {
            Peer = null;
            Busy = false;
            Reason = info.Reason;
            Cause = info.AdditionalData.AvailableBytes == 1 ? (DisconnectCause)info.AdditionalData.PeekByte() : DisconnectCause.None;
            if (Sent) Ended++;
            if (Cause != DisconnectCause.ProtocolError) return;
            if (info.Reason == DisconnectReason.ConnectionRejected) Refused++;
            else Closed++;
        };
        _net.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        if (handshake != null) Connect(handshake);
    }

    public NetPeer? Peer { get; private set; }
    public DisconnectReason? Reason { get; private set; }
    public DisconnectCause Cause { get; private set; }
    /// <summary>Opcodes of the frames the relay sent, in order.</summary>
    public List<Opcode> Received { get; } = [];
    /// <summary>Connecting or connected: between a connect and the disconnect that ends it.</summary>
    public bool Busy { get; private set; }
    /// <summary>Connections the relay closed, and connect requests it refused, over a protocol error.</summary>
    public int Closed { get; private set; }
    public int Refused { get; private set; }
    /// <summary>Connections that ended, for whatever reason, after their frame went.</summary>
    public int Ended { get; private set; }
    /// <summary>Whether the bad frame of this connection has gone.</summary>
    public bool Sent { get; set; }

    public void Connect(byte[] handshake)
    {
        Reason = null;
        Cause = DisconnectCause.None;
        Busy = true;
        Sent = false;
        _net.Connect(_relay, handshake);
    }

    public void Send(byte[] data, DeliveryMethod method) => Peer?.Send(data, method);

    public void Poll() => _net.PollEvents();

    public void Dispose() => _net.Stop(false);
}
