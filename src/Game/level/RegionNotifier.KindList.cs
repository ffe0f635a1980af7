/*
 * Groups subscriptions by their type argument, letting AddNotification extend an existing group.
 */
namespace Game.Level;

public partial class RegionNotifier
{
    private sealed class KindList
    {
        public readonly System.Type kind;
        public readonly List<NotificationBase> list = new();

        public KindList(System.Type kind) => this.kind = kind;
    }
}
