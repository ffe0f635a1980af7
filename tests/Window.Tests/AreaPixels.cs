using Engine;

namespace Window.Tests;

/// <summary>Pixels of a game-area screenshot at places given as fractions of the area, origin bottom left.</summary>
public static class AreaPixels
{
    public const int Tolerance = 3;

    public static (byte r, byte g, byte b) At(PngImage image, float x, float y)
    {
        var px = Math.Clamp((int)(x * image.Width), 0, image.Width - 1);
        var py = Math.Clamp(image.Height - 1 - (int)(y * image.Height), 0, image.Height - 1);
        var (r, g, b, _) = image[px, py];
        return (r, g, b);
    }

    public static void AssertAt(PngImage image, (float x, float y) at, (byte r, byte g, byte b) expected, string what = "pixel")
    {
        var (r, g, b) = At(image, at.x, at.y);
        var ok = Math.Abs(r - expected.r) <= Tolerance && Math.Abs(g - expected.g) <= Tolerance && Math.Abs(b - expected.b) <= Tolerance;
        Assert.True(ok, $"{what} at ({at.x:F3}, {at.y:F3}) = ({r}, {g}, {b}), expected {expected}");
    }

    /// <summary>Pixels brighter than 200 in every channel inside a box of fractions.</summary>
    public static int BrightPixels(PngImage image, Rect box)
    {
        var n = 0;
        for (var y = (int)((1 - box.YMax) * image.Height); y < (int)((1 - box.YMin) * image.Height); y++)
        for (var x = (int)(box.XMin * image.Width); x < (int)(box.XMax * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r > 200 && g > 200 && b > 200) n++;
        }
        return n;
    }

    /// <summary>
    /// Dark pixels (channel sum below 300) inside a box of fractions where light ones (above 600) are the most: the
    /// letters of a text on a light panel; 0 when the box is not mostly light.
    /// </summary>
    public static int DarkOnLight(PngImage image, Rect box)
    {
        int light = 0, dark = 0;
        for (var y = (int)((1 - box.YMax) * image.Height); y < (int)((1 - box.YMin) * image.Height); y++)
        for (var x = (int)(box.XMin * image.Width); x < (int)(box.XMax * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r + g + b > 600) light++;
            else if (r + g + b < 300) dark++;
        }
        return light > dark ? dark : 0;
    }

    /// <summary>Pixels of the whole image within <paramref name="tolerance"/> of a colour in every channel.</summary>
    public static int CountNear(PngImage image, (byte r, byte g, byte b) c, int tolerance) => CountNear(image, c, tolerance, new Rect(0f, 0f, 1f, 1f));

    /// <summary>Pixels within <paramref name="tolerance"/> of a colour in every channel inside a box of fractions.</summary>
    public static int CountNear(PngImage image, (byte r, byte g, byte b) c, int tolerance, Rect box)
    {
        var n = 0;
        for (var y = (int)((1 - box.YMax) * image.Height); y < (int)((1 - box.YMin) * image.Height); y++)
        for (var x = (int)(box.XMin * image.Width); x < (int)(box.XMax * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (Math.Abs(r - c.r) <= tolerance && Math.Abs(g - c.g) <= tolerance && Math.Abs(b - c.b) <= tolerance) n++;
        }
        return n;
    }

    /// <summary>The screenshot's bytes for an engine colour, as the host writes them.</summary>
    public static (byte r, byte g, byte b) Bytes(Color c) => (ToByte(c.R), ToByte(c.G), ToByte(c.B));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Pixels near a colour in every channel inside a box of fractions of the image, origin bottom left.</summary>
    public static int CountNearIn(PngImage image, (byte r, byte g, byte b) c, int tolerance, float x0, float x1, float y0, float y1)
    {
        var n = 0;
        for (var y = (int)((1f - y1) * image.Height); y < (int)((1f - y0) * image.Height); y++)
        for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (Math.Abs(r - c.r) <= tolerance && Math.Abs(g - c.g) <= tolerance && Math.Abs(b - c.b) <= tolerance) n++;
        }
        return n;
    }
}
