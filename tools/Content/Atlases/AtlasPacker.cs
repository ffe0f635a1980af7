namespace Content.Atlases;

/// <summary>
/// Shelf packing of padded rectangles into the smallest power-of-two page that holds them all
/// (tallest first, then by name, so the same input always gives the same layout).
/// </summary>
public static class AtlasPacker
{
    public const int MaxSize = 4096;
    private const int MinSize = 128;

    public readonly record struct Item(string Name, int Width, int Height);
    public readonly record struct Placement(string Name, int X, int Y);

    public static (int Width, int Height, Dictionary<string, Placement> Places) Pack(IReadOnlyList<Item> items, int padding)
    {
        var order = items.OrderByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        for (var size = MinSize; size <= MaxSize; size *= 2)
        {
            foreach (var (w, h) in new[] { (size, size / 2), (size, size) })
            {
                if (h < MinSize / 2) continue;
                var places = TryPack(order, padding, w, h);
                if (places is not null) return (w, h, places);
            }
        }
        throw new Pipeline.ContentError("sprites do not fit an atlas of " + MaxSize + "x" + MaxSize + "; split the atlas");
    }

    private static Dictionary<string, Placement>? TryPack(List<Item> order, int padding, int width, int height)
    {
        var places = new Dictionary<string, Placement>(StringComparer.Ordinal);
        int x = 0, y = 0, shelf = 0;
        foreach (var it in order)
        {
            var cw = it.Width + 2 * padding;
            var ch = it.Height + 2 * padding;
            if (cw > width) return null;
            if (x + cw > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + ch > height) return null;
            places[it.Name] = new Placement(it.Name, x + padding, y + padding);
            x += cw;
            shelf = Math.Max(shelf, ch);
        }
        return places;
    }
}
