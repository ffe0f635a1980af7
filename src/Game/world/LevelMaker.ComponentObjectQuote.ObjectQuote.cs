namespace Game.Level;

public sealed partial class LevelMaker
{
    public sealed partial class ComponentObjectQuote
    {
        /// <summary>One level total: the kinds it counts, the current component's share and what was counted so far.</summary>
        public sealed class ObjectQuote
        {
            public readonly HashSet<LevelComponentObject.ID> allowedIDs;
            public int count;
            public readonly int defCount;
            public int created;
            public float filledProgress;

            public ObjectQuote(HashSet<LevelComponentObject.ID> allowedIDs, int defCount)
            {
                this.allowedIDs = allowedIDs;
                count = defCount;
                this.defCount = defCount;
            }

            /// <summary>The share for one of <paramref name="componentsLeft"/>; below one it is drawn (one double, also when over-filled).</summary>
            public void Share(int componentsLeft, Random randomizer)
            {
                var x = (double)(defCount - created) / componentsLeft;
                count = x < 1 ? randomizer.NextDouble() < x ? 1 : 0 : (int)Math.Round(x, MidpointRounding.ToEven);
                filledProgress = defCount == 0 ? 1f : (float)created / defCount;
            }

            public void Count() => created++;

            public void Discount() => created--;
        }
    }
}
