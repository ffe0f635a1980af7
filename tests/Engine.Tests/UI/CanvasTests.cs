/*
 * Covers how a canvas sizes its children, by which route it is drawn, and how a raw image picks
 * its source pixels. Tests build a small hierarchy, and those that draw read corner points, counts
 * or source rectangles back from a DrawList. A canvas may be drawn as an overlay, through the
 * camera, or inline with its parent canvas; IOverlayDrawer.IsVisible tells whether it currently
 * offers itself as an overlay.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class CanvasTests
{
    [Fact]
    public void Rect_children_of_a_plain_canvas_object_use_the_canvas_size()
    {
        using var host = new HeadlessHost(1480, 720);
        // This object is made without a RectTransform, so the child's anchors must resolve against
        // the canvas itself: 1480 / 0.5 = 2960 units wide.
        var go = new GameObject("Canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.ScaleFactor = 0.5f;
        var child = new GameObject("Full", true).RectTransform!;
        child.SetParent(go.Transform, false);
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.SizeDelta = Vector2.Zero;

        Assert.Equal(new Vector2(2960, 1440), child.Rect.Size);
        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetWorldCorners(corners);
        // World corners are in screen pixels, so the scale is applied again; index 0 is the lower
        // left and 2 the upper right.
        Assert.Equal(Vector2.Zero, corners[0]);
        Assert.Equal(new Vector2(1480, 720), corners[2]);
    }

    [Fact]
    public void World_space_canvas_draws_through_the_camera()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Label", true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rt = go.RectTransform!;
        rt.SizeDelta = new Vector2(2, 1);
        rt.Position = new Vector3(5, 5, 0);
        var image = new GameObject("Back", true).AddComponent<Image>();
        image.RectTransform.SetParent(rt, false);
        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = Vector2.One;
        image.RectTransform.SizeDelta = Vector2.Zero;
        var list = new DrawList();

        // The rect is 2 × 1 centred on (5, 5), so it runs from (4, 4.5) to (6, 5.5), and the
        // matrix multiplies that by 100.
        canvas.Draw(list, new RenderContext(Matrix3x2.CreateScale(100), 100, new Vector2(1480, 720)));

        Assert.Equal(1, list.Count);
        Assert.Equal(new Vector2(400, 450), list[0].P0);
        Assert.Equal(new Vector2(600, 550), list[0].P2);
        Assert.False(((IOverlayDrawer)canvas).IsVisible);
    }

    [Fact]
    public void Nested_canvas_is_drawn_inline_unless_it_sorts_itself()
    {
        using var host = new HeadlessHost();
        var root = UIKit.OverlayCanvas();
        var nestedRt = UIKit.Rect(root.Transform, "Nested", Vector2.Zero, new Vector2(10, 10));
        var nested = nestedRt.GameObject.AddComponent<Canvas>();
        UIKit.Image(nestedRt, "Img", Vector2.Zero, new Vector2(10, 10));
        var list = new DrawList();

        root.Draw(list);
        Assert.Equal(1, list.Count);
        Assert.False(((IOverlayDrawer)nested).IsVisible);

        // Once it sorts itself, the nested canvas must leave its parent's drawing and become an
        // overlay of its own; doing both would draw its image twice.
        nested.OverrideSorting = true;
        list.Clear();
        root.Draw(list);
        Assert.Equal(0, list.Count);
        Assert.True(((IOverlayDrawer)nested).IsVisible);
        nested.Draw(list);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void Overlay_canvases_register_with_the_renderer()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas(order: 3);
        var overlay = (IOverlayDrawer)canvas;

        Assert.Equal(3, overlay.SortOrder);
        Assert.True(overlay.IsVisible);
        canvas.Enabled = false;
        Assert.False(overlay.IsVisible);
    }

    [Fact]
    public void Raw_image_maps_its_uv_rect_to_texture_pixels()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.OverlayCanvas();
        var rt = UIKit.Rect(canvas.Transform, "Raw", Vector2.Zero, new Vector2(10, 10));
        var raw = rt.GameObject.AddComponent<RawImage>();
        var path = Path.Combine(Path.GetTempPath(), "ui-raw-" + Guid.NewGuid() + ".png");
        File.WriteAllBytes(path, PngHeaderBytes(200, 100));
        try
        {
            raw.Texture = Texture.FromFile(path);
            raw.UvRect = new Rect(0.5f, 0f, 0.5f, 0.25f);
            var list = new DrawList();

            canvas.Draw(list);

            // U 0.5 of 200 pixels gives x 100. V runs upward while source rows count from the top,
            // so the bottom quarter of 100 rows starts at 75.
            Assert.Equal(new Rect(100, 75, 100, 25), list[0].Source);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static byte[] PngHeaderBytes(int width, int height)
    {
        // Holds only the PNG signature and the start of the IHDR chunk, with big-endian width at
        // offset 16 and height at 20. There is no pixel data, so the test relies on the size being
        // read from the header alone.
        var b = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }
}
