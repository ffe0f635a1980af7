using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The metrics of a TrueType/OpenType file read from its tables: head (units per em), hhea (ascent, descent,
/// line gap, metric count), maxp (glyph count), hmtx (advance widths) and cmap (formats 4 and 12).
/// Outlines are not read: the host rasterises glyphs.
/// </summary>
public sealed class TrueTypeData
{
    private const uint TagHead = 0x68656164; // "head"
    private const uint TagHhea = 0x68686561;
    private const uint TagMaxp = 0x6D617870;
    private const uint TagHmtx = 0x686D7478;
    private const uint TagCmap = 0x636D6170;
    private const int TableRecordSize = 16;
    private const int MaxUnitsPerEm = 16384;

    private readonly Dictionary<int, int> _glyphOfCodepoint;
    private readonly ushort[] _advances;

    private TrueTypeData(int unitsPerEm, int ascent, int descent, int lineGap, Dictionary<int, int> cmap, ushort[] advances)
    {
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _glyphOfCodepoint = cmap;
        _advances = advances;
    }

    public int UnitsPerEm { get; }
    /// <summary>Above the baseline, font units (positive).</summary>
    public int Ascent { get; }
    /// <summary>Below the baseline, font units (negative).</summary>
    public int Descent { get; }
    public int LineGap { get; }
    public int GlyphCount => _advances.Length;
    public int CodepointCount => _glyphOfCodepoint.Count;

    /// <summary>The glyph index of a codepoint, or 0 (the missing glyph).</summary>
    public int GlyphIndex(int codepoint) => _glyphOfCodepoint.TryGetValue(codepoint, out var g) ? g : 0;

    public bool HasGlyph(int codepoint) => _glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Advance width in font units.</summary>
    public int Advance(int codepoint)
    {
        var g = GlyphIndex(codepoint);
        return _advances.Length == 0 ? 0 : _advances[Math.Min(g, _advances.Length - 1)];
    }

    public static TrueTypeData Read(string filePath) => Parse(File.ReadAllBytes(filePath));

    /// <summary>Parses a font file; throws InvalidDataException for anything malformed.</summary>
    public static TrueTypeData Parse(byte[] data)
    {
        try { return ParseTables(data); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("malformed font file: " + e.Message, e);
        }
    }

    private static TrueTypeData ParseTables(byte[] data)
    {
        var d = new ReadOnlySpan<byte>(data);
        if (d.Length < 12) throw new InvalidDataException("font file too short");
        var version = U32(d, 0);
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
            throw new InvalidDataException("not a TrueType or OpenType font");
        int numTables = U16(d, 4);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1;
        int hmtxLength = 0, cmapLength = 0;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * TableRecordSize;
            Need(d, rec, TableRecordSize);
            var tag = U32(d, rec);
            var offset = checked((int)U32(d, rec + 8));
            var length = checked((int)U32(d, rec + 12));
            Need(d, offset, length);
            switch (tag)
            {
                case TagHead: head = offset; break;
                case TagHhea: hhea = offset; break;
                case TagMaxp: maxp = offset; break;
                case TagHmtx: hmtx = offset; hmtxLength = length; break;
                case TagCmap: cmap = offset; cmapLength = length; break;
            }
        }
        if (head < 0 || hhea < 0 || maxp < 0 || hmtx < 0 || cmap < 0)
            throw new InvalidDataException("font lacks one of the tables head, hhea, maxp, hmtx, cmap");

        Need(d, head, 54);
        int unitsPerEm = U16(d, head + 18);
        if (unitsPerEm < 16 || unitsPerEm > MaxUnitsPerEm) throw new InvalidDataException("bad units per em " + unitsPerEm);
        Need(d, hhea, 36);
        int ascent = I16(d, hhea + 4);
        int descent = I16(d, hhea + 6);
        int lineGap = I16(d, hhea + 8);
        int metrics = U16(d, hhea + 34);
        Need(d, maxp, 6);
        int glyphs = U16(d, maxp + 4);
        var advances = ReadAdvances(d.Slice(hmtx, hmtxLength), metrics, glyphs);
        var map = ReadCmap(d.Slice(cmap, cmapLength), glyphs);
        return new TrueTypeData(unitsPerEm, ascent, descent, lineGap, map, advances);
    }

    private static ushort[] ReadAdvances(ReadOnlySpan<byte> t, int metrics, int glyphs)
    {
        if (metrics == 0 || metrics > glyphs) throw new InvalidDataException("bad horizontal metric count");
        Need(t, 0, metrics * 4);
        var adv = new ushort[glyphs];
        for (var i = 0; i < glyphs; i++) adv[i] = (ushort)U16(t, Math.Min(i, metrics - 1) * 4);
        return adv;
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> t, int glyphs)
    {
        Need(t, 0, 4);
        int count = U16(t, 2);
        int best = -1, bestScore = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = 4 + i * 8;
            Need(t, rec, 8);
            int platform = U16(t, rec), encoding = U16(t, rec + 2);
            var offset = checked((int)U32(t, rec + 4));
            Need(t, offset, 2);
            int format = U16(t, offset);
            var score = Score(platform, encoding, format);
            if (score > bestScore)
            {
                bestScore = score;
                best = offset;
            }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode cmap of format 4 or 12");
        var map = new Dictionary<int, int>();
        if (U16(t, best) == 12) ReadFormat12(t[best..], glyphs, map);
        else ReadFormat4(t[best..], glyphs, map);
        return map;
    }

    // Prefer full Unicode (format 12) over the basic plane (format 4).
    private static int Score(int platform, int encoding, int format)
    {
        var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
        if (!unicode) return 0;
        return format == 12 ? 2 : format == 4 ? 1 : 0;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> t, int glyphs, Dictionary<int, int> map)
    {
        Need(t, 0, 14);
        var segX2 = U16(t, 6);
        var segs = segX2 / 2;
        var ends = 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var rangeOffsets = deltas + segX2;
        Need(t, 0, rangeOffsets + segX2);
        for (var s = 0; s < segs; s++)
        {
            int end = U16(t, ends + s * 2), start = U16(t, starts + s * 2);
            int delta = I16(t, deltas + s * 2), ro = U16(t, rangeOffsets + s * 2);
            if (start > end) continue;
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                if (ro == 0)
                {
                    g = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeOffsets + s * 2 + ro + (c - start) * 2;
                    if (at + 2 > t.Length) break;
                    g = U16(t, at);
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                if (g != 0 && g < glyphs) map.TryAdd(c, g);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> t, int glyphs, Dictionary<int, int> map)
    {
        Need(t, 0, 16);
        var groups = U32(t, 12);
        if (groups > (uint)(t.Length / 12)) throw new InvalidDataException("bad cmap group count");
        for (var i = 0; i < (int)groups; i++)
        {
            var at = 16 + i * 12;
            var start = U32(t, at);
            var end = U32(t, at + 4);
            var g = U32(t, at + 8);
            if (end < start || end > 0x10FFFF) continue;
            for (var c = start; c <= end; c++, g++)
                if (g != 0 && g < glyphs) map.TryAdd((int)c, (int)g);
        }
    }

    private static void Need(ReadOnlySpan<byte> d, int offset, int length)
    {
        if (offset < 0 || length < 0 || (long)offset + length > d.Length) throw new InvalidDataException("font table out of bounds");
    }

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
}
