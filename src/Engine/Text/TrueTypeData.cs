/*
 * Turns font bytes into two lookup structures: a codepoint-to-glyph map and an array of advances
 * indexed by glyph. Read loads the bytes and Parse hands them to ParseTables, which finds the
 * tables through ReadDirectory, fills the advances, then the map, and has GlyphTableCheck look
 * over the tables before it builds the instance. The glyph count must be known first, because it
 * sizes the advances and limits which glyphs the map may hold. After that no method here changes
 * the data; queries go from codepoint to glyph to advance.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The metrics of a TrueType/OpenType file read from its tables: head (units per em), hhea (ascent, descent,
/// line gap, metric count), maxp (glyph count), hmtx (advance widths) and cmap (formats 4 and 12).
/// Outlines are not read (the host rasterises glyphs) but are checked to be safe for the rasteriser; only
/// TrueType outlines are taken.
/// </summary>
public sealed class TrueTypeData
{
    private const uint TagHead = 0x68656164; // "head"
    private const uint TagHhea = 0x68686561;
    private const uint TagMaxp = 0x6D617870;
    private const uint TagHmtx = 0x686D7478;
    private const uint TagCmap = 0x636D6170;
    private const uint TagLoca = 0x6C6F6361;
    private const uint TagGlyf = 0x676C7966;
    private const uint VersionCff = 0x4F54544F; // "OTTO"
    private const int TableRecordSize = 16;
    private const int MaxUnitsPerEm = 16384;
    /// <summary>
    /// Codepoints 0 to 0x10FFFF; the starting budget for walking one cmap subtable.
    /// </summary>
    private const int MaxCodepoints = 0x110000;

    /// <summary>Far above any font the game draws with; a larger file is refused unread.</summary>
    public const int MaxFileBytes = 32 << 20;

    /// <summary>
    /// Holds only glyphs from 1 to GlyphCount - 1, since both cmap readers drop the rest; an absent
    /// key therefore means the missing glyph.
    /// </summary>
    private readonly Dictionary<int, int> _glyphOfCodepoint;
    /// <summary>
    /// One entry per glyph, including those that share the last metric of hmtx.
    /// </summary>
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

    /// <summary>
    /// Agrees with GlyphIndex being nonzero, because codepoints mapped to glyph 0 are not stored.
    /// </summary>
    public bool HasGlyph(int codepoint) => _glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>Advance width in font units.</summary>
    public int Advance(int codepoint)
    {
        // An unmapped codepoint becomes glyph 0 and so gets the missing glyph's width, not zero.
        var g = GlyphIndex(codepoint);
        return _advances.Length == 0 ? 0 : _advances[Math.Min(g, _advances.Length - 1)];
    }

    /// <summary>Reads a regular file of at most <see cref="MaxFileBytes"/>; IOException or InvalidDataException otherwise.</summary>
    public static TrueTypeData Read(string filePath) => Parse(BoundedFile.ReadAllBytes(filePath, MaxFileBytes));

    /// <summary>Parses a font file; throws InvalidDataException for anything malformed.</summary>
    public static TrueTypeData Parse(byte[] data)
    {
        // Span slices and checked casts throw their own exception types on bad offsets; they are
        // converted here so that callers see malformed data as one type.
        try { return ParseTables(data); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("malformed font file: " + e.Message, e);
        }
    }

    private static TrueTypeData ParseTables(byte[] data)
    {
        var d = new ReadOnlySpan<byte>(data);
        if (d.Length < 12) throw new InvalidDataException("font file too short");
        var version = U32(d, 0);
        // Tested before the general version check so that these fonts get a message of their own.
        if (version == VersionCff) throw new InvalidDataException("fonts with CFF outlines are not supported, only TrueType outlines");
        if (version != 0x00010000 && version != 0x74727565)
            throw new InvalidDataException("not a TrueType font");
        var tables = ReadDirectory(d);
        if (!tables.TryGetValue(TagHead, out var head) || !tables.TryGetValue(TagHhea, out var hhea) || !tables.TryGetValue(TagMaxp, out var maxp)
            || !tables.TryGetValue(TagHmtx, out var hmtx) || !tables.TryGetValue(TagCmap, out var cmap)
            || !tables.TryGetValue(TagLoca, out var loca) || !tables.TryGetValue(TagGlyf, out var glyf))
            throw new InvalidDataException("font lacks one of the tables head, hhea, maxp, hmtx, cmap, loca, glyf");

        Need(d, head.Offset, 54);
        int unitsPerEm = U16(d, head.Offset + 18);
        // Both ends, 16 and 16384, are accepted; zero is refused, so the value can be divided by.
        if (unitsPerEm < 16 || unitsPerEm > MaxUnitsPerEm) throw new InvalidDataException("bad units per em " + unitsPerEm);
        Need(d, hhea.Offset, 36);
        // These three are signed: a descent stored as 0xFF38 reads as -200.
        int ascent = I16(d, hhea.Offset + 4);
        int descent = I16(d, hhea.Offset + 6);
        int lineGap = I16(d, hhea.Offset + 8);
        int metrics = U16(d, hhea.Offset + 34);
        Need(d, maxp.Offset, 6);
        int glyphs = U16(d, maxp.Offset + 4);
        // Slicing to the table makes offsets relative to it and keeps reads from running into a
        // neighbouring table.
        var advances = ReadAdvances(d.Slice(hmtx.Offset, hmtx.Length), metrics, glyphs);
        var map = ReadCmap(d.Slice(cmap.Offset, cmap.Length), glyphs);
        // Comes after ReadAdvances, which has already ensured 1 <= metrics <= glyphs.
        GlyphTableCheck.Validate(d, head, hmtx, cmap, loca, glyf, glyphs, metrics);
        return new TrueTypeData(unitsPerEm, ascent, descent, lineGap, map, advances);
    }

    // A repeated table is refused: readers that take the first and the last copy would see different fonts.
    private static Dictionary<uint, FontTable> ReadDirectory(ReadOnlySpan<byte> d)
    {
        int numTables = U16(d, 4);
        var tables = new Dictionary<uint, FontTable>();
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * TableRecordSize;
            Need(d, rec, TableRecordSize);
            var tag = U32(d, rec);
            // An offset or length of 0x80000000 or more overflows here, which Parse reports as
            // InvalidDataException.
            var offset = checked((int)U32(d, rec + 8));
            var length = checked((int)U32(d, rec + 12));
            // Applies to tables nobody asks for too, so the later slices by offset and length stay
            // within the file.
            Need(d, offset, length);
            if (!tables.TryAdd(tag, new FontTable(offset, length))) throw new InvalidDataException("font repeats a table");
        }
        return tables;
    }

    /// <summary>
    /// Records are four bytes with the advance first. Glyphs past the last record reuse it: with 3
    /// metrics and 5 glyphs, glyphs 2, 3 and 4 all read at byte 8.
    /// </summary>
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
        // Starting at 0 with a strict comparison, an unusable subtable is never picked and the
        // first of equal scores wins.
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

    // Ranges may overlap: the walk is bounded by the codepoints there are, not by what the ranges claim.
    private static void Spend(ref int budget, long count)
    {
        // The budget is shared by all ranges of a subtable: 17 ranges of 65536 codepoints use it
        // up exactly, and an 18th throws.
        if (count > budget) throw new InvalidDataException("font cmap covers more codepoints than there are");
        budget -= (int)count;
    }

    // Prefer full Unicode (format 12) over the basic plane (format 4).
    private static int Score(int platform, int encoding, int format)
    {
        // Under platform 3 only encodings 1 and 10 are Unicode; a symbol subtable (3, 0) scores 0
        // and is passed over.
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
        // Four parallel arrays follow the header, with two padding bytes after the first. For
        // segX2 = 8 they start at 14, 24, 32 and 40, and 48 bytes are needed.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var rangeOffsets = deltas + segX2;
        Need(t, 0, rangeOffsets + segX2);
        var budget = MaxCodepoints;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(t, ends + s * 2), start = U16(t, starts + s * 2);
            int delta = I16(t, deltas + s * 2), ro = U16(t, rangeOffsets + s * 2);
            if (start > end) continue;
            Spend(ref budget, end - start + 1);
            // 0xFFFF belongs to the closing segment and is not mapped.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                if (ro == 0)
                {
                    // The sum wraps modulo 65536: codepoint 65 with delta -29 gives glyph 36, and
                    // 5 with -10 gives 65531.
                    g = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own slot. With rangeOffsets = 40, s =
                    // 1, ro = 6 and the third codepoint of the segment, the glyph is at 40 + 2 + 6
                    // + 4 = 52.
                    var at = rangeOffsets + s * 2 + ro + (c - start) * 2;
                    // Later codepoints lie further on, so the rest of the segment is left unmapped
                    // and the font is still accepted.
                    if (at + 2 > t.Length) break;
                    g = U16(t, at);
                    // Zero means missing and must stay zero; adding the delta would turn it into a
                    // real glyph.
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                // TryAdd lets the first segment win where segments overlap.
                if (g != 0 && g < glyphs) map.TryAdd(c, g);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> t, int glyphs, Dictionary<int, int> map)
    {
        Need(t, 0, 16);
        var groups = U32(t, 12);
        // Dividing the length avoids multiplying an unchecked count, and keeps the cast and i * 12
        // below within int.
        if (groups > (uint)(t.Length / 12)) throw new InvalidDataException("bad cmap group count");
        var budget = MaxCodepoints;
        for (var i = 0; i < (int)groups; i++)
        {
            var at = 16 + i * 12;
            var start = U32(t, at);
            var end = U32(t, at + 4);
            var g = U32(t, at + 8);
            // A bad group is skipped, not refused; the upper limit also lets the unsigned loop end
            // and the cast to int hold.
            if (end < start || end > 0x10FFFF) continue;
            Spend(ref budget, end - start + 1L);
            // Codepoint and glyph advance together: a group starting at 0x1F600 with glyph 500
            // gives 0x1F602 glyph 502.
            for (var c = start; c <= end; c++, g++)
                if (g != 0 && g < glyphs) map.TryAdd((int)c, (int)g);
        }
    }

    private static void Need(ReadOnlySpan<byte> d, int offset, int length)
    {
        // The sum is taken as long so that two large ints cannot wrap past the test; an empty
        // range at the very end passes.
        if (offset < 0 || length < 0 || (long)offset + length > d.Length) throw new InvalidDataException("font table out of bounds");
    }

    /// <summary>
    /// Font numbers are big-endian. Slice throws when a read leaves the span, which covers places
    /// with no Need before them.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
}
