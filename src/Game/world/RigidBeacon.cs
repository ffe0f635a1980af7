using Engine;

namespace Game.Level;

/// <summary>Forwards the collision and trigger contacts of its object to listeners wired on the object's template.</summary>
public class RigidBeacon : Behaviour
{
    public EventCollision? onCollideExit;
    public EventCollision? onCollideStay;
    public EventCollider? onTriggerEnter;
    public DelegateSenderCollider? triggerEnterDel;

    protected override void OnCollisionExit(Collision collision) => onCollideExit?.Invoke(collision);

    protected override void OnCollisionStay(Collision collision) => onCollideStay?.Invoke(collision);

    protected override void OnTriggerEnter(Collider other) => triggerEnterDel?.Invoke(GameObject, other);
}
