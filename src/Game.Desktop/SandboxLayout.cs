using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>
/// What the sandbox shows and where: world places (camera at the origin, 5 units half height), UI rects in
/// reference pixels, and their conversion to fractions of the game area (origin bottom left), so a
/// screenshot of any size can be checked at known places.
/// </summary>
public static class SandboxLayout
{
    public const float CameraSize = 5f;
    public const float Aspect = CanvasScaler.ReferenceWidth / CanvasScaler.ReferenceHeight;

    public static readonly Color Sky = new(0.35f, 0.55f, 0.85f);

    /// <summary>A band behind the scene, from the ground up.</summary>
    public static readonly Color Backdrop = new(0.2f, 0.3f, 0.45f);
    public static readonly Vector2 BackdropCenter = new(0f, -1f);
    public static readonly Vector2 BackdropSize = new(24f, 4f);

    /// <summary>Ground cells: two full rows up to <see cref="GroundTop"/>, a slope rising right, a raised plateau after it.</summary>
    public static readonly Color Ground = new(0.55f, 0.35f, 0.15f);
    public const int GroundMinX = -11;
    public const int GroundMaxX = 10;
    public const int GroundRowY = -4;
    public const float GroundTop = GroundRowY + 1;
    public const int SlopeX = 4;
    public const int PlateauY = GroundRowY + 1;

    public static readonly Color SpriteColor = new(1f, 0.5f, 0f);
    public static readonly Vector2 SpriteCenter = new(-7f, 0f);
    public const float SpriteSide = 2f;

    /// <summary>The capsule unit starts here (its centre) and falls onto the ground under gravity.</summary>
    public static readonly Color Capsule = new(0.2f, 0.8f, 0.3f);
    public static readonly Vector2 CapsuleStart = new(-2f, 0.5f);
    public static readonly Vector2 CapsuleSize = new(0.8f, 1.6f);
    public const float Gravity = 20f;

    public const string Hello = "Hello — Привет";
    public static readonly Vector2 HelloCenter = new(1f, 2.5f);
    public const float HelloSize = 0.8f;
    /// <summary>A world box the text lies in.</summary>
    public static readonly Rect HelloBox = new(-3.5f, 1.9f, 9f, 1.2f);

    /// <summary>The button, in reference pixels of the canvas (lower left, size), with its label.</summary>
    public static readonly Rect Button = new(2380f, 1180f, 480f, 200f);
    public static readonly Color ButtonColor = new(0.15f, 0.45f, 0.85f);
    public const string ButtonLabel = "Play";
    public const float ButtonLabelSize = 90f;

    /// <summary>Input markers: a square (pixels) under each touch, a bar while Space is held; drawn above everything.</summary>
    public const float TouchMarkerSize = 24f;
    public static readonly Rect SpaceBar = new(0.40f, 0.0f, 0.20f, 0.04f);
    public static readonly Color InputMarker = new(0, 1, 1);
    public const int InputProbeOrder = 1000;

    /// <summary>A world point as fractions of the game area.</summary>
    public static Vector2 WorldToArea(Vector2 world) =>
        new(0.5f + world.X / (2f * CameraSize * Aspect), 0.5f + world.Y / (2f * CameraSize));

    /// <summary>A point in reference pixels as fractions of the game area.</summary>
    public static Vector2 ReferenceToArea(Vector2 reference) =>
        new(reference.X / CanvasScaler.ReferenceWidth, reference.Y / CanvasScaler.ReferenceHeight);

    public static Rect WorldToArea(Rect world)
    {
        var min = WorldToArea(world.Min);
        var max = WorldToArea(world.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect ReferenceToArea(Rect reference)
    {
        var min = ReferenceToArea(reference.Min);
        var max = ReferenceToArea(reference.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
