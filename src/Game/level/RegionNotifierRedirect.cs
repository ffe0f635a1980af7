using Engine;

namespace Game.Level;

/// <summary>Feeds the trigger contacts of a second collider, on another object, into a notifier.</summary>
public class RegionNotifierRedirect : Behaviour
{
    public RegionNotifier? regionNotifier;
    private Collider? _curCollider;

    protected override void OnCreate() => _curCollider = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other) => regionNotifier?.SimulateEnter(other, _curCollider);

    protected override void OnTriggerExit(Collider other) => regionNotifier?.SimulateExit(other, _curCollider);
}
