namespace Game.Level;

public partial class CustomLevelController
{
    /// <summary>The hero to try and the level components to build the level from.</summary>
    public sealed class InitInfo
    {
        public string heroName;
        public string[] componentsPaths;

        public InitInfo(string heroName, string[] componentsPaths)
        {
            this.heroName = heroName;
            this.componentsPaths = componentsPaths;
        }
    }
}
