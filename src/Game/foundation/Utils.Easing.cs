/*
 * Turns elapsed time into progress and applies that progress to float, Vector2 or Vector3 values.
 * A setting's text goes through EasingFromString to an enum member, GetEasingFunc looks up that
 * member's curve, and MakeEasingFunc binds the curve to the arithmetic of the value type. Curves
 * take elapsed time and duration and clamp neither, so the caller keeps time within the duration.
 * Static fields initialise in textual order, and the curve table copies the curve delegates, so
 * the curves must stay declared above it.
 */
using System.Numerics;

namespace Game;

/// <summary>Easing curves, their enumeration and names, typed easing functions and interpolation.</summary>
public static partial class Utils
{
    /// <summary>Stored in data: the numbers must not change.</summary>
    public enum EasingFunctions
    {
        /// <summary>
        /// Has no entry in easingFunctions, so callers must handle it before calling GetEasingFunc,
        /// which throws for it.
        /// </summary>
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

    public enum ProgressFunctions
    {
        /// <summary>
        /// The number equals the position of the identity function in progressFunctions; keep the
        /// two in step.
        /// </summary>
        LINEAR = 0,
    }

    private const float Pi = 3.1415927f;
    /// <summary>
    /// Exponent that takes cube roots in the reversed cubic curves.
    /// </summary>
    private const float OneThird = 0.33333334f;
    private const float ElasticBase = 1.2f;
    /// <summary>
    /// Times ElasticFrequency this is about π/2, so the sine is −1 at t = 0 and outElastic starts
    /// at 1 × −1 + 1 = 0.
    /// </summary>
    private const float ElasticPhase = 0.75f;
    private const float ElasticFrequency = 2.0943952f;

    public static readonly Func<float, float>[] progressFunctions = { p => p };

    /// <summary>
    /// p is not clamped: values outside 0..1 extrapolate beyond a or b.
    /// </summary>
    public static readonly Func<Vector2, Vector2, float, Vector2> lerpV = (a, b, p) => a + (b - a) * p;
    /// <summary>
    /// Bézier curve by repeated interpolation: it starts at a, ends at c and is only pulled towards
    /// b.
    /// </summary>
    public static readonly Func<Vector2, Vector2, Vector2, float, Vector2> quadraticV = (a, b, c, p) => lerpV(lerpV(a, b, p), lerpV(b, c, p), p);
    /// <summary>
    /// Blends two quadratic curves that share b and c; the path runs from a to d.
    /// </summary>
    public static readonly Func<Vector2, Vector2, Vector2, Vector2, float, Vector2> cubic = (a, b, c, d, p) => lerpV(quadraticV(a, b, c, p), quadraticV(b, c, d, p), p);
    public static readonly Func<float, float, float, float> lerp = (a, b, p) => (b - a) * p + a;
    public static readonly Func<float, float, float, float, float> quadratic = (a, b, c, p) => lerp(lerp(a, b, p), lerp(b, c, p), p);

    /// <summary>
    /// A zero duration divides by zero, giving NaN at t = 0 and infinity for other times.
    /// </summary>
    public static readonly EasingCurve linear = (t, d) => t / d;
    public static readonly EasingCurve inOutSine = (t, d) => (MathF.Cos(t * Pi / d) - 1f) * -0.5f;
    public static readonly EasingCurve outCubic = (t, d) =>
    {
        // w runs from −1 to 0, so the cube rises to 0: halfway gives −0.125 + 1 = 0.875.
        var w = t / d - 1f;
        return w * w * w + 1f;
    };
    public static readonly EasingCurve inQuad = (t, d) =>
    {
        var u = t / d;
        return u * u;
    };
    public static readonly EasingCurve outQuad = (t, d) =>
    {
        var u = t / d;
        return -(u * (u - 2f));
    };
    public static readonly EasingCurve inCubic = (t, d) =>
    {
        var u = t / d;
        return u * u * u;
    };
    /// <summary>Takes t as already normalised; the duration is not used.</summary>
    public static readonly EasingCurve outElastic = (t, _) => MathF.Pow(ElasticBase, -10f * t) * MathF.Sin((10f * t - ElasticPhase) * ElasticFrequency) + 1f;
    public static readonly EasingCurve inOutCubic = (t, d) =>
    {
        // s runs from 0 to 2, and the halves meet at 0.5 where s = 1. A quarter of the way gives
        // 0.5 × 0.125 = 0.0625, three quarters 0.9375.
        var s = t / (0.5f * d);
        if (s < 1f) return 0.5f * s * s * s;
        var w = s - 2f;
        return (w * w * w + 2f) * 0.5f;
    };
    public static readonly EasingCurve inCirc = (t, d) =>
    {
        var u = t / d;
        // Past the duration the root's operand turns negative and the result is NaN, so t must not
        // overshoot d.
        return 1f - MathF.Sqrt(1f - u * u);
    };
    public static readonly EasingCurve inOutQuint = (t, d) =>
    {
        var s = t / (0.5f * d);
        if (s < 1f) return 0.5f * s * s * s * s * s;
        var w = s - 2f;
        return (w * w * w * w * w + 2f) * 0.5f;
    };
    public static readonly EasingCurve inQuint = (t, d) =>
    {
        var u = t / d;
        return u * u * u * u * u;
    };
    /// <summary>Inverse of <see cref="outCubic"/> for d = 1: the progress at which it reaches the value t.</summary>
    public static readonly EasingCurve reversedOutCubic = (t, d) =>
    {
        var w = t - 1f;
        // Pow gives NaN for a negative base with a fractional exponent, so the root is taken of −w
        // and subtracted. With d = 1, t = 0.875 gives 1 − 0.5 = 0.5.
        return w < 0f ? (1f - MathF.Pow(-w, OneThird)) * d : (MathF.Pow(w, OneThird) + 1f) * d;
    };
    /// <summary>No end case: 0.9990234 at t = d.</summary>
    public static readonly EasingCurve outExpo = (t, d) => 1f - MathF.Pow(2f, -10f * t / d);
    /// <summary>Inverse of <see cref="outQuad"/> for d = 1.</summary>
    public static readonly EasingCurve reversedOutQuad = (t, d) => d - MathF.Sqrt(1f - t);
    /// <summary>Inverse of <see cref="inCubic"/> for d = 1 (t ≥ 0).</summary>
    public static readonly EasingCurve reversedInCubic = (t, d) => MathF.Pow(t, OneThird) * d;

