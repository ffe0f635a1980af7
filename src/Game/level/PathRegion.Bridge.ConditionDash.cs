namespace Game.Level;

public partial class PathRegion
{
    public sealed partial class Bridge
    {
        /// <summary>A crossing that needs a dash in one direction; always usable by searches.</summary>
        public sealed class ConditionDash : Condition
        {
            public bool _prefIsForward;

            public ConditionDash()
            {
                IsResolved = true;
            }

            public override bool IsCacheAllowed() => false;

            /// <summary>Whether leaving <paramref name="regionFrom"/> over the bridge needs a dash.</summary>
            public bool IsDashReq(PathBeacon.ConditionResolverData? conditionResolverData, Bridge? bridge, PathRegion? regionFrom)
            {
                if (conditionResolverData is null || bridge is null || regionFrom is null) return false;
                return (bridge.from == regionFrom) ^ !_prefIsForward;
            }
        }
    }
}
