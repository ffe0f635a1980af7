using System.Numerics;

namespace Game.Level;

public sealed partial class LevelComponent
{
    /// <summary>A named point, in world units from the component's tile origin.</summary>
    public sealed class CustomPoints
    {
        public string name;
        public Vector2 pos;

        public CustomPoints(string name, Vector2 pos)
        {
            this.name = name;
            this.pos = pos;
        }
    }
}