    /// <summary>
    /// Filled once from the fields above; a new enum member needs an entry here before
    /// GetEasingFunc accepts it.
    /// </summary>
    public static readonly Dictionary<EasingFunctions, EasingCurve> easingFunctions = new()
    {
        [EasingFunctions.LINEAR] = linear,
        [EasingFunctions.IN_OUT_SINE] = inOutSine,
        [EasingFunctions.OUT_CUBIC] = outCubic,
        [EasingFunctions.OUT_QUAD] = outQuad,
        [EasingFunctions.IN_CUBIC] = inCubic,
        [EasingFunctions.IN_CIRC] = inCirc,
        [EasingFunctions.IN_OUT_QUINT] = inOutQuint,
        [EasingFunctions.IN_QUINT] = inQuint,
        [EasingFunctions.IN_OUT_CUBIC] = inOutCubic,
        [EasingFunctions.OUT_EXPO] = outExpo,
        [EasingFunctions.IN_QUAD] = inQuad,
    };

    /// <summary>
    /// Only these keys are recognised by EasingFromString; the enum's own names are not parsed.
    /// </summary>
    public static readonly Dictionary<string, EasingFunctions> easingFunctionsNames = new(StringComparer.Ordinal)
    {
        ["LINEAR"] = EasingFunctions.LINEAR,
        ["IN_OUT_SINE"] = EasingFunctions.IN_OUT_SINE,
        ["OUT_CUBIC"] = EasingFunctions.OUT_CUBIC,
        ["OUT_QUAD"] = EasingFunctions.OUT_QUAD,
        ["IN_CUBIC"] = EasingFunctions.IN_CUBIC,
        ["IN_CIRC"] = EasingFunctions.IN_CIRC,
        ["IN_OUT_QUINT"] = EasingFunctions.IN_OUT_QUINT,
        ["IN_QUINT"] = EasingFunctions.IN_QUINT,
        ["IN_QUAD"] = EasingFunctions.IN_QUAD,
    };

    /// <summary>
    /// These pairs supply the scaling and adding that MakeEasingFunc cannot do on an unconstrained
    /// T.
    /// </summary>
    private static readonly Func<float, float, float> MultiplyFloat = (k, v) => k * v;
    private static readonly Func<float, float, float> AddFloat = (a, b) => a + b;
    private static readonly Func<float, Vector2, Vector2> MultiplyVector2 = (k, v) => k * v;
    private static readonly Func<Vector2, Vector2, Vector2> AddVector2 = (a, b) => a + b;
    private static readonly Func<float, Vector3, Vector3> MultiplyVector3 = (k, v) => k * v;
    private static readonly Func<Vector3, Vector3, Vector3> AddVector3 = (a, b) => a + b;

    /// <summary>The member of a listed name (exact, case-sensitive), else <paramref name="defValue"/>.</summary>
    public static EasingFunctions EasingFromString(string? value, EasingFunctions defValue) =>
        value is not null && easingFunctionsNames.TryGetValue(value, out var e) ? e : defValue;

    /// <summary>
    /// A typed easing function (t, start, change, duration) → start + curve(t, duration) × change, for
    /// float, Vector2 and Vector3; null for any other type. Throws for NONE and unknown members.
    /// Build it when configuring, not per frame.
    /// </summary>
    public static Func<float, T, T, float, T>? GetEasingFunc<T>(EasingFunctions easing)
    {
        // Checked before the type, so a member without a curve throws even where T would give
        // null.
        if (!easingFunctions.TryGetValue(easing, out var curve))
            throw new ArgumentOutOfRangeException(nameof(easing), easing, "no easing curve for this member");
        // The cast goes through object because the compiler cannot relate T to float; the type
        // test guarantees that both delegate types are the same at run time.
        if (typeof(T) == typeof(float)) return (Func<float, T, T, float, T>)(object)MakeEasingFunc(curve, MultiplyFloat, AddFloat);
        if (typeof(T) == typeof(Vector2)) return (Func<float, T, T, float, T>)(object)MakeEasingFunc(curve, MultiplyVector2, AddVector2);
        if (typeof(T) == typeof(Vector3)) return (Func<float, T, T, float, T>)(object)MakeEasingFunc(curve, MultiplyVector3, AddVector3);
        return null;
    }

    /// <summary>
    /// The third argument of the built function is the change, not the end value: inQuad from 10
    /// with change 4 gives 0.25 × 4 + 10 = 11 at half time.
    /// </summary>
    public static Func<float, T, T, float, T> MakeEasingFunc<T>(EasingCurve curve, Func<float, T, T> multiply, Func<T, T, T> add)
    {
        // Checking here makes a null fail while building, not at the first evaluation.
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(multiply);
        ArgumentNullException.ThrowIfNull(add);
        return (t, start, change, duration) => add(multiply(curve(t, duration), change), start);
    }
}
