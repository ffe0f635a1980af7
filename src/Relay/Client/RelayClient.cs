using System.Net;
using LiteNetLib;
using Relay.Protocol;
using Relay.Server;

namespace Relay.Client;

/// <summary>
/// The game's side of the relay. Nothing happens behind the game's back: every callback runs inside
/// <see cref="Service"/>, which the game calls once a frame on its main thread; it also flushes the queued
/// reliable frames at the send rate and writes the owned views' streams at the serialisation rate.
/// </summary>
public sealed partial class RelayClient : IDisposable
{
    /// <summary>How often an unanswered connect request is sent again.</summary>
    const int ConnectRetryMs = 100;

    readonly RelayClientSettings _settings;
    readonly IRelayListener _listener;
    readonly IRelayLog _log;
    readonly EventBasedNetListener _events = new();
    readonly ClientClock _clock = new();
    readonly FrameWriter _frame = new(512);
    readonly FrameWriter _batch = new(1024);
    readonly FrameWriter _stream = new(1024);
    readonly ViewStreamWriter _streamWriter = new();
    readonly ViewStreamReader _streamReader = new();
    readonly CustomTypeRegistry _customTypes = new();
    readonly Dictionary<int, RelayView> _views = [];
    readonly List<RelayView> _ownedViews = [];
    readonly Dictionary<string, object?> _changedWhileJoining = new(StringComparer.Ordinal);
    NetManager? _net;
    NetPeer? _peer;
    LinkSimulator? _link;
    DisconnectCause _pendingCause;
    bool _welcomed;
    bool _connectedBefore;
    int _nextFlushMs, _nextStreamMs, _nextPingMs;
    int _nextViewSlot = 1;
    int _lastUpdateMs;

    public RelayClient(RelayClientSettings settings, IRelayListener listener)
    {
        _settings = settings;
        _listener = listener;
        _log = settings.Log;
        _events.PeerConnectedEvent += OnPeerConnected;
        _events.PeerDisconnectedEvent += OnPeerDisconnected;
        _events.NetworkReceiveEvent += OnReceive;
        LocalPlayer = new RelayPlayer(0, "", new Dictionary<string, object?>(StringComparer.Ordinal), isLocal: true);
    }

    public RelayClientSettings Settings => _settings;
    public ClientState State { get; private set; }
    public bool IsConnected => State >= ClientState.OnMaster;
    public bool InRoom => State == ClientState.InRoom;
    /// <summary>The region this client is connected to, or null.</summary>
    public string? Region { get; private set; }
    public RelayRoom? CurrentRoom { get; private set; }
    /// <summary>The local player: its properties may be set outside a room and go into the next one.</summary>
    public RelayPlayer LocalPlayer { get; private set; }
    public string Nickname { get => LocalPlayer.Nickname; set => LocalPlayer.Nickname = value; }
    public bool IsMasterClient => InRoom && LocalPlayer.IsMaster;
    /// <summary>The relay's clock in milliseconds, wrapping; this client's estimate never goes back.</summary>
    public int ServerTimeMs => _clock.ServerMs;
    public int RoundTripMs => _clock.RoundTripMs;
    public IReadOnlyDictionary<int, RelayView> Views => _views;
    /// <summary>Datagram bytes of the current connection, the network library's headers included.</summary>
    public long BytesSent => _net?.Statistics.BytesSent ?? 0;
    public long BytesReceived => _net?.Statistics.BytesReceived ?? 0;

    public void RegisterCustomType(Type type, byte code, Func<object, byte[]> serialize, Func<byte[], object> deserialize) =>
        _customTypes.Register(type, code, serialize, deserialize);

