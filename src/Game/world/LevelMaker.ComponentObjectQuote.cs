namespace Game.Level;

public sealed partial class LevelMaker
{
    /// <summary>
    /// The level's object quotas in ordered groups, shared out component by component: each share is recomputed
    /// from what is still missing, so a shortfall in one component is made up in the following ones.
    /// </summary>
    public sealed partial class ComponentObjectQuote
    {
        public bool isFull;
        private readonly SortedDictionary<int, List<ObjectQuote>> _quotes = new();
        private readonly Func<Random> _randomizer;

        /// <param name="randomizer">the level's shared generator, read at each share computation</param>
        public ComponentObjectQuote(Func<Random> randomizer) => _randomizer = randomizer;

        public void AddRequirement(HashSet<LevelComponentObject.ID> allowedIDs, int requiredCount, int order)
        {
            if (!_quotes.TryGetValue(order, out var group)) _quotes[order] = group = new List<ObjectQuote>();
            group.Add(new ObjectQuote(allowedIDs, requiredCount));
        }

        /// <summary>The share of the component about to be placed (1-based position among <paramref name="componentsCount"/>).</summary>
        public ComponentQuote GetComponentQuote(int currentComponent, int componentsCount)
        {
            if (isFull) return new ComponentQuote(null, true);
            var left = Math.Max(componentsCount - currentComponent, 1);
            var randomizer = _randomizer();
            foreach (var group in _quotes.Values)
                foreach (var q in group) q.Share(left, randomizer);
            var shares = new List<ObjectQuote>();
            var ordered = new List<ObjectQuote>();
            foreach (var group in _quotes.Values)
            {
                ordered.Clear();
                foreach (var q in group)
                    if (q.count > 0) ordered.Add(q);
                InsertionSortByProgress(ordered);
                shares.AddRange(ordered);
            }
            return new ComponentQuote(shares, false);
        }

        public void ConsumeObjects(List<LevelComponentObject> objects)
        {
            foreach (var o in objects)
            {
                if (o.id == LevelComponentObject.ID.UNKNOWN) continue;
                FirstAllowing(o.id)?.Count();
            }
        }

        /// <summary>Every quota in group order, for checks and build hashes.</summary>
        public IEnumerable<ObjectQuote> AllQuotes()
        {
            foreach (var group in _quotes.Values)
                foreach (var q in group) yield return q;
        }

        private ObjectQuote? FirstAllowing(LevelComponentObject.ID id)
        {
            foreach (var group in _quotes.Values)
                foreach (var q in group)
                    if (q.allowedIDs.Contains(id)) return q;
            return null;
        }

        // Stable, so quotas of equal progress keep the order they were added in on every peer.
        private static void InsertionSortByProgress(List<ObjectQuote> list)
        {
            for (var i = 1; i < list.Count; i++)
            {
                var q = list[i];
                var j = i - 1;
                while (j >= 0 && list[j].filledProgress > q.filledProgress)
                {
                    list[j + 1] = list[j];
                    j--;
                }
                list[j + 1] = q;
            }
        }
    }
}
