using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera placed by its transform (x, y; z is kept but not used for drawing).
/// The view is 2 × OrthographicSize world units high and Aspect times as wide, stretched over the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float DefaultOrthographicSize = 5f;

    private float _orthographicSize = DefaultOrthographicSize;

    /// <summary>The first enabled camera, or null when none is enabled.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.GetModule<RenderModule>().MainCamera : null;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "orthographic size must be positive");
    }

    /// <summary>Width over height of the view; null follows the screen.</summary>
    public float? AspectOverride { get; set; }

    [NotCopied]
    public float Aspect
    {
        get => AspectOverride is { } a && a > 0f ? a : ScreenSize.X / ScreenSize.Y;
        set => AspectOverride = value;
    }

    public void ResetAspect() => AspectOverride = null;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public Vector2 ScreenSize
    {
        get
        {
            var s = World.Current.Screen;
            return new Vector2(Math.Max(1, s.Width), Math.Max(1, s.Height));
        }
    }

    /// <summary>Half width and half height of the view in world units.</summary>
    public Vector2 HalfExtents => new(_orthographicSize * Aspect, _orthographicSize);

    /// <summary>The visible world rectangle (ignoring camera rotation).</summary>
    public Bounds ViewBounds
    {
        get
        {
            var p = Transform.Position;
            var h = HalfExtents;
            var a = Transform.Angle * Mathf.Deg2Rad;
            var c = MathF.Abs(MathF.Cos(a));
            var s = MathF.Abs(MathF.Sin(a));
            var ext = new Vector2(h.X * c + h.Y * s, h.X * s + h.Y * c);
            return new Bounds(new Vector2(p.X, p.Y), ext * 2f);
        }
    }

    /// <summary>Screen pixels per world unit, vertically.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2f * _orthographicSize);

    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var screen = ScreenSize;
            var h = HalfExtents;
            var p = Transform.Position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) *
                   Matrix3x2.CreateRotation(-Transform.Angle * Mathf.Deg2Rad) *
                   Matrix3x2.CreateScale(screen.X / (2f * h.X), screen.Y / (2f * h.Y)) *
                   Matrix3x2.CreateTranslation(screen.X * 0.5f, screen.Y * 0.5f);
        }
    }

    public Matrix3x2 ScreenToWorldMatrix
    {
        get
        {
            Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
            return inv;
        }
    }

    public RenderContext CreateContext() => new(WorldToScreenMatrix, PixelsPerUnit, ScreenSize);

    /// <summary>Screen pixels (origin bottom left) of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);
        return new Vector3(p, world.Z - Transform.Position.Z);
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    /// <summary>The world point under a screen pixel, at the screen point's z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Vector2.Transform(new Vector2(screen.X, screen.Y), ScreenToWorldMatrix);
        return new Vector3(p, Transform.Position.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen) => Vector2.Transform(screen, ScreenToWorldMatrix);

    protected override void OnEnable() => World.Current.GetModule<RenderModule>().AddCamera(this);
    protected override void OnDisable() => World.Current.GetModule<RenderModule>().RemoveCamera(this);
}
