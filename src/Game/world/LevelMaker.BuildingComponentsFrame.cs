/*
 * Carries the working state of component placement: the mode builders set its component list, and
 * their completion handlers read that list back.
 */
namespace Game.Level;

public sealed partial class LevelMaker
{
    /// <summary>The components to place and the placement progress.</summary>
    public sealed class BuildingComponentsFrame
    {
        public int lowestY;
        public readonly List<Pair<Vec2i, Vec2i>> bottomTileLinesToFill = new();
        public int curCompInd;
        public List<LevelComponent> components = new();
        public Queue<LevelComponent.Config>? componentConfigs;
    }
}
