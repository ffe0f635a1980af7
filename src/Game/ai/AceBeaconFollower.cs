using Engine;

namespace Game.Level.AI;

/// <summary>
/// Keeps the bots' beacon of the ace token on the token. It is an object of its own, on its own body, so that its
/// contacts with the path regions never reach the token's own touch area; it goes when the token goes.
/// </summary>
public sealed class AceBeaconFollower : Behaviour
{
    public Transform? token;
    public Rigidbody? body;

    protected override void OnPhysicsStep()
    {
        if (token is null || !token.GameObject.IsAlive)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        var at = token.Position2;
        body?.MovePosition(at);
        Transform.Position = new System.Numerics.Vector3(at, Transform.Position.Z);
    }
}
