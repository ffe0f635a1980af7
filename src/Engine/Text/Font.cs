namespace Engine;

/// <summary>
/// A font file known to the host by id, with the metrics the layout needs. A codepoint missing in the font
/// is taken from the first font of the fallback list that has it. Id 0 means "no font".
/// </summary>
public sealed class Font
{
    private static readonly List<Font?> All = new() { null };
    private static readonly Dictionary<string, Font> ByPath = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    private readonly TrueTypeData _data;
    private readonly List<Font> _fallbacks = new();
    private readonly HashSet<int> _used = new();

    private Font(int id, string name, string filePath, TrueTypeData data)
    {
        Id = id;
        Name = name;
        FilePath = filePath;
        _data = data;
    }

    public int Id { get; }
    public string Name { get; }
    public string FilePath { get; }
    public int UnitsPerEm => _data.UnitsPerEm;
    /// <summary>Font units above the baseline (positive).</summary>
    public int Ascent => _data.Ascent;
    /// <summary>Font units below the baseline (negative).</summary>
    public int Descent => _data.Descent;
    public int LineGap => _data.LineGap;
    public int GlyphCount => _data.GlyphCount;

    /// <summary>
    /// (ascent − descent) per em: multiply an em size by it for rasterisers that size fonts by pixel height.
    /// </summary>
    public float PixelHeightPerEm => (float)(_data.Ascent - _data.Descent) / _data.UnitsPerEm;

    /// <summary>The font layouts use when none is given; set by the game at start.</summary>
    public static Font? Default { get; set; }

    /// <summary>Fonts tried in order for codepoints this font lacks.</summary>
    public IReadOnlyList<Font> Fallbacks => _fallbacks;

    /// <summary>Bumped when a codepoint is laid out for the first time, so the host can add it to its glyph atlas.</summary>
    public int UsedVersion { get; private set; }

    public static int Count
    {
        get { lock (Gate) return All.Count; }
    }

    /// <summary>The font of a .ttf/.otf file, loaded once per path; throws InvalidDataException for a bad file.</summary>
    public static Font FromFile(string filePath, string? name = null)
    {
        var full = Path.GetFullPath(filePath);
        lock (Gate)
        {
            if (ByPath.TryGetValue(full, out var f)) return f;
        }
        var data = TrueTypeData.Read(full);
        lock (Gate)
        {
            if (ByPath.TryGetValue(full, out var f)) return f;
            f = new Font(All.Count, name ?? Path.GetFileNameWithoutExtension(full), full, data);
            All.Add(f);
            ByPath[full] = f;
            return f;
        }
    }

    public static Font? Get(int id)
    {
        lock (Gate) return id > 0 && id < All.Count ? All[id] : null;
    }

    public void AddFallback(Font fallback)
    {
        if (fallback == this || _fallbacks.Contains(fallback)) return;
        _fallbacks.Add(fallback);
    }

    public void RemoveFallback(Font fallback) => _fallbacks.Remove(fallback);

    public void ClearFallbacks() => _fallbacks.Clear();

    /// <summary>True when this font itself has the codepoint.</summary>
    public bool HasGlyph(int codepoint) => _data.HasGlyph(codepoint);

    /// <summary>True when this font or one of its fallbacks has the codepoint.</summary>
    public bool HasGlyphWithFallbacks(int codepoint) => !ReferenceEquals(FontFor(codepoint), this) || HasGlyph(codepoint);

    /// <summary>The font that draws the codepoint: this one, else the first fallback that has it, else this one.</summary>
    public Font FontFor(int codepoint)
    {
        if (_data.HasGlyph(codepoint)) return this;
        for (var i = 0; i < _fallbacks.Count; i++)
            if (_fallbacks[i].HasGlyph(codepoint)) return _fallbacks[i];
        return this;
    }

    /// <summary>True when every character of the text can be drawn by this font or its fallbacks.</summary>
    public bool HasAllGlyphs(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Codepoints.Read(text, ref i);
            if (!Codepoints.IsControl(cp) && !HasGlyphWithFallbacks(cp)) return false;
        }
        return true;
    }

    /// <summary>Advance width of this font's glyph for the codepoint, in pixels at the size.</summary>
    public float Advance(int codepoint, float sizePixels) => _data.Advance(codepoint) * sizePixels / _data.UnitsPerEm;

    public float AscentPixels(float sizePixels) => _data.Ascent * sizePixels / _data.UnitsPerEm;
    public float DescentPixels(float sizePixels) => _data.Descent * sizePixels / _data.UnitsPerEm;

    /// <summary>Baseline-to-baseline distance at the size.</summary>
    public float LineHeightPixels(float sizePixels) => (_data.Ascent - _data.Descent + _data.LineGap) * sizePixels / _data.UnitsPerEm;

    /// <summary>Copies every codepoint laid out with this font so far.</summary>
    public void CopyUsedCodepoints(List<int> into)
    {
        into.Clear();
        lock (_used)
        {
            foreach (var c in _used) into.Add(c);
        }
        into.Sort();
    }

    // A font is shared by every host in the process (parallel test hosts among them), so the set is locked.
    internal void NoteUsed(int codepoint)
    {
        lock (_used)
        {
            if (_used.Add(codepoint)) UsedVersion++;
        }
    }

    public override string ToString() => "Font(" + Name + ")";
}
