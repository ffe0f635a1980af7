/*
 * Places padded rectangles on a page by tracking a skyline, the edge of the occupied area, as
 * segments ordered by X. Pack sorts the items once and tries growing pages; TryPack starts each
 * try with a fresh skyline, gives an item the lowest spot that fits and calls Raise to lift the
 * skyline there. Trim then cuts unused rows off the page that worked. Item names key the result,
 * so they must be unique.
 */
namespace Content.Atlases;

/// <summary>
/// Skyline packing of padded rectangles into the smallest power-of-two page that holds them all
/// (tallest first, then by name, so the same input always gives the same layout).
/// </summary>
public static class AtlasPacker
{
    public const int MaxSize = 4096;
    private const int MinSize = 128;
    /// <summary>The page height is trimmed to the used rows, rounded up to this.</summary>
    private const int HeightStep = 16;

    public static (int Width, int Height, Dictionary<string, PackPlacement> Places) Pack(IReadOnlyList<PackItem> items, int padding)
    {
        var order = items.OrderByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        for (var size = MinSize; size <= MaxSize; size *= 2)
        {
            // The half-height page goes first, so the tries run 128x64, 128x128, 256x128, 256x256
            // and so on.
            foreach (var (w, h) in new[] { (size, size / 2), (size, size) })
            {
                var places = TryPack(order, padding, w, h);
                if (places is not null) return (w, Trim(places, items, padding, h), places);
            }
        }
        throw new Pipeline.ContentError("sprites do not fit an atlas of " + MaxSize + "x" + MaxSize + "; split the atlas");
    }

    private static int Trim(Dictionary<string, PackPlacement> places, IReadOnlyList<PackItem> items, int padding, int height)
    {
        var used = 0;
        foreach (var it in items) used = Math.Max(used, places[it.Name].Y + it.Height + padding);
        // Integer division rounds up to a multiple of HeightStep: 130 used rows give 145 / 16 * 16
        // = 144. The cap stops rounding from exceeding the tried height.
        return Math.Min(height, (used + HeightStep - 1) / HeightStep * HeightStep);
    }

    private static Dictionary<string, PackPlacement>? TryPack(List<PackItem> order, int padding, int width, int height)
    {
        var places = new Dictionary<string, PackPlacement>(StringComparer.Ordinal);
        var sky = new List<SkylineSegment> { new SkylineSegment { X = 0, Y = 0, Width = width } };
        foreach (var it in order)
        {
            var cw = it.Width + 2 * padding;
            var ch = it.Height + 2 * padding;
            int bestIndex = -1, bestX = 0, bestY = int.MaxValue;
            for (var i = 0; i < sky.Count; i++)
            {
                var x = sky[i].X;
                // Segments are ordered by X, so once one start overruns the right edge the later
                // ones do too.
                if (x + cw > width) break;
                var y = 0;
                var remaining = cw;
                // The rectangle rests on the highest segment beneath it: 40 wide over segments 30
                // wide at 0 and 50 wide at 20 gives y = 20.
                for (var j = i; remaining > 0 && j < sky.Count; j++)
                {
                    y = Math.Max(y, sky[j].Y);
                    remaining -= sky[j].Width;
                }
                // An equal height doesn't replace the best, so ties keep the leftmost spot.
                if (y + ch > height || y >= bestY) continue;
                bestIndex = i;
                bestX = x;
                bestY = y;
            }
            if (bestIndex < 0) return null;
            places[it.Name] = new PackPlacement(it.Name, bestX + padding, bestY + padding);
            Raise(sky, bestIndex, bestX, bestY + ch, cw);
        }
        return places;
    }

    private static void Raise(List<SkylineSegment> sky, int index, int x, int top, int width)
    {
        sky.Insert(index, new SkylineSegment { X = x, Y = top, Width = width });
        var end = x + width;
        var i = index + 1;
        // Segments fully under the new one are removed; one that sticks out keeps its right part.
        // Raising 0 to 40 on a segment 0 to 100 leaves 40 to 100.
        while (i < sky.Count && sky[i].X < end)
        {
            var s = sky[i];
            var segEnd = s.X + s.Width;
            if (segEnd <= end)
            {
                sky.RemoveAt(i);
                continue;
            }
            s.Width = segEnd - end;
            s.X = end;
            // SkylineSegment is a struct, so the changed copy has to be stored back.
            sky[i] = s;
            break;
        }
        // Joins neighbours of equal height, going backwards so a removal doesn't shift entries
        // still to be visited.
        for (var k = sky.Count - 1; k > 0; k--)
        {
            if (sky[k].Y != sky[k - 1].Y) continue;
            var merged = sky[k - 1];
            merged.Width += sky[k].Width;
            sky[k - 1] = merged;
            sky.RemoveAt(k);
        }
    }
}