    /// <summary>
    /// Starts connecting to the fixed region, or the best one. Any failure arrives later as
    /// <see cref="IRelayListener.OnDisconnected"/> from <see cref="Service"/>, never from here.
    /// False only when a connection is already up or under way.
    /// </summary>
    public bool Connect()
    {
        if (State != ClientState.Disconnected) return false;
        State = ClientState.Connecting;
        _welcomed = false;
        _clock.Reset();
        string region = _settings.FixedRegion ?? (!_connectedBefore ? _settings.ForcedFirstRegion : null) ?? _settings.BestRegion;
        _connectedBefore = true;
        if (!_settings.IsReachable()) { Fail(DisconnectCause.ConnectFailed, "the network is unreachable"); return true; }
        if (!RelayRegions.IsKnown(region) || !Handshake.IsValidVersion(_settings.Version))
        {
            Fail(DisconnectCause.ConnectFailed, $"cannot connect with region '{region}' and version '{_settings.Version}'");
            return true;
        }
        IPEndPoint server;
        try { server = new IPEndPoint(IPAddress.Parse(_settings.Host), _settings.Port); }
        catch (FormatException) { Fail(DisconnectCause.ConnectFailed, $"bad relay address '{_settings.Host}'"); return true; }

        _net = new NetManager(_events)
        {
            DisconnectTimeout = _settings.TimeoutMs,
            ChannelsCount = 1,
            AutoRecycle = false,
            EnableStatistics = true,
            ReconnectDelay = ConnectRetryMs,
            MaxConnectAttempts = Math.Max(1, _settings.ConnectTimeoutMs / ConnectRetryMs),
        };
        bool started = _settings.ManualNetworkUpdate
            ? _net.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6None, 0)
            : _net.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        if (!started) { Fail(DisconnectCause.ConnectFailed, "no local socket"); return true; }
        _lastUpdateMs = _clock.LocalMs;
        if (_settings.Link != null)
        {
            _link = new LinkSimulator(server, _settings.Link);
            server = _link.Endpoint;
        }
        Handshake.Write(_frame, _settings.Version, region);
        _peer = _net.Connect(server, _frame.Written);
        return true;
    }

    /// <summary>Leaves the room if any and closes the connection; OnDisconnected(ClientRequest) follows in the next service call.</summary>
    public void Disconnect()
    {
        if (State == ClientState.Disconnected) return;
        Flush();
        if (_peer != null) _net?.DisconnectPeer(_peer);
        Shutdown(sendDisconnect: true);
        _pendingCause = DisconnectCause.ClientRequest;
    }

    /// <summary>Test hook: the connection vanishes as if this process died; the relay notices by its timeout.</summary>
    public void KillConnection()
    {
        Shutdown(sendDisconnect: false);
    }

    /// <summary>Test hook: the link to the relay drops every datagram from now on; both ends time out.</summary>
    public void CutLink() => _link?.Cut();

    /// <summary>Test hook: stop the clock pings, the only traffic of an idle client, so the relay drops it.</summary>
    public bool MutePings { get; set; }

    /// <summary>Test hook: sends bytes as one reliable frame, well-formed or not.</summary>
    internal void SendRawFrame(ReadOnlySpan<byte> frame)
    {
        _batch.WriteBlob(frame);
        Flush();
    }

    /// <summary>Test hook: sends bytes as one unreliable frame, as streams and pings go.</summary>
    internal void SendRawUnreliable(ReadOnlySpan<byte> frame)
    {
        _peer?.Send(frame, DeliveryMethod.Sequenced);
        Kick();
    }

    /// <summary>Runs the client: delivers what arrived as callbacks, flushes queued frames, writes streams, pings.</summary>
    public void Service()
    {
        if (_pendingCause != DisconnectCause.None)
        {
            var cause = _pendingCause;
            _pendingCause = DisconnectCause.None;
            _listener.OnDisconnected(cause);
        }
        _net?.PollEvents();
        if (_peer != null && _welcomed) RunTimers();
        if (_net != null && _settings.ManualNetworkUpdate)
        {
            int now = _clock.LocalMs;
            _net.ManualUpdate(ServerClock.Difference(now, _lastUpdateMs));
            _lastUpdateMs = now;
        }
    }

    void RunTimers()
    {
        int now = _clock.LocalMs;
        if (!MutePings && ServerClock.Difference(now, _nextPingMs) >= 0)
        {
            _nextPingMs = now + (_clock.RoundTripMs == 0 ? 200 : _settings.PingIntervalMs);
            SendPing(now);
        }
        if (InRoom && ServerClock.Difference(now, _nextStreamMs) >= 0)
        {
            _nextStreamMs = Next(_nextStreamMs, now, 1000 / _settings.SerializationRate);
            SendStreams();
        }
        if (ServerClock.Difference(now, _nextFlushMs) >= 0)
        {
            _nextFlushMs = Next(_nextFlushMs, now, 1000 / _settings.SendRate);
            Flush();
        }
    }

    public void Dispose() => Shutdown(sendDisconnect: true);

    /// <summary>Sends go out on the network thread's next tick; wake it rather than wait. Manual mode sends at the end of Service.</summary>
    void Kick()
    {
        if (!_settings.ManualNetworkUpdate) _net!.TriggerUpdate();
    }

    static int Next(int scheduled, int now, int interval)
    {
        int next = unchecked(scheduled + interval);
        return ServerClock.Difference(next, now) <= 0 ? now + interval : next;
    }

    void Fail(DisconnectCause cause, string why)
    {
        _log.Warn($"connect failed: {why}");
        Shutdown(sendDisconnect: false);
        _pendingCause = cause;
    }

    void Shutdown(bool sendDisconnect)
    {
        _net?.Stop(sendDisconnect);
        _net = null;
        _peer = null;
        _link?.Dispose();
        _link = null;
        _batch.Reset();
        ClearRoom();
        Region = null;
        State = ClientState.Disconnected;
    }

    void ClearRoom()
    {
        _changedWhileJoining.Clear();
        CurrentRoom = null;
        _views.Clear();
        _ownedViews.Clear();
        _nextViewSlot = 1;
        LocalPlayer.IsMaster = false;
        LocalPlayer.ActorNumber = 0;
    }

    void SendPing(int now)
    {
        _frame.Start(Opcode.Ping);
        _frame.WriteInt(now);
        _peer!.Send(_frame.Buffer, 0, _frame.Length, DeliveryMethod.Unreliable);
        Kick();
    }

    /// <summary>Queues a reliable frame built in <see cref="_frame"/>; it leaves with the next flush.</summary>
    bool Queue()
    {
        if (_peer == null) return false;
        if (_frame.Length > RelayLimits.MaxFrameBytes)
        {
            _log.Warn($"refused to send a {(Opcode)_frame.Buffer[0]} frame of {_frame.Length} bytes");
            return false;
        }
        if (_batch.Length + 2 + _frame.Length > RelayServer.MaxBatchBytes) Flush();
        _batch.WriteBlob(_frame.Written);
        return true;
    }

    /// <summary>Sends what is batched now instead of at the next send tick (a caller about to stop servicing the client).</summary>
    public void FlushNow() => Flush();

    void Flush()
    {
        if (_batch.Length == 0 || _peer == null) return;
        _peer.Send(_batch.Buffer, 0, _batch.Length, DeliveryMethod.ReliableOrdered);
        _batch.Reset();
        // A view streams only once its instantiation has left.
        foreach (var view in _ownedViews) view.Announced = true;
        Kick();
    }

    void SendStreams()
    {
        int limit = _peer!.GetMaxSinglePacketSize(DeliveryMethod.Sequenced);
        int count = 0, countAt = 0;
        foreach (var view in _ownedViews)
        {
            if (view.Observer == null || !view.Announced) continue;
            _streamWriter.Reset();
            try { view.Observer.Write(_streamWriter); }
            catch (RelayProtocolException e) { _log.Warn($"view {view.ViewId} stream not sent: {e.Message}"); continue; }
            if (_streamWriter.Length == 0) continue;
            if (count > 0 && _stream.Length + 6 + _streamWriter.Length > limit) { SendStreamFrame(countAt, count); count = 0; }
            if (count == 0) { _stream.Start(Opcode.Stream); countAt = _stream.Reserve(2); }
            _stream.WriteInt(view.ViewId);
            _stream.WriteBlob(_streamWriter.Written);
            count++;
        }
        if (count > 0) SendStreamFrame(countAt, count);
    }

    void SendStreamFrame(int countAt, int count)
    {
        _stream.PatchUShort(countAt, (ushort)count);
        _peer!.Send(_stream.Buffer, 0, _stream.Length, DeliveryMethod.Sequenced);
        Kick();
    }
}
