namespace Engine;

/// <summary>
/// A named group of sprites loaded at once: the sprites whose index entry names this atlas ("atlas") or whose
/// name lies under its path ("Textures/Atlas/Icon" in "Textures/Atlas"). Sprites are found by their short name.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byShortName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();

    public SpriteAtlas(string path)
    {
        Path = path;
    }

    public string Path { get; }
    public IReadOnlyList<Sprite> Sprites => _sprites;
    public int Count => _sprites.Count;

    /// <summary>The sprite by short name (the part after the atlas path) or full name; null when absent.</summary>
    public Sprite? GetSprite(string name) => _byShortName.TryGetValue(name, out var s) ? s : null;

    internal void Add(Sprite sprite)
    {
        var shortName = sprite.Name.StartsWith(Path + "/", StringComparison.Ordinal) ? sprite.Name[(Path.Length + 1)..] : sprite.Name;
        if (!_byShortName.TryAdd(shortName, sprite)) return;
        _byShortName.TryAdd(sprite.Name, sprite);
        var slash = shortName.LastIndexOf('/');
        if (slash >= 0) _byShortName.TryAdd(shortName[(slash + 1)..], sprite);
        _sprites.Add(sprite);
    }
}
