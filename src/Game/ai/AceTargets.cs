using Engine;
using Game.Heroes;
using Game.Level.Multiplayer;

namespace Game.Level.AI;

/// <summary>
/// What the ace bots read of the token: the token of the level's ace controller, who really carries it, and the
/// beacon it is chased by. A token built without a beacon gets one riding on it, made like a hero's.
/// </summary>
public static class AceTargets
{
    public static Ace? Current => (LevelController.Instance as AceModeController)?.ace;

    /// <summary>The carrier while it lives in the level; a carrier that died, left or was destroyed counts as none.</summary>
    public static Hero? LiveCarrier(Ace ace) =>
        ace.Carrier is { IsAlive: true, State: Unit.LivingState.ALIVE } carrier ? carrier : null;

    /// <summary>The token's beacon; made on the token once when its template gave none.</summary>
    public static PathBeacon? BeaconOf(Ace ace)
    {
        if (EngineObject.Alive(ace.prefBeacon) || !ace.IsAlive) return ace.prefBeacon;
        var token = ace._prefToken ?? ace.Transform;
        var beacon = ResourcesManager.Instance.GetObject<Template>(KValues.pathBeaconTemplatePath)?.Instantiate(token).GetComponent<PathBeacon>();
        return ace.prefBeacon = beacon;
    }
}
