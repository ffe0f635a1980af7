using Engine;

namespace Game.Level;

public partial class RegionNotifier
{
    /// <summary>What the notifier needs of a subscription, whatever its kind.</summary>
    public abstract class NotificationBase
    {
        internal abstract void Enter(GameObject go, Collider? incoming, Collider? cur, GameObject sender);

        internal abstract void Exit(GameObject go, Collider? incoming, Collider? cur, GameObject sender);
    }
}
