using System.Numerics;
using Engine;

namespace Game.Menu;

/// <summary>
/// Slides the menu camera in a quarter of a second: two view widths to the right for the search screen, where
/// its ring stands, and back to the start for every other screen.
/// </summary>
public sealed class MenuCameraSlide : Behaviour
{
    public const float kSlideSpeed = 4f;
    public const float kSlideDone = 0.99f;

    private Vector2 _start;
    private Vector2 _target;
    private float _movingProgress = 1f;
    private GameCamera? _camera;

    public static MenuCameraSlide? Instance => ScopedServices.FindScene<MenuCameraSlide>();

    public bool IsMoving => _movingProgress <= kSlideDone;

    public Vector2 Target => _target;

    protected override void OnCreate()
    {
        ScopedServices.Scene.Set(this);
        _camera = GameObject.GetComponent<GameCamera>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) ScopedServices.Scene.Set<MenuCameraSlide>(null);
    }

    /// <summary>The slide's end for a screen: the search ring's spot for the search, the start otherwise.</summary>
    public Vector2 TargetFor(CanvasType type) =>
        type == CanvasType.GAME_SEARCH ? new Vector2(2f * (_camera?.cameraSize.X ?? 0f), 0f) : Vector2.Zero;

    public void MoveTo(CanvasType type)
    {
        var p = Transform.LocalPosition;
        _start = new Vector2(p.X, p.Y);
        _target = TargetFor(type);
        _movingProgress = 0f;
    }

    protected override void OnUpdate()
    {
        if (_movingProgress > kSlideDone) return;
        _movingProgress = MathF.Min(_movingProgress + Time.DeltaTime * kSlideSpeed, 1f);
        var at = Vector2.Lerp(_start, _target, _movingProgress);
        Transform.LocalPosition = new Vector3(at, _camera?.defZ ?? Transform.LocalPosition.Z);
    }
}
