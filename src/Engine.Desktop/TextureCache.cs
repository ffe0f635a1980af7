using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// GPU textures by engine texture id, uploaded on first use from the texture's PNG file (decoded ahead of time when
/// the start-up prefetch has it).
/// Id 0 and any file that cannot be loaded draw as a white pixel (the failure is logged once).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private Texture2D[] _textures = new Texture2D[64];
    private bool[] _loaded = new bool[64];
    private readonly StartupPrefetch? _prefetch;
    private Texture2D _white;
    private bool _hasWhite;

    public TextureCache(StartupPrefetch? prefetch = null) => _prefetch = prefetch;

    /// <summary>The white pixel used for flat-colour quads.</summary>
    public Texture2D White
    {
        get
        {
            if (!_hasWhite)
            {
                var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
                _white = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
                _hasWhite = true;
            }
            return _white;
        }
    }

    public Texture2D Get(int id)
    {
        if (id <= 0) return White;
        if (id >= _textures.Length)
        {
            var n = Math.Max(id + 1, _textures.Length * 2);
            Array.Resize(ref _textures, n);
            Array.Resize(ref _loaded, n);
        }
        if (!_loaded[id])
        {
            _loaded[id] = true;
            _textures[id] = Load(id);
        }
        return _textures[id];
    }

    private Texture2D Load(int id)
    {
        if (id >= Engine.Texture.Count)
        {
            Log.Warning("Texture id " + id + " is not registered; drawing white");
            return White;
        }
        var path = Engine.Texture.Get(id).FilePath;
        if (!File.Exists(path))
        {
            Log.Warning("Texture file missing: " + path + "; drawing white");
            return White;
        }
        if (_prefetch is null || !_prefetch.TryTakeImage(path, out var image)) image = Raylib.LoadImage(path);
        var tex = Raylib.IsImageValid(image) ? Raylib.LoadTextureFromImage(image) : default;
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(tex))
        {
            Log.Warning("Texture file could not be loaded: " + path + "; drawing white");
            return White;
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        // Atlas regions must not bleed in texels from the opposite edge.
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
        {
            if (!_loaded[i] || _textures[i].Id == 0 || (_hasWhite && _textures[i].Id == _white.Id)) continue;
            Raylib.UnloadTexture(_textures[i]);
        }
        if (_hasWhite) Raylib.UnloadTexture(_white);
        _hasWhite = false;
        Array.Clear(_loaded);
    }
}
