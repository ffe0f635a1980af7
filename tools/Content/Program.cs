using System.Diagnostics;
using Content.Pipeline;

namespace Content;

/// <summary>
/// Content tool. Commands:
///   build [--out DIR] [--force]          build atlases, sounds, music and fonts into build/assets
///   contact-sheet OUT.png [--out DIR]    draw every sprite of every built atlas with its name
///   preview OUT.png [--out DIR]          a hero on ground tiles in front of the background
///   components OUT_DIR [--out DIR]       a preview of every level component (race ones also mirrored) and a sheet of all
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Content build [--out DIR] [--force] | contact-sheet OUT.png [--out DIR] | preview OUT.png [--out DIR] | components OUT_DIR [--out DIR]");
            return 2;
        }
        var repo = ContentPaths.FindRepositoryRoot();
        if (repo is null)
        {
            Console.Error.WriteLine("Content: run inside the repository (no Game.slnx with assets/ found above the working folder)");
            return 2;
        }
        var paths = new ContentPaths(repo, Option(args, "--out"));
        try
        {
            switch (args[0])
            {
                case "build":
                    return Build(paths, args.Contains("--force"));
                case "contact-sheet" when args.Length > 1:
                    Build(paths, false);
                    ContactSheet.Write(paths, args[1]);
                    Console.WriteLine("Content: contact sheet " + Path.GetFullPath(args[1]));
                    return 0;
                case "preview" when args.Length > 1:
                    Build(paths, false);
                    ScenePreview.Write(paths, args[1]);
                    Console.WriteLine("Content: preview " + Path.GetFullPath(args[1]));
                    return 0;
                case "components" when args.Length > 1:
                    Build(paths, false);
                    var files = ComponentSheet.Write(paths, args[1]);
                    Console.WriteLine("Content: " + files.Count + " component previews in " + Path.GetFullPath(args[1]));
                    return 0;
                default:
                    Console.Error.WriteLine("Content: unknown command '" + string.Join(' ', args) + "'");
                    return 2;
            }
        }
        catch (ContentError e)
        {
            Console.Error.WriteLine("Content: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Content: cannot read or write a file: " + e.Message);
            return 1;
        }
    }

    private static int Build(ContentPaths paths, bool force)
    {
        var watch = Stopwatch.StartNew();
        var report = new ContentBuilder(paths).Build(force);
        foreach (var line in report.Lines.Where(l => l.StartsWith("built", StringComparison.Ordinal)).Take(20))
            Console.WriteLine("  " + line);
        Console.WriteLine("Content: " + report.Built + " built, " + report.Skipped + " up to date, in " + watch.ElapsedMilliseconds + " ms -> " + paths.Output);
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
