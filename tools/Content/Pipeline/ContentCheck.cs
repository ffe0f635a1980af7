using Content.Atlases;

namespace Content.Pipeline;

/// <summary>Checks of built content that tests and the game's own checks share.</summary>
public static class ContentCheck
{
    /// <summary>Every sprite name of every built atlas index in the folder.</summary>
    public static HashSet<string> SpriteNames(string atlasFolder)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(atlasFolder)) return names;
        foreach (var f in Directory.GetFiles(atlasFolder, "*.atlas.json").OrderBy(f => f, StringComparer.Ordinal))
            foreach (var s in BuiltAtlas.ReadIndex(f).Sprites)
                names.Add(s.Name);
        return names;
    }

    /// <summary>The referenced sprite names (for example by registered templates) that no atlas holds, in order.</summary>
    public static List<string> MissingSprites(IEnumerable<string> referenced, string atlasFolder)
    {
        var have = SpriteNames(atlasFolder);
        var missing = new List<string>();
        foreach (var n in referenced)
            if (!have.Contains(n) && !missing.Contains(n)) missing.Add(n);
        return missing;
    }

    /// <summary>
    /// The built file of a sound-effect path as the game names it ("Global/ButtonClick.mp3"): the resource
    /// "SE/" + the path without its extension, under Sounds/ as WAV.
    /// </summary>
    public static string SoundFile(string outputRoot, string soundPath)
    {
        var dot = soundPath.LastIndexOf('.');
        var bare = dot > 0 ? soundPath[..dot] : soundPath;
        return Path.Combine(outputRoot, "Sounds", "SE", bare + ".wav");
    }
}
