/*
 * Discards messages but counts warnings atomically, since clients on several pump threads share
 * one instance.
 */
using Relay.Protocol;

namespace RelayBench;

sealed class SilentLog : IRelayLog
{
    public int Warnings;
    public void Info(string message) { }
    public void Warn(string message) => Interlocked.Increment(ref Warnings);
}
