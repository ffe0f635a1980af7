namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>Cracked cells that exist only when <see cref="requiredObj"/> was chosen.</summary>
    public sealed class CrackDependedIndexes
    {
        public LevelComponentObject requiredObj;
        public List<Vec2i> indexes = new();

        public CrackDependedIndexes(LevelComponentObject requiredObj) => this.requiredObj = requiredObj;
    }
}
