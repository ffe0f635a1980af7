/*
 * Checks that the scaler derives the canvas scale from the screen size over a 2960 × 1440
 * reference, and that the canvas size is the screen size divided by that scale.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// Match 0 uses the width ratio and 1 the height ratio. In the last case these are 2 and 0.5,
    /// and halfway gives their geometric mean 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(2960, 1440, 0f, 1f)]
    [InlineData(1480, 720, 0f, 0.5f)]
    [InlineData(1440, 1080, 0f, 1440f / 2960f)]
    [InlineData(1440, 1080, 1f, 0.75f)]
    [InlineData(5920, 720, 0.5f, 1f)]
    public void Scale_factor_fits_the_reference_layout(int width, int height, float match, float expected)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = UIKit.OverlayCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
    }

    [Fact]
    public void Scale_follows_a_screen_resize()
    {
        using var host = new HeadlessHost(2960, 1440);
        var canvas = UIKit.OverlayCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>();

        host.World.Screen.Width = 740;
        host.World.Screen.Height = 360;
        host.Step();

        Assert.Equal(0.25f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(2960, 1440), canvas.Size);
    }
}
