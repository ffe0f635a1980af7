/*
 * Tests the geometry and texture mapping of images filled by a radial sweep. DrawRadial sets up
 * one image at the canvas origin and draws it into a fresh DrawList without stepping the host, and
 * the tests then inspect the quads. Area checks how much is covered, Covers checks where, and
 * AssertSamples checks that source coordinates match positions. A test must create its host before
 * calling DrawRadial, which makes the canvas but no host.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class RadialFillTests
{
    /// <summary>
    /// Upper limit on the quads one radial fill may emit, checked together with the covered area.
    /// </summary>
    private const int MaxQuads = 8;

    private static DrawList DrawRadial(float width, float height, float amount, bool clockwise = true, Sprite? sprite = null)
    {
        var canvas = UIKit.OverlayCanvas();
        var image = UIKit.Image(canvas.Transform, "Pie", Vector2.Zero, new Vector2(width, height));
        image.Sprite = sprite;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var list = new DrawList();
        canvas.Draw(list);
        return list;
    }

    /// <summary>
    /// Twice the signed area of triangle o, a, b: positive when b lies to the left of the line from
    /// o to a, zero when the three are in line.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>
    /// Adds the signed areas of the two triangles sharing the P0 to P2 diagonal, then drops the
    /// sign, so winding doesn't matter. A quad with P2 equal to P1 adds zero for the first and
    /// counts as a triangle.
    /// </summary>
    private static float Area(in DrawCommand q) =>
        MathF.Abs(Cross(q.P0, q.P1, q.P2) + Cross(q.P0, q.P2, q.P3)) * 0.5f;

    /// <summary>
    /// The point is inside when the three cross products don't have mixed signs, which works for
    /// both windings and includes the edges. The last test rejects flat triangles: with three equal
    /// corners all products are 0 and every point would pass.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos) && Cross(a, b, c) != 0f;
    }

    // The renderer's split: top-left, bottom-left, bottom-right and top-left, bottom-right, top-right.
    private static bool Covers(DrawList list, Vector2 p)
    {
        foreach (var q in list.Commands)
            if (InTriangle(p, q.P3, q.P0, q.P1) || InTriangle(p, q.P3, q.P1, q.P2)) return true;
        return false;
    }

    // Square: 36° covers ½·tan36°/4; 72° covers (50·(50 − 50/tan72°) + ½·50·50/tan72°) / 100².
    [Theory]
    [InlineData(100f, 100f, 0.1f, 0.090818f)]
    [InlineData(100f, 100f, 0.125f, 0.125f)]
    [InlineData(100f, 100f, 0.2f, 0.209182f)]
    [InlineData(100f, 100f, 0.25f, 0.25f)]
    [InlineData(100f, 100f, 0.5f, 0.5f)]
    [InlineData(100f, 100f, 0.875f, 0.875f)]
    [InlineData(100f, 100f, 1f, 1f)]
    [InlineData(200f, 100f, 0.125f, 0.0625f)]
    [InlineData(200f, 100f, 0.75f, 0.75f)]
    public void Covered_area_follows_the_swept_angle(float width, float height, float amount, float expectedFraction)
    {
        using var host = new HeadlessHost(1480, 720);
        var list = DrawRadial(width, height, amount);

        var area = 0f;
        // Overlapping quads would be counted twice, so a correct sum also shows that they don't
        // overlap. On 200 × 100, 45° cuts a triangle of 50 · 50 / 2 = 1250 out of 20000, or
        // 0.0625: the angle is a true one, not stretched with the image.
        foreach (var q in list.Commands) area += Area(q);

        Assert.InRange(list.Count, 1, MaxQuads);
        Assert.Equal(expectedFraction, area / (width * height), 3);
    }

    [Theory]
    [InlineData(true, 75f, 75f, true)]
    [InlineData(true, 25f, 75f, false)]
    [InlineData(false, 25f, 75f, true)]
    [InlineData(false, 75f, 75f, false)]
    [InlineData(true, 60f, 95f, true)]
    [InlineData(true, 95f, 60f, false)]
    public void Sweep_starts_at_the_top_in_the_chosen_direction(bool clockwise, float x, float y, bool covered)
    {
        using var host = new HeadlessHost(1480, 720);
        // Clockwise sweeps 45° and counter-clockwise 90°. From the centre (50, 50), (60, 95) lies
        // about 12.5° from the top and is covered, while (95, 60) at about 77.5° is not. (75, 75)
        // is right on the 45° edge, which InTriangle counts as inside.
        var list = DrawRadial(100f, 100f, 0.125f * (clockwise ? 1f : 2f), clockwise);

        Assert.Equal(covered, Covers(list, new Vector2(x, y)));
    }

    [Fact]
    public void Empty_radial_fill_draws_nothing()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, DrawRadial(100f, 100f, 0f).Count);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.65f)]
    [InlineData(0.95f)]
    public void Every_corner_samples_the_texture_where_it_lies(float amount)
    {
        using var host = new HeadlessHost(1480, 720);
        // The source rect is off the origin and not square, so a missing offset or swapped axes
        // would show up in the samples.
        var sprite = new Sprite("s", Texture.White, new Rect(10, 20, 40, 80), new Vector2(0.5f, 0.5f), 100, default);
        var list = DrawRadial(100f, 100f, amount, sprite: sprite);

        foreach (var q in list.Commands)
        {
            // Corner uv per the draw command's convention; the image maps x 0..100 to 10..50 and y 0..100 to 100..20.
            AssertSamples(q.P0, q.Source.X, q.Source.YMax);
            AssertSamples(q.P1, q.Source.XMax, q.Source.YMax);
            AssertSamples(q.P3, q.Source.X, q.Source.Y);
            // When P2 coincides with P1 the quad is a triangle. One point can't match two
            // different source corners, so the collapsed one is skipped.
            if (q.P2 != q.P1) AssertSamples(q.P2, q.Source.XMax, q.Source.Y);
        }
    }

    /// <summary>
    /// The scales are 40 / 100 and 80 / 100. V falls as y rises because positions count upwards and
    /// the source rect downwards: y 0 samples 100 and y 100 samples 20.
    /// </summary>
    private static void AssertSamples(Vector2 p, float u, float v)
    {
        Assert.Equal(10f + p.X * 0.4f, u, 3);
        Assert.Equal(100f - p.Y * 0.8f, v, 3);
    }
}
