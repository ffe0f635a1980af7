/*
 * Selects how NewInt combines adjValue with the animator's current integer.
 */
namespace Game;

public sealed partial class AnimatorStateParam
{
    public sealed partial class ParamToModify
    {
        public enum ModifyIntType
        {
            SET = 0,
            ADD = 1,
            MULT = 2,
        }
    }
}
