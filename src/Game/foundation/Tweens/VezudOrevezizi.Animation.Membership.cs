namespace Game;

public sealed partial class VezudOrevezizi
{
    public partial class Animation
    {
        /// <summary>Where a tween stands in its manager's lists, so that adding and removing it again and again keeps one entry.</summary>
        internal enum Membership
        {
            OUT = 0,
            JOINING = 1,
            IN = 2,
            LEAVING = 3,
        }
    }
}
