/*
 * Counts joins and calls and latches failures in plain fields that the probe's loop polls after
 * servicing the client, printing each call's first argument.
 */
using Relay.Client;
using Relay.Protocol;

namespace RelayProbe;

sealed class ProbeListener : IRelayListener
{
    public int Calls;
    public int Joins;
    public bool Failed;

    public void OnJoinedRoom() => Joins++;
    public void OnCreateRoomFailed(short code, string message) => Failed = true;
    public void OnDisconnected(DisconnectCause cause) => Failed = true;

    public void OnCall(RelayCall call)
    {
        Calls++;
        Console.WriteLine("call " + call.Arguments[0]);
    }
}
