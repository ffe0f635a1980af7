using System.Numerics;
using Engine;

namespace Game.Level.Multiplayer;

/// <summary>
/// Sprites, colours and building blocks of the match screens. A world piece is drawn sliced to its size, so a
/// piece whose sprite is not built yet is a flat square of its fallback colour with the same size.
/// </summary>
public static class MatchArt
{
    public const string kFolder = "Textures/Level/Multiplayer/";
    public const string spriteSlotHighlight = kFolder + "SlotHighlight";
    public const string spriteLevelBadge = kFolder + "LevelBadge";
    public const string spriteVersusBadge = kFolder + "VersusBadge";
    public const string spritePodiumBeam = kFolder + "PodiumBeam";
    public const string spritePodiumShadow = kFolder + "PodiumShadow";
    public const string spriteTitleFlash = kFolder + "TitleFlash";
    public const string spriteExitPanel = kFolder + "ExitPanel";
    public const string spriteEndingFrameBg = kFolder + "EndingFrameBg";
    public const string spriteEndingMask = kFolder + "EndingMask";
    public const string spriteWhite = "Textures/UI/White";
    public const string foregroundLayer = "Foreground";

    public static readonly string[] spriteSlotFrames = { kFolder + "SlotFrame0", kFolder + "SlotFrame1", kFolder + "SlotFrame2", kFolder + "SlotFrame3" };
    public static readonly string[] spritePodiums = { kFolder + "PodiumFirst", kFolder + "PodiumSecond", kFolder + "PodiumThird" };

    public static readonly Color[] slotColors =
    {
        new(0x3F / 255f, 0xA9 / 255f, 0xF5 / 255f), new(1f, 0x5A / 255f, 0x5F / 255f),
        new(0x4C / 255f, 0xD9 / 255f, 0x64 / 255f), new(1f, 0xC8 / 255f, 0x3D / 255f),
    };
    public static readonly Color[] podiumColors = { new(1f, 0xC8 / 255f, 0x3D / 255f), new(0xB8 / 255f, 0xC2 / 255f, 0xD3 / 255f), new(0xC8 / 255f, 0x89 / 255f, 0x4A / 255f) };
    public static readonly Color colorGold = new(1f, 0xC8 / 255f, 0x3D / 255f);
    public static readonly Color colorNight = new(0x1B / 255f, 0x1F / 255f, 0x3B / 255f);
    public static readonly Color colorInk = new(0x2B / 255f, 0x2D / 255f, 0x42 / 255f);
    public static readonly Color colorCloud = new(0xF4 / 255f, 0xF6 / 255f, 0xFB / 255f);

    private static Sprite? _white;

    public static Sprite White => _white ??= new Sprite("MatchWhite", Texture.White, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f), 1f);

    public static int ForegroundLayerId => SortingLayers.NameToId(foregroundLayer);

    /// <summary>The sprite at the path, or none when the content does not hold it.</summary>
    public static Sprite? Find(string path) => ResourcesManager.Instance.GetSprite(path);

    /// <summary>A child object at a local position.</summary>
    public static GameObject Child(Transform parent, string name, Vector2 localPos)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(localPos, 0f);
        return go;
    }

    /// <summary>A world piece of a size, on the foreground layer; flat in the fallback colour without its sprite.</summary>
    public static SpriteRenderer Piece(Transform parent, string name, string path, Vector2 localPos, Vector2 size, Color fallback, int order)
    {
        var r = Child(parent, name, localPos).AddComponent<SpriteRenderer>();
        var sprite = Find(path);
        r.Sprite = sprite ?? White;
        r.Color = sprite is null ? fallback : Color.White;
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = size;
        r.SortingLayer = ForegroundLayerId;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A world text on the foreground layer.</summary>
    public static TextRenderer Text(Transform parent, string name, Vector2 localPos, float size, int order)
    {
        var text = Child(parent, name, localPos).AddComponent<TextRenderer>();
        text.Font = WidgetSkin.FontAt(WidgetSkin.fontDisplay);
        text.FontSize = size;
        text.Color = Color.White;
        text.Alignment = TextAlignment.MiddleCenter;
        text.SortingLayer = ForegroundLayerId;
        text.SortingOrder = order;
        return text;
    }

    /// <summary>Shows a sprite inside a box of the renderer's size, keeping its proportions; none hides it.</summary>
    public static void Fit(SpriteRenderer renderer, Sprite? sprite, Vector2 box)
    {
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Simple;
        if (sprite is null) return;
        var size = sprite.Size;
        var scale = MathF.Min(box.X / size.X, box.Y / size.Y);
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
