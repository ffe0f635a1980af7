using System.Net;
using LiteNetLib;
using Relay.Protocol;

namespace Relay.Server;

/// <summary>
/// The relay: one process, every region. It runs on its own thread; everything a room does happens on
/// that thread in arrival order, which is the one order every client of the room sees.
/// </summary>
public sealed partial class RelayServer : IDisposable
{
    /// <summary>Connections one relay accepts before it refuses new ones.</summary>
    public const int MaxConnections = 8192;
    /// <summary>A client's batch of reliable frames in one message.</summary>
    public const int MaxBatchBytes = 4 * RelayLimits.MaxFrameBytes;

    readonly RelayServerOptions _options;
    readonly EventBasedNetListener _listener = new();
    readonly NetManager _net;
    // Keyed by the peer itself: the network library reuses peer ids, and a closed peer's late disconnect
    // event must not remove the new connection that got its id.
    readonly Dictionary<NetPeer, ServerActor> _actors = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, ServerRoom> _rooms = new(StringComparer.Ordinal);
    readonly FrameWriter _out = new(1024);
    readonly ManualResetEventSlim _stopped = new(false);
    Thread? _thread;
    volatile bool _stopping;
    long _lastActiveMs;
    int _handled;
    int _protocolErrors;
    int _connections;

    public RelayServer(RelayServerOptions options)
    {
        _options = options;
        Clock = new ServerClock(options.ClockStartMs);
        _net = new NetManager(_listener)
        {
            DisconnectTimeout = options.PeerTimeoutMs,
            ChannelsCount = 1,
            AutoRecycle = false,
        };
        _listener.ConnectionRequestEvent += OnConnectionRequest;
        _listener.PeerDisconnectedEvent += OnPeerDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
    }

    public ServerClock Clock { get; }
    public int Port => _net.LocalPort;
    /// <summary>Connections closed for a malformed or forbidden frame.</summary>
    public int ProtocolErrors => Volatile.Read(ref _protocolErrors);
    public int Connections => Volatile.Read(ref _connections);
    /// <summary>Set once the server has stopped, by request or after its idle time.</summary>
    public WaitHandle Stopped => _stopped.WaitHandle;

    /// <summary>Binds the loopback port and starts serving; false when the port is taken.</summary>
    public bool Start()
    {
        if (!_net.Start(IPAddress.Loopback, IPAddress.IPv6None, _options.Port)) return false;
        _thread = new Thread(Run) { IsBackground = true, Name = "relay-server" };
        _thread.Start();
        return true;
    }

    public void Stop()
    {
        _stopping = true;
        if (_thread != null && _thread != Thread.CurrentThread) _thread.Join();
    }

    public void Dispose() => Stop();

    void Run()
    {
        long nextTimers = 0;
        while (!_stopping)
        {
            _handled = 0;
            _net.PollEvents();
            long now = Clock.ElapsedMs;
            if (now >= nextTimers)
            {
                nextTimers = now + 50;
                CheckTimers(now);
            }
            // Sends go out on the network thread's next tick; wake it rather than wait for it.
            if (_handled > 0) _net.TriggerUpdate();
            else Thread.Sleep(1);
        }
        _net.DisconnectAll([(byte)DisconnectCause.ServerClosed]);
        _net.Stop(true);
        _stopped.Set();
    }

    void CheckTimers(long now)
    {
        if (_actors.Count > 0) _lastActiveMs = now;
        else if (_options.IdleQuitMs > 0 && now - _lastActiveMs >= _options.IdleQuitMs)
        {
            _options.Log.Info($"idle for {_options.IdleQuitMs} ms: stopping");
            _stopping = true;
            return;
        }
        List<ServerActor>? silent = null;
        foreach (var actor in _actors.Values)
            if (now - actor.LastHeardMs >= _options.ClientSilenceMs) (silent ??= []).Add(actor);
        if (silent == null) return;
        foreach (var actor in silent) Close(actor, DisconnectCause.ServerTimeout, "silent too long");
    }

