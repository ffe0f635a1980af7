/*
 * Turns LiteNetLib events into client state and listener callbacks. OnReceive passes the bytes to
 * Receive, which splits off the opcode for Dispatch; frames that need a room go on to DispatchRoom
 * with CurrentRoom. The usual order in a handler is to read the fields, call ExpectEnd, check
 * them, change state and call the listener last, so the callback sees the new state. A handler
 * refuses a frame by throwing RelayProtocolException, which Receive catches. State gates the
 * session frames: a welcome needs Connecting, a join needs Joining and a leave needs Leaving.
 */
using LiteNetLib;
using Relay.Protocol;

namespace Relay.Client;

// What arrives from the relay, turned into state and callbacks (inside Service, through PollEvents).
public sealed partial class RelayClient
{
    void OnPeerConnected(NetPeer peer) { }

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // Shutdown sets _peer to null, so a late event for a connection already torn down ends
        // here and reports nothing.
        if (peer != _peer) return;
        var cause = CauseOf(info);
        _log.Info($"disconnected: {cause} ({info.Reason})");
        // Comes before the callback so that the listener finds State at Disconnected and may call
        // Connect from inside it.
        Shutdown(sendDisconnect: false);
        _listener.OnDisconnected(cause);
    }

    /// <summary>
    /// Combines the library's reason with the cause byte the relay may have attached. A remote
    /// close carrying 4 gives ServerTimeout, while one with no byte gives ServerClosed. The
    /// specific reasons are matched first; any other, such as a timeout, is ConnectFailed before
    /// the welcome and ClientTimeout after it.
    /// </summary>
    DisconnectCause CauseOf(DisconnectInfo info)
    {
        // Only a payload of exactly one byte counts as a cause; any other length is treated as
        // None.
        var sent = info.AdditionalData.AvailableBytes == 1 ? (DisconnectCause)info.AdditionalData.PeekByte() : DisconnectCause.None;
        return info.Reason switch
        {
            DisconnectReason.ConnectionRejected => sent == DisconnectCause.ProtocolError ? DisconnectCause.ProtocolError : DisconnectCause.ConnectFailed,
            DisconnectReason.RemoteConnectionClose => sent is DisconnectCause.ServerTimeout or DisconnectCause.ProtocolError ? sent : DisconnectCause.ServerClosed,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClientRequest,
            _ when !_welcomed => DisconnectCause.ConnectFailed,
            _ => DisconnectCause.ClientTimeout,
        };
    }

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        // The NetManager runs with AutoRecycle off, so the reader must be given back here, even
        // when the frame is ignored or a callback throws. The span points into that reader and
        // must not be kept.
        try
        {
            if (peer == _peer) Receive(reader.GetRemainingBytesSpan());
        }
        finally { reader.Recycle(); }
    }

    /// <summary>One frame from the relay; a malformed one is refused with a log line and changes nothing else.</summary>
    internal void Receive(ReadOnlySpan<byte> frame)
    {
        if (frame.IsEmpty) { _log.Warn("refused an empty frame"); return; }
        // Byte 0 is the opcode and the rest is the body. Exceptions of other types, for instance
        // from a listener, pass through to the caller of Service.
        try { Dispatch((Opcode)frame[0], new FrameReader(frame[1..])); }
        catch (RelayProtocolException e) { _log.Warn($"refused a malformed {(Opcode)frame[0]} frame: {e.Message}"); }
    }

    void Dispatch(Opcode op, FrameReader reader)
    {
        switch (op)
        {
            case Opcode.Welcome: OnWelcome(ref reader); break;
            case Opcode.Pong: _clock.Pong(reader.ReadInt(), reader.ReadInt()); break;
            case Opcode.JoinFailed: OnJoinFailed(ref reader); break;
            case Opcode.Joined: OnJoined(ref reader); break;
            case Opcode.LeftRoom: OnLeftRoom(); break;
            // Without a room, a room frame is dropped in silence, and so is an unknown opcode;
            // inside a room an unknown opcode is refused.
            default: if (CurrentRoom != null) DispatchRoom(op, ref reader, CurrentRoom); break;
        }
    }

    void DispatchRoom(Opcode op, ref FrameReader reader, RelayRoom room)
    {
        switch (op)
        {
            case Opcode.PlayerEntered: OnPlayerEntered(ref reader, room); break;
            case Opcode.PlayerLeft: OnPlayerLeft(ref reader, room); break;
            case Opcode.PlayerPropertiesChanged: OnPlayerProperties(ref reader, room); break;
            case Opcode.RoomPropertiesChanged: OnRoomProperties(ref reader, room); break;
            case Opcode.RoomPropertiesRefused: OnRoomPropertiesRefused(ref reader, room); break;
            case Opcode.CallArrived: OnCallArrived(ref reader); break;
            case Opcode.Instantiated: OnInstantiated(ref reader, room); break;
            case Opcode.Destroyed: OnDestroyed(ref reader); break;
            case Opcode.StreamArrived: OnStream(ref reader); break;
            default: throw new RelayProtocolException("unknown opcode");
        }
    }

    void OnWelcome(ref FrameReader reader)
    {
        string region = reader.ReadString(RelayLimits.MaxRegionBytes);
        int serverMs = reader.ReadInt();
        reader.ExpectEnd();
        // A repeat of the welcome already taken says nothing new; one that says otherwise is refused.
        if (_welcomed && region == Region) return;
        if (State != ClientState.Connecting) throw new RelayProtocolException("welcome out of turn");
        _clock.Welcome(serverMs);
        _welcomed = true;
        Region = region;
        State = ClientState.OnMaster;
        // Makes all three timers due now instead of at times left from an earlier connection.
        // RunTimers follows PollEvents in the same Service call, so the first ping need not wait.
        _nextPingMs = _nextFlushMs = _nextStreamMs = _clock.LocalMs;
        _listener.OnConnectedToMaster();
    }

    void OnJoinFailed(ref FrameReader reader)
    {
        short code = reader.ReadShort();
        string message = reader.ReadString(RelayLimits.MaxStringBytes);
        reader.ExpectEnd();
        // Only a pending join falls back to OnMaster; in another state the failure is still
        // reported but State stays as it is.
        if (State == ClientState.Joining) State = ClientState.OnMaster;
        _listener.OnCreateRoomFailed(code, message);
    }

    /// <summary>
    /// Fills a room that is not yet visible and assigns it to CurrentRoom only after the whole
    /// frame has been read and checked. Players may be listed in any order: 3, 1, 2 ends up as 1,
    /// 2, 3 with actor 1 as master, because Add sorts and elects.
    /// </summary>
    void OnJoined(ref FrameReader reader)
    {
        string name = reader.ReadString(RelayLimits.MaxRoomNameBytes);
        int maxPlayers = reader.ReadByte();
        int myActor = reader.ReadInt();
        int count = reader.ReadByte();
        var room = new RelayRoom(name, maxPlayers);
        for (int i = 0; i < count; i++)
        {
            var player = ReadPlayer(ref reader, myActor);
            if (room.Find(player.ActorNumber) != null) throw new RelayProtocolException($"actor {player.ActorNumber} listed twice");
            room.Add(player);
        }
        Apply(room.Properties, ValueCodec.ReadTable(ref reader));
        reader.ExpectEnd();
        // Find returns LocalPlayer only if the list held our own actor number; a list without it
        // gives null and is refused.
        if (State != ClientState.Joining || room.Find(myActor) != LocalPlayer) throw new RelayProtocolException("joined out of turn");
        CurrentRoom = room;
        State = ClientState.InRoom;
        // ReadPlayer has just replaced the local properties with the relay's table, so changes
        // made while joining are set again here. They go as a copy because the field is cleared
        // right after.
        if (_changedWhileJoining.Count > 0)
        {
            SetPlayerProperties(LocalPlayer, new Dictionary<string, object?>(_changedWhileJoining));
            _changedWhileJoining.Clear();
        }
        _listener.OnJoinedRoom();
    }

    /// <summary>
    /// Our own entry updates the existing LocalPlayer, so references to it stay valid from room to
    /// room; its nickname is read to move the reader on, but not taken over. Actor numbers start at
    /// 1, as 0 marks a local player outside a room.
    /// </summary>
    RelayPlayer ReadPlayer(ref FrameReader reader, int myActor)
    {
        int actor = reader.ReadInt();
        string nickname = reader.ReadString(RelayLimits.MaxNicknameBytes);
        var properties = ValueCodec.ReadTable(ref reader);
        if (actor <= 0) throw new RelayProtocolException($"actor number {actor}");
        if (actor != myActor) return new RelayPlayer(actor, nickname, properties, isLocal: false);
        LocalPlayer.ActorNumber = actor;
        LocalPlayer.Properties = properties;
        return LocalPlayer;
    }

    void OnLeftRoom()
    {
        if (State != ClientState.Leaving) throw new RelayProtocolException("left a room out of turn");
        // Empties _views without an OnViewDestroyed for each view; the listener learns of the
        // leave from OnConnectedToMaster alone.
        ClearRoom();
        State = ClientState.OnMaster;
        _listener.OnConnectedToMaster();
    }

    void OnPlayerEntered(ref FrameReader reader, RelayRoom room)
    {
        // Accepted actor numbers are positive, so -1 matches none and the newcomer is never taken
        // for the local player.
        var player = ReadPlayer(ref reader, -1);
        reader.ExpectEnd();
        if (room.Find(player.ActorNumber) != null) throw new RelayProtocolException($"actor {player.ActorNumber} entered twice");
        room.Add(player);
        _listener.OnPlayerEnteredRoom(player);
    }

    void OnPlayerLeft(ref FrameReader reader, RelayRoom room)
    {
        int actor = reader.ReadInt();
        reader.ExpectEnd();
        var player = room.Find(actor) ?? throw new RelayProtocolException($"unknown actor {actor} left");
        // Kept from before the removal, since Remove elects anew. With actors 1, 2 and 3, the loss
        // of 1 reports 2 as the new master, while the loss of 3 reports no switch.
        var master = room.Master;
        // Runs while the player is still in the room, so a callback can still look up the owner.
        DestroyViewsOf(actor);
        room.Remove(player);
        _listener.OnPlayerLeftRoom(player);
        if (room.Master != master && room.Master != null) _listener.OnMasterClientSwitched(room.Master);
    }

    /// <summary>
    /// Collects the views first, so _views is not being enumerated while entries are removed and
    /// callbacks run. Sorting by id gives a fixed callback order, which a dictionary does not
    /// promise.
    /// </summary>
    void DestroyViewsOf(int actor)
    {
        List<RelayView>? gone = null;
        foreach (var view in _views.Values)
            if (view.OwnerActor == actor) (gone ??= []).Add(view);
        if (gone == null) return;
        gone.Sort(static (a, b) => a.ViewId.CompareTo(b.ViewId));
        foreach (var view in gone)
        {
            _views.Remove(view.ViewId);
            _listener.OnViewDestroyed(view);
        }
    }

    void OnPlayerProperties(ref FrameReader reader, RelayRoom room)
    {
        int target = reader.ReadInt();
        int setter = reader.ReadInt();
        var changed = ValueCodec.ReadTable(ref reader);
        reader.ExpectEnd();
        var player = room.Find(target) ?? throw new RelayProtocolException($"properties of unknown actor {target}");
        Apply(player.Properties, changed);
        // The listener gets just the changed entries; the full table is in player.Properties.
        _listener.OnPlayerPropertiesUpdate(player, changed, setter);
    }

    void OnRoomProperties(ref FrameReader reader, RelayRoom room)
    {
        int setter = reader.ReadInt();
        var changed = ValueCodec.ReadTable(ref reader);
        reader.ExpectEnd();
        Apply(room.Properties, changed);
        _listener.OnRoomPropertiesUpdate(changed, setter);
    }

    void OnRoomPropertiesRefused(ref FrameReader reader, RelayRoom room)
    {
        var current = ValueCodec.ReadTable(ref reader);
        reader.ExpectEnd();
        // The relay's values are applied before the listener is told of the refusal.
        Apply(room.Properties, current);
        _listener.OnRoomPropertiesRefused(current);
    }

    void OnCallArrived(ref FrameReader reader)
    {
        int sender = reader.ReadInt();
        int viewId = reader.ReadInt();
        string method = reader.ReadString(RelayLimits.MaxMethodBytes);
        // Custom argument types are decoded through the registry that RegisterCustomType fills.
        var args = ValueCodec.ReadArguments(ref reader, _customTypes);
        reader.ExpectEnd();
        _listener.OnCall(new RelayCall(viewId, method, sender, args));
    }

    void OnInstantiated(ref FrameReader reader, RelayRoom room)
    {
        int owner = reader.ReadInt();
        int viewId = reader.ReadInt();
        string template = reader.ReadString(RelayLimits.MaxTemplateBytes);
        float x = reader.ReadFloat(), y = reader.ReadFloat(), rotation = reader.ReadFloat();
        reader.ExpectEnd();
        // A view id encodes its owner: if the range were 1000, actor 3 would own 3000 to 3999. A
        // scene view's owner 0 fails the Find, so it cannot be instantiated this way.
        if (viewId / RelayLimits.ViewIdRange != owner || room.Find(owner) == null) throw new RelayProtocolException($"view {viewId} of actor {owner}");
        // A repeated id keeps the first view, along with its Observer, and raises no second
        // callback.
        if (_views.ContainsKey(viewId)) return;
        var view = new RelayView(viewId, owner, template, x, y, rotation, isMine: false);
        _views[viewId] = view;
        _listener.OnViewInstantiated(view);
    }

    void OnDestroyed(ref FrameReader reader)
    {
        int viewId = reader.ReadInt();
        reader.ExpectEnd();
        // An id that is not known, perhaps because its owner's leaving already removed the view,
        // is ignored.
        if (_views.Remove(viewId, out var view)) _listener.OnViewDestroyed(view);
    }

    void OnStream(ref FrameReader reader)
    {
        int sender = reader.ReadInt();
        int count = reader.ReadUShort();
        for (int i = 0; i < count; i++)
        {
            int viewId = reader.ReadInt();
            // Read before the view is looked up, because a skipped package must still be consumed
            // for the next id to be read from the right place.
            var package = reader.ReadBlob(RelayLimits.MaxStreamBytes);
            if (!_views.TryGetValue(viewId, out var view) || view.IsMine || view.Observer == null) continue;
            _streamReader.Load(package);
            // Observers share one _streamReader, so each must finish reading inside this call. A
            // bad package costs only its own view; the loop goes on with the next.
            try { view.Observer.Read(_streamReader, sender); }
            catch (RelayProtocolException e) { _log.Warn($"refused a malformed stream package of view {viewId}: {e.Message}"); }
        }
        reader.ExpectEnd();
    }
}
