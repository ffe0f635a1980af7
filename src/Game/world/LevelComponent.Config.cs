namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>The placement flags of one race placement.</summary>
    public sealed class Config
    {
        public bool isMirrored;
        public bool isLightGatesProhibited;
        public bool isLightGatesRequired;
    }
}
