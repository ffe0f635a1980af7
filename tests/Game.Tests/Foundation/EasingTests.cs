/*
 * Checks the easing curves, their typed wrappers, the parsing of curve names and the interpolation
 * helpers in Utils. A plain curve takes the elapsed time and the duration and returns progress; a
 * typed one also takes a start value and a change and returns the eased value. The expected
 * numbers are worked out independently of the code, so an altered formula shows up as a mismatch.
 */
using System.Numerics;
using Game;
using E = Game.Utils.EasingFunctions;

namespace Game.Tests.Foundation;

public class EasingTests
{
    /// <summary>
    /// Allows for the seven digits of the table and for float rounding.
    /// </summary>
    private const float Tolerance = 2e-6f;

    // Each enumerated curve at u = 0.25, 0.5, 0.75 and at its end.
    public static TheoryData<E, float, float, float, float> Table() => new()
    {
        { E.LINEAR, 0.25f, 0.5f, 0.75f, 1f },
        { E.IN_OUT_SINE, 0.1464466f, 0.5f, 0.8535534f, 1f },
        { E.OUT_CUBIC, 0.578125f, 0.875f, 0.984375f, 1f },
        { E.OUT_QUAD, 0.4375f, 0.75f, 0.9375f, 1f },
        { E.IN_CUBIC, 0.015625f, 0.125f, 0.421875f, 1f },
        { E.IN_CIRC, 0.0317541f, 0.1339746f, 0.3385622f, 1f },
        { E.IN_OUT_QUINT, 0.015625f, 0.5f, 0.984375f, 1f },
        { E.IN_QUINT, 0.0009766f, 0.03125f, 0.2373047f, 1f },
        { E.IN_OUT_CUBIC, 0.0625f, 0.5f, 0.9375f, 1f },
        { E.OUT_EXPO, 0.8232233f, 0.96875f, 0.9944757f, 0.9990234f },
        { E.IN_QUAD, 0.0625f, 0.25f, 0.5625f, 1f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void CurvesMatchTheirTable(E easing, float q1, float half, float q3, float end)
    {
        var curve = Utils.easingFunctions[easing];
        Assert.Equal(0f, curve(0f, 1f), Tolerance);
        Assert.Equal(q1, curve(0.25f, 1f), Tolerance);
        Assert.Equal(half, curve(0.5f, 1f), Tolerance);
        Assert.Equal(q3, curve(0.75f, 1f), Tolerance);
        // The end has its own column because OUT_EXPO stops at 1 - 2^-10 = 0.9990234 and does not
        // reach 1.
        Assert.Equal(end, curve(1f, 1f), Tolerance);
        // Time 1 of duration 2 must equal time 0.5 of duration 1, as only their ratio counts.
        Assert.Equal(half, curve(1f, 2f), Tolerance);
    }

    [Fact]
    public void CurvesOutsideTheEnumeration()
    {
        Assert.Equal(0f, Utils.outElastic(0f, 1f), Tolerance);
        Assert.Equal(1.2009387f, Utils.outElastic(0.5f, 1f), Tolerance);
        Assert.Equal(1.0807528f, Utils.outElastic(1f, 1f), Tolerance);
        // Each reversed curve recovers the time from the progress: outCubic(0.3) is 1 - 0.7³ =
        // 0.657, which maps back to 0.3. Taking roots loses some digits, hence the wider
        // tolerance.
        Assert.Equal(0.3f, Utils.reversedOutCubic(Utils.outCubic(0.3f, 1f), 1f), 1e-5f);
        Assert.Equal(0.3f, Utils.reversedOutQuad(Utils.outQuad(0.3f, 1f), 1f), 1e-5f);
        Assert.Equal(0.3f, Utils.reversedInCubic(Utils.inCubic(0.3f, 1f), 1f), 1e-5f);
    }

    [Fact]
    public void TypedEasingFunctions()
    {
        var v2 = Utils.GetEasingFunc<Vector2>(E.OUT_QUAD)!;
        Assert.Equal(new Vector2(1.5f, 3f), v2(0.5f, Vector2.Zero, new Vector2(2f, 4f), 1f));
        var f = Utils.GetEasingFunc<float>(E.LINEAR)!;
        // The third argument is the change and not the end value: 10 + 10 × 0.5 = 15, where an end
        // value of 10 would give 10.
        Assert.Equal(15f, f(0.5f, 10f, 10f, 1f));
        var v3 = Utils.GetEasingFunc<Vector3>(E.IN_QUAD)!;
        Assert.Equal(new Vector3(1.25f, 1f, 1f), v3(0.5f, Vector3.One, new Vector3(1f, 0f, 0f), 1f));
        // An unsupported value type yields null, whereas a missing curve throws, so callers have
        // to handle the two differently.
        Assert.Null(Utils.GetEasingFunc<double>(E.LINEAR));
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetEasingFunc<float>(E.NONE));
    }

    /// <summary>
    /// Fewer names are recognised than there are curves, and matching is case-sensitive. Anything
    /// else, null included, returns the fallback passed in, here NONE.
    /// </summary>
    [Theory]
    [InlineData("LINEAR", E.LINEAR)]
    [InlineData("IN_QUAD", E.IN_QUAD)]
    [InlineData("IN_OUT_QUINT", E.IN_OUT_QUINT)]
    [InlineData("OUT_EXPO", E.NONE)]
    [InlineData("IN_OUT_CUBIC", E.NONE)]
    [InlineData("linear", E.NONE)]
    [InlineData(null, E.NONE)]
    public void NamesTable(string? name, E expected) => Assert.Equal(expected, Utils.EasingFromString(name, E.NONE));

    [Fact]
    public void Interpolation()
    {
        Assert.Equal(7.5f, Utils.lerp(5f, 10f, 0.5f));
        // Progress is not clamped: 5 + (10 - 5) × 2 = 15.
        Assert.Equal(15f, Utils.lerp(5f, 10f, 2f));
        Assert.Equal(1f, Utils.quadratic(0f, 2f, 0f, 0.5f));
        // The middle argument is the control point. At 0.5 the weights are 1/4, 1/2 and 1/4, so x
        // is 0.5 + 0.5 = 1 and y is 0.5 × 2 = 1.
        Assert.Equal(new Vector2(1f, 1f), Utils.quadraticV(Vector2.Zero, new Vector2(1f, 2f), new Vector2(2f, 0f), 0.5f));
        // At 0.5 the weights are 1/8, 3/8, 3/8 and 1/8, so x is 9/8 + 3/8 = 1.5 and y is 6/8 + 6/8
        // = 1.5.
        Assert.Equal(new Vector2(1.5f, 1.5f), Utils.cubic(Vector2.Zero, new Vector2(0f, 2f), new Vector2(3f, 2f), new Vector2(3f, 0f), 0.5f));
        Assert.Equal(0.4f, Utils.progressFunctions[(int)Utils.ProgressFunctions.LINEAR](0.4f));
    }
}
