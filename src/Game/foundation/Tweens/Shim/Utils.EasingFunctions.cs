/*
 * Names the easing curves; GetEasingFunc accepts only LINEAR to IN_QUAD, and TweenEasing uses the
 * numbers as array indexes.
 */
namespace Game;

public static partial class Utils
{
    public enum EasingFunctions
    {
        NONE = 0,
        LINEAR = 1,
        IN_OUT_SINE = 2,
        OUT_CUBIC = 3,
        OUT_QUAD = 4,
        IN_CUBIC = 5,
        IN_CIRC = 6,
        IN_OUT_QUINT = 7,
        IN_QUINT = 8,
        IN_OUT_CUBIC = 9,
        OUT_EXPO = 10,
        IN_QUAD = 11,
    }
}
