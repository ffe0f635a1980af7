/*
 * Filters an area's contacts for one kind of object and passes the accepted ones to callbacks.
 * Enter and Exit share a path: Find gets the T from the touching object, Admit applies the ignore
 * list and the rules, then the plain callback runs before the extended one. Admit also updates the
 * contact set and counts, so it must run once per contact.
 */
using Engine;

namespace Game.Level;

public partial class RegionNotifier
{
    /// <summary>One subscription of an area: its callbacks, counting rule, cap and per-object counts.</summary>
    public partial class Notification<T> : NotificationBase where T : class
    {
        public HashSet<T>? ignoreObjects;
        public Dictionary<T, int>? enterCount;
        public Dictionary<T, int>? exitCount;
        public HashSet<T>? contacted;
        public int eventCallLimit;
        public Rules rules = Rules.DEFAULT;
        public Action<T>? callbackEnter;
        public Action<T>? callbackExit;
        public Action<ExtendedParams>? callbackEnterExt;
        public Action<ExtendedParams>? callbackExitExt;

        /// <summary>
        /// Forgets contacts and counts so objects can be reported afresh; the ignore list, limit
        /// and rules stay.
        /// </summary>
        public void Clear()
        {
            contacted?.Clear();
            enterCount?.Clear();
            exitCount?.Clear();
        }

        internal override void Enter(GameObject go, Collider? incoming, Collider? cur, GameObject sender)
        {
            var obj = Find(go);
            if (obj is null || !Admit(obj, true)) return;
            callbackEnter?.Invoke(obj);
            callbackEnterExt?.Invoke(new ExtendedParams(go, obj, cur, incoming, sender));
        }

        internal override void Exit(GameObject go, Collider? incoming, Collider? cur, GameObject sender)
        {
            var obj = Find(go);
            if (obj is null || !Admit(obj, false)) return;
            callbackExit?.Invoke(obj);
            callbackExitExt?.Invoke(new ExtendedParams(go, obj, cur, incoming, sender));
        }

        private bool Admit(T obj, bool isEnter)
        {
            if (ignoreObjects is not null && ignoreObjects.Contains(obj)) return false;
            if (rules == Rules.IN_OUT_NO_MORE_THAN)
            {
                if (contacted is null) throw new InvalidOperationException("IN_OUT_NO_MORE_THAN needs a contacted set");
                // Enter passes only if the object was not yet inside, and exit only if it was, so
                // repeats from several colliders are dropped.
                if (isEnter ? !contacted.Add(obj) : !contacted.Remove(obj)) return false;
            }
            var counts = isEnter ? enterCount : exitCount;
            // Enters and exits are counted separately, and a missing dictionary means that
            // direction has no cap.
            if (rules != Rules.DEFAULT && counts is not null)
            {
                var next = (counts.TryGetValue(obj, out var c) ? c : 0) + 1;
                // With a limit of 2, the third contact gives 3 and is refused, leaving the stored
                // count at 2.
                if (next > eventCallLimit) return false;
                counts[obj] = next;
            }
            return true;
        }

        // Only components on the object itself count: a collider on a child does not report its parent.
        private static T? Find(GameObject go)
        {
            // A GameObject is not a component, so it is cast rather than looked up.
            if (typeof(T) == typeof(GameObject)) return go as T;
            return go.GetComponent<T>();
        }
    }
}
