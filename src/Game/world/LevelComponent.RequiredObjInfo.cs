namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>A group from which <see cref="limit"/> objects are drawn.</summary>
    public sealed class RequiredObjInfo
    {
        public List<LevelComponentObject> objs = new();
        public int limit;
    }
}
