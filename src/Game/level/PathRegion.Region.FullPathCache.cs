namespace Game.Level;

public partial class PathRegion
{
    public sealed partial class Region
    {
        /// <summary>One cached full path: leaves by <see cref="firstBridge"/>, reaches the target over <see cref="lastBridge"/>.</summary>
        public sealed class FullPathCache
        {
            public PathRegion? firstBridge;
            public PathRegion? lastBridge;
            public float distance;
            public bool isReqDash;
        }
    }
}
