/*
 * Stands in for the controller's current room in tests and writes down each callback it receives,
 * in order of arrival. The connection callbacks and a failed room creation go on to the MasterRoom
 * code, so reconnection and dialogs still work; the overrides for players, properties, calls and
 * views only record.
 */
using Game.Level.Multiplayer;
using Relay.Client;

namespace Game.Tests.Multiplayer;

/// <summary>A master room that records which callbacks reached it, then behaves as a master room.</summary>
internal sealed class RecordingMasterRoom : MasterRoom
{
    public RecordingMasterRoom() : base(false) { }

    public List<string> Calls { get; } = new();

    /// <summary>
    /// Matches whole entries, so it suits callbacks recorded by bare name. Entries with details,
    /// such as "OnPlayerLeftRoom other", need a prefix search in Calls.
    /// </summary>
    public int Count(string name) => Calls.Count(c => c == name);

    public override void OnConnectedToMaster()
    {
        Calls.Add(nameof(OnConnectedToMaster));
        base.OnConnectedToMaster();
    }

    public override void OnDisconnected()
    {
        Calls.Add(nameof(OnDisconnected));
        base.OnDisconnected();
    }

    /// <summary>
    /// Leaves out the base call, so joining a room in a test sets off nothing further.
    /// </summary>
    public override void OnJoinedRoom() => Calls.Add(nameof(OnJoinedRoom));
    public override void OnCreateRoomFailed()
    {
        Calls.Add(nameof(OnCreateRoomFailed));
        base.OnCreateRoomFailed();
    }

    public override void OnPlayerEnteredRoom(RelayPlayer player) => Calls.Add(nameof(OnPlayerEnteredRoom) + " " + player.Nickname);
    public override void OnPlayerLeftRoom(RelayPlayer player) => Calls.Add(nameof(OnPlayerLeftRoom) + " " + player.Nickname);
    public override void OnMasterClientSwitched(RelayPlayer master) => Calls.Add(nameof(OnMasterClientSwitched) + " " + master.Nickname);

    /// <summary>
    /// A null value is written as the word null, which keeps it apart from an empty text.
    /// </summary>
    public override void OnPlayerPropertiesUpdate(RelayPlayer player, IReadOnlyDictionary<string, object?> changed) =>
        Calls.Add(nameof(OnPlayerPropertiesUpdate) + " " + player.Nickname + " " + string.Join(",", changed.Select(kv => kv.Key + "=" + (kv.Value ?? "null"))));

    public override void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) =>
        Calls.Add(nameof(OnRoomPropertiesUpdate) + " " + string.Join(",", changed.Select(kv => kv.Key + "=" + kv.Value)));

    public override void OnRoomPropertiesRefused(IReadOnlyDictionary<string, object?> current) => Calls.Add(nameof(OnRoomPropertiesRefused));
    /// <summary>
    /// Keeps the calls themselves, for tests that look into the arguments; Calls notes only the
    /// method and the number of arguments.
    /// </summary>
    public List<RelayCall> Received { get; } = new();

    public override void OnCall(RelayCall call)
    {
        Received.Add(call);
        Calls.Add(nameof(OnCall) + " " + call.Method + " " + call.Arguments.Length);
    }
    public override void OnViewInstantiated(RelayView view) => Calls.Add(nameof(OnViewInstantiated) + " " + view.Template);
    public override void OnViewDestroyed(RelayView view) => Calls.Add(nameof(OnViewDestroyed) + " " + view.Template);
}
