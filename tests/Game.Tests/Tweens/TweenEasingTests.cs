/*
 * Checks the shared easing tables curve by curve against freshly built functions for float,
 * Vector2 and Vector3, then checks that fetching a curve from them allocates nothing.
 */
using System.Numerics;
using Xunit.Abstractions;
using E = Game.Utils.EasingFunctions;

namespace Game.Tests.Tweens;

/// <summary>Tweens take their typed easing from a table made once, so configuring one per effect allocates no delegate.</summary>
public class TweenEasingTests
{
    private readonly ITestOutputHelper _output;

    public TweenEasingTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_curve_gives_the_same_values_as_a_freshly_made_function_and_unknown_ones_still_throw()
    {
        // Looping over the dictionary's own keys brings a newly registered curve under test
        // without an edit here. The step 0.125 is an exact binary fraction, so t lands exactly on
        // 1 and nine points are compared, without a tolerance.
        foreach (var easing in Utils.easingFunctions.Keys)
            for (var t = 0f; t <= 1f; t += 0.125f)
            {
                Assert.Equal(Utils.GetEasingFunc<float>(easing)!(t, 2f, 3f, 1f), TweenEasing.For<float>(easing)(t, 2f, 3f, 1f));
                Assert.Equal(Utils.GetEasingFunc<Vector2>(easing)!(t, Vector2.One, new Vector2(2f, -1f), 1f),
                    TweenEasing.For<Vector2>(easing)(t, Vector2.One, new Vector2(2f, -1f), 1f));
                Assert.Equal(Utils.GetEasingFunc<Vector3>(easing)!(t, Vector3.One, new Vector3(2f, -1f, 4f), 2f),
                    TweenEasing.For<Vector3>(easing)(t, Vector3.One, new Vector3(2f, -1f, 4f), 2f));
            }
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenEasing.For<float>(E.NONE));
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenEasing.For<Vector2>((E)(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenEasing.For<float>((E)10_000));
    }

    [Fact]
    public void Taking_easings_for_new_tween_points_allocates_nothing()
    {
        // One fetch per value type makes its table exist before measuring begins. LINEAR is not
        // among the curves Configure asks for, so a table filled one curve at a time would still
        // show up as an allocation.
        TweenEasing.For<float>(E.LINEAR);
        TweenEasing.For<Vector2>(E.LINEAR);
        TweenEasing.For<Vector3>(E.LINEAR);
        void Configure(int n)
        {
            var easing = n % 2 == 0 ? E.OUT_QUAD : E.IN_OUT_SINE;
            TweenEasing.For<float>(easing);
            TweenEasing.For<Vector2>(easing);
            TweenEasing.For<Vector3>(easing);
        }
        TestSupport.AllocationWindows.AssertNone(Configure, 20, _output);
    }
}
