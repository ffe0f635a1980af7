/*
 * Turns each relay callback into a line of text, and for some callbacks also keeps the typed data
 * or a count. Tests hand the lines to string comparisons to check content and order at once, and
 * use the lists and counters as conditions to pump for. The line formats are thus a contract:
 * tests match prefixes such as "room", "player" and "left".
 */
using Relay.Client;
using Relay.Protocol;

namespace Relay.Tests;

/// <summary>Writes every callback as one line, in arrival order, so tests compare what clients saw.</summary>
sealed class RecordingListener : IRelayListener
{
    public List<string> Lines { get; } = [];
    public List<RelayCall> Calls { get; } = [];
    public List<DisconnectCause> Disconnects { get; } = [];
    public List<(short Code, string Message)> JoinFailures { get; } = [];
    public List<IReadOnlyDictionary<string, object?>> Refusals { get; } = [];
    /// <summary>
    /// Grows on every arrival at the master server, so a client that connects, joins and leaves
    /// again reaches 2.
    /// </summary>
    public int ConnectedToMaster { get; private set; }
    public int Joined { get; private set; }

    public void OnConnectedToMaster() { ConnectedToMaster++; Lines.Add("master"); }
    public void OnDisconnected(DisconnectCause cause) { Disconnects.Add(cause); Lines.Add("disconnected " + cause); }
    public void OnCreateRoomFailed(short code, string message) { JoinFailures.Add((code, message)); Lines.Add("create failed " + code); }
    public void OnJoinedRoom() { Joined++; Lines.Add("joined"); }
    public void OnPlayerEnteredRoom(RelayPlayer player) => Lines.Add("entered " + player.ActorNumber);
    public void OnPlayerLeftRoom(RelayPlayer player) => Lines.Add("left " + player.ActorNumber);
    public void OnMasterClientSwitched(RelayPlayer master) => Lines.Add("master is " + master.ActorNumber);
    public void OnPlayerPropertiesUpdate(RelayPlayer target, IReadOnlyDictionary<string, object?> changed, int setterActor) =>
        Lines.Add($"player {target.ActorNumber} by {setterActor}: {Format(changed)}");
    public void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed, int setterActor) =>
        Lines.Add($"room by {setterActor}: {Format(changed)}");
    public void OnRoomPropertiesRefused(IReadOnlyDictionary<string, object?> current) { Refusals.Add(current); Lines.Add("refused " + Format(current)); }
    /// <summary>
    /// A call of HeroFinished on view 1 by actor 2 with the argument 2001 gives "call
    /// 1.HeroFinished from 2: 2001".
    /// </summary>
    public void OnCall(RelayCall call) { Calls.Add(call); Lines.Add($"call {call.ViewId}.{call.Method} from {call.SenderActor}: {string.Join(",", call.Arguments)}"); }
    public void OnViewInstantiated(RelayView view) => Lines.Add($"view {view.ViewId} of {view.OwnerActor} {view.Template}");
    public void OnViewDestroyed(RelayView view) => Lines.Add($"destroyed {view.ViewId}");

    public static string Format(IReadOnlyDictionary<string, object?> table)
    {
        var keys = table.Keys.ToList();
        // Sorting by ordinal makes the text independent of the table's own enumeration order, so
        // equal tables give equal lines. A null value is written as k=null(-).
        keys.Sort(StringComparer.Ordinal);
        return string.Join(" ", keys.Select(k => $"{k}={table[k] ?? "null"}({table[k]?.GetType().Name ?? "-"})"));
    }
}
