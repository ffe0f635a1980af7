/*
 * Decides whether one bot hint of a region applies right now. IsValid runs a chain of gates in
 * which the first failing one rejects the hint: the region itself, a region it depends on, the
 * light gates, the hero's path, and last the target of a wait. The id lookup goes through the
 * owning region, whose Init uses NeedsRegionMap to decide whether to build its id map and also
 * fills the wait target. Init must therefore have run before hints with such links can pass.
 */
using System.Numerics;
using Engine;

namespace Game.Level;

public partial class LevelComponentRegion
{
    /// <summary>One hint of a region for the bots, with the conditions under which it holds.</summary>
    public sealed partial class Suggestion
    {
        public enum Type
        {
            WAIT = 0,
            JUMP = 1,
            DOUBLE_JUMP = 2,
            AGRO = 3,
            GO = 4,
            DASH_TIP = 5,
            WALL_TIP = 6,
        }

        public const float kLightGatesSafeSeconds = 3.5f;

        public Type type = Type.WAIT;
        public string prefDependOnRegionID = "";
        public bool prefHasWalkOrder;
        public float prefTriggerChance = 1f;
        public bool prefDependsOnLightGates;
        public Transform? prefTargetPos;
        public float prefWaitWalkingRange;
        public float prefWalkTime;
        public int prefWalkOrderPriority;
        public int prefWalkOverstepDirection;
        public float prefWalkDelay = -1f;
        public Type prefConditionActionType = Type.WAIT;
        public int prefConditionPriority;
        public WaitCondition? prefWaitingCondition;
        public bool prefIsJumpAllowed;
        public bool prefIsMovingSpellAllowed = true;
        public bool prefIsDependingOnPathRegion;
        public string prefNextPathRegionID = "";
        public int prefNextPathRegionSkipCount;
        public bool ignoreBanForOneFrame;

        /// <summary>
        /// Init builds the region's id map only if some suggestion returns true here. A new field
        /// that names a region by id must be added to this test, or its lookup may find no map and
        /// return null.
        /// </summary>
        public bool NeedsRegionMap => prefDependOnRegionID.Length > 0 || (type == Type.WAIT && prefWaitingCondition is not null);

        /// <summary>Whether the hint applies now for the hero whose path beacon and position are given.</summary>
        public bool IsValid(PathBeacon? heroBeacon, Vector2 heroPos, LevelComponentRegion region)
        {
            if (!region.IsValid) return false;
            if (prefDependOnRegionID.Length > 0 && (region.RegionById(prefDependOnRegionID) is not { } other || !other.IsAlive)) return false;
            // A component without light gates passes. With gates, 3.4 seconds of charging time
            // left rejects the hint and 3.5 lets it through.
            if (prefDependsOnLightGates && region.levelComponentData?.lightGates is { } gates && gates.BoxesChargingTimeLeft() < kLightGatesSafeSeconds) return false;
            if (prefIsDependingOnPathRegion && !PathPasses(heroBeacon, heroPos, region)) return false;
            // Only a WAIT hint with a condition gets past this line. It then needs a resolved
            // target, unless the condition accepts waiting with an empty one.
            if (prefWaitingCondition is null || type != Type.WAIT || prefWaitingCondition.prefWaitWithEmptyTarget) return true;
            return prefWaitingCondition.target is not null;
        }

        private bool PathPasses(PathBeacon? beacon, Vector2 heroPos, LevelComponentRegion region)
        {
            if (beacon is null) return false;
            var next = beacon.nextRegion;
            // With a skip count of 0 the beacon's next region is compared directly. With 2, the
            // path is followed two regions further, each step asked from the midpoint between this
            // region and the hero. A path that ends early fails the hint.
            for (var i = 0; i < prefNextPathRegionSkipCount; i++)
            {
                if (next is null || beacon.CurrentRegion is null) return false;
                next = PathController.Instance.GetNextRegion(beacon, next, (region.GetPosition() + heroPos) * 0.5f);
            }
            return next is not null && next.uuid == prefNextPathRegionID;
        }
    }
}
