using Engine;
using Game.Level.Multiplayer;

namespace Game.Tests.Match;

/// <summary>A hero's network bridge reduced to its view id: what the race names a hero by.</summary>
internal sealed class TestBridge : Behaviour, IHeroNetworkView
{
    public int NetworkViewID { get; set; } = MultiplayerController.kNoView;
}
