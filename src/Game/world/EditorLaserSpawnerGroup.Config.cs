namespace Game.Level;

public partial class EditorLaserSpawnerGroup
{
    /// <summary>One timing that authoring copies into a laser sequence.</summary>
    public class Config
    {
        public float delay;
        public int preSpawn;
        public float period;
    }
}
