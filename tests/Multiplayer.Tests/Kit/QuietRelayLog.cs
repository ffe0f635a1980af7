using Relay.Protocol;

namespace Multiplayer.Tests.Kit;

/// <summary>The in-process relay's log, kept out of the test output.</summary>
internal sealed class QuietRelayLog : IRelayLog
{
    public static readonly QuietRelayLog Instance = new();

    public void Info(string message) { }

    public void Warn(string message) { }
}
