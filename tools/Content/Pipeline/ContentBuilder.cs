/*
 * Runs the whole build in a fixed sequence and returns one report of what was written and what was
 * already current. Build makes the atlases in parallel through RunAll, then handles sounds, fonts,
 * credits, nicknames and licences one after another. The builders share one BuildCache, while
 * plain files are compared with their output and written only if changed. Credits, nicknames,
 * licences and fonts are skipped silently when their source is absent.
 */
using Content.Atlases;
using Content.Sounds;

namespace Content.Pipeline;

/// <summary>The whole content build: atlases, sounds, music, fonts and the credits text.</summary>
public sealed class ContentBuilder
{
    public const string CreditsFile = "CREDITS.md";
    public const string CreditsOutput = "Texts/Credits.txt";
    public const string LicencesOutput = "Texts/Licences";
    public const string NicknamesFile = "assets/Texts/Nicknames.txt";
    public const string NicknamesOutput = "Text/Nicknames.txt";

    private readonly ContentPaths _paths;

    public ContentBuilder(ContentPaths paths)
    {
        _paths = paths;
    }

    public BuildReport Build(bool force = false)
    {
        var report = new BuildReport();
        var cache = new BuildCache(_paths.CacheFolder);
        var palette = Palette.Load(Path.Combine(_paths.Art, AtlasBuilder.PaletteFile));
        var atlases = new AtlasBuilder(_paths, palette);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var manifests = AtlasBuilder.FindManifests(_paths).ToList();
        // Each work item writes only the slot of its own index, so the array needs no lock.
        var built = new string[manifests.Count];
        RunAll(manifests.Count, i =>
        {
            // BuildReport isn't synchronised, so each atlas fills its own and merges it under the
            // lock. That keeps an atlas's lines together, though the order of atlases follows
            // which finishes first.
            var r = new BuildReport();
            built[i] = atlases.Build(manifests[i], cache, r, force);
            lock (report)
            {
                report.Built += r.Built;
                report.Skipped += r.Skipped;
                report.Lines.AddRange(r.Lines);
            }
        });
        // Names are known only once Build returns them, so clashes are looked for after the
        // parallel stage. The comparison is case-sensitive.
        foreach (var n in built)
            if (!names.Add(n)) throw new ContentError("two atlas folders use the name '" + n + "'");
        var sounds = new SoundBuilder(_paths);
        sounds.BuildEffects(cache, report, force);
        sounds.BuildSongs(cache, report, force);
        sounds.CopyMusic(report);
        CopyFonts(report);
        var credits = Path.Combine(_paths.RepoRoot, CreditsFile);
        if (File.Exists(credits)) report.Add(WriteIfChanged(Path.Combine(_paths.Output, CreditsOutput), CreditsText.Render(File.ReadAllText(credits))), "credits");
        var nicknames = Path.Combine(_paths.RepoRoot, NicknamesFile);
        if (File.Exists(nicknames)) report.Add(FileCopier.CopyIfChanged(nicknames, Path.Combine(_paths.Output, NicknamesOutput)), "nicknames");
        var licences = Path.Combine(_paths.RepoRoot, "LICENSES");
        // Sorted because GetFiles promises no order; the report then lists licences the same way
        // on each machine.
        if (Directory.Exists(licences))
            foreach (var f in Directory.GetFiles(licences, "*.txt").OrderBy(f => f, StringComparer.Ordinal))
                report.Add(FileCopier.CopyIfChanged(f, Path.Combine(_paths.Output, LicencesOutput, Path.GetFileName(f))), "licence " + Path.GetFileNameWithoutExtension(f));
        return report;
    }

    /// <summary>Runs the work items in parallel; a content error in any of them is reported as one error.</summary>
    private static void RunAll(int count, Action<int> work)
    {
        try
        {
            Parallel.For(0, count, work);
        }
        catch (AggregateException e)
        {
            // Parallel.For wraps failures in an AggregateException. If even one isn't a
            // ContentError, the whole aggregate is rethrown with its details; otherwise the
            // messages are sorted, so their order doesn't depend on thread timing, and joined one
            // to a line.
            var messages = new List<string>();
            foreach (var inner in e.Flatten().InnerExceptions)
            {
                if (inner is not ContentError) throw;
                messages.Add(inner.Message);
            }
            messages.Sort(StringComparer.Ordinal);
            throw new ContentError(string.Join("\n", messages));
        }
    }

    /// <summary>
    /// Returns true only if it wrote, which the report counts as built. Equal text leaves the file
    /// and its timestamp alone.
    /// </summary>
    private static bool WriteIfChanged(string file, string text)
    {
        if (File.Exists(file) && File.ReadAllText(file) == text) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return true;
    }

    private void CopyFonts(BuildReport report)
    {
        // A missing font folder means nothing to copy, not an error.
        if (!Directory.Exists(_paths.Fonts)) return;
        foreach (var f in Directory.GetFiles(_paths.Fonts, "*.ttf").OrderBy(f => f, StringComparer.Ordinal))
            report.Add(FileCopier.CopyIfChanged(f, Path.Combine(_paths.OutputFonts, Path.GetFileName(f))), "font " + Path.GetFileNameWithoutExtension(f));
    }
}
