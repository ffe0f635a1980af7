using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Image files and fonts the first frames will draw, decoded and rasterised on pool threads while the window opens
/// and the first scene is built, so that the first draw only uploads them. Taken on the render thread; whatever is
/// still unclaimed when <see cref="Drop"/> runs is freed, and loaded the ordinary way if it is ever drawn.
/// </summary>
public sealed class StartupPrefetch : IDisposable
{
    private readonly Dictionary<string, Task<Raylib_cs.Image>> _images = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<FontRaster?>> _fonts = new(StringComparer.Ordinal);

    /// <summary>Starts the work; <paramref name="fontBaseSize"/> and the code points are those the font cache asks for.</summary>
    public StartupPrefetch(IEnumerable<string> images, IEnumerable<string> fonts, int fontBaseSize)
    {
        foreach (var path in images)
        {
            var key = Key(path);
            if (key is not null && !_images.ContainsKey(key)) _images[key] = Task.Run(() => Raylib.LoadImage(key));
        }
        int[]? codepoints = null;
        foreach (var path in fonts)
        {
            var key = Key(path);
            if (key is null || _fonts.ContainsKey(key)) continue;
            var points = codepoints ??= FontCodepoints.All();
            _fonts[key] = Task.Run(() => FontRaster.Make(key, fontBaseSize, points));
        }
    }

    /// <summary>How many images and fonts are still unclaimed.</summary>
    public int Pending => _images.Count + _fonts.Count;

    /// <summary>The decoded image of the file, once its decoding is done; the caller unloads it. False when not prefetched.</summary>
    public bool TryTakeImage(string path, out Raylib_cs.Image image)
    {
        image = default;
        if (_images.Count == 0 || Key(path) is not { } key || !_images.Remove(key, out var task)) return false;
        image = task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>The rasterised font of the file at that base size, once it is done (null inside when it failed). False when not prefetched.</summary>
    public bool TryTakeFont(string path, int baseSize, out FontRaster? raster)
    {
        raster = null;
        if (_fonts.Count == 0 || Key(path) is not { } key || !_fonts.Remove(key, out var task)) return false;
        raster = task.GetAwaiter().GetResult();
        if (raster is null || raster.BaseSize == baseSize) return true;
        // Rasterised for another size: of no use.
        raster.Dispose();
        raster = null;
        return false;
    }

    /// <summary>Frees whatever is unclaimed, waiting for work still running.</summary>
    public void Drop()
    {
        foreach (var task in _images.Values) Raylib.UnloadImage(task.GetAwaiter().GetResult());
        foreach (var task in _fonts.Values) task.GetAwaiter().GetResult()?.Dispose();
        _images.Clear();
        _fonts.Clear();
    }

    public void Dispose() => Drop();

    private static string? Key(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
