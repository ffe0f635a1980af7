namespace Game.Level;

public partial class PathRegion
{
    public sealed partial class Bridge
    {
        /// <summary>A tag that other components read from a bridge.</summary>
        public sealed class CustomInfo
        {
            public string key = "";
            public bool valueB;
        }
    }
}
