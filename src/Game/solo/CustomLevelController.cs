namespace Game.Level;

/// <summary>The try-hero level's controller; for now only the entry data the scene switch leaves for it.</summary>
public class CustomLevelController : LevelController
{
    public static InitInfo? initInfo;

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
