/*
 * Decides whether StartAnimation uses startFrom; CONTINUE ignores it.
 */
namespace Game;

public sealed partial class VezudOrevezizi
{
    public partial class Animation
    {
        public enum ReplayType
        {
            CONTINUE = 0,
            START_FROM = 1,
        }
    }
}
