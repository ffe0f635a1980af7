/*
 * Discards relay messages, so tests can pass a log without producing output.
 */
using Relay.Protocol;

namespace Game.Tests.Multiplayer;

internal sealed class SilentRelayLog : IRelayLog
{
    public static readonly SilentRelayLog Instance = new();

    public void Info(string message) { }

    public void Warn(string message) { }
}
