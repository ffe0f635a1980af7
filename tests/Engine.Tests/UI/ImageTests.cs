/*
 * Checks the quads an Image writes into a DrawList for fills, slicing, group alpha and masking,
 * plus its native size. The drawing tests place images on an overlay canvas, draw it by hand and
 * compare entries. Screen y grows upward from the lower left while source rows count down from the
 * top, so vertical source offsets read reversed. The test that draws twice clears the list in
 * between, so that its count covers one drawing.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The source starts at (10, 20) rather than zero, so a result that ignores the offset into the
    /// texture fails.
    /// </summary>
    private static Sprite MakeSprite(Vector4 border = default) =>
        new("s", Texture.White, new Rect(10, 20, 40, 40), new Vector2(0.5f, 0.5f), 100, border);

    /// <summary>
    /// The quad and its source shrink together, so the picture is cut and not squeezed. At 0.25
    /// from the right, 50 of 200 pixels remain, from 250 to 300, and the source starts at 10 + 30 =
    /// 40 with width 10.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0.25f, 100f, 150f, 10f, 10f)]
    [InlineData(FillOrigin.Right, 0.25f, 250f, 300f, 40f, 10f)]
    [InlineData(FillOrigin.Left, 1f, 100f, 300f, 10f, 40f)]
    public void Horizontal_fill_draws_the_filled_part(FillOrigin origin, float amount, float x0, float x1, float srcX, float srcW)
    {
        using var host = new HeadlessHost(1480, 720);
        var canvas = UIKit.OverlayCanvas();
        var image = UIKit.Image(canvas.Transform, "Bar", new Vector2(100, 50), new Vector2(200, 20));
        image.Sprite = MakeSprite();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var list = new DrawList();

        canvas.Draw(list);

        Assert.Equal(1, list.Count);
        var q = list[0];
        Assert.Equal(new Vector2(x0, 50), q.P0);
        Assert.Equal(new Vector2(x1, 70), q.P2);
        Assert.Equal(new Rect(srcX, 20, srcW, 40), q.Source);
    }

    [Fact]
    public void Empty_fill_draws_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var image = UIKit.Image(canvas.Transform, "Bar", Vector2.Zero, new Vector2(200, 20));
        image.Type = ImageType.Filled;
        // Zero must give no entry at all, not a quad of zero width.
        image.FillAmount = 0f;
        var list = new DrawList();

        canvas.Draw(list);

        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var image = UIKit.Image(canvas.Transform, "Panel", Vector2.Zero, new Vector2(200, 100));
        image.Sprite = MakeSprite(new Vector4(10, 10, 10, 10));
        image.Type = ImageType.Sliced;
        var list = new DrawList();

        canvas.Draw(list);

        Assert.Equal(9, list.Count);
        // The corner's source y is 20 + 40 - 10 = 50, its lowest ten rows. Corners keep their 10 ×
        // 10 size, while the centre at index 4 stretches to 200 - 10 and 100 - 10.
        var bottomLeft = list[0];
        Assert.Equal(Vector2.Zero, bottomLeft.P0);
        Assert.Equal(new Vector2(10, 10), bottomLeft.P2);
        Assert.Equal(new Rect(10, 50, 10, 10), bottomLeft.Source);
        var centre = list[4];
        Assert.Equal(new Vector2(10, 10), centre.P0);
        Assert.Equal(new Vector2(190, 90), centre.P2);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_the_colour_and_zero_hides()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var group = UIKit.Rect(canvas.Transform, "Group", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var image = UIKit.Image(group.Transform, "Img", Vector2.Zero, new Vector2(10, 10));
        image.Color = new Color(1, 0, 0, 0.5f);
        var list = new DrawList();

        canvas.Draw(list);
        // The group's 0.5 times the image's 0.5; only alpha is affected.
        Assert.Equal(new Color(1, 0, 0, 0.25f), list[0].Color);

        group.Alpha = 0f;
        list.Clear();
        canvas.Draw(list);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Rect_mask_clips_its_children()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var view = UIKit.Rect(canvas.Transform, "View", new Vector2(10, 10), new Vector2(100, 50));
        view.GameObject.AddComponent<RectMask>();
        UIKit.Image(view, "Img", Vector2.Zero, new Vector2(300, 300));
        var list = new DrawList();

        canvas.Draw(list);

        Assert.Equal(3, list.Count);
        // Clipping is a pair of entries around the child's quad, so their order matters as much as
        // the rectangle.
        Assert.Equal(DrawKind.ClipBegin, list[0].Kind);
        Assert.Equal(new Rect(10, 10, 100, 50), list[0].ClipRect);
        Assert.Equal(DrawKind.Quad, list[1].Kind);
        Assert.Equal(DrawKind.ClipEnd, list[2].Kind);
    }

    [Fact]
    public void Native_size_is_the_sprite_size()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var image = UIKit.Image(canvas.Transform, "Icon", Vector2.Zero, new Vector2(1, 1));
        image.Sprite = MakeSprite();

        image.SetNativeSize();

        // Taken from the sprite's 40 × 40 source rect, replacing the 1 × 1 size set above.
        Assert.Equal(new Vector2(40, 40), image.RectTransform.Rect.Size);
    }
}
