namespace Game.Level;

public partial class InputNetworkBridge
{
    /// <summary>The state of the last stream package a copy accepted, handed to the unit that applies it.</summary>
    public struct PackageInfo
    {
        /// <summary>A relay ping (there and back) above this many milliseconds is heavy.</summary>
        public const int kPingThres = 600;
        /// <summary>A package older than this many milliseconds is old.</summary>
        public const int kDelayedPkgThres = 600;

        /// <summary>Relay time stamp (ms) of the last accepted package.</summary>
        public int ts;
        /// <summary>The package being handled is old.</summary>
        public bool isOld;
        public int averagePing;
        public int expectedNextTsDiff;
    }
}
