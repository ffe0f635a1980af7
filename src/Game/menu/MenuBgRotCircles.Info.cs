using Engine;

namespace Game.Menu;

public sealed partial class MenuBgRotCircles
{
    /// <summary>One turning circle and the range its speed is drawn from.</summary>
    public sealed class Info
    {
        public Transform? target;
        public float speedFrom;
        public float speedTo;
        public float speed;
    }
}
