namespace Game.Level;

public sealed partial class PathController
{
    public sealed partial class SearchRoute
    {
        /// <summary>
        /// One search front. Its key is its ancestry: the parent front plus a number unique in the route;
        /// a key "starts with" another exactly when its front descends from the other's.
        /// </summary>
        public sealed class HeadInfo
        {
            public float distance;
            public PathRegion? node;
            public PathRegion? prevNode;
            public HeadInfo? parent;
            public int number;

            public bool DescendsFrom(HeadInfo ancestor)
            {
                for (var h = this; h is not null; h = h.parent)
                    if (ReferenceEquals(h, ancestor)) return true;
                return false;
            }

            /// <summary>The text form of the key: "0_" for a first front, then each number and "_".</summary>
            public string Key => parent is null ? "0_" : parent.Key + number + "_";
        }
    }
}
