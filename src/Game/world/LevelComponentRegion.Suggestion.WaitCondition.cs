using System.Numerics;
using Engine;

namespace Game.Level;

public partial class LevelComponentRegion
{
    public sealed partial class Suggestion
    {
        /// <summary>The condition of a WAIT hint: wait until a point comes near another region of the component.</summary>
        public sealed class WaitCondition
        {
            public string prefRegionIDNear = "";
            public Transform? prefProximityChecker;
            public float prefDistance = 1f;
            public bool prefWaitWithEmptyTarget;
            public Transform? target;

            public bool IsWaiting()
            {
                if (target is null || !target.GameObject.IsAlive) return prefWaitWithEmptyTarget;
                if (prefProximityChecker is null) return true;
                return Vector2.Distance(prefProximityChecker.Position2, target.Position2) > prefDistance;
            }
        }
    }
}
