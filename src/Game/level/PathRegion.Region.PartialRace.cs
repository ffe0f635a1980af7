namespace Game.Level;

public partial class PathRegion
{
    public sealed partial class Region
    {
        /// <summary>
        /// What the partial race from this region answers for a target it never reached first: the one route
        /// left standing (or none), or the full search's exit when the race did not settle.
        /// </summary>
        public struct PartialRace
        {
            public bool compiled;
            public bool unsettled;
            public PathRegion? lastRoute;
        }
    }
}
