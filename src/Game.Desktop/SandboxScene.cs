/*
 * Builds the whole sandbox in code: Build creates the camera, then the backdrop, ground, sprite,
 * unit, text and canvas, and last a tools object with the input probe and quit key. Positions,
 * sizes and colours come from SandboxLayout, while the sorting orders are set here. SandboxSprites
 * supplies the pictures, and where a generated one is unavailable a plain square takes its place,
 * so the scene still builds.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>
/// The first scene until the game's own scenes exist: a camera over a backdrop, a tile-map ground with a
/// slope, a sprite, a capsule unit falling onto the ground, a line of Latin and Cyrillic text in the world and
/// a UI button, plus the input markers and Escape to quit.
/// </summary>
public static class SandboxScene
{
    /// <summary>
    /// Sorting orders rise from back to front: backdrop, sprite, unit, text. The ground's renderer
    /// is given none here, so it keeps its default.
    /// </summary>
    private const int BackdropOrder = -10;
    private const int SpriteOrder = 1;
    private const int UnitOrder = 2;
    private const int TextOrder = 5;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = SandboxLayout.CameraSize;
        camera.BackgroundColor = SandboxLayout.Sky;

        var square = SandboxSprites.Square();
        var backdrop = AddSprite("Backdrop", square, SandboxLayout.BackdropCenter, SandboxLayout.Backdrop, BackdropOrder);
        // The square sprite is one world unit wide and high, so the scale is the backdrop's size
        // in world units.
        backdrop.Transform.LocalScale = new Vector3(SandboxLayout.BackdropSize, 1f);

        BuildGround(square);

        var sprite = AddSprite("Sprite", square, SandboxLayout.SpriteCenter, SandboxLayout.SpriteColor, SpriteOrder);
        sprite.Transform.LocalScale = new Vector3(SandboxLayout.SpriteSide, SandboxLayout.SpriteSide, 1f);

        BuildUnit();

        var hello = new GameObject("Hello").AddComponent<TextRenderer>();
        hello.Transform.Position = new Vector3(SandboxLayout.HelloCenter, 0f);
        hello.Text = SandboxLayout.Hello;
        hello.FontSize = SandboxLayout.HelloSize;
        hello.Color = Color.White;
        hello.SortingOrder = TextOrder;

        BuildCanvas();

        var tools = new GameObject("SandboxTools");
        tools.AddComponent<SandboxInputProbe>().SortOrder = SandboxLayout.InputProbeOrder;
        tools.AddComponent<SandboxQuitKey>();
    }

    private static SpriteRenderer AddSprite(string name, Sprite? sprite, Vector2 at, Color color, int order)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.Transform.Position = new Vector3(at, 0f);
        sr.Sprite = sprite;
        sr.Color = color;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Fills two full rows across the ground's width, then a raised row to the right of SlopeX,
    /// with one slope cell at SlopeX leading up to it. Both end columns are included.
    /// </summary>
    private static void BuildGround(Sprite square)
    {
        var go = new GameObject("Ground");
        var map = go.AddComponent<TileMap>();
        go.AddComponent<TileMapRenderer>();
        var collider = go.AddComponent<TileMapCollider>();
        var full = new Tile(square) { Name = "Ground", Color = SandboxLayout.Ground };
        // If the slope picture can't be made, the cell is drawn as a full square while its
        // collider stays a triangle.
        var slope = new Tile(SandboxSprites.Slope() ?? square) { Name = "Slope", Color = SandboxLayout.Ground };
        for (var x = SandboxLayout.GroundMinX; x <= SandboxLayout.GroundMaxX; x++)
        {
            SetCell(map, collider, x, SandboxLayout.GroundRowY - 1, full, TileShape.Full);
            SetCell(map, collider, x, SandboxLayout.GroundRowY, full, TileShape.Full);
            if (x > SandboxLayout.SlopeX) SetCell(map, collider, x, SandboxLayout.PlateauY, full, TileShape.Full);
        }
        // The right angle is at the bottom right, so the surface rises to the right, towards the
        // raised cells that begin at SlopeX + 1.
        SetCell(map, collider, SandboxLayout.SlopeX, SandboxLayout.PlateauY, slope, TileShape.TriangleBottomRight);
    }

    /// <summary>
    /// Writes the picture and the collision shape of a cell together; setting only one would leave
    /// a tile that is seen but not solid, or the reverse.
    /// </summary>
    private static void SetCell(TileMap map, TileMapCollider collider, int x, int y, Tile tile, TileShape shape)
    {
        map.SetTile(x, y, tile);
        collider.SetCell(x, y, shape);
    }

    private static void BuildUnit()
    {
        var go = new GameObject("Unit");
        go.Transform.Position = new Vector3(SandboxLayout.CapsuleStart, 0f);
        // SandboxUnit looks this body up in OnStart and moves nothing without it.
        go.AddComponent<Rigidbody>();
        go.AddComponent<CapsuleCollider>().Size = SandboxLayout.CapsuleSize;
        go.AddComponent<SandboxUnit>().LandSound = SandboxSounds.Land();
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = SandboxSprites.Capsule(SandboxLayout.CapsuleSize);
        look.Color = SandboxLayout.Capsule;
        look.SortingOrder = UnitOrder;
        // The capsule sprite gets its world size from its pixels per unit, so only the one-unit
        // fallback square needs scaling.
        if (look.Sprite is null)
        {
            look.Sprite = SandboxSprites.Square();
            look.Transform.LocalScale = new Vector3(SandboxLayout.CapsuleSize, 1f);
        }
    }

    private static void BuildCanvas()
    {
        var root = new GameObject("Canvas", true);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();

        var r = SandboxLayout.Button;
        var button = new GameObject("Button", true);
        var rt = button.RectTransform!;
        rt.SetParent(root.Transform, false);
        // With anchors and pivot all at zero, the position is the offset of the button's bottom
        // left corner from the canvas's, and SizeDelta is its full size. That lets the layout
        // rectangle be used directly.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = r.Size;
        rt.AnchoredPosition = r.Min;
        button.AddComponent<Image>().Color = SandboxLayout.ButtonColor;
        button.AddComponent<SandboxButton>();

        var label = new GameObject("Label", true);
        var lt = label.RectTransform!;
        lt.SetParent(rt, false);
        // Anchors from zero to one with no size delta stretch the label over the whole button, so
        // its centred text follows the button's size.
        lt.AnchorMin = Vector2.Zero;
        lt.AnchorMax = Vector2.One;
        lt.SizeDelta = Vector2.Zero;
        lt.AnchoredPosition = Vector2.Zero;
        var text = label.AddComponent<UIText>();
        text.Text = SandboxLayout.ButtonLabel;
        text.FontSize = SandboxLayout.ButtonLabelSize;
        text.Alignment = UIAlignment.MiddleCenter;
        text.Color = Color.White;
    }
}
