/*
 * Turns sound sources into output files in three separate passes: effects, songs and music. The
 * effect and song passes each list their files in a fixed order, derive a resource path and a
 * target for each, and hand the list with a synth delegate to Render. Render skips what the cache
 * calls fresh, works on the rest in parallel, and records results in the cache and report only
 * once all of that work has succeeded. Music tracks are copied instead, without the cache. Bad
 * content surfaces as a ContentError that ends the pass.
 */
using Content.Pipeline;

namespace Content.Sounds;

/// <summary>
/// Renders every assets/Sounds/**/&lt;Name&gt;.sfx.json to Sounds/**/&lt;Name&gt;.wav and every song of our own,
/// assets/Sounds/Songs/**/&lt;Name&gt;.song.json, to Sounds/Music/**/&lt;Name&gt;.wav, and copies the music
/// tracks listed in assets/Sounds/Music/music.json to Sounds/&lt;resource path&gt;.ogg.
/// </summary>
public sealed class SoundBuilder
{
    public const string SfxSuffix = ".sfx.json";
    public const string MusicManifest = "Music/music.json";
    public const string SongsFolder = "Songs";
    public const string SongSuffix = ".song.json";

    private readonly ContentPaths _paths;

    public SoundBuilder(ContentPaths paths)
    {
        _paths = paths;
    }

    /// <summary>
    /// Ordinal sorting keeps the order the same whatever the culture or file system; a missing
    /// folder gives an empty sequence.
    /// </summary>
    public static IEnumerable<string> FindEffects(ContentPaths paths) =>
        Directory.Exists(paths.Sounds)
            ? Directory.GetFiles(paths.Sounds, "*" + SfxSuffix, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    /// <summary>Resource path of an effect file: its path under assets/Sounds without the suffix.</summary>
    public string ResourcePath(string sfxFile)
    {
        // Forward slashes make the path, and the cache key built from it, the same on Windows and
        // elsewhere.
        var rel = Path.GetRelativePath(_paths.Sounds, sfxFile).Replace('\\', '/');
        // Cuts nine characters unchecked, so callers must pass a file that ends in the suffix:
        // Ui/Click.sfx.json becomes Ui/Click.
        return rel[..^SfxSuffix.Length];
    }

    public void BuildEffects(BuildCache cache, BuildReport report, bool force)
    {
        var items = new List<(string Src, string Resource, string Dst)>();
        foreach (var f in FindEffects(_paths))
            items.Add((f, ResourcePath(f), Path.Combine(_paths.OutputSounds, ResourcePath(f) + ".wav")));
        Render(items, "sfx-", "sound ", "sounds", f => SfxSynth.Render(SfxDefinition.Load(f)), cache, report, force);
    }

    public static IEnumerable<string> FindSongs(ContentPaths paths)
    {
        var folder = Path.Combine(paths.Sounds, SongsFolder);
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*" + SongSuffix, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            : Enumerable.Empty<string>();
    }

    /// <summary>Resource path of a song file: "Music/" and its path under assets/Sounds/Songs without the suffix.</summary>
    public string SongResourcePath(string songFile)
    {
        var rel = Path.GetRelativePath(Path.Combine(_paths.Sounds, SongsFolder), songFile).Replace('\\', '/');
        return "Music/" + rel[..^SongSuffix.Length];
    }

    /// <summary>Renders every song to Sounds/&lt;resource path&gt;.wav; a resource the music table also names is an error.</summary>
    public void BuildSongs(BuildCache cache, BuildReport report, bool force)
    {
        var manifest = Path.Combine(_paths.Sounds, MusicManifest);
        // With no manifest the set is empty and no song can clash.
        var tracks = File.Exists(manifest) ? MusicTable.Load(manifest).Select(t => t.Resource).ToHashSet(StringComparer.Ordinal) : new HashSet<string>();
        var items = new List<(string Src, string Resource, string Dst)>();
        foreach (var f in FindSongs(_paths))
        {
            var resource = SongResourcePath(f);
            // Checked while the list is built, so a clash stops the pass before any song is
            // rendered.
            if (tracks.Contains(resource)) throw new ContentError(f + ": " + MusicManifest + " names '" + resource + "' too");
            items.Add((f, resource, Path.Combine(_paths.OutputSounds, resource + ".wav")));
        }
        Render(items, "song-", "song ", "songs", f => SongSynth.Render(SongDefinition.Load(f)), cache, report, force);
    }

    private static void Render(List<(string Src, string Resource, string Dst)> items, string cachePrefix, string label, string plural,
        Func<string, float[]> render, BuildCache cache, BuildReport report, bool force)
    {
        var work = new List<(string Src, string Resource, string Dst, string Hash)>();
        var current = 0;
        foreach (var (src, resource, dst) in items)
        {
            var hash = BuildCache.Hash(new[] { src });
            // Force short-circuits the cache query, so the item is rendered whatever the cache
            // holds.
            if (!force && cache.IsFresh(cachePrefix + resource, hash, new[] { dst })) current++;
            else work.Add((src, resource, dst, hash));
        }
        // Workers add to this from several threads; collecting the messages lets one build show
        // the errors of several broken sources.
        var errors = new System.Collections.Concurrent.ConcurrentBag<string>();
        // The render delegate runs on several threads at once, so it must not change shared state.
        Parallel.ForEach(work, w =>
        {
            try
            {
                var samples = render(w.Src);
                Directory.CreateDirectory(Path.GetDirectoryName(w.Dst)!);
                File.WriteAllBytes(w.Dst, WavWriter.Encode(samples, SfxSynth.SampleRate));
            }
            catch (ContentError e)
            {
                errors.Add(e.Message);
            }
        });
        // Thrown before anything is recorded, so files that did render in a failed pass are not
        // marked fresh by it. Sorting hides the thread timing.
        if (!errors.IsEmpty) throw new ContentError(string.Join("\n", errors.OrderBy(e => e, StringComparer.Ordinal)));
        foreach (var w in work)
        {
            cache.Record(cachePrefix + w.Resource, w.Hash);
            report.Add(true, label + w.Resource);
        }
        if (current > 0) report.Add(false, current + " " + plural);
    }

    public void CopyMusic(BuildReport report)
    {
        var manifest = Path.Combine(_paths.Sounds, MusicManifest);
        if (!File.Exists(manifest)) return;
        foreach (var (resource, source) in MusicTable.Load(manifest))
        {
            // Track sources are relative to the manifest's own folder, not to the sounds root.
            var src = Path.Combine(Path.GetDirectoryName(manifest)!, source);
            if (!File.Exists(src)) throw new ContentError(manifest + ": missing track " + source);
            var dst = Path.Combine(_paths.OutputSounds, resource + Path.GetExtension(source));
            report.Add(FileCopier.CopyIfChanged(src, dst), "music " + resource);
        }
    }
}
