/*
 * Checks the stateless helpers for vectors, colours, anchors and random numbers. The vector and
 * colour helpers return changed copies, while SetAnchor alters the rect it is given and the random
 * helpers advance the generator passed in. The cases mark the edges a caller could trip over:
 * angle wrap-around, nearly zero vectors, clamping and reversed ranges.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Foundation;

public class HelpersTests
{
    /// <summary>
    /// The result is the second vector's angle minus the first's, wrapped to the short way round.
    /// In the fourth row the angles are about 179.994 and -179.994, so the raw -359.989 becomes
    /// 0.0115.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, -0.0001f, -180f)]
    [InlineData(-1f, 0.0001f, -1f, -0.0001f, 0.0115f)]
    [InlineData(1f, 1f, 1f, 1f, 0f)]
    public void DegressToMatch(float x, float y, float ax, float ay, float expected) =>
        Assert.Equal(expected, UVector.DegressToMatch(new Vector2(x, y), new Vector2(ax, ay)), 0.01f);

    [Fact]
    public void VectorCopies()
    {
        var v3 = new Vector3(1f, 2f, 3f);
        var v2 = new Vector2(1f, 2f);
        // Both source vectors serve all the lines below, which works because they are passed by
        // value and stay as they were.
        Assert.Equal(new Vector3(-1f, 2f, 3f), UVector.GetMultX(v3, -1f));
        Assert.Equal(new Vector2(-1f, 2f), UVector.GetMultX(v2, -1f));
        Assert.Equal(new Vector2(3f, 2f), UVector.GetAddX(v2, 2f));
        Assert.Equal(new Vector3(3f, 2f, 3f), UVector.GetAddX(v3, 2f));
        Assert.Equal(new Vector3(9f, 2f, 3f), UVector.GetAdjustedX(v3, 9f));
        Assert.Equal(new Vector3(1f, 9f, 3f), UVector.GetAdjustedY(v3, 9f));
        Assert.Equal(new Vector3(1f, 2f, 9f), UVector.GetAdjustedZ(v3, 9f));
        Assert.Equal(new Vector2(9f, 2f), UVector.GetAdjustedX(v2, 9f));
        Assert.Equal(new Vector2(1f, 9f), UVector.GetAdjustedY(v2, 9f));
    }

    /// <summary>
    /// The limit lies between 1e-44 and 1e-30. Testing the squared length would not do, since 1e-60
    /// underflows to zero in a float and the third row would wrongly pass as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1e-44f, -1e-44f, true)]
    [InlineData(1e-30f, 0f, false)]
    [InlineData(0f, 0.001f, false)]
    public void IsZero(float x, float y, bool expected) => Assert.Equal(expected, UVector.IsZero(new Vector2(x, y)));

    /// <summary>
    /// The value replaces the old alpha of 0.9 rather than multiplying it, and is then held between
    /// 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void AdjustedAlphaIsClamped(float value, float expected) =>
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, expected), UColor.GetAdjustedA(new Color(0.1f, 0.2f, 0.3f, 0.9f), value));

    [Fact]
    public void Colours()
    {
        // All three colour channels become the given value and alpha is kept. MakeWhite below,
        // unlike GetAdjustedA, leaves an alpha of 2 unclamped.
        Assert.Equal(new Color(0.4f, 0.4f, 0.4f, 0.5f), UColor.GetAdjustedColor(new Color(1f, 0f, 0f, 0.5f), 0.4f));
        Assert.Equal(new Color(1f, 1f, 1f, 2f), UColor.MakeWhite(2f));
        Assert.Equal(new Color(1f, 1f, 1f, 0f), UColor.clearWhite);
    }

    [Theory]
    [InlineData(URectTransform.AnchoredPos.TOP_LEFT, 0f, 1f)]
    [InlineData(URectTransform.AnchoredPos.TOP, 0.5f, 1f)]
    [InlineData(URectTransform.AnchoredPos.TOP_RIGHT, 1f, 1f)]
    [InlineData(URectTransform.AnchoredPos.LEFT, 0f, 0.5f)]
    [InlineData(URectTransform.AnchoredPos.MIDDLE, 0.5f, 0.5f)]
    [InlineData(URectTransform.AnchoredPos.RIGHT, 1f, 0.5f)]
    [InlineData(URectTransform.AnchoredPos.BOTTOM_LEFT, 0f, 0f)]
    [InlineData(URectTransform.AnchoredPos.BOTTOM, 0.5f, 0f)]
    [InlineData(URectTransform.AnchoredPos.BOTTOM_RIGHT, 1f, 0f)]
    public void AnchorPresets(URectTransform.AnchoredPos pos, float x, float y)
    {
        using var host = new HeadlessHost();
        var rect = new GameObject("r", true).RectTransform!;
        // Stretched anchors and a non-zero position make every change visible; no preset has both
        // of these anchors.
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(12f, 34f);
        // With false the anchored position survives the change of anchors; with true, further
        // down, it is also set to zero.
        URectTransform.SetAnchor(rect, pos, false);
        Assert.Equal(new Vector2(x, y), rect.AnchorMin);
        Assert.Equal(new Vector2(x, y), rect.AnchorMax);
        Assert.Equal(new Vector2(12f, 34f), rect.AnchoredPosition);
        URectTransform.SetAnchor(rect, pos, true);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void RandomDrawsExactlyOneValuePerCall()
    {
        // Two generators with the same seed run in step, so b shows which raw values a has
        // consumed.
        var a = new Random(42);
        var b = new Random(42);
        Assert.Equal(5f, URandom.Range(a, 5f, 5f));
        // Even the empty range 5 to 5 must use up one value; if it took a shortcut, a would fall
        // behind and the next comparison would fail.
        b.NextDouble();
        Assert.Equal((float)b.NextDouble(), URandom.Value(a));
        var d = (float)b.NextDouble();
        // A reversed range is allowed: 2 + (1 - 2) × d = 2 - d, which stays between 1 and 2.
        Assert.Equal(2f - d, URandom.Range(a, 2f, 1f));
        for (var i = 0; i < 100; i++) Assert.InRange(URandom.Range(a, 2f, 1f), 1f, 2f);
    }
}
