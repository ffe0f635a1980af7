/*
 * Supplies a UTC millisecond clock and the easing functions behind the tweens. GetEasingFunc wraps
 * a curve in a typed delegate taking time, start, change and duration. Curve computes the eased
 * fraction, which the delegate scales by the change and adds to the start.
 */
using System.Numerics;
using Engine;

namespace Game;

public static partial class Utils
{
    private const float kPi = 3.1415927f;
    private const float kHalf = 0.5f;

    public static long UtcTSMs() => (Time.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// Returns null for NONE, an unknown curve or an unsupported T. Each successful call makes a
    /// new delegate, which TweenEasing keeps for reuse. OUT_QUAD at time 0.5 of 1, from 10 with
    /// change 20, gives 10 + 0.75 * 20 = 25.
    /// </summary>
    public static Func<float, T, T, float, T>? GetEasingFunc<T>(EasingFunctions easing)
    {
        if (easing < EasingFunctions.LINEAR || easing > EasingFunctions.IN_QUAD) return null;
        // The type test guarantees that the cast through object succeeds; the compiler cannot
        // convert to a Func of T directly.
        if (typeof(T) == typeof(float))
            return (Func<float, T, T, float, T>)(object)new Func<float, float, float, float, float>((t, s, c, d) => s + Curve(easing, t, d) * c);
        if (typeof(T) == typeof(Vector2))
            return (Func<float, T, T, float, T>)(object)new Func<float, Vector2, Vector2, float, Vector2>((t, s, c, d) => s + Curve(easing, t, d) * c);
        if (typeof(T) == typeof(Vector3))
            return (Func<float, T, T, float, T>)(object)new Func<float, Vector3, Vector3, float, Vector3>((t, s, c, d) => s + Curve(easing, t, d) * c);
        return null;
    }

    /// <summary>
    /// Needs a nonzero d, since every curve divides by it.
    /// </summary>
    private static float Curve(EasingFunctions easing, float t, float d)
    {
        var u = t / d;
        switch (easing)
        {
            case EasingFunctions.LINEAR: return u;
            case EasingFunctions.IN_OUT_SINE: return (MathF.Cos(t * kPi / d) - 1f) * -kHalf;
            case EasingFunctions.OUT_CUBIC: { var w = u - 1f; return w * w * w + 1f; }
            case EasingFunctions.OUT_QUAD: return -(u * (u - 2f));
            case EasingFunctions.IN_CUBIC: return u * u * u;
            case EasingFunctions.IN_CIRC: return 1f - MathF.Sqrt(1f - u * u);
            case EasingFunctions.IN_OUT_QUINT: return InOutPower(t / (kHalf * d), 5);
            case EasingFunctions.IN_QUINT: return u * u * u * u * u;
            case EasingFunctions.IN_OUT_CUBIC: return InOutPower(t / (kHalf * d), 3);
            case EasingFunctions.OUT_EXPO: return 1f - MathF.Pow(2f, -10f * t / d);
            case EasingFunctions.IN_QUAD: return u * u;
            default: throw new ArgumentOutOfRangeException(nameof(easing));
        }
    }

    /// <summary>
    /// s runs from 0 to 2 and power must be odd, so that the halves meet at 0.5. For s 1.5 and
    /// power 3, (-0.125 + 2) * 0.5 gives 0.9375.
    /// </summary>
    private static float InOutPower(float s, int power)
    {
        if (s < 1f) return kHalf * MathF.Pow(s, power);
        return (MathF.Pow(s - 2f, power) + 2f) * kHalf;
    }
}
