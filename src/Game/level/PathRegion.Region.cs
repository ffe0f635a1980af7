namespace Game.Level;

public partial class PathRegion
{
    /// <summary>The neighbour map of a region and the path caches of searches that start in it.</summary>
    public sealed partial class Region
    {
        /// <summary>Target region → exit bridge chosen by the partial search.</summary>
        public readonly Dictionary<PathRegion, PathRegion> partialPathCashe = new();

        /// <summary>The partial race's answer for targets missing from <see cref="partialPathCashe"/>.</summary>
        public PartialRace partialRace;

        // The best visit in the partial race numbered raceNoteId, kept here so a race needs no lookups.
        internal PathController.SearchRoute.Note raceNote;
        internal int raceNoteId;

        /// <summary>Target region → one best path per usable exit bridge, in search order.</summary>
        public readonly Dictionary<PathRegion, List<FullPathCache>> fullPathCache = new();

        /// <summary>Targets for which a full search from here found nothing.</summary>
        public readonly HashSet<PathRegion> emptyFullPathCache = new();

        /// <summary>Neighbour region → the bridges joining this region to it, in link order.</summary>
        public readonly Dictionary<PathRegion, List<PathRegion>> bridges = new();
    }
}
