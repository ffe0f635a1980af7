using System.Text.Json;

namespace Content.Heroes;

/// <summary>assets/Art/Heroes/rig.json: the parts of every hero and the poses of each animation.</summary>
public sealed class RigManifest
{
    /// <summary>Frame canvas in pixels.</summary>
    public float[] Canvas { get; set; } = { 200, 200 };
    /// <summary>Normalised sprite pivot, (0,0) bottom left: the feet.</summary>
    public float[] Pivot { get; set; } = { 0.5f, 0.1f };
    /// <summary>Canvas point (from the top left) where the root part's origin sits.</summary>
    public float[] Root { get; set; } = { 100, 140 };
    public float Ppu { get; set; } = 100f;
    public string CommonFolder { get; set; } = "Heroes/Common";
    /// <summary>Folder of a hero's own parts; "{hero}" is replaced.</summary>
    public string HeroFolder { get; set; } = "Heroes/{hero}";
    public List<RigPart> Parts { get; set; } = new();
    /// <summary>Animation name → frames; a frame maps part name → rotation in degrees or [rotation, dx, dy].</summary>
    public Dictionary<string, List<Dictionary<string, JsonElement>>> Animations { get; set; } = new();

    public static RigManifest Load(string file)
    {
        RigManifest? m;
        try
        {
            m = JsonSerializer.Deserialize<RigManifest>(File.ReadAllText(file), Atlases.AtlasManifest.Json);
        }
        catch (JsonException e)
        {
            throw new Pipeline.ContentError(file + ": " + e.Message);
        }
        if (m is null || m.Parts.Count == 0) throw new Pipeline.ContentError(file + ": rig has no parts");
        if (m.Canvas is not { Length: 2 } || m.Pivot is not { Length: 2 } || m.Root is not { Length: 2 })
            throw new Pipeline.ContentError(file + ": canvas, pivot and root want two numbers each");
        foreach (var p in m.Parts)
            if (string.IsNullOrEmpty(p.Name) || string.IsNullOrEmpty(p.Svg) || p.Joint is not { Length: 2 } || p.Origin is not { Length: 2 })
                throw new Pipeline.ContentError(file + ": part '" + p.Name + "' needs a name, an svg, and two numbers for joint and origin");
        return m;
    }
}
