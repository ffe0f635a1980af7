using System.Text.Json;

namespace Content.Sounds;

/// <summary>assets/Sounds/**/&lt;Name&gt;.sfx.json: a seeded sound effect made of layered voices.</summary>
public sealed class SfxDefinition
{
    /// <summary>Seed of the noise generator; the same file always gives the same samples.</summary>
    public int Seed { get; set; } = 1;
    /// <summary>Peak level after normalising (0..1).</summary>
    public float Peak { get; set; } = 0.8f;
    public string? Description { get; set; }
    public List<SfxLayer> Layers { get; set; } = new();

    public static SfxDefinition Load(string file)
    {
        SfxDefinition? d;
        try
        {
            d = JsonSerializer.Deserialize<SfxDefinition>(File.ReadAllText(file), Atlases.AtlasManifest.Json);
        }
        catch (JsonException e)
        {
            throw new Pipeline.ContentError(file + ": " + e.Message);
        }
        if (d is null || d.Layers.Count == 0) throw new Pipeline.ContentError(file + ": a sound effect needs at least one layer");
        foreach (var l in d.Layers)
        {
            if (l.Length <= 0 || l.Length > SfxSynth.MaxSeconds) throw new Pipeline.ContentError(file + ": a layer must last between 0 and " + SfxSynth.MaxSeconds + " s");
            if (l.Freq <= 0) throw new Pipeline.ContentError(file + ": freq must be positive");
            if (SfxSynth.WaveOf(l.Wave) < 0) throw new Pipeline.ContentError(file + ": unknown wave '" + l.Wave + "'");
        }
        return d;
    }
}
