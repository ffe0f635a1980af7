using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>
/// The sandbox's sprites, made with no content pipeline: flat squares over the white texture, and a slope
/// and a capsule shape generated as white PNG masks into the profile folder (tinted when drawn).
/// </summary>
public static class SandboxSprites
{
    private const int SlopePixels = 64;
    private const int CapsuleWidthPixels = 32;
    private const int CapsuleHeightPixels = 64;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A square of <paramref name="side"/> world units, any colour by tint.</summary>
    public static Sprite Square(float side = 1f) => new("Square", Texture.White, new Rect(0, 0, 1, 1), Centre, 1f / side);

    /// <summary>One tile cell with its right angle at the bottom right: a slope rising to the right.</summary>
    public static Sprite? Slope() =>
        Generated("sandbox-slope.png", SlopePixels, SlopePixels, (x, y) => SlopePixels - 1 - y <= x, SlopePixels);

    /// <summary>A vertical capsule of the given world size.</summary>
    public static Sprite? Capsule(Vector2 size)
    {
        var r = CapsuleWidthPixels * 0.5f;
        return Generated("sandbox-capsule.png", CapsuleWidthPixels, CapsuleHeightPixels, (x, y) =>
        {
            var px = x + 0.5f - r;
            var py = y + 0.5f;
            var cy = Math.Clamp(py, r, CapsuleHeightPixels - r);
            return px * px + (py - cy) * (py - cy) <= r * r;
        }, CapsuleWidthPixels / size.X);
    }

    /// <summary>Writes a white mask (<paramref name="inside"/> by pixel, top row first) once and makes a sprite of it.</summary>
    private static Sprite? Generated(string fileName, int width, int height, Func<int, int, bool> inside, float pixelsPerUnit)
    {
        var path = Path.Combine(Application.PersistentDataPath, fileName);
        try
        {
            if (!File.Exists(path))
            {
                var rgba = new byte[width * height * 4];
                for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = (y * width + x) * 4;
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                    rgba[i + 3] = inside(x, y) ? (byte)255 : (byte)0;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                PngWriter.Write(path, width, height, rgba);
            }
            var texture = Texture.FromFile(path);
            return new Sprite(fileName, texture, new Rect(0, 0, width, height), Centre, pixelsPerUnit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("Sandbox sprite " + fileName + " unavailable: " + e.Message);
            return null;
        }
    }
}
