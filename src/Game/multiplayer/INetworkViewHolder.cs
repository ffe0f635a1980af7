using Relay.Client;

namespace Game.Level.Multiplayer;

/// <summary>A component with a relay view of its own: a hero's network bridge names its hero across clients by it.</summary>
public interface INetworkViewHolder
{
    RelayView? NetworkView { get; }
}
