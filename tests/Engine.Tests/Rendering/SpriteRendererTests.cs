using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class SpriteRendererTests
{
    [Fact]
    public void QuadCornersFollowTheCamera()
    {
        using var host = RenderTestKit.NewHost(out _);
        var sr = RenderTestKit.NewSprite("s", new Vector3(2f, 1f, 0f));
        sr.Color = Color.Green;
        var list = RenderTestKit.Frame(host);
        Assert.Equal(1, list.Count);
        var q = list[0];
        Assert.Equal(DrawKind.Quad, q.Kind);
        Assert.Equal(sr.Sprite!.Texture.Id, q.Texture);
        Assert.Equal(new Rect(0, 0, 100, 100), q.Source);
        Assert.Equal(Color.Green, q.Color);
        RenderTestKit.AssertNear(new Vector2(575, 275), q.P0);
        RenderTestKit.AssertNear(new Vector2(625, 275), q.P1);
        RenderTestKit.AssertNear(new Vector2(625, 325), q.P2);
        RenderTestKit.AssertNear(new Vector2(575, 325), q.P3);
    }

    [Theory]
    [InlineData(false, false, 575f, 275f)]
    [InlineData(true, false, 625f, 275f)]
    [InlineData(false, true, 575f, 325f)]
    [InlineData(true, true, 625f, 325f)]
    public void FlipsMoveTheSourceCorners(bool flipX, bool flipY, float x0, float y0)
    {
        using var host = RenderTestKit.NewHost(out _);
        var sr = RenderTestKit.NewSprite("s", new Vector3(2f, 1f, 0f));
        sr.FlipX = flipX;
        sr.FlipY = flipY;
        var q = RenderTestKit.Frame(host)[0];
        RenderTestKit.AssertNear(new Vector2(x0, y0), q.P0);
        RenderTestKit.AssertNear(new Vector2(1200f - x0, 600f - y0), q.P2);
    }

    [Fact]
    public void NegativeParentScaleMirrorsPositionAndCorners()
    {
        using var host = RenderTestKit.NewHost(out _);
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var sr = RenderTestKit.NewSprite("s", new Vector3(2f, 1f, 0f), parent.Transform);
        sr.Sprite = RenderTestKit.UnitSprite(pivot: new Vector2(0f, 0f));
        var q = RenderTestKit.Frame(host)[0];
        // Child at world (-2, 1); the sprite extends to the left of its pivot.
        RenderTestKit.AssertNear(new Vector2(400f, 300f), q.P0);
        RenderTestKit.AssertNear(new Vector2(350f, 300f), q.P1);
        RenderTestKit.AssertNear(new Vector2(350f, 350f), q.P2);
        var b = sr.Bounds;
        RenderTestKit.AssertNear(new Vector2(-3f, 1f), b.Min);
        RenderTestKit.AssertNear(new Vector2(-2f, 2f), b.Max);
    }

    [Fact]
    public void SlicedSpriteMakesNineQuadsWithFixedCorners()
    {
        using var host = RenderTestKit.NewHost(out _);
        var sr = RenderTestKit.NewSprite("s", Vector3.Zero);
        sr.Sprite = RenderTestKit.UnitSprite(border: new Vector4(20, 10, 30, 40));
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(3f, 2f);
        var list = RenderTestKit.Frame(host);
        Assert.Equal(9, list.Count);
        float[] widths = { 10f, 125f, 15f };   // 0.2, 2.5, 0.3 units at 50 px
        float[] heights = { 5f, 75f, 20f };    // 0.1, 1.5, 0.4 units
        float[] srcW = { 20f, 50f, 30f };
        float[] srcH = { 10f, 50f, 40f };
        float[] srcY = { 90f, 40f, 0f };       // bottom row at the end of the texture rows
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var q = list[row * 3 + col];
            Assert.Equal(widths[col], q.P1.X - q.P0.X, 3);
            Assert.Equal(heights[row], q.P3.Y - q.P0.Y, 3);
            Assert.Equal(srcW[col], q.Source.Width, 3);
            Assert.Equal(srcH[row], q.Source.Height, 3);
            Assert.Equal(srcY[row], q.Source.Y, 3);
        }
        RenderTestKit.AssertNear(new Vector2(500f - 75f, 250f - 50f), list[0].P0);
        RenderTestKit.AssertNear(new Vector2(500f + 75f, 250f + 50f), list[8].P2);
    }

    [Fact]
    public void SlicedSmallerThanItsBordersShrinksThem()
    {
        using var host = RenderTestKit.NewHost(out _);
        var sr = RenderTestKit.NewSprite("s", Vector3.Zero);
        sr.Sprite = RenderTestKit.UnitSprite(border: new Vector4(40, 40, 40, 40));
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(0.4f, 1f);
        var list = RenderTestKit.Frame(host);
        // No room for the middle column: two columns of 0.2, three rows.
        Assert.Equal(6, list.Count);
        Assert.Equal(10f, list[0].P1.X - list[0].P0.X, 3);
    }

    [Fact]
    public void OwnShaderValuesTravelWithTheRenderersDrawsOnly()
    {
        using var host = RenderTestKit.NewHost(out _);
        var shared = new Material("Colorize");
        shared.SetFloat("_Progress", 0.25f);
        var hit = RenderTestKit.NewSprite("hit", new Vector3(-2f, 0f, 0f));
        var other = RenderTestKit.NewSprite("other", new Vector3(2f, 0f, 0f));
        hit.Material = shared;
        other.Material = shared;
        other.SortingOrder = 1;
        hit.Properties.SetFloat("_Progress", 1f);

        var list = RenderTestKit.Frame(host);

        Assert.Equal(2, list.Count);
        Assert.Same(hit.Properties, list[0].Properties);
        Assert.Null(list[1].Properties);
        Assert.Same(shared, list[0].Material);
        Assert.Equal(0.25f, shared.GetFloat("_Progress"));
        Assert.Equal(1f, hit.GetShaderFloat("_Progress"));
        Assert.Equal(0.25f, other.GetShaderFloat("_Progress"));
    }
}
