using System.Text;
using Relay.Protocol;

namespace Relay.Client;

// What the game asks of the relay. Each returns false at once, with a log line, when it cannot be sent.
public sealed partial class RelayClient
{
    /// <summary>Joins the room of this name in the current region, creating it with the player limit when absent.</summary>
    public bool JoinOrCreate(string name, int maxPlayers)
    {
        if (State != ClientState.OnMaster) return Refuse($"join '{name}': not on a master server ({State})");
        if (name.Length == 0 || Encoding.UTF8.GetByteCount(name) > RelayLimits.MaxRoomNameBytes) return Refuse($"join: bad room name '{name}'");
        if (maxPlayers < 1 || maxPlayers > RelayLimits.MaxRoomPlayers) return Refuse($"join '{name}': player limit {maxPlayers}");
        if (Encoding.UTF8.GetByteCount(Nickname) > RelayLimits.MaxNicknameBytes) return Refuse("join: nickname too long");
        if (!TryBuild(() =>
            {
                _frame.Start(Opcode.JoinOrCreate);
                _frame.WriteString(name);
                _frame.WriteByte((byte)maxPlayers);
                _frame.WriteString(Nickname);
                ValueCodec.WriteTable(_frame, LocalPlayer.Properties);
            }) || !Queue()) return false;
        State = ClientState.Joining;
        return true;
    }

    /// <summary>Leaves the room; the client goes back to the region's master server and reports OnConnectedToMaster again.</summary>
    public bool Leave()
    {
        if (State != ClientState.InRoom) return Refuse("leave: not in a room");
        _frame.Start(Opcode.Leave);
        if (!Queue()) return false;
        ClearRoom();
        State = ClientState.Leaving;
        return true;
    }

    /// <summary>Sets properties of a player (null removes a key). The local player's may be set outside a room too.</summary>
    public bool SetPlayerProperties(RelayPlayer player, IReadOnlyDictionary<string, object?> table)
    {
        if (player.IsLocal && State != ClientState.InRoom)
        {
            if (!TryBuild(() => { _frame.Reset(); ValueCodec.WriteTable(_frame, table); })) return false;
            Apply(LocalPlayer.Properties, table);
            // The join request has left with the older table: these changes follow once in the room.
            if (State == ClientState.Joining)
                foreach (var (key, value) in table) _changedWhileJoining[key] = value;
            return true;
        }
        if (State != ClientState.InRoom) return Refuse("set player properties: not in a room");
        if (!TryBuild(() =>
            {
                _frame.Start(Opcode.SetPlayerProperties);
                _frame.WriteInt(player.ActorNumber);
                ValueCodec.WriteTable(_frame, table);
            }) || !Queue()) return false;
        if (player.IsLocal) Apply(LocalPlayer.Properties, table);
        return true;
    }

    /// <summary>
    /// Sets room properties (null removes). With <paramref name="expected"/> the relay applies them only when
    /// those keys hold those values (absent = null) and otherwise answers with the current values.
    /// </summary>
    public bool SetRoomProperties(IReadOnlyDictionary<string, object?> table, IReadOnlyDictionary<string, object?>? expected = null)
    {
        if (State != ClientState.InRoom) return Refuse("set room properties: not in a room");
        return TryBuild(() =>
        {
            _frame.Start(Opcode.SetRoomProperties);
            ValueCodec.WriteTable(_frame, table);
            _frame.WriteBool(expected != null);
            if (expected != null) ValueCodec.WriteTable(_frame, expected);
        }) && Queue();
    }

    /// <summary>Calls a method by name on a view; All and AllBuffered pass through the relay, the sender's own copy too.</summary>
    public bool SendCall(int viewId, string method, CallTarget target, params object?[] args)
    {
        if (State != ClientState.InRoom) return Refuse($"call {method}: not in a room");
        if (method.Length == 0 || Encoding.UTF8.GetByteCount(method) > RelayLimits.MaxMethodBytes) return Refuse($"call: bad method name '{method}'");
        // Built inline rather than through TryBuild: a call may go out on every cast, and a closure would allocate.
        try
        {
            _frame.Start(Opcode.Call);
            _frame.WriteInt(viewId);
            _frame.WriteString(method);
            _frame.WriteByte((byte)target);
            ValueCodec.WriteArguments(_frame, args, _customTypes);
        }
        catch (RelayProtocolException e) { return Refuse(e.Message); }
        return Queue();
    }

    /// <summary>Creates a view owned by the local player with the next id of its range; others get a copy with the same id and owner.</summary>
    public RelayView? Instantiate(string template, float x, float y, float rotation)
    {
        if (State != ClientState.InRoom) { Refuse($"instantiate {template}: not in a room"); return null; }
        if (_nextViewSlot >= RelayLimits.ViewIdRange) { Refuse("instantiate: this player's view ids are used up"); return null; }
        if (template.Length == 0 || Encoding.UTF8.GetByteCount(template) > RelayLimits.MaxTemplateBytes) { Refuse($"instantiate: bad template '{template}'"); return null; }
        int viewId = LocalPlayer.ActorNumber * RelayLimits.ViewIdRange + _nextViewSlot;
        _frame.Start(Opcode.Instantiate);
        _frame.WriteInt(viewId);
        _frame.WriteString(template);
        _frame.WriteFloat(x);
        _frame.WriteFloat(y);
        _frame.WriteFloat(rotation);
        if (!Queue()) return null;
        _nextViewSlot++;
        var view = new RelayView(viewId, LocalPlayer.ActorNumber, template, x, y, rotation, isMine: true);
        _views[viewId] = view;
        _ownedViews.Add(view);
        return view;
    }

    /// <summary>Destroys one of the local player's views here and on every other client.</summary>
    public bool Destroy(RelayView view)
    {
        if (State != ClientState.InRoom || !view.IsMine || !_views.Remove(view.ViewId)) return Refuse($"destroy view {view.ViewId}: not mine or not in a room");
        _ownedViews.Remove(view);
        _frame.Start(Opcode.Destroy);
        _frame.WriteInt(view.ViewId);
        return Queue();
    }

    /// <summary>Registers a scene view: the same reserved id on every client, with no instantiation.</summary>
    public RelayView RegisterSceneView(int viewId, IViewObserver? observer = null)
    {
        if (!RelayView.IsSceneViewId(viewId)) throw new ArgumentOutOfRangeException(nameof(viewId), $"scene view ids are 1..{RelayLimits.ViewIdRange - 1}");
        var view = new RelayView(viewId, 0, "", 0, 0, 0, isMine: false) { Observer = observer };
        _views[viewId] = view;
        return view;
    }

    bool Refuse(string why)
    {
        _log.Warn("refused to send: " + why);
        return false;
    }

    bool TryBuild(Action build)
    {
        try { build(); return true; }
        catch (RelayProtocolException e) { return Refuse(e.Message); }
    }

    static void Apply(Dictionary<string, object?> stored, IReadOnlyDictionary<string, object?> table)
    {
        foreach (var (key, value) in table)
            if (value == null) stored.Remove(key);
            else stored[key] = value;
    }
}
