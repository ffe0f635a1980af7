using Engine;
using Game.Level.Multiplayer;
using Relay.Client;

namespace Game.Tests.Match;

/// <summary>A hero's network bridge reduced to its relay view: what the race names a hero by.</summary>
internal sealed class TestBridge : Behaviour, INetworkViewHolder
{
    public RelayView? NetworkView { get; set; }
}
