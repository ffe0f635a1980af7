/*
 * Lays text out on a grid of equal cells, so no font metrics are needed. Walk is the one place
 * that wraps words; it reports cells and finished lines to a struct visitor, which turns them into
 * a size, draw commands or a link hit. Measure needs one walk. Draw and FindLink need two with the
 * same request: the first records each line's column count in _lineColumns, the second calls
 * CellOrigin, which reads those counts to align each line. Local y points up, so later lines have
 * smaller y.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A text layout needing no font: every character advances 0.55 × the font size, lines are 1.2 × the
/// size apart, markup tags are stripped (with &lt;link="id"&gt; spans kept for link hits), and lines wrap
/// at spaces. Glyphs go to the draw list with font id 0. Used while no font is set or loaded.
/// </summary>
public sealed class FallbackTextLayout : ITextLayoutEngine
{
    public const float AdvancePerSize = 0.55f;
    public const float LineHeightPerSize = 1.2f;
    public const float AscentPerSize = 0.9f;

    /// <summary>
    /// Column count of each line, refilled by Draw and FindLink and kept between calls to save
    /// allocations. Entries past the current line count are leftovers from earlier text, and calls
    /// on one instance must not overlap.
    /// </summary>
    private int[] _lineColumns = new int[16];

    public Vector2 Measure(in UITextLayoutRequest request)
    {
        // At font size 20 and line spacing 1, "hello world" in a box 110 wide wraps into two lines
        // of 5 columns and measures 55 by 48.
        var m = new MeasureVisitor();
        Walk(request, ref m);
        var adv = request.FontSize * AdvancePerSize;
        return new Vector2(m.MaxColumns * adv, m.Lines * LineHeight(request));
    }

    /// <summary>
    /// Counts characters outside tags without wrapping, spaces and newlines included: rich text "a
    /// &lt;b&gt;b&lt;/b&gt;" gives 3.
    /// </summary>
    public int ParsedLength(in UITextLayoutRequest request)
    {
        var count = 0;
        var text = request.Text;
        for (var i = 0; i < text.Length; i++)
        {
            if (request.RichText && TryTag(text, i, out var end, out _, out _, out _))
            {
                i = end;
                continue;
            }
            count++;
        }
        return count;
    }

    public void Draw(in UITextLayoutRequest request, DrawList list, in Matrix3x2 localToScreen, Color tint)
    {
        var lines = new LineVisitor(_lineColumns);
        Walk(request, ref lines);
        // The visitor may have swapped in a larger array, so it is stored back before the second
        // walk reads it through CellOrigin.
        _lineColumns = lines.Columns;
        // The glyph size follows the length of the transformed y axis, the angle the direction of
        // the transformed x axis.
        var scale = new Vector2(localToScreen.M21, localToScreen.M22).Length();
        var angle = MathF.Atan2(localToScreen.M12, localToScreen.M11) * Mathf.Rad2Deg;
        var draw = new DrawVisitor(this, request, list, localToScreen, tint, request.FontSize * scale, angle, lines.Lines);
        Walk(request, ref draw);
    }

    public string? FindLink(in UITextLayoutRequest request, Vector2 localPoint)
    {
        var lines = new LineVisitor(_lineColumns);
        Walk(request, ref lines);
        _lineColumns = lines.Columns;
        var find = new LinkVisitor(this, request, localPoint, lines.Lines);
        Walk(request, ref find);
        return find.LinkLength > 0 ? request.Text.Substring(find.LinkStart, find.LinkLength) : null;
    }

    private static float LineHeight(in UITextLayoutRequest r) => r.FontSize * LineHeightPerSize * r.LineSpacing;

    /// <summary>The lower-left corner of a character cell in local space.</summary>
    private Vector2 CellOrigin(in UITextLayoutRequest r, int line, int column, int lineCount)
    {
        var adv = r.FontSize * AdvancePerSize;
        var lh = LineHeight(r);
        var align = r.Alignment.ToFraction();
        var box = r.Box;
        var lineWidth = _lineColumns[line] * adv;
        var x = box.XMin + (box.Width - lineWidth) * align.X + column * adv;
        // The free height is shared out by the alignment: two lines of 24 in a box 100 high leave
        // 52, so the text starts at the top edge for a fraction of 1, 26 below it for 0.5 and 52
        // below for 0. Text taller than the box makes this negative and spills over instead.
        var top = box.YMax - (box.Height - lineCount * lh) * (1f - align.Y);
        return new Vector2(x, top - (line + 1) * lh);
    }

    private interface IVisitor
    {
        void Glyph(char c, int line, int column, int linkStart, int linkLength);
        void Line(int line, int columns);
    }

    /// <summary>
    /// The visitor goes by reference because it is a struct that gathers results; a copy would
    /// leave the caller's counts at zero.
    /// </summary>
    private static void Walk<T>(in UITextLayoutRequest r, ref T visitor) where T : struct, IVisitor
    {
        var text = r.Text;
        var adv = r.FontSize * AdvancePerSize;
        // The small addend keeps a width of exactly ten advances from rounding down to nine
        // columns. At least one column remains in a very narrow box, and without wrapping there is
        // no limit.
        var maxColumns = r.WordWrap && r.Box.Width > 0 && adv > 0 ? Math.Max(1, (int)(r.Box.Width / adv + 1e-3f)) : int.MaxValue;
        int line = 0, col = 0, linkStart = 0, linkLength = 0;
        var atWordStart = true;
        // Stays false for text that is empty or only tags, which then reports no line and measures
        // zero. A trailing newline does add an empty last line.
        var any = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (r.RichText && TryTag(text, i, out var end, out var isLink, out var idStart, out var idLength))
            {
                // Link state lives outside the line logic, so a link continues across a wrap until
                // its closing tag sets the length to 0.
                if (isLink)
                {
                    linkStart = idStart;
                    linkLength = idLength;
                }
                i = end;
                continue;
            }
            any = true;
            if (c == '\n')
            {
                visitor.Line(line, col);
                line++;
                col = 0;
                atWordStart = true;
                continue;
            }
            if (c == ' ')
            {
                atWordStart = true;
                // Spaces past the right edge are dropped rather than wrapped, so they never start
                // a new line.
                if (col >= maxColumns) continue;
                visitor.Glyph(c, line, col++, linkStart, linkLength);
                continue;
            }
            if (atWordStart)
            {
                atWordStart = false;
                // With 10 columns, "hello " leaves col at 6 and "world" would reach 11, so it
                // moves down. The col > 0 test keeps a word longer than the whole line from
                // leaving an empty line before it; such a word is not split and overflows.
                if (col > 0 && col + WordLength(text, i, r.RichText) > maxColumns)
                {
                    visitor.Line(line, TrimmedColumns(col, text, i));
                    line++;
                    col = 0;
                }
            }
            visitor.Glyph(c, line, col++, linkStart, linkLength);
        }
        if (any) visitor.Line(line, col);
    }

    // A line broken at a space does not count the trailing space in its width.
    private static int TrimmedColumns(int col, string text, int i) => i > 0 && text[i - 1] == ' ' && col > 0 ? col - 1 : col;

    /// <summary>
    /// Skips tags as Walk does, so a word with markup inside it is measured and wrapped as one.
    /// </summary>
    private static int WordLength(string text, int start, bool rich)
    {
        var n = 0;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (rich && TryTag(text, i, out var end, out _, out _, out _))
            {
                i = end;
                continue;
            }
            if (c == ' ' || c == '\n') break;
            n++;
        }
        return n;
    }

    /// <summary>A markup tag at <paramref name="i"/>: "&lt;name...&gt;" or "&lt;/name&gt;". A link opening gives its id's span; its closing gives an empty span.</summary>
    private static bool TryTag(string text, int i, out int end, out bool isLink, out int idStart, out int idLength)
    {
        end = i;
        isLink = false;
        idStart = idLength = 0;
        if (text[i] != '<' || i + 1 >= text.Length) return false;
        var nameStart = text[i + 1] == '/' ? i + 2 : i + 1;
        // Requiring a letter leaves text such as "<3" or "a < b" as plain characters, as does a
        // missing '>'.
        if (nameStart >= text.Length || !char.IsLetter(text[nameStart])) return false;
        var close = text.IndexOf('>', nameStart);
        if (close < 0) return false;
        end = close;
        var body = text.AsSpan(nameStart, close - nameStart);
        if (!body.StartsWith("link", StringComparison.OrdinalIgnoreCase)) return true;
        isLink = true;
        if (nameStart == i + 2) return true;
        // In <link="home"> at index 0, '=' is at 5 and '>' at 12; stripping the quotes gives start
        // 7 and length 4.
        var eq = body.IndexOf('=');
        if (eq < 0) return true;
        var s = nameStart + eq + 1;
        var e = close;
        if (s < e && text[s] == '"') s++;
        if (e > s && text[e - 1] == '"') e--;
        idStart = s;
        idLength = Math.Max(0, e - s);
        return true;
    }

    private struct MeasureVisitor : IVisitor
    {
        public int Lines;
        public int MaxColumns;

        public void Glyph(char c, int line, int column, int linkStart, int linkLength) { }

        public void Line(int line, int columns)
        {
            Lines = line + 1;
            if (columns > MaxColumns) MaxColumns = columns;
        }
    }

    private struct LineVisitor : IVisitor
    {
        public int[] Columns;
        public int Lines;

        public LineVisitor(int[] buffer)
        {
            Columns = buffer;
            Lines = 0;
        }

        public void Glyph(char c, int line, int column, int linkStart, int linkLength) { }

        public void Line(int line, int columns)
        {
            // Resizing replaces only this struct's reference, which is why callers copy Columns
            // back.
            if (line >= Columns.Length) Array.Resize(ref Columns, Math.Max(Columns.Length * 2, line + 1));
            Columns[line] = columns;
            Lines = line + 1;
        }
    }

    private struct DrawVisitor : IVisitor
    {
        private readonly FallbackTextLayout _owner;
        private readonly UITextLayoutRequest _request;
        private readonly DrawList _list;
        private readonly Matrix3x2 _m;
        private readonly Color _tint;
        private readonly float _size;
        private readonly float _angle;
        private readonly int _lines;

        public DrawVisitor(FallbackTextLayout owner, in UITextLayoutRequest request, DrawList list, in Matrix3x2 m, Color tint,
            float size, float angle, int lines)
        {
            _owner = owner;
            _request = request;
            _list = list;
            _m = m;
            _tint = tint;
            _size = size;
            _angle = angle;
            _lines = lines;
        }

        public void Glyph(char c, int line, int column, int linkStart, int linkLength)
        {
            // A space keeps its column but needs no draw command.
            if (c == ' ') return;
            var origin = _owner.CellOrigin(_request, line, column, _lines);
            // The baseline lies one ascent below the cell's top: at size 20 and spacing 1 that is
            // 24 - 18 = 6 above its bottom. Extra line spacing therefore goes below the baseline.
            var pen = origin + new Vector2(0, LineHeight(_request) - _request.FontSize * AscentPerSize);
            ref var cmd = ref _list.Add();
            cmd.Kind = DrawKind.Glyph;
            cmd.Codepoint = c;
            cmd.P0 = Vector2.Transform(pen, _m);
            cmd.FontSize = _size;
            cmd.Angle = _angle;
            cmd.Color = _tint;
        }

        public void Line(int line, int columns) { }
    }

    private struct LinkVisitor : IVisitor
    {
        private readonly FallbackTextLayout _owner;
        private readonly UITextLayoutRequest _request;
        private readonly Vector2 _point;
        private readonly int _lines;
        public int LinkStart;
        public int LinkLength;

        public LinkVisitor(FallbackTextLayout owner, in UITextLayoutRequest request, Vector2 point, int lines)
        {
            _owner = owner;
            _request = request;
            _point = point;
            _lines = lines;
            LinkStart = LinkLength = 0;
        }

        public void Glyph(char c, int line, int column, int linkStart, int linkLength)
        {
            // The first link cell hit wins. Spaces inside a link count as hits too, since Walk
            // reports them as glyphs.
            if (linkLength == 0 || LinkLength > 0) return;
            var o = _owner.CellOrigin(_request, line, column, _lines);
            var adv = _request.FontSize * AdvancePerSize;
            var lh = LineHeight(_request);
            // Edges are inclusive, so a point on the border of two link cells goes to the earlier
            // one.
            if (_point.X < o.X || _point.X > o.X + adv || _point.Y < o.Y || _point.Y > o.Y + lh) return;
            LinkStart = linkStart;
            LinkLength = linkLength;
        }

        public void Line(int line, int columns) { }
    }
}
