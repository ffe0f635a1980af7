/*
 * Carries out what connected clients ask for: joining and leaving rooms, changing properties,
 * calls, views, streams and pings. The receive path picks a handler by opcode and passes a reader
 * that starts just after the opcode byte. Malformed input throws RelayProtocolException, which
 * closes the connection, while a well-formed request the actor may not make is refused, logged or
 * ignored. Replies are built in the one shared _out, so each must be sent, broadcast or copied
 * before the next Start. Rooms and actors are touched only on the server thread and need no locks.
 */
using LiteNetLib;
using Relay.Protocol;

namespace Relay.Server;

// What a connection may do once it is on a region's master server or in a room.
public sealed partial class RelayServer
{
    void HandleJoin(ServerActor actor, ref FrameReader reader)
    {
        string name = reader.ReadString(RelayLimits.MaxRoomNameBytes);
        int maxPlayers = reader.ReadByte();
        string nickname = reader.ReadString(RelayLimits.MaxNicknameBytes);
        var properties = ValueCodec.ReadTable(ref reader);
        reader.ExpectEnd();
        if (name.Length == 0) throw new RelayProtocolException("empty room name");
        if (maxPlayers < 1 || maxPlayers > RelayLimits.MaxRoomPlayers) throw new RelayProtocolException($"player limit {maxPlayers}");
        if (actor.Room != null) { RefuseJoin(actor, JoinFailure.AlreadyInRoom, "already in a room"); return; }

        // Players meet only when version, region and name all agree. A version cannot contain '|'
        // and the region comes from a fixed list, so a name may contain it: "1.0|eu|a|b" can only
        // be room "a|b" in eu.
        string key = actor.Version + "|" + actor.Region + "|" + name;
        if (!_rooms.TryGetValue(key, out var room))
        {
            // The first joiner's player limit sets the room's; the limit sent by later joiners is
            // range-checked but otherwise unused.
            room = new ServerRoom(key, name, maxPlayers);
            _rooms[key] = room;
        }
        if (room.IsFull) { RefuseJoin(actor, JoinFailure.RoomFull, "room full"); return; }
        int number = room.NextActorNumber();
        // The highest number allowed is 2147482, whose last view id, 2147482999, still fits an
        // int32.
        if (number > RelayLimits.MaxActorNumber) { RefuseJoin(actor, JoinFailure.RoomClosed, "room has numbered too many players"); return; }

        // Null means "remove this key" in a table, so a new player's nulls have nothing to act on
        // and are not stored.
        RemoveNulls(properties);
        actor.Room = room;
        actor.ActorNumber = number;
        actor.Nickname = nickname;
        actor.Properties = properties;
        // Added before WriteJoined, so the joiner finds itself in the player list it receives.
        room.Actors.Add(actor);

        WriteJoined(room, actor);
        SendReliable(actor);
        // Sent after Joined on the same ordered channel, so the joiner knows the room before it
        // replays the buffered events in their stored order.
        foreach (var buffered in room.Buffered) SendReliable(actor, buffered.Frame);

        _out.Start(Opcode.PlayerEntered);
        WritePlayer(actor);
        Broadcast(room, actor);
    }

    void WriteJoined(ServerRoom room, ServerActor joiner)
    {
        _out.Start(Opcode.Joined);
        _out.WriteString(room.Name);
        _out.WriteByte((byte)room.MaxPlayers);
        _out.WriteInt(joiner.ActorNumber);
        _out.WriteByte((byte)room.Actors.Count);
        foreach (var actor in room.Actors) WritePlayer(actor);
        ValueCodec.WriteTable(_out, room.Properties);
    }

    void WritePlayer(ServerActor actor)
    {
        _out.WriteInt(actor.ActorNumber);
        _out.WriteString(actor.Nickname);
        ValueCodec.WriteTable(_out, actor.Properties);
    }

    void RefuseJoin(ServerActor actor, short code, string message)
    {
        _out.Start(Opcode.JoinFailed);
        _out.WriteShort(code);
        _out.WriteString(message);
        SendReliable(actor);
    }

    void HandleLeave(ServerActor actor)
    {
        if (actor.Room == null) return;
        Depart(actor);
        _out.Start(Opcode.LeftRoom);
        SendReliable(actor);
    }

    /// <summary>
    /// Requires that the actor is in a room; HandleLeave and Forget check this first. It may
    /// overwrite _out, so HandleLeave builds its own reply only afterwards.
    /// </summary>
    void Depart(ServerActor actor)
    {
        var room = actor.Room!;
        room.Remove(actor);
        actor.Room = null;
        // An empty room is dropped with its properties and buffered events, so the next join under
        // that name starts afresh.
        if (room.Actors.Count == 0) { _rooms.Remove(room.Key); return; }
        _out.Start(Opcode.PlayerLeft);
        _out.WriteInt(actor.ActorNumber);
        Broadcast(room, null);
    }

