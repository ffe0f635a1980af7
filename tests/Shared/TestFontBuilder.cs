/*
 * Builds a TrueType file as big-endian bytes, for tests that feed sound or deliberately broken
 * fonts to a parser. The static methods make glyph and cmap blobs, which a test may put into
 * Glyphs or Cmap; the other fields distort single tables. Build reads those fields, lays out the
 * tables and passes them to Assemble, which adds the directory and offsets, so changes must be
 * made before Build is called.
 */
using System.Buffers.Binary;

namespace TestSupport;

/// <summary>
/// A small TrueType file made in memory: glyph 0 empty, glyph 1 a triangle, glyph 2 a composite of glyph 1;
/// 'A', 'B', 'C' map to glyphs 1, 2, 3. Each part can be replaced to make a crafted font.
/// </summary>
public sealed class TestFontBuilder
{
    public uint Version = 0x00010000;
    public List<byte[]> Glyphs = new() { Array.Empty<byte>(), Simple(2), Composite(1) };
    public byte[]? Cmap;
    public int? LongMetrics;
    /// <summary>
    /// Negative means the natural length, four bytes per glyph; zero or more sets the table's byte
    /// length, whatever the glyph count.
    /// </summary>
    public int HmtxLength = -1;
    public int LocaShift;
    public bool RepeatHead;

    /// <summary>
    /// Takes the index of the last point of each contour, so the final entry plus one is the point
    /// count. Simple(2) has 3 points and 10 + 2 + 2 + 3 + 12 = 29 bytes. Coordinates stay zero.
    /// </summary>
    public static byte[] Simple(params int[] contourEnds)
    {
        var n = contourEnds[^1] + 1;
        var g = new byte[10 + contourEnds.Length * 2 + 2 + n + n * 4];
        BinaryPrimitives.WriteInt16BigEndian(g, (short)contourEnds.Length);
        for (var i = 0; i < contourEnds.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(g.AsSpan(10 + i * 2), (ushort)contourEnds[i]);
        var flags = 10 + contourEnds.Length * 2 + 2;
        for (var i = 0; i < n; i++) g[flags + i] = 1; // on the curve, two-byte x and y
        return g;
    }

    public static byte[] Composite(int component)
    {
        var g = new byte[18];
        // A negative contour count marks a composite. The component index is not checked, so a
        // glyph can be made to refer to itself.
        BinaryPrimitives.WriteInt16BigEndian(g, -1);
        BinaryPrimitives.WriteUInt16BigEndian(g.AsSpan(10), 0x0003); // offsets, given as words
        BinaryPrimitives.WriteUInt16BigEndian(g.AsSpan(12), (ushort)component);
        return g;
    }

    /// <summary>A format 4 cmap mapping 'A'.. 'C' to glyphs 1..3, with its search fields as given.</summary>
    public static byte[] Format4(int searchRange = 4, int selector = 1, int rangeShift = 0)
    {
        var t = new byte[4 + 8 + 14 + 2 * 4 + 2 + 2 * 4 + 2 * 4 + 2 * 4];
        W16(t, 2, 1);
        W16(t, 4, 3); W16(t, 6, 1); W32(t, 8, 12);
        var s = t.AsSpan(12);
        W16(s, 0, 4); W16(s, 2, s.Length); W16(s, 6, 4); W16(s, 8, searchRange); W16(s, 10, selector); W16(s, 12, rangeShift);
        W16(s, 14, 0x43); W16(s, 16, 0xFFFF); // ends
        W16(s, 20, 0x41); W16(s, 22, 0xFFFF); // starts
        // Glyph is code plus delta modulo 65536: 0x41 gives 1, 0x43 gives 3, and the closing
        // 0xFFFF segment wraps to 0. The range offsets stay zero, which selects this arithmetic.
        W16(s, 24, 1 - 0x41); W16(s, 26, 1); // deltas
        return t;
    }

    /// <summary>A format 12 cmap whose groups each claim every codepoint.</summary>
    public static byte[] Format12Covering(int groups)
    {
        var t = new byte[12 + 16 + groups * 12];
        W16(t, 2, 1);
        W16(t, 4, 3); W16(t, 6, 10); W32(t, 8, 12);
        var s = t.AsSpan(12);
        W16(s, 0, 12); W32(s, 4, s.Length); W32(s, 12, groups);
        for (var i = 0; i < groups; i++)
        {
            // Groups overlap completely, so a reader that expands them one by one does 1,114,112
            // steps per group.
            W32(s, 16 + i * 12, 0); W32(s, 20 + i * 12, 0x10FFFF); W32(s, 24 + i * 12, 1);
        }
        return t;
    }

    public byte[] Build()
    {
        var glyphs = Glyphs.Count;
        var glyf = new List<byte>();
        var loca = new byte[(glyphs + 1) * 4];
        for (var i = 0; i < glyphs; i++)
        {
            W32(loca, i * 4, glyf.Count);
            glyf.AddRange(Glyphs[i]);
            // Padding keeps glyph offsets even. With the default glyphs of 0, 29 and 18 bytes,
            // loca holds 0, 0, 30, 48.
            if (glyf.Count % 2 != 0) glyf.Add(0);
        }
        // Only the closing entry moves, so a positive shift makes the last glyph end beyond glyf.
        W32(loca, glyphs * 4, glyf.Count + LocaShift);
        var head = new byte[54];
        // The 1 at offset 50 declares four-byte loca entries, matching the array above.
        W16(head, 0, 1); W16(head, 18, 1000); W16(head, 50, 1);
        var hhea = new byte[36];
        W16(hhea, 4, 800); W16(hhea, 6, -200 & 0xFFFF); W16(hhea, 34, LongMetrics ?? glyphs);
        var maxp = new byte[6];
        W32(maxp, 0, 0x00005000); W16(maxp, 4, glyphs);
        var hmtx = new byte[HmtxLength >= 0 ? HmtxLength : glyphs * 4];
        // The bound leaves a trailing partial record zero when HmtxLength is not a multiple of
        // four.
        for (var i = 0; i + 4 <= hmtx.Length; i += 4) W16(hmtx, i, 500);
        var tables = new List<(string Tag, byte[] Data)>
        {
            ("cmap", Cmap ?? Format4()), ("glyf", glyf.ToArray()), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("loca", loca), ("maxp", maxp),
        };
        if (RepeatHead) tables.Add(("head", head));
        return Assemble(tables);
    }

    private byte[] Assemble(List<(string Tag, byte[] Data)> tables)
    {
        var offset = 12 + tables.Count * 16;
        // Reserves the header's space first, so file.Count is already the absolute offset of the
        // next table: 12 + 7 * 16 = 124 for the first of seven.
        var file = new List<byte>(new byte[offset]);
        var header = new byte[offset];
        W32(header, 0, Version);
        W16(header, 4, tables.Count);
        for (var i = 0; i < tables.Count; i++)
        {
            var rec = 12 + i * 16;
            for (var c = 0; c < 4; c++) header[rec + c] = (byte)tables[i].Tag[c];
            W32(header, rec + 8, file.Count);
            W32(header, rec + 12, tables[i].Data.Length);
            file.AddRange(tables[i].Data);
            while (file.Count % 4 != 0) file.Add(0);
        }
        var bytes = file.ToArray();
        header.CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>
    /// The cast keeps the low 16 bits, so negative values come out as two's complement: -64 becomes
    /// 0xFFC0.
    /// </summary>
    private static void W16(Span<byte> b, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(b[at..], (ushort)value);

    private static void W32(Span<byte> b, int at, long value) => BinaryPrimitives.WriteUInt32BigEndian(b[at..], (uint)value);
}
