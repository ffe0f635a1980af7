/*
 * Walks the raw bytes of a font and throws InvalidDataException at the first table that breaks a
 * rule; returning normally is the only sign of success. Validate drives the order: metrics and
 * cmap first, then ReadLoca, whose checked offsets give CountPoints the byte range of each glyph.
 * CountPoints sends simple outlines to SimplePoints and composites to CompositePoints, which calls
 * CountPoints again for each component. The points array passed between them remembers finished
 * glyphs, so a shared component is walked once.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Checks what the native glyph rasteriser reads without checking it itself, so a crafted font is refused
/// before it can make that rasteriser read out of bounds, recurse without end or stall: every cmap subtable it
/// may choose, the horizontal metrics, and every glyph outline (points, flags, composite references, how deep
/// and how large composites grow).
/// </summary>
internal static class GlyphTableCheck
{
    private const int MaxCompositeDepth = 8;
    /// <summary>
    /// Applies to the count after composites are expanded, so many references to one small glyph
    /// add up towards it.
    /// </summary>
    private const long MaxPointsPerGlyph = 1 << 20;
    private const int CompositeArgsAreWords = 0x1;
    private const int CompositeArgsAreOffsets = 0x2;
    private const int CompositeScale = 0x8;
    private const int CompositeMore = 0x20;
    private const int CompositeXYScale = 0x40;
    private const int CompositeTwoByTwo = 0x80;

    public static void Validate(ReadOnlySpan<byte> d, FontTable head, FontTable hmtx, FontTable cmap, FontTable loca, FontTable glyf,
        int glyphs, int longMetrics)
    {
        // A long metric takes 4 bytes and each remaining glyph 2: 100 glyphs with 10 long metrics
        // need 40 + 180 = 220 bytes. The long casts keep the products from overflowing.
        if ((long)longMetrics * 4 + (long)(glyphs - longMetrics) * 2 > hmtx.Length) throw Bad("horizontal metrics shorter than the glyph count");
        CheckCmaps(d, cmap);
        var offsets = ReadLoca(d, head, loca, glyf, glyphs);
        var points = new long[glyphs];
        for (var g = 0; g < glyphs; g++) CountPoints(d, glyf, offsets, points, g, 0);
    }

    // The rasteriser takes the last Unicode subtable listed, whatever its format.
    private static void CheckCmaps(ReadOnlySpan<byte> d, FontTable cmap)
    {
        int count = U16(d, cmap.Offset + 2);
        Need(cmap.Offset + 4 + 8L * count, cmap.End);
        for (var i = 0; i < count; i++)
        {
            var rec = cmap.Offset + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            // Other platforms are skipped unread, so an odd subtable there does not refuse the
            // font.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            // The stored offset counts from the start of cmap and is a full 32-bit value, so the
            // sum stays a long until the bounds check makes the cast to int lossless.
            var sub = cmap.Offset + (long)U32(d, rec + 4);
            // Sixteen bytes cover the fixed fields that CheckSubtable and CheckFormat4 read before
            // their own length checks.
            if (sub + 16 > cmap.End) throw Bad("cmap subtable out of bounds");
            CheckSubtable(d, (int)sub, cmap.End);
        }
    }

    private static void CheckSubtable(ReadOnlySpan<byte> d, int at, int end)
    {
        switch (U16(d, at))
        {
            case 0: Need(at + (long)U16(d, at + 2), end); break;
            case 6: Need(at + 10 + 2L * U16(d, at + 8), end); break;
            case 4: CheckFormat4(d, at, end); break;
            case 12:
            // The group count is 32 bits wide; 12L makes the product a long, so a huge count fails
            // the check instead of wrapping.
            case 13: Need(at + 16 + 12L * U32(d, at + 12), end); break;
            default: throw Bad("cmap subtable of unsupported format " + U16(d, at));
        }
    }

    // The rasteriser binary-searches the segments by the stored search fields and reads glyph ids past the
    // range offsets: both must agree with the segment count and stay inside the table.
    private static void CheckFormat4(ReadOnlySpan<byte> d, int at, int end)
    {
        int segX2 = U16(d, at + 6), searchRange = U16(d, at + 8), selector = U16(d, at + 10), rangeShift = U16(d, at + 12);
        var segs = segX2 / 2;
        if (segs == 0 || segX2 % 2 != 0) throw Bad("cmap format 4 without segments");
        var log = 31 - int.LeadingZeroCount(segs);
        // The fields follow from the largest power of two within the segment count. For 5
        // segments, segX2 is 10 and log is 2, so searchRange must be 8, selector 2 and rangeShift
        // 2.
        if (searchRange != 2 << log || selector != log || rangeShift != segX2 - searchRange) throw Bad("cmap format 4 search fields disagree with its segments");
        var ends = at + 14;
        // Two padding bytes separate the end codes from the start codes.
        var starts = ends + segX2 + 2;
        // Skips the start codes and the deltas, each segX2 bytes long. The range offsets come
        // last, so checking their end covers the arrays before them.
        var rangeOffsets = starts + 2 * segX2;
        Need(rangeOffsets + (long)segX2, end);
        for (var s = 0; s < segs; s++)
        {
            int last = U16(d, ends + s * 2), first = U16(d, starts + s * 2), ro = U16(d, rangeOffsets + s * 2);
            if (ro == 0 || first > last) continue;
            // A range offset counts from its own position in the file. For segment 0 with offset
            // 10 and codes 65 to 90, the last id ends 10 + 50 + 2 = 62 bytes after the range
            // offsets begin.
            Need(rangeOffsets + s * 2L + ro + (last - first) * 2L + 2, end);
        }
    }

    private static int[] ReadLoca(ReadOnlySpan<byte> d, FontTable head, FontTable loca, FontTable glyf, int glyphs)
    {
        var format = I16(d, head.Offset + 50);
        if (format is not (0 or 1)) throw Bad("bad glyph location format " + format);
        var entry = format == 0 ? 2 : 4;
        // There is one entry more than there are glyphs, because a glyph ends where the next
        // begins.
        if ((glyphs + 1L) * entry > loca.Length) throw Bad("glyph locations shorter than the glyph count");
        var offsets = new int[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            var at = loca.Offset + i * entry;
            // The short format stores half the offset: 100 means byte 200.
            var o = format == 0 ? U16(d, at) * 2L : U32(d, at);
            // Offsets may repeat, which marks an empty glyph, but may not fall. Staying within
            // glyf.Length also makes the cast to int lossless.
            if (o > glyf.Length || (i > 0 && o < offsets[i - 1])) throw Bad("glyph location out of order or out of bounds");
            offsets[i] = (int)o;
        }
        return offsets;
    }

    // Points of a glyph with its composites expanded; 0 means not yet counted (an empty glyph counts 1).
    private static long CountPoints(ReadOnlySpan<byte> d, FontTable glyf, int[] offsets, long[] points, int g, int depth)
    {
        if (points[g] > 0) return points[g];
        // A glyph's entry stays 0 while it is being counted, so a cycle is not answered from the
        // array and descends until this limit throws.
        if (depth > MaxCompositeDepth) throw Bad("composite glyphs nested too deep (or in a cycle)");
        int start = glyf.Offset + offsets[g], end = glyf.Offset + offsets[g + 1];
        // Starting at 1 keeps a finished glyph's entry above 0, the mark for not yet counted.
        long n = 1;
        if (end > start)
        {
            if (end - start < 10) throw Bad("glyph " + g + " shorter than its header");
            int contours = I16(d, start);
            if (contours > 0) n += SimplePoints(d, start, end, contours, g);
            else if (contours < 0) n += CompositePoints(d, glyf, offsets, points, start, end, g, depth);
        }
        if (n > MaxPointsPerGlyph) throw Bad("glyph " + g + " expands to too many points");
        return points[g] = n;
    }

    private static long SimplePoints(ReadOnlySpan<byte> d, int start, int end, int contours, int g)
    {
        var endPts = start + 10;
        var instructions = endPts + contours * 2;
        Need(instructions + 2L, end);
        var previous = -1;
        for (var c = 0; c < contours; c++)
        {
            var e = U16(d, endPts + c * 2);
            // Ends must rise strictly, so the last one is the highest point index: ends 3 and 7
            // mean 8 points.
            if (e <= previous) throw Bad("glyph " + g + " has contour ends out of order");
            previous = e;
        }
        var n = previous + 1;
        var at = instructions + 2L + U16(d, instructions);
        long coordBytes = 0;
        for (var i = 0; i < n;)
        {
            Need(at + 1, end);
            int flag = d[(int)at++], repeat = 0;
            if ((flag & 8) != 0)
            {
                Need(at + 1, end);
                repeat = d[(int)at++];
            }
            // Bytes one point takes for x plus y: 1 for a short delta, 0 for an unchanged
            // coordinate, otherwise 2. Flag 42 (2 + 8 + 32) takes 1 for x and 0 for y; with a
            // repeat byte of 3 it covers 4 points and adds 4 bytes.
            var each = ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2) + ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            // A repeat running past the last point is cut to the points left, so i ends exactly at
            // n.
            var times = Math.Min(repeat + 1, n - i);
            coordBytes += (long)each * times;
            i += times;
        }
        Need(at + coordBytes, end);
        return n;
    }

    private static long CompositePoints(ReadOnlySpan<byte> d, FontTable glyf, int[] offsets, long[] points, int start, int end, int g, int depth)
    {
        var glyphs = points.Length;
        long at = start + 10, n = 0;
        int flags;
        do
        {
            Need(at + 4, end);
            flags = U16(d, (int)at);
            int component = U16(d, (int)at + 2);
            if ((flags & CompositeArgsAreOffsets) == 0) throw Bad("glyph " + g + " places a component by matching points");
            if (component >= glyphs) throw Bad("glyph " + g + " refers to a glyph that does not exist");
            at += 4 + ((flags & CompositeArgsAreWords) != 0 ? 4 : 2);
            // The scale follows the arguments and only the first matching flag counts. A component
            // with word arguments and a single scale takes 4 + 4 + 2 = 10 bytes.
            at += (flags & CompositeScale) != 0 ? 2 : (flags & CompositeXYScale) != 0 ? 4 : (flags & CompositeTwoByTwo) != 0 ? 8 : 0;
            Need(at, end);
            n += CountPoints(d, glyf, offsets, points, component, depth + 1);
            // Tested after each component, so a long list stops as soon as its sum passes the
            // limit.
            if (n > MaxPointsPerGlyph) throw Bad("glyph " + g + " expands to too many points");
        } while ((flags & CompositeMore) != 0);
        return n;
    }

    private static void Need(long end, long limit)
    {
        // The limit is exclusive: data ending exactly on it passes.
        if (end > limit) throw Bad("font table data out of bounds");
    }

    private static InvalidDataException Bad(string what) => new("unsafe font: " + what);

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static int I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));
}
