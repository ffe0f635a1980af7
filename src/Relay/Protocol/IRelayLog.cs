namespace Relay.Protocol;

/// <summary>Where the relay's library and server write their lines; the game plugs its own logger in.</summary>
public interface IRelayLog
{
    void Info(string message);
    void Warn(string message);
}
