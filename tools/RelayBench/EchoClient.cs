using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace RelayBench;

/// <summary>One client of the echo server: sends its stamped package at the stream rate, records what it receives.</summary>
sealed class EchoClient
{
    readonly EventBasedNetListener _listener = new();
    readonly NetManager _net;
    readonly byte[] _package = new byte[BenchPackage.Bytes];
    NetPeer? _peer;
    long _nextSendMs, _lastMs;

    public EchoClient(int port, int group, LatencyHistogram histogram)
    {
        _net = new NetManager(_listener) { ChannelsCount = 1, EnableStatistics = true, DisconnectTimeout = 10_000 };
        _listener.PeerConnectedEvent += peer => _peer = peer;
        _listener.NetworkReceiveEvent += (_, reader, _, _) => { histogram.Add(BenchPackage.AgeMicroseconds(reader.GetRemainingBytesSpan())); reader.Recycle(); };
        _net.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6None, 0);
        var data = new NetDataWriter();
        data.Put(group);
        _net.Connect(new IPEndPoint(IPAddress.Loopback, port), data);
    }

    public bool Connected => _peer != null;
    public long Bytes => _net.Statistics.BytesSent + _net.Statistics.BytesReceived;

    /// <summary>Like the relay client in manual mode: receive, send what is due, then let the library send.</summary>
    public void Service(long nowMs)
    {
        _net.PollEvents();
        if (_peer != null && nowMs >= _nextSendMs)
        {
            _nextSendMs = nowMs + 40;
            BenchPackage.Stamp(_package);
            _peer.Send(_package, DeliveryMethod.Sequenced);
        }
        _net.ManualUpdate(nowMs - _lastMs);
        _lastMs = nowMs;
    }

    public void Stop() => _net.Stop(true);
}
