namespace Game.Level;

public sealed partial class PathController
{
    public sealed partial class SearchRoute
    {
        /// <summary>The best visit of a region so far in the partial search.</summary>
        public struct Note
        {
            public float distance;
            public HeadInfo? key;
            public SearchRoute? route;
            public PathRegion? lastBridge;
        }
    }
}
