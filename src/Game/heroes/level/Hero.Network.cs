using System.Numerics;
using Engine;
using Game.Level;
using Game.Level.Multiplayer;

namespace Game.Heroes;

public partial class Hero
{
    private InputNetworkBridge? _inputNetworkBridge;

    /// <summary>The network bridge serving this hero; none offline and until a bridge attaches it.</summary>
    public InputNetworkBridge? inputNetworkBridge => EngineObject.Alive(_inputNetworkBridge) ? _inputNetworkBridge : null;

    /// <summary>
    /// Creates the main hero's bridge through the relay, so every other client gets a copy, and keeps the
    /// bridge's view as the hero's own network view.
    /// </summary>
    public void AddMainHeroNetworkBridge()
    {
        var bridge = NetworkedObjects.Instance.Instantiate(_kPrefInputNetworkBridgePath, Vector2.Zero)?.GetComponent<InputNetworkBridge>();
        if (bridge is null)
        {
            Log.Warning(kLogPrefix + "no network bridge for " + GameObject.Name);
            return;
        }
        _inputNetworkBridge = bridge;
        bridge.playerNetworkID = player?.networkIndex ?? -1;
        InputNetwork = bridge.InitMain(this);
    }

    internal void SetInputNetworkBridge(InputNetworkBridge bridge) => _inputNetworkBridge = bridge;
}
