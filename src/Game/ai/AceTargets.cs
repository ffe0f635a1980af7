using System.Numerics;
using Engine;
using Game.Heroes;
using Game.Level.Multiplayer;

namespace Game.Level.AI;

/// <summary>
/// What the ace bots read of the token: the token of the level's ace controller, who really carries it, and the
/// beacon it is chased by. A token built without a beacon gets one that follows it about.
/// </summary>
public static class AceTargets
{
    public static readonly Vector2 kBeaconSize = new(0.2f, 0.2f);

    public static Ace? Current => (LevelController.Instance as AceModeController)?.ace;

    /// <summary>The carrier while it lives in the level; a carrier that died, left or was destroyed counts as none.</summary>
    public static Hero? LiveCarrier(Ace ace) =>
        ace.Carrier is { IsAlive: true, State: Unit.LivingState.ALIVE } carrier ? carrier : null;

    /// <summary>The token's beacon; made once when its template gave none.</summary>
    public static PathBeacon? BeaconOf(Ace ace)
    {
        if (EngineObject.Alive(ace.prefBeacon) || !ace.IsAlive) return ace.prefBeacon;
        var token = ace._prefToken ?? ace.Transform;
        var go = new GameObject("AceBeacon");
        go.Transform.Position = new Vector3(token.Position2, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.BodyType = BodyType.Kinematic;
        var box = go.AddComponent<BoxCollider>();
        box.Size = kBeaconSize;
        box.IsTrigger = true;
        // Set after it is added: a behaviour configured while it is added from a start callback kept allocating every step.
        var follower = go.AddComponent<AceBeaconFollower>();
        follower.token = token;
        follower.body = body;
        return ace.prefBeacon = go.AddComponent<PathBeacon>();
    }
}
