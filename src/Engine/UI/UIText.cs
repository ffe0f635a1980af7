using System.Numerics;

namespace Engine;

/// <summary>
/// A text in a UI rect. Layout, measuring and glyph drawing go through <see cref="LayoutEngine"/>;
/// measured sizes are cached until the text, its settings or its box width change.
/// Unlike images, a text takes no pointer hits unless <see cref="Graphic.RaycastTarget"/> is set,
/// so a button's label does not stand between the pointer and the button.
/// </summary>
public class UIText : Graphic
{
    public const float DefaultFontSize = 36f;

    // Per host: the layout engine keeps scratch layouts, which hosts on other threads must not share.
    private static readonly HostValue<ITextLayoutEngine> LayoutEnginePerHost = new(create: static () => new TextLayoutEngine());

    private string _text = "";
    private Font? _font;
    private float _fontSize = DefaultFontSize;
    private UIAlignment _alignment = UIAlignment.UpperLeft;
    private bool _richText = true;
    private bool _wordWrap = true;
    private float _lineSpacing = 1f;
    private bool _measured;
    private float _measuredWidth;
    private Vector2 _preferred;
    private Vector2 _rendered;
    private int _parsedLength;

    public UIText()
    {
        RaycastTarget = false;
    }

    /// <summary>The layout engine of the host's UI texts: the text module's layout (fixed advances while there is no font at all).</summary>
    public static ITextLayoutEngine LayoutEngine
    {
        get => LayoutEnginePerHost.Value;
        set => LayoutEnginePerHost.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    /// <summary>The font; null for <see cref="Engine.Font.Default"/>.</summary>
    public Font? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value)) return;
            _font = value;
            Invalidate();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, MathF.Max(0f, value));
    }

    public UIAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    public bool WordWrap
    {
        get => _wordWrap;
        set => Change(ref _wordWrap, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureMeasured();
            return _preferred.X;
        }
    }

    /// <summary>Height of the text wrapped to the current rect width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureMeasured();
            return _preferred.Y;
        }
    }

    /// <summary>The size the text takes in its rect: widest wrapped line and total height.</summary>
    public Vector2 RenderedSize
    {
        get
        {
            EnsureMeasured();
            return _rendered;
        }
    }

    /// <summary>Characters shown, markup excluded.</summary>
    public int ParsedTextLength
    {
        get
        {
            EnsureMeasured();
            return _parsedLength;
        }
    }

    /// <summary>Measures again now (after changes that the cache cannot see, such as a new layout engine).</summary>
    public void ForceMeshUpdate()
    {
        _measured = false;
        EnsureMeasured();
    }

    /// <summary>The id of the rich-text link under a screen point (overlay canvases), or null.</summary>
    public string? FindLink(Vector2 screenPoint)
    {
        var local = Transform.InverseTransformPoint(screenPoint);
        return LayoutEngine.FindLink(Request(RectTransform.Rect, _wordWrap), local);
    }

    protected internal override void Populate(DrawList list, in Matrix3x2 localToScreen, float groupAlpha)
    {
        if (_text.Length == 0) return;
        LayoutEngine.Draw(Request(RectTransform.Rect, _wordWrap), list, localToScreen, TintFor(groupAlpha));
    }

    private UITextLayoutRequest Request(Rect box, bool wrap) =>
        new(_text, _font, _fontSize, _alignment, _richText, wrap, _lineSpacing, box, this);

    /// <summary>The layout engine's own state for this text (a cached layout), kept between frames.</summary>
    internal object? LayoutState { get; set; }

    private void EnsureMeasured()
    {
        var box = RectTransform.Rect;
        if (_measured && box.Width == _measuredWidth) return;
        _measured = true;
        _measuredWidth = box.Width;
        var unwrapped = LayoutEngine.Measure(Request(box, false));
        _rendered = LayoutEngine.Measure(Request(box, _wordWrap));
        _preferred = new Vector2(unwrapped.X, _rendered.Y);
        _parsedLength = LayoutEngine.ParsedLength(Request(box, _wordWrap));
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        _measured = false;
        if (IsAlive && GameObject.Transform is Engine.RectTransform) SetLayoutDirty();
    }
}
