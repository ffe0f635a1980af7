using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI tree. An overlay canvas covers the screen: its rect is the screen size divided by
/// <see cref="ScaleFactor"/>, centred on the screen and scaled back up, so descendants' world positions
/// are screen pixels while their rects are in canvas units. A world-space canvas is drawn among the
/// world's renderers by its sorting layer and order. A nested canvas is drawn with its parent canvas,
/// unless <see cref="OverrideSorting"/> makes it draw on its own at its own sorting order.
/// </summary>
public sealed class Canvas : Renderer, IOverlayDrawer
{
    private const float MinScale = 1e-4f;

    private CanvasRenderMode _renderMode;
    private bool _overrideSorting;
    private float _scaleFactor = 1f;
    private bool _registered;
    private Vector2 _drivenScreen;
    private float _drivenScale;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value) return;
            var was = _registered;
            if (was) Unregister();
            _renderMode = value;
            if (was) Register();
        }
    }

    /// <summary>Screen pixels per canvas unit (overlay canvases); set by a <see cref="CanvasScaler"/> when there is one.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = MathF.Max(value, MinScale);
            RefreshRoot();
        }
    }

    /// <summary>A nested canvas with this set draws by itself at its own <see cref="Renderer.SortingOrder"/>.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>Order among canvases: registration order breaks ties of the sorting order.</summary>
    internal long RegistrationSequence { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The nearest canvas that draws itself: this one when root or overriding sorting.</summary>
    public Canvas DrawingCanvas
    {
        get
        {
            var c = this;
            while (!c.DrawsItself)
            {
                var up = c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
                if (up is null) break;
                c = up;
            }
            return c;
        }
    }

    internal bool DrawsItself => _overrideSorting || IsRootCanvas;

    internal bool IsOverlayRoot => _renderMode == CanvasRenderMode.ScreenSpaceOverlay && IsRootCanvas;

    /// <summary>The canvas area in canvas units, in the canvas object's local space (centred on its position).</summary>
    public Rect LocalRect
    {
        get
        {
            if (IsOverlayRoot)
            {
                var size = ScreenSize() / _scaleFactor;
                return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            }
            return RectTransform?.Rect ?? default;
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => LocalRect.Size;

    int IOverlayDrawer.SortOrder => SortingOrder;

    bool IOverlayDrawer.IsVisible =>
        IsActiveAndEnabled && _renderMode == CanvasRenderMode.ScreenSpaceOverlay && DrawsItself;

    protected override void OnCreate() => RefreshRoot();

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy()
    {
        if (_registered) Unregister();
        RectTransform?.ReleaseFromCanvas();
    }

    /// <summary>Draws an overlay canvas in screen pixels.</summary>
    public void Draw(DrawList list)
    {
        PrepareFrame();
        UIDrawWalker.DrawCanvas(this, list, Matrix3x2.Identity);
    }

    /// <summary>Draws a world-space canvas through the camera.</summary>
    public override void Draw(DrawList list, in RenderContext context)
    {
        PrepareFrame();
        UIDrawWalker.DrawCanvas(this, list, context.WorldToScreen);
    }

    /// <summary>Follows the screen size and scaler, then rebuilds layouts marked dirty.</summary>
    internal void PrepareFrame()
    {
        RefreshRoot();
        LayoutRebuilder.RebuildDirty();
    }

    internal void RefreshRoot()
    {
        if (!IsOverlayRoot) return;
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.Enabled) _scaleFactor = MathF.Max(scaler.ComputeScaleFactor(ScreenSize()), MinScale);
        var screen = ScreenSize();
        var centre = screen * 0.5f;
        if (screen == _drivenScreen && _scaleFactor == _drivenScale && StillDriven(screen / _scaleFactor, centre)) return;
        _drivenScreen = screen;
        _drivenScale = _scaleFactor;
        if (RectTransform is { } rt)
        {
            rt.DriveAsCanvasRoot(screen / _scaleFactor, centre, _scaleFactor);
            return;
        }
        Transform.LocalPosition = new Vector3(centre, Transform.LocalPosition.Z);
        Transform.LocalScale = new Vector3(_scaleFactor, _scaleFactor, 1f);
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is RectTransform child) child.OnParentRectChanged();
    }

    // The root's values may have been set by hand since the last time the canvas drove them.
    private bool StillDriven(Vector2 size, Vector2 centre)
    {
        var lp = Transform.LocalPosition;
        if (lp.X != centre.X || lp.Y != centre.Y) return false;
        return RectTransform is not { } rt || (rt.IsDrivenByCanvas && rt.SizeDelta == size);
    }

    private static Vector2 ScreenSize()
    {
        var s = World.Current.Screen;
        return new Vector2(s.Width, s.Height);
    }

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        if (_renderMode == CanvasRenderMode.WorldSpace) base.OnEnable();
        else World.Current.GetModule<RenderModule>().AddOverlay(this);
        RegistrationSequence = World.Current.GetModule<EventSystem>().AddCanvas(this);
        RefreshRoot();
        LayoutRebuilder.MarkDirtyBelow(Transform);
    }

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        if (_renderMode == CanvasRenderMode.WorldSpace) base.OnDisable();
        else World.Current.GetModule<RenderModule>().RemoveOverlay(this);
        World.Current.FindModule<EventSystem>()?.RemoveCanvas(this);
    }
}
