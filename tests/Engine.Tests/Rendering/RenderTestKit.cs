using System.Buffers.Binary;
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Scene helpers for rendering tests: a camera, textures written to a temp folder, sprites.</summary>
internal static class RenderTestKit
{
    public const int ScreenWidth = 1000;
    public const int ScreenHeight = 500;

    private static readonly string Folder = Directory.CreateTempSubdirectory("render-tests").FullName;
    // Tests run side by side: one must not read a texture file another is still writing.
    private static readonly Lock TextureFiles = new();

    /// <summary>A host with a 1000×500 screen and a camera of size 5 at the origin: 50 pixels per unit, origin at (500, 250).</summary>
    public static HeadlessHost NewHost(out Camera camera)
    {
        var host = new HeadlessHost(ScreenWidth, ScreenHeight);
        camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return host;
    }

    /// <summary>Writes a PNG file header (all that the engine reads of a PNG).</summary>
    public static void WritePng(string path, int width, int height)
    {
        var b = new byte[33];
        byte[] sig = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
        sig.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8;
        b[25] = 6;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, b);
    }

    public static Texture NewTexture(int width, int height)
    {
        var path = Path.Combine(Folder, "t" + width + "x" + height + ".png");
        lock (TextureFiles)
        {
            if (!File.Exists(path)) WritePng(path, width, height);
            return Texture.FromFile(path);
        }
    }

    /// <summary>A whole 100×100 texture at 100 pixels per unit: one world unit square.</summary>
    public static Sprite UnitSprite(Vector2? pivot = null, Vector4 border = default) =>
        new("unit", NewTexture(100, 100), new Rect(0, 0, 100, 100), pivot ?? new Vector2(0.5f, 0.5f), 100f, border);

    public static SpriteRenderer NewSprite(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = UnitSprite();
        return sr;
    }

    public static DrawList Frame(HeadlessHost host)
    {
        host.Step();
        return host.World.GetModule<RenderModule>().DrawList;
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
