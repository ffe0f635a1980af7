using Content.Pipeline;

namespace Content.Sounds;

/// <summary>
/// Renders every assets/Sounds/**/&lt;Name&gt;.sfx.json to Sounds/**/&lt;Name&gt;.wav and copies the music
/// tracks listed in assets/Sounds/Music/music.json to Sounds/&lt;resource path&gt;.ogg.
/// </summary>
public sealed class SoundBuilder
{
    public const string SfxSuffix = ".sfx.json";
    public const string MusicManifest = "Music/music.json";

    private readonly ContentPaths _paths;

    public SoundBuilder(ContentPaths paths)
    {
        _paths = paths;
    }

    public static IEnumerable<string> FindEffects(ContentPaths paths) =>
        Directory.Exists(paths.Sounds)
            ? Directory.GetFiles(paths.Sounds, "*" + SfxSuffix, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    /// <summary>Resource path of an effect file: its path under assets/Sounds without the suffix.</summary>
    public string ResourcePath(string sfxFile)
    {
        var rel = Path.GetRelativePath(_paths.Sounds, sfxFile).Replace('\\', '/');
        return rel[..^SfxSuffix.Length];
    }

    public void BuildEffects(BuildCache cache, BuildReport report, bool force)
    {
        var files = FindEffects(_paths).ToList();
        var work = new List<(string Src, string Dst, string Hash)>();
        var current = 0;
        foreach (var f in files)
        {
            var dst = Path.Combine(_paths.OutputSounds, ResourcePath(f) + ".wav");
            var hash = BuildCache.Hash(new[] { f });
            if (!force && cache.IsFresh("sfx-" + ResourcePath(f), hash, new[] { dst })) current++;
            else work.Add((f, dst, hash));
        }
        var errors = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(work, w =>
        {
            try
            {
                var samples = SfxSynth.Render(SfxDefinition.Load(w.Src));
                Directory.CreateDirectory(Path.GetDirectoryName(w.Dst)!);
                File.WriteAllBytes(w.Dst, WavWriter.Encode(samples, SfxSynth.SampleRate));
            }
            catch (ContentError e)
            {
                errors.Add(e.Message);
            }
        });
        if (!errors.IsEmpty) throw new ContentError(string.Join("\n", errors.OrderBy(e => e, StringComparer.Ordinal)));
        foreach (var w in work)
        {
            cache.Record("sfx-" + ResourcePath(w.Src), w.Hash);
            report.Add(true, "sound " + ResourcePath(w.Src));
        }
        if (current > 0) report.Add(false, current + " sounds");
    }

    public void CopyMusic(BuildReport report)
    {
        var manifest = Path.Combine(_paths.Sounds, MusicManifest);
        if (!File.Exists(manifest)) return;
        foreach (var (resource, source) in MusicTable.Load(manifest))
        {
            var src = Path.Combine(Path.GetDirectoryName(manifest)!, source);
            if (!File.Exists(src)) throw new ContentError(manifest + ": missing track " + source);
            var dst = Path.Combine(_paths.OutputSounds, resource + Path.GetExtension(source));
            report.Add(FileCopier.CopyIfChanged(src, dst), "music " + resource);
        }
    }
}
