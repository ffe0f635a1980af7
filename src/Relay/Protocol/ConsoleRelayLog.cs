/*
 * Prints Info to standard output and Warn to standard error, with the same prefix.
 */
namespace Relay.Protocol;

public sealed class ConsoleRelayLog : IRelayLog
{
    public static readonly ConsoleRelayLog Instance = new();

    public void Info(string message) => Console.WriteLine("[relay] " + message);
    public void Warn(string message) => Console.Error.WriteLine("[relay] " + message);
}
