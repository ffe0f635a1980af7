using System.Numerics;

namespace Engine;

/// <summary>
/// Lays out a text in a box of local units (pixels for UI, world units for world texts): rich-text tags,
/// fallback fonts, alignment, word wrapping and line spacing. The result (glyphs, underlines, link regions,
/// measured size) is cached and recomputed only after a setting changes; buffers are reused.
/// With an empty box the text is aligned around the box's position.
/// </summary>
public sealed class TextLayout
{
    private const float UnderlineOffsetEm = -0.12f;
    private const float UnderlineThicknessEm = 0.06f;

    private readonly RichTextParser _parser = new();
    private TextLine[] _lines = new TextLine[8];
    private int _lineCount;
    private TextGlyph[] _glyphs = new TextGlyph[64];
    private int _glyphCount;
    private TextUnderline[] _underlines = new TextUnderline[4];
    private int _underlineCount;
    private TextLinkRegion[] _linkRegions = new TextLinkRegion[4];
    private int _linkRegionCount;
    private string? _parsedText;
    private bool _dirty = true;

    private string _text = "";
    private Font? _font;
    private float _fontSize = 36f;
    private TextAlignment _alignment = TextAlignment.TopLeft;
    private Rect _box;
    private float _wrapWidth;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private Color _color = Color.White;
    private bool _gradientEnabled;
    private TextGradient _gradient = TextGradient.Vertical(Color.White, Color.White);
    private float _width;
    private float _height;
    private Rect _bounds;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    /// <summary>The primary font; null uses Font.Default (nothing is laid out without a font).</summary>
    public Font? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value)) return;
            _font = value;
            _dirty = true;
        }
    }

    /// <summary>Em size in local units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0f, value));
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set
        {
            if (_alignment == value) return;
            _alignment = value;
            _dirty = true;
        }
    }

    /// <summary>The box the text is aligned in, local units.</summary>
    public Rect Box
    {
        get => _box;
        set
        {
            if (_box == value) return;
            _box = value;
            _dirty = true;
        }
    }

    /// <summary>Lines break at spaces to stay within this width; 0 or less never wraps.</summary>
    public float WrapWidth
    {
        get => _wrapWidth;
        set => Set(ref _wrapWidth, value);
    }

    /// <summary>Factor on the font's baseline-to-baseline distance.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _dirty = true;
        }
    }

    /// <summary>Colour of text outside colour tags.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// When enabled, every glyph's colour is multiplied by the gradient. Glyphs are drawn with one colour each,
    /// so each takes the gradient's mean.
    /// </summary>
    public bool GradientEnabled
    {
        get => _gradientEnabled;
        set
        {
            if (_gradientEnabled == value) return;
            _gradientEnabled = value;
            _dirty = true;
        }
    }

    public TextGradient Gradient
    {
        get => _gradient;
        set
        {
            if (_gradient == value) return;
            _gradient = value;
            _dirty = true;
        }
    }

    /// <summary>Bumped by each new layout.</summary>
    public int Version { get; private set; }

    /// <summary>Widest line, without trailing spaces (the preferred width).</summary>
    public float Width { get { EnsureLayout(); return _width; } }

    /// <summary>Height of all lines: first ascent to last descent (the preferred height); 0 for no text.</summary>
    public float Height { get { EnsureLayout(); return _height; } }

    public Vector2 PreferredSize => new(Width, Height);

    /// <summary>The box around the laid-out lines, local units.</summary>
    public Rect Bounds { get { EnsureLayout(); return _bounds; } }

    public int LineCount { get { EnsureLayout(); return _lineCount; } }

    /// <summary>Characters of the text without its tags.</summary>
    public int ParsedLength { get { EnsureLayout(); return _parser.ParsedLength; } }

    /// <summary>The text without its tags (made on first request after a change).</summary>
    public string ParsedText
    {
        get
        {
            EnsureLayout();
            return _parsedText ??= new string(_parser.Parsed, 0, _parser.ParsedLength);
        }
    }

    public ReadOnlySpan<TextGlyph> Glyphs { get { EnsureLayout(); return _glyphs.AsSpan(0, _glyphCount); } }
    public ReadOnlySpan<TextUnderline> Underlines { get { EnsureLayout(); return _underlines.AsSpan(0, _underlineCount); } }
    public ReadOnlySpan<TextLinkRegion> LinkRegions { get { EnsureLayout(); return _linkRegions.AsSpan(0, _linkRegionCount); } }

    /// <summary>Link ids in order of appearance; LinkRegions index into it.</summary>
    public IReadOnlyList<string> Links { get { EnsureLayout(); return _parser.Links; } }

    /// <summary>The id of the link under a local point, or null.</summary>
    public string? FindLink(Vector2 localPoint)
    {
        var i = FindLinkIndex(localPoint);
        return i < 0 ? null : _parser.Links[i];
    }

    public int FindLinkIndex(Vector2 localPoint)
    {
        EnsureLayout();
        for (var i = 0; i < _linkRegionCount; i++)
            if (_linkRegions[i].Rect.Contains(localPoint)) return _linkRegions[i].LinkIndex;
        return -1;
    }

    /// <summary>Forces a new layout at the next use (after a font's fallbacks changed).</summary>
    public void Invalidate() => _dirty = true;

    /// <summary>Lays out now if a setting changed since the last layout.</summary>
    public void EnsureLayout()
    {
        if (!_dirty) return;
        _dirty = false;
        _parsedText = null;
        Version++;
        Layout();
    }

    /// <summary>
    /// Appends the glyphs and underlines, local units mapped through <paramref name="localToScreen"/>;
    /// every colour is multiplied by <paramref name="tint"/>.
    /// </summary>
    public void Draw(DrawList list, in Matrix3x2 localToScreen, Color tint, Material? material = null)
    {
        EnsureLayout();
        if (_glyphCount == 0 && _underlineCount == 0) return;
        var scale = MathF.Sqrt(localToScreen.M21 * localToScreen.M21 + localToScreen.M22 * localToScreen.M22);
        // The glyphs' up direction gives the angle, so a mirrored parent never turns text upside down.
        var angle = MathF.Atan2(-localToScreen.M21, localToScreen.M22) * Mathf.Rad2Deg;
        var size = _fontSize * scale;
        for (var i = 0; i < _glyphCount; i++)
        {
            ref readonly var g = ref _glyphs[i];
            var color = g.Color * tint;
            if (color.A <= 0f) continue;
            ref var c = ref list.Add();
            c.Kind = DrawKind.Glyph;
            c.Texture = g.Font.Id;
            c.Codepoint = g.Codepoint;
            c.P0 = Vector2.Transform(g.Position, localToScreen);
            c.FontSize = size;
            c.Angle = angle;
            c.Color = color;
            c.Material = material;
        }
        for (var i = 0; i < _underlineCount; i++)
        {
            ref readonly var u = ref _underlines[i];
            var color = u.Color * tint;
            if (color.A <= 0f) continue;
            var r = u.Rect;
            Quads.AddSolid(list,
                Vector2.Transform(r.Min, localToScreen),
                Vector2.Transform(new Vector2(r.XMax, r.Y), localToScreen),
                Vector2.Transform(r.Max, localToScreen),
                Vector2.Transform(new Vector2(r.X, r.YMax), localToScreen),
                color, material);
        }
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        _dirty = true;
    }

    private void Set(ref string field, string value)
    {
        if (string.Equals(field, value, StringComparison.Ordinal)) return;
        field = value;
        _dirty = true;
    }

    private void Layout()
    {
        _lineCount = _glyphCount = _underlineCount = _linkRegionCount = 0;
        _width = _height = 0f;
        var font = _font ?? Font.Default;
        if (font is null)
        {
            _parser.Parse("", null!, 0f, _color, false);
            _bounds = new Rect(_box.X, _box.Y, 0, 0);
            return;
        }
        _parser.Parse(_text, font, _fontSize, _color, _richText);
        BreakLines();
        if (_lineCount == 0)
        {
            _bounds = new Rect(_box.X, _box.Y, 0, 0);
            return;
        }
        var ascent = font.AscentPixels(_fontSize);
        var descent = font.DescentPixels(_fontSize);
        var lineStep = font.LineHeightPixels(_fontSize) * _lineSpacing;
        _height = ascent - descent + (_lineCount - 1) * lineStep;
        var row = (int)_alignment / 3;
        var col = (int)_alignment % 3;
        var top = row switch
        {
            0 => _box.YMax,
            1 => _box.Y + _box.Height * 0.5f + _height * 0.5f,
            _ => _box.Y + _height,
        };
        var left = float.MaxValue;
        for (var l = 0; l < _lineCount; l++)
        {
            ref var line = ref _lines[l];
            _width = MathF.Max(_width, line.Width);
            line.X = col switch
            {
                0 => _box.X,
                1 => _box.X + _box.Width * 0.5f - line.Width * 0.5f,
                _ => _box.XMax - line.Width,
            };
            line.Baseline = top - ascent - l * lineStep;
            left = MathF.Min(left, line.X);
            PlaceLine(l, ascent, descent);
        }
        _bounds = new Rect(left, top - _height, _width, _height);
    }

    private void BreakLines()
    {
        var chars = _parser.Chars;
        var n = _parser.Count;
        if (n == 0) return;
        var wrap = _wrapWidth > 0f;
        var lineStart = 0;
        var lastBreak = -1;
        var x = 0f;
        for (var i = 0; i < n; i++)
        {
            ref readonly var c = ref chars[i];
            if (c.IsNewline)
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                lastBreak = -1;
                x = 0f;
                continue;
            }
            while (wrap && !c.IsSpace && i > lineStart && x + c.Advance > _wrapWidth)
            {
                if (lastBreak >= lineStart)
                {
                    AddLine(lineStart, lastBreak);
                    lineStart = lastBreak + 1;
                    x = Sum(chars, lineStart, i);
                }
                else
                {
                    AddLine(lineStart, i);
                    lineStart = i;
                    x = 0f;
                }
            }
            if (c.IsBreakable) lastBreak = i;
            x += c.Advance;
        }
        AddLine(lineStart, n);
    }

    private static float Sum(LayoutChar[] chars, int from, int to)
    {
        var s = 0f;
        for (var i = from; i < to; i++) s += chars[i].Advance;
        return s;
    }

    private void AddLine(int start, int end)
    {
        var chars = _parser.Chars;
        var trimmed = end;
        while (trimmed > start && chars[trimmed - 1].IsSpace) trimmed--;
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new TextLine { Start = start, End = end, VisibleEnd = trimmed, Width = Sum(chars, start, trimmed) };
    }

    private void PlaceLine(int l, float ascent, float descent)
    {
        var line = _lines[l];
        var chars = _parser.Chars;
        var pen = line.X;
        // Pens run negative left of a centred box's pivot, so an open run is a flag, not a sentinel position.
        var underlining = false;
        var underlineStart = 0f;
        var underlineColor = default(Color);
        var linkStart = 0f;
        var link = -1;
        for (var i = line.Start; i < line.End; i++)
        {
            ref readonly var c = ref chars[i];
            if (IsDrawn(c)) AddGlyph(c, pen, line.Baseline, l);

            // Underlines and links cover the visible part of the line, one run per colour or link.
            var visible = i < line.VisibleEnd;
            var underlined = visible && c.Underline;
            if (underlining && (!underlined || c.Color != underlineColor))
            {
                AddUnderline(underlineStart, pen, line.Baseline, underlineColor);
                underlining = false;
            }
            if (underlined && !underlining)
            {
                underlining = true;
                underlineStart = pen;
                underlineColor = c.Color;
            }
            var linkHere = visible ? c.Link : -1;
            if (linkHere != link)
            {
                if (link >= 0) AddLinkRegion(link, linkStart, pen, line.Baseline, ascent, descent);
                link = linkHere;
                linkStart = pen;
            }
            pen += c.Advance;
        }
        if (underlining) AddUnderline(underlineStart, pen, line.Baseline, underlineColor);
        if (link >= 0) AddLinkRegion(link, linkStart, pen, line.Baseline, ascent, descent);
    }

    private static bool IsDrawn(in LayoutChar c) =>
        !c.IsSpace && !c.IsNewline && !Codepoints.IsControl(c.Codepoint) && c.Codepoint != 0x200B;

    private void AddGlyph(in LayoutChar c, float x, float baseline, int line)
    {
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[_glyphCount++] = new TextGlyph
        {
            Codepoint = c.Codepoint, Position = new Vector2(x, baseline), Color = _gradientEnabled ? c.Color * _gradient.Mean : c.Color, Font = c.Font,
            CharIndex = c.CharIndex, Line = line, Advance = c.Advance,
        };
        c.Font.NoteUsed(c.Codepoint);
    }

    private void AddUnderline(float x0, float x1, float baseline, Color color)
    {
        if (x1 <= x0) return;
        if (_underlineCount == _underlines.Length) Array.Resize(ref _underlines, _underlines.Length * 2);
        var thickness = _fontSize * UnderlineThicknessEm;
        var y = baseline + _fontSize * UnderlineOffsetEm - thickness * 0.5f;
        _underlines[_underlineCount++] = new TextUnderline { Rect = new Rect(x0, y, x1 - x0, thickness), Color = color };
    }

    private void AddLinkRegion(int link, float x0, float x1, float baseline, float ascent, float descent)
    {
        if (x1 <= x0) return;
        if (_linkRegionCount == _linkRegions.Length) Array.Resize(ref _linkRegions, _linkRegions.Length * 2);
        _linkRegions[_linkRegionCount++] = new TextLinkRegion
        {
            LinkIndex = link, Rect = new Rect(x0, baseline + descent, x1 - x0, ascent - descent),
        };
    }
}
