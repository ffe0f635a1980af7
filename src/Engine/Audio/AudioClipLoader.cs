namespace Engine;

/// <summary>
/// Loads sounds by resource path ("SE/Global/ButtonClick", "Heroes/Zuvez/Hit.mp3"): a trailing .mp3, .ogg
/// or .wav is dropped, then a .wav, .ogg or .mp3 file is looked for under each asset root's Sounds folder
/// and at the plain path. The format is told by the file's content; only its header is read. A file that
/// is missing or broken gives null and a logged reason. Clips are kept per file, so a path loads one clip.
/// </summary>
public sealed class AudioClipLoader : IResourceLoader
{
    public const string SoundsFolder = "Sounds";

    private static readonly string[] Extensions = { ".wav", ".ogg", ".mp3" };
    private static readonly object RegisterGate = new();
    private static bool _registered;

    private readonly Dictionary<string, AudioClip> _byFile = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public Type AssetType => typeof(AudioClip);

    /// <summary>Makes <see cref="Resources"/> load audio clips (once per process).</summary>
    public static void Register()
    {
        lock (RegisterGate)
        {
            if (_registered) return;
            _registered = true;
            Resources.RegisterLoader(new AudioClipLoader());
        }
    }

    /// <summary>The path without a trailing sound-file extension.</summary>
    public static string StripExtension(string path)
    {
        foreach (var ext in Extensions)
            if (path.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return path[..^ext.Length];
        return path;
    }

    public object? Load(string path)
    {
        var name = StripExtension(path);
        var file = AssetRoots.Resolve(SoundsFolder + "/" + name, Extensions) ?? AssetRoots.Resolve(name, Extensions);
        return file is null ? null : Cached(name, file);
    }

    public IReadOnlyList<object> LoadAll(string path)
    {
        var name = StripExtension(path);
        var folder = AssetRoots.ResolveFolder(SoundsFolder + "/" + name) ?? AssetRoots.ResolveFolder(name);
        if (folder is null)
        {
            var one = Load(path);
            return one is null ? Array.Empty<object>() : new[] { one };
        }
        var files = Directory.GetFiles(folder);
        Array.Sort(files, StringComparer.Ordinal);
        var list = new List<object>();
        foreach (var f in files)
        {
            if (!IsSoundFile(f)) continue;
            var clip = Cached(name + "/" + Path.GetFileNameWithoutExtension(f), f);
            if (clip is not null) list.Add(clip);
        }
        return list;
    }

    /// <summary>A clip for a sound file, or null (with the reason logged) when it cannot be read.</summary>
    public static AudioClip? FromFile(string name, string file)
    {
        try
        {
            return new AudioClip(name, file, ReadInfo(file));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("AudioClipLoader: cannot read sound '" + name + "' from " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Format, channels, rate and length of a WAVE, Ogg Vorbis or MP3 file, told by its first bytes.</summary>
    public static AudioFileInfo ReadInfo(string file)
    {
        using var stream = File.OpenRead(file);
        Span<byte> magic = stackalloc byte[4];
        var n = stream.ReadAtLeast(magic, magic.Length, false);
        stream.Position = 0;
        if (n == 4 && magic.SequenceEqual("RIFF"u8)) return WavHeader.Read(stream);
        if (n == 4 && magic.SequenceEqual("OggS"u8)) return OggVorbisHeader.Read(stream);
        return Mp3Header.Read(File.ReadAllBytes(file));
    }

    private AudioClip? Cached(string name, string file)
    {
        lock (_gate)
        {
            if (_byFile.TryGetValue(file, out var known)) return known;
            var clip = FromFile(name, file);
            if (clip is not null) _byFile[file] = clip;
            return clip;
        }
    }

    private static bool IsSoundFile(string f)
    {
        foreach (var ext in Extensions)
            if (f.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
