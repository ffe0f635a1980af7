namespace Engine;

/// <summary>An image file known to the renderer by id; the host uploads it on first draw.</summary>
public sealed class Texture
{
    private static readonly List<Texture> All = new() { new Texture(0, "", 1, 1) };
    private static readonly Dictionary<string, Texture> ByPath = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    private Texture(int id, string filePath, int width, int height)
    {
        Id = id;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>Id 0 is a white pixel, used for flat colour quads.</summary>
    public static Texture White => All[0];

    public int Id { get; }
    public string FilePath { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The texture for a PNG file; its size is read from the file header.</summary>
    public static Texture FromFile(string filePath)
    {
        lock (Gate)
        {
            if (ByPath.TryGetValue(filePath, out var t)) return t;
            var (w, h) = PngHeader.ReadSize(filePath);
            t = new Texture(All.Count, filePath, w, h);
            All.Add(t);
            ByPath[filePath] = t;
            return t;
        }
    }

    public static Texture Get(int id)
    {
        lock (Gate) return All[id];
    }

    public static int Count
    {
        get { lock (Gate) return All.Count; }
    }
}
