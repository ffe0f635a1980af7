/*
 * Holds one animator parameter change as data, which ApplyTo writes to the animator it is given.
 * The type picks the setter and decides which value fields are used; the others are ignored.
 */
using Engine;

namespace Game;

public sealed partial class AnimatorStateParam
{
    /// <summary>One parameter change: a bool or float is set; an integer is set, added to or multiplied.</summary>
    public sealed partial class ParamToModify
    {
        public Type type;
        public string paramKey = "";
        public bool resetToB;
        public float resetToF;
        public int adjValue;
        public ModifyIntType modifyIntType;

        public void ApplyTo(Animator animator)
        {
            switch (type)
            {
                case Type.BOOL:
                    animator.SetBool(paramKey, resetToB);
                    break;
                case Type.FLOAT:
                    animator.SetFloat(paramKey, resetToF);
                    break;
                case Type.INT:
                    // The current integer is read first because ADD and MULT build on it: from 3
                    // with adjValue 2, SET gives 2, ADD 5 and MULT 6.
                    animator.SetInteger(paramKey, NewInt(animator.GetInteger(paramKey)));
                    break;
            }
        }

        public int NewInt(int current) => modifyIntType switch
        {
            ModifyIntType.SET => adjValue,
            ModifyIntType.ADD => current + adjValue,
            ModifyIntType.MULT => current * adjValue,
            _ => 0,
        };
    }
}
