namespace Game.Level;

public sealed partial class PathController
{
    /// <summary>The open fronts of one exit bridge's route in the partial search.</summary>
    public sealed partial class SearchRoute
    {
        public readonly List<HeadInfo> headNodes = new();
        public readonly List<PathRegion> routeBridges = new();
        public int headNodeKey = 1;
        public PathRegion rootBridge;

        public SearchRoute(PathRegion rootBridge)
        {
            this.rootBridge = rootBridge;
        }

        /// <summary>Drops every front descended from <paramref name="key"/> (the key's own front included).</summary>
        public void OnNodeOvertaken(HeadInfo key)
        {
            for (var i = 0; i < headNodes.Count;)
            {
                if (headNodes[i].DescendsFrom(key)) headNodes.RemoveAt(i);
                else i++;
            }
        }
    }
}
