namespace Game.Level;

public partial class InputNetworkBridge
{
    /// <summary>Stand-in for the time stamp and lateness of one received stream package.</summary>
    public struct PackageInfo
    {
        public int ts;
        public bool isOld;
    }
}
