/*
 * Selects the animator setter ApplyTo calls and the field supplying its value.
 */
namespace Game;

public sealed partial class AnimatorStateParam
{
    public sealed partial class ParamToModify
    {
        public enum Type
        {
            BOOL = 0,
            FLOAT = 1,
            INT = 2,
        }
    }
}
