using Engine;

namespace Game.Level;

/// <summary>
/// Turns the trigger contacts of one area into typed enter and exit notifications. Each subscription names
/// the kind of thing it cares about (a component type, an interface such as <see cref="ILevelObject"/>, or
/// <see cref="GameObject"/>) and may cap how often each object is reported.
/// </summary>
public partial class RegionNotifier : Behaviour
{
    private const string kLogPrefix = "RegionNotifier: ";

    private readonly List<KindList> _notifications = new();
    protected Collider? _curCollider;

    public Collider? CurCollider => _curCollider;

    protected override void OnCreate() => _curCollider = GetComponent<Collider>();

    public void AddNotification<T>(Notification<T> notification) where T : class
    {
        for (var i = 0; i < _notifications.Count; i++)
        {
            if (_notifications[i].kind != typeof(T)) continue;
            _notifications[i].list.Add(notification);
            return;
        }
        var kind = new KindList(typeof(T));
        kind.list.Add(notification);
        _notifications.Add(kind);
    }

    protected override void OnTriggerEnter(Collider other) => OnGoEntered(other.GameObject, other, _curCollider);

    protected override void OnTriggerExit(Collider other) => OnGoExited(other.GameObject, other, _curCollider);

    public void SimulateEnter(Collider incomingCollider, Collider? curCollider) => OnGoEntered(incomingCollider.GameObject, incomingCollider, curCollider);

    public void SimulateExit(Collider incomingCollider, Collider? curCollider) => OnGoExited(incomingCollider.GameObject, incomingCollider, curCollider);

    public void SimulateEnter(GameObject go) => OnGoEntered(go, null, _curCollider);

    public void OnGoEntered(GameObject go, Collider? incomingCollider, Collider? curCollider) => Walk(go, incomingCollider, curCollider, true);

    public void OnGoExited(GameObject go, Collider? incomingCollider, Collider? curCollider) => Walk(go, incomingCollider, curCollider, false);

    // A failing callback is logged and the remaining subscriptions still hear the contact.
    private void Walk(GameObject go, Collider? incoming, Collider? cur, bool isEnter)
    {
        for (var k = 0; k < _notifications.Count; k++)
        {
            var list = _notifications[k].list;
            for (var i = 0; i < list.Count; i++)
            {
                try
                {
                    if (isEnter) list[i].Enter(go, incoming, cur, GameObject);
                    else list[i].Exit(go, incoming, cur, GameObject);
                }
                catch (Exception e)
                {
                    Log.Error(kLogPrefix + (isEnter ? "enter" : "exit") + " callback failed on " + Name + ": " + e);
                }
            }
        }
    }
}
