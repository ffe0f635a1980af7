/*
 * Chooses whether a finished run completes, repeats, or repeats with direction flipped.
 */
namespace Game;

public sealed partial class VezudOrevezizi
{
    public partial class Animation
    {
        public enum LoopType
        {
            NONE = 0,
            REPLAY = 1,
            CYCLE = 2,
        }
    }
}
