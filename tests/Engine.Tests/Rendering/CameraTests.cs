/*
 * Checks the camera's conversion between world and screen, its aspect override, and which camera
 * counts as the main one. The test host shows 20 by 10 world units on 1000 by 500 pixels, which is
 * 50 pixels per unit.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Pixel = screen centre + 50 * (world - camera), with y upwards. In the last case the offset
    /// is (-10, -5), giving (500 - 500, 250 - 250) = (0, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 500f, 250f)]
    [InlineData(0f, 0f, 10f, 5f, 1000f, 500f)]
    [InlineData(3f, -2f, 3f, -2f, 500f, 250f)]
    [InlineData(3f, -2f, -7f, -7f, 0f, 0f)]
    public void WorldToScreenAndBack(float camX, float camY, float wx, float wy, float sx, float sy)
    {
        using var host = RenderTestKit.NewHost(out var cam);
        cam.Transform.LocalPosition = new Vector3(camX, camY, -10f);
        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        RenderTestKit.AssertNear(new Vector2(sx, sy), new Vector2(screen.X, screen.Y));
        // Screen z is the depth in front of the camera, which stands at z = -10. The way back
        // needs the same depth to land on z = 0.
        Assert.Equal(10f, screen.Z);
        var back = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10f));
        RenderTestKit.AssertNear(new Vector2(wx, wy), new Vector2(back.X, back.Y));
        Assert.Equal(0f, back.Z, 4);
    }

    [Fact]
    public void AspectOverrideStretchesTheViewWidth()
    {
        using var host = RenderTestKit.NewHost(out var cam);
        Assert.Equal(2f, cam.Aspect);
        cam.AspectOverride = 1f;
        Assert.Equal(new Vector2(5f, 5f), cam.HalfExtents);
        // Half the width becomes 5 * 1 = 5 while the screen stays 1000 pixels wide, so x = 5 now
        // falls on the right edge.
        RenderTestKit.AssertNear(new Vector2(1000f, 250f), cam.WorldToScreenPoint(new Vector2(5f, 0f)));
        cam.ResetAspect();
        Assert.Equal(new Vector2(10f, 5f), cam.HalfExtents);
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraAndSetsTheClearColour()
    {
        using var host = RenderTestKit.NewHost(out var first);
        var second = new GameObject("Second").AddComponent<Camera>();
        second.BackgroundColor = Color.Red;
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        Assert.Equal(Color.Red, RenderTestKit.Frame(host).ClearColor);
        // An inactive object rules its camera out just as disabling the component does, and with
        // none left Main is null.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
