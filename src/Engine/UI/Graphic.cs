using System.Numerics;

namespace Engine;

/// <summary>
/// Something a canvas draws and pointers can hit. Its area is its rect transform's rect; a fully
/// transparent graphic still takes hits while <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Behaviour
{
    private bool _raycastTarget = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Shader and its values for this graphic; null draws with the default shader.</summary>
    public Material? Material { get; set; }

    public virtual bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The object's rect transform; a plain transform is replaced by one on first use.</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this graphic is drawn with, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour with the groups' alpha applied.</summary>
    public Color TintFor(float groupAlpha)
    {
        var c = Color;
        c.A *= groupAlpha;
        return c;
    }

    /// <summary>True when <paramref name="localPoint"/> (in this object's local space) is inside the rect.</summary>
    public virtual bool ContainsLocalPoint(Vector2 localPoint)
    {
        var r = RectTransform.Rect;
        return localPoint.X >= r.XMin && localPoint.X <= r.XMax && localPoint.Y >= r.YMin && localPoint.Y <= r.YMax;
    }

    /// <summary>Adds this graphic's draw commands; <paramref name="localToScreen"/> maps its local space to screen pixels.</summary>
    protected internal abstract void Populate(DrawList list, in Matrix3x2 localToScreen, float groupAlpha);

    /// <summary>Tells the layout above that this graphic's preferred size may have changed.</summary>
    protected void SetLayoutDirty() => LayoutRebuilder.MarkParentDirty(RectTransform);

    protected override void OnCreate()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }
}
