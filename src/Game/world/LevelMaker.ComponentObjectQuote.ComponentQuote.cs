namespace Game.Level;

public sealed partial class LevelMaker
{
    public sealed partial class ComponentObjectQuote
    {
        /// <summary>One component's share of the quotas: the quotas with a positive share, least filled first.</summary>
        public sealed class ComponentQuote
        {
            public readonly List<ObjectQuote>? objectQuotes;
            public readonly bool isFull;

            public ComponentQuote(List<ObjectQuote>? objectQuotes, bool isFull)
            {
                this.objectQuotes = objectQuotes;
                this.isFull = isFull;
            }

            /// <summary>Takes one back from the first quota of this share that allows the kind.</summary>
            public void DiscountRequiredObject(LevelComponentObject.ID id)
            {
                if (objectQuotes is null) return;
                foreach (var q in objectQuotes)
                {
                    if (!q.allowedIDs.Contains(id)) continue;
                    q.Discount();
                    return;
                }
            }
        }
    }
}
