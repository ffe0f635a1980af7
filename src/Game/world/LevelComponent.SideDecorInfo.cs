namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>The sprites and object template that dress a wall's side.</summary>
    public sealed class SideDecorInfo
    {
        public string endSprite = "";
        public string smallSprite = "";
        public List<string> middleSprites = new();
        public string objectTemplate = "";
    }
}
