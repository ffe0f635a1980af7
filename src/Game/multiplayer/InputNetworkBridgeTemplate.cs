using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>The bridge's networked object: its network view and the bridge, nothing drawn.</summary>
public static class InputNetworkBridgeTemplate
{
    public static void Register() => Resources.RegisterTemplate(Hero._kPrefInputNetworkBridgePath, Build);

    private static void Build(GameObject go)
    {
        go.AddComponent<NetworkView>();
        go.AddComponent<InputNetworkBridge>();
    }
}