    void OnConnectionRequest(ConnectionRequest request)
    {
        _handled++;
        if (_actors.Count >= MaxConnections) { request.Reject([(byte)DisconnectCause.ConnectFailed]); return; }
        string version, region;
        try { (version, region) = Handshake.Read(request.Data.GetRemainingBytesSpan()); }
        catch (RelayProtocolException e)
        {
            Interlocked.Increment(ref _protocolErrors);
            _options.Log.Warn($"refused {request.RemoteEndPoint}: {e.Message}");
            request.Reject([(byte)DisconnectCause.ProtocolError]);
            return;
        }
        var peer = request.Accept();
        // A copy of the request that arrived while the first was being accepted comes as a request of its own,
        // and accepting it hands back the connection already made, which has its actor and its welcome.
        if (_actors.ContainsKey(peer)) return;
        var actor = new ServerActor(peer, version, region, Clock.ElapsedMs);
        _actors[peer] = actor;
        Interlocked.Increment(ref _connections);
        _out.Start(Opcode.Welcome);
        _out.WriteString(region);
        _out.WriteInt(Clock.NowMs);
        SendReliable(actor);
    }

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        _handled++;
        if (_actors.Remove(peer, out var actor)) Forget(actor);
    }

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        _handled++;
        try
        {
            if (!_actors.TryGetValue(peer, out var actor)) return;
            actor.LastHeardMs = Clock.ElapsedMs;
            try
            {
                var data = reader.GetRemainingBytesSpan();
                if (method == DeliveryMethod.ReliableOrdered) HandleBatch(actor, data);
                else HandleUnreliable(actor, data);
            }
            catch (RelayProtocolException e)
            {
                Interlocked.Increment(ref _protocolErrors);
                Close(actor, DisconnectCause.ProtocolError, e.Message);
            }
        }
        finally { reader.Recycle(); }
    }

    void HandleBatch(ServerActor actor, ReadOnlySpan<byte> data)
    {
        if (data.Length > MaxBatchBytes) throw new RelayProtocolException($"batch of {data.Length} bytes");
        var batch = new FrameReader(data);
        if (batch.AtEnd) throw new RelayProtocolException("empty batch");
        while (!batch.AtEnd)
        {
            var frame = batch.ReadBlob(RelayLimits.MaxFrameBytes);
            if (frame.IsEmpty) throw new RelayProtocolException("empty frame");
            HandleReliable(actor, frame);
            if (!_actors.ContainsKey(actor.Peer)) return;
        }
    }

    void HandleUnreliable(ServerActor actor, ReadOnlySpan<byte> frame)
    {
        if (frame.IsEmpty) throw new RelayProtocolException("empty frame");
        var reader = new FrameReader(frame[1..]);
        switch ((Opcode)frame[0])
        {
            case Opcode.Ping: HandlePing(actor, ref reader); break;
            case Opcode.Stream: HandleStream(actor, ref reader, frame[1..]); break;
            default: throw new RelayProtocolException($"opcode {frame[0]} is not sent unreliably");
        }
    }

    void HandleReliable(ServerActor actor, ReadOnlySpan<byte> frame)
    {
        var reader = new FrameReader(frame[1..]);
        switch ((Opcode)frame[0])
        {
            case Opcode.JoinOrCreate: HandleJoin(actor, ref reader); break;
            case Opcode.Leave: reader.ExpectEnd(); HandleLeave(actor); break;
            case Opcode.SetPlayerProperties: HandlePlayerProperties(actor, ref reader); break;
            case Opcode.SetRoomProperties: HandleRoomProperties(actor, ref reader); break;
            case Opcode.Call: HandleCall(actor, ref reader, frame[1..]); break;
            case Opcode.Instantiate: HandleInstantiate(actor, ref reader); break;
            case Opcode.Destroy: HandleDestroy(actor, ref reader); break;
            default: throw new RelayProtocolException($"unknown opcode {frame[0]}");
        }
    }

    /// <summary>Closes one connection: its room sees it leave, nobody else notices.</summary>
    void Close(ServerActor actor, DisconnectCause cause, string why)
    {
        _options.Log.Warn($"closing {actor.Peer.Address}:{actor.Peer.Port} ({cause}): {why}");
        if (!_actors.Remove(actor.Peer)) return;
        Forget(actor);
        _net.DisconnectPeer(actor.Peer, [(byte)cause]);
    }

    void Forget(ServerActor actor)
    {
        Interlocked.Decrement(ref _connections);
        if (actor.Room != null) Depart(actor);
    }

    void SendReliable(ServerActor actor) => actor.Peer.Send(_out.Buffer, 0, _out.Length, DeliveryMethod.ReliableOrdered);

    void SendReliable(ServerActor actor, byte[] frame) => actor.Peer.Send(frame, DeliveryMethod.ReliableOrdered);

    void Broadcast(ServerRoom room, ServerActor? except, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        foreach (var other in room.Actors)
            if (other != except) other.Peer.Send(_out.Buffer, 0, _out.Length, method);
    }
}
