/*
 * Tests a parameter's current value, read from the caller's arrays, against a fixed mode and
 * threshold; it writes nothing, so a set trigger is still set afterwards.
 */
namespace Engine;

/// <summary>One test of a transition: a parameter compared with a threshold.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public AnimatorParameter Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    internal bool Holds(float[] floats, int[] ints)
    {
        // The slot counts within one array only: floats for a Float parameter, ints for the other
        // types.
        var i = Parameter.Index;
        switch (Parameter.Type)
        {
            case AnimatorParameterType.Float:
                // The equality and bool modes never hold for a float.
                return Mode switch
                {
                    AnimatorConditionMode.Greater => floats[i] > Threshold,
                    AnimatorConditionMode.Less => floats[i] < Threshold,
                    _ => false,
                };
            case AnimatorParameterType.Int:
                // Greater than 2.5 holds from 3 up, but the equality modes cut the threshold's
                // fraction, so Equals 2.5 matches 2.
                return Mode switch
                {
                    AnimatorConditionMode.Greater => ints[i] > Threshold,
                    AnimatorConditionMode.Less => ints[i] < Threshold,
                    AnimatorConditionMode.Equals => ints[i] == (int)Threshold,
                    AnimatorConditionMode.NotEqual => ints[i] != (int)Threshold,
                    _ => false,
                };
            default:
                // For bools and triggers, every mode except If tests for zero, and the threshold
                // is ignored.
                return Mode == AnimatorConditionMode.If ? ints[i] != 0 : ints[i] == 0;
        }
    }
}
