using System.Text.Json;

namespace Content.Atlases;

/// <summary>assets/Art/&lt;folder&gt;/atlas.json: the sprites of one atlas.</summary>
public sealed class AtlasManifest
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Atlas file name (without extension).</summary>
    public string Name { get; set; } = "";
    public float Ppu { get; set; } = 100f;
    public List<SpriteSpec> Sprites { get; set; } = new();
    /// <summary>Hero rig (path relative to assets/Art) whose poses are added for each hero listed.</summary>
    public string? Rig { get; set; }
    public List<string>? Heroes { get; set; }

    public static AtlasManifest Load(string file)
    {
        AtlasManifest? m;
        try
        {
            m = JsonSerializer.Deserialize<AtlasManifest>(File.ReadAllText(file), Json);
        }
        catch (JsonException e)
        {
            throw new Pipeline.ContentError(file + ": " + e.Message);
        }
        if (m is null || string.IsNullOrWhiteSpace(m.Name)) throw new Pipeline.ContentError(file + ": atlas needs a name");
        return m;
    }
}
