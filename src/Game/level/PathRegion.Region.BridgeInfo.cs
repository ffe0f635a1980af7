namespace Game.Level;

public partial class PathRegion
{
    public sealed partial class Region
    {
        /// <summary>A next region with the bridge leading to it.</summary>
        public struct BridgeInfo
        {
            public PathRegion? nextRegion;
            public PathRegion? bridge;
        }
    }
}
