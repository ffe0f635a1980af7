namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>A group whose members are always placed together.</summary>
    public sealed class ConnectedObjects
    {
        public List<LevelComponentObject> objs = new();
    }
}
