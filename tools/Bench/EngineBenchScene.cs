using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// A frame of a busy level: sprites (some moving), texts in the world and on a UI canvas, and kinematic
/// units walking among static boxes, drawn through a camera that sees them all.
/// </summary>
public static class EngineBenchScene
{
    public const int Sprites = 500;
    public const int Texts = 100;
    public const int MovingBodies = 50;
    public const int StaticColliders = 200;

    /// <summary>Units meet new platforms and each other for a while; their contact pools stop growing after about this many frames.</summary>
    public const int WarmupFrames = 3000;
    private const int MovingSpriteEvery = 5;
    private const float CameraSize = 20f;
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary><paramref name="scale"/> multiplies every count (1 gives the figures above).</summary>
    public static void Build(HeadlessHost host, int scale)
    {
        RenderingResources.Register();
        var font = Resources.Load<Font>("Fonts/DejaVuSans") ?? (File.Exists(SystemFont) ? Font.FromFile(SystemFont) : null);
        if (font is null) Console.WriteLine("note: no font found; texts use the fixed-advance layout and draw no glyphs");
        Font.Default = font;

        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.Transform.Position = new Vector3(0f, 8f, 0f);

        var square = new Sprite("Square", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), 2f);
        var sprites = Sprites * scale;
        for (var i = 0; i < sprites; i++)
        {
            var go = new GameObject("Sprite");
            go.Transform.Position = new Vector3(-38f + i % 50 * 1.5f, -8f + i / 50 % 20 * 2f, 0f);
            go.Transform.LocalAngle = i * 7f;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = square;
            sr.Color = new Color(i % 7 / 7f, i % 5 / 5f, i % 3 / 3f);
            sr.SortingOrder = i % 10;
            if (i % MovingSpriteEvery == 0) go.AddComponent<BenchMover>().Phase = i * 0.1f;
        }

        var texts = Texts * scale;
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var i = 0; i < texts; i++)
        {
            if (i % 2 == 0) AddWorldText(i);
            else AddUIText(canvas.Transform, i);
        }

        PhysicsBenchmark.BuildScene(MovingBodies * scale, StaticColliders * scale);
    }

    private static void AddWorldText(int i)
    {
        var t = new GameObject("WorldText").AddComponent<TextRenderer>();
        t.Transform.Position = new Vector3(-36f + i % 10 * 8f, 20f + i / 10 % 10 * 1.2f, 0f);
        t.FontSize = 0.8f;
        t.Text = "Score <b>" + i + "</b> — Счёт";
    }

    private static void AddUIText(Transform canvas, int i)
    {
        var go = new GameObject("UIText", true);
        var rt = go.RectTransform!;
        rt.SetParent(canvas, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(560f, 60f);
        rt.AnchoredPosition = new Vector2(i % 5 * 580f, i / 5 % 20 * 70f);
        var t = go.AddComponent<UIText>();
        t.FontSize = 40f;
        t.Text = "Level " + i + " <color=#ffcc00>Привет</color>";
    }
}
