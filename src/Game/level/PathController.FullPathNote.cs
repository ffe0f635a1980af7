namespace Game.Level;

public sealed partial class PathController
{
    /// <summary>The best way found so far to a bridge: how far, and over which exit of the start region.</summary>
    public struct FullPathNote
    {
        public float traveledDistance;
        public PathRegion firstBridge;

        public FullPathNote(float traveledDistance, PathRegion firstBridge)
        {
            this.traveledDistance = traveledDistance;
            this.firstBridge = firstBridge;
        }
    }
}
