/*
 * Chooses how Stop leaves a tween: PAUSE keeps elapsed time, the others zero it.
 */
namespace Game;

public sealed partial class VezudOrevezizi
{
    public partial class Animation
    {
        public enum InterruptionType
        {
            STOP = 0,
            PAUSE = 1,
            RESET_TO_START = 2,
            RESET_TO_END = 3,
        }
    }
}
