namespace Game.Level;

public partial class PathRegion
{
    public sealed partial class Bridge
    {
        /// <summary>What must hold before a search may use a bridge.</summary>
        public partial class Condition
        {
            public bool IsResolved { get; set; }
            public PathRegion? bridgeRegion;

            public virtual bool IsCacheAllowed() => true;

            public virtual void Reset() { }

            public virtual void Init(PathRegion bridge) { }
        }
    }
}
