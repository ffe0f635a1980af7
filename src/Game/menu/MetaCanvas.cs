using Engine;

namespace Game.Menu;

/// <summary>
/// The shell of a meta screen: the scene's one instance of its type, its canvas and pointer receiver following its
/// visibility, and its parts wired once, at the first show (the builder sets them after the component is made).
/// </summary>
public abstract class MetaCanvas<T> : Behaviour where T : MetaCanvas<T>
{
    public GameObject[]? _prefBgs;
    public Canvas? _canvas;

    private GraphicRaycaster? _graphicRaycaster;
    private bool _isCreated;

    public GameObject[]? BgGos => _prefBgs;

    public static T? Instance => ScopedServices.FindScene<T>();

    public bool IsShown => _canvas?.Enabled ?? false;

    protected bool IsPointerEnabled
    {
        get => _graphicRaycaster?.Enabled ?? true;
        set
        {
            if (_graphicRaycaster is not null) _graphicRaycaster.Enabled = value;
        }
    }

    protected override void OnCreate() => ScopedServices.Scene.Set((T)this);

    protected override void OnDestroy()
    {
        if (Instance == this) ScopedServices.Scene.Set<T>(null);
    }

    /// <summary>Shows or hides the canvas; its pointers follow unless the screen turns them on later.</summary>
    protected void ShowCanvas(bool isVisible, bool withPointers = true)
    {
        Init();
        if (_canvas is not null) _canvas.Enabled = isVisible;
        IsPointerEnabled = isVisible && withPointers;
    }

    protected void Init()
    {
        if (_isCreated) return;
        _isCreated = true;
        _canvas ??= GetComponent<Canvas>();
        _graphicRaycaster = GetComponent<GraphicRaycaster>();
        Wire();
    }

    /// <summary>Connects the screen's buttons and parts; runs once.</summary>
    protected virtual void Wire() { }
}
