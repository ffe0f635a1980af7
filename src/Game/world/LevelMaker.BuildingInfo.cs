namespace Game.Level;

public sealed partial class LevelMaker
{
    /// <summary>The build request and its state; the type is written last, so nothing runs before the request is whole.</summary>
    public sealed class BuildingInfo
    {
        public enum Type
        {
            UNKNOWN = 0,
            TUTORIAL = 1,
            CHALLENGE = 2,
            RACE_MODE = 3,
            ACE_MODE = 4,
            BOSS_MODE = 5,
            CUSTOM = 6,
        }

        public enum State
        {
            PREFABS = 0,
            COMPONENTS = 1,
            INTERNAL_COMPLETION = 2,
            GROUND_COLLIDER_GEN = 3,
            EXTERNAL_COMPLETION = 4,
            DONE = 5,
        }

        public int level;
        public int chosenCompIndex;
        public HeroTraitType challengeType;
        public Type type;
        public string mainComponentPath = "";
        public string[] componentsPaths = Array.Empty<string>();
        public State state;
    }
}
