using Engine;
using Relay.Protocol;

namespace Game.Level.Multiplayer;

/// <summary>The relay client's lines go to the engine's log.</summary>
public sealed class EngineRelayLog : IRelayLog
{
    public static readonly EngineRelayLog Instance = new();

    public void Info(string message) => Log.Info("Relay: " + message);

    public void Warn(string message) => Log.Warning("Relay: " + message);
}