    void HandlePlayerProperties(ServerActor actor, ref FrameReader reader)
    {
        int targetNumber = reader.ReadInt();
        var table = ValueCodec.ReadTable(ref reader);
        reader.ExpectEnd();
        var room = actor.Room;
        if (room == null) return;
        var target = room.Find(targetNumber);
        if (target == null) return;
        // Players may change their own properties; only the room's MasterActor may change
        // another's.
        if (target != actor && room.MasterActor != actor.ActorNumber)
        {
            _options.Log.Warn($"actor {actor.ActorNumber} may not set actor {targetNumber}'s properties in '{room.Name}'");
            return;
        }
        var changed = Merge(target.Properties, table);
        if (changed.Count == 0) return;
        _out.Start(Opcode.PlayerPropertiesChanged);
        _out.WriteInt(target.ActorNumber);
        _out.WriteInt(actor.ActorNumber);
        ValueCodec.WriteTable(_out, changed);
        // The sender gets the change back too, so it sees it in the same order as everyone else.
        Broadcast(room, null);
    }

    void HandleRoomProperties(ServerActor actor, ref FrameReader reader)
    {
        var table = ValueCodec.ReadTable(ref reader);
        var expected = reader.ReadBool() ? ValueCodec.ReadTable(ref reader) : null;
        reader.ExpectEnd();
        var room = actor.Room;
        if (room == null) return;
        // A compare-and-set: the update applies only while the stored values equal the expected
        // ones. If two clients both expect turn = 1 and send 2 and 3, the first to arrive wins and
        // the second is refused.
        if (expected != null && !Matches(room.Properties, expected))
        {
            // The refusal carries the present values of the keys in both tables, with null for a
            // missing key, and goes only to the sender.
            var current = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var key in expected.Keys) current[key] = room.Properties.GetValueOrDefault(key);
            foreach (var key in table.Keys) current[key] = room.Properties.GetValueOrDefault(key);
            _out.Start(Opcode.RoomPropertiesRefused);
            ValueCodec.WriteTable(_out, current);
            SendReliable(actor);
            return;
        }
        var changed = Merge(room.Properties, table);
        if (changed.Count == 0) return;
        _out.Start(Opcode.RoomPropertiesChanged);
        _out.WriteInt(actor.ActorNumber);
        ValueCodec.WriteTable(_out, changed);
        Broadcast(room, null);
    }

    void HandleCall(ServerActor actor, ref FrameReader reader, ReadOnlySpan<byte> body)
    {
        int viewId = reader.ReadInt();
        string method = reader.ReadString(RelayLimits.MaxMethodBytes);
        var target = (CallTarget)reader.ReadByte();
        // Marks where the arguments begin, so their bytes can be forwarded as received. For the
        // method "Fire" that is 4 (view id) + 6 (prefixed name) + 1 (target) = 11.
        int argsStart = reader.Position;
        ValueCodec.SkipArguments(ref reader);
        reader.ExpectEnd();
        if (method.Length == 0) throw new RelayProtocolException("empty method name");
        if (target > CallTarget.AllBuffered) throw new RelayProtocolException($"call target {(byte)target}");
        var room = actor.Room;
        if (room == null || !MaySend(actor, room, viewId, "call " + method)) return;

        _out.Start(Opcode.CallArrived);
        _out.WriteInt(actor.ActorNumber);
        _out.WriteInt(viewId);
        _out.WriteString(method);
        _out.WriteRaw(body[argsStart..]);
        // When the buffer is full the call reaches nobody, so present players never see a buffered
        // call that later joiners would miss.
        if (target == CallTarget.AllBuffered && !Buffer(actor, room, viewId)) return;
        Broadcast(room, target == CallTarget.Others ? actor : null);
    }

    void HandleInstantiate(ServerActor actor, ref FrameReader reader)
    {
        int viewId = reader.ReadInt();
        string template = reader.ReadString(RelayLimits.MaxTemplateBytes);
        float x = reader.ReadFloat(), y = reader.ReadFloat(), rotation = reader.ReadFloat();
        reader.ExpectEnd();
        var room = actor.Room;
        if (room == null) return;
        // Actor 3 may use 3001 to 3999: 3000 fails the remainder test, 4001 belongs to actor 4,
        // and an id in use is refused.
        if (viewId / RelayLimits.ViewIdRange != actor.ActorNumber || viewId % RelayLimits.ViewIdRange == 0 || room.Views.ContainsKey(viewId))
        {
            _options.Log.Warn($"actor {actor.ActorNumber} may not instantiate view {viewId} in '{room.Name}'");
            return;
        }
        _out.Start(Opcode.Instantiated);
        _out.WriteInt(actor.ActorNumber);
        _out.WriteInt(viewId);
        _out.WriteString(template);
        _out.WriteFloat(x);
        _out.WriteFloat(y);
        _out.WriteFloat(rotation);
        // Buffered before the view is registered, so a refusal leaves no view behind that later
        // joiners would not know of.
        if (!Buffer(actor, room, viewId)) return;
        room.Views[viewId] = actor.ActorNumber;
        Broadcast(room, actor);
    }

    void HandleDestroy(ServerActor actor, ref FrameReader reader)
    {
        int viewId = reader.ReadInt();
        reader.ExpectEnd();
        var room = actor.Room;
        if (room == null || !room.Views.TryGetValue(viewId, out int owner) || owner != actor.ActorNumber) return;
        room.Views.Remove(viewId);
        // Drops the instantiation and the calls buffered for this view, so later joiners hear
        // nothing of it.
        room.Buffered.RemoveAll(e => e.ViewId == viewId);
        _out.Start(Opcode.Destroyed);
        _out.WriteInt(viewId);
        Broadcast(room, actor);
    }

    void HandleStream(ServerActor actor, ref FrameReader reader, ReadOnlySpan<byte> body)
    {
        int count = reader.ReadUShort();
        if (count == 0 || count > RelayLimits.ViewIdRange) throw new RelayProtocolException($"stream of {count} views");
        var room = actor.Room;
        for (int i = 0; i < count; i++)
        {
            int viewId = reader.ReadInt();
            reader.ReadBlob(RelayLimits.MaxStreamBytes);
            // A view's first packages may overtake its instantiation (another channel): drop them quietly.
            if (room != null && viewId / RelayLimits.ViewIdRange == actor.ActorNumber && !room.Views.ContainsKey(viewId)) return;
            // One view the actor may not send for discards the whole message, not just that view's
            // package.
            if (room != null && !MaySend(actor, room, viewId, "stream")) return;
        }
        reader.ExpectEnd();
        // Without a room the message is still checked to its end, so a malformed one closes the
        // connection either way.
        if (room == null) return;
        _out.Start(Opcode.StreamArrived);
        _out.WriteInt(actor.ActorNumber);
        _out.WriteRaw(body);
        // Sequenced delivery drops late packages instead of resending lost ones, so receivers only
        // move forward to newer state.
        Broadcast(room, actor, DeliveryMethod.Sequenced);
    }

    void HandlePing(ServerActor actor, ref FrameReader reader)
    {
        int stamp = reader.ReadInt();
        reader.ExpectEnd();
        _out.Start(Opcode.Pong);
        // The client's stamp goes back unchanged, so the answer can be matched to its ping.
        _out.WriteInt(stamp);
        _out.WriteInt(Clock.NowMs);
        actor.Peer.Send(_out.Buffer, 0, _out.Length, DeliveryMethod.Unreliable);
    }

    /// <summary>Scene views take calls and streams from anyone; an instantiated view only from its owner.</summary>
    bool MaySend(ServerActor actor, ServerRoom room, int viewId, string what)
    {
        // Covers ids 1 to 999; zero and negative ids fall through to the ownership check.
        if (viewId > 0 && viewId < RelayLimits.ViewIdRange) return true;
        if (room.Views.TryGetValue(viewId, out int owner) && owner == actor.ActorNumber) return true;
        _options.Log.Warn($"actor {actor.ActorNumber} may not {what} on view {viewId} in '{room.Name}'");
        return false;
    }

    /// <summary>Keeps the frame in <see cref="_out"/> for later joiners, unless the room holds too many already.</summary>
    bool Buffer(ServerActor actor, ServerRoom room, int viewId)
    {
        if (room.Buffered.Count >= RelayLimits.MaxBufferedEvents)
        {
            _options.Log.Warn($"room '{room.Name}' buffers {RelayLimits.MaxBufferedEvents} events: refused one from actor {actor.ActorNumber}");
            return false;
        }
        // Copied because the next Start reuses the writer's bytes.
        room.Buffered.Add(new BufferedEvent(actor.ActorNumber, viewId, _out.Written.ToArray()));
        return true;
    }

    /// <summary>Applies a table (null removes) and returns just the keys whose value changed.</summary>
    static Dictionary<string, object?> Merge(Dictionary<string, object?> stored, Dictionary<string, object?> table)
    {
        var changed = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in table)
        {
            // A missing key reads as null, so removing an absent key is no change. Equals also
            // compares types, so replacing an int 1 with a long 1 counts as one.
            if (Equals(stored.GetValueOrDefault(key), value)) continue;
            if (value == null) stored.Remove(key);
            else
            {
                // Only a new key can hit the limit; a full table still accepts new values for the
                // keys it has.
                if (!stored.ContainsKey(key) && stored.Count >= RelayLimits.MaxProperties) throw new RelayProtocolException($"more than {RelayLimits.MaxProperties} properties");
                stored[key] = value;
            }
            // A removed key is reported with null, which tells the receivers to remove it as well.
            changed[key] = value;
        }
        return changed;
    }

    static bool Matches(Dictionary<string, object?> stored, Dictionary<string, object?> expected)
    {
        // An expected null matches a key that is absent, so a client can require that a key is not
        // yet set.
        foreach (var (key, value) in expected)
            if (!Equals(stored.GetValueOrDefault(key), value)) return false;
        return true;
    }

    static void RemoveNulls(Dictionary<string, object?> table)
    {
        // Dictionary allows Remove while it is being enumerated; adding a key here would make the
        // enumerator throw.
        foreach (var (key, value) in table)
            if (value == null) table.Remove(key);
    }
}
