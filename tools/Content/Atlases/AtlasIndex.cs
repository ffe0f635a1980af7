/*
 * Carries an atlas index between JSON and code under explicit lower-case property names, so
 * reading it with default serializer options, as BuiltAtlas.ReadIndex does, matches them.
 */
using System.Text.Json.Serialization;

namespace Content.Atlases;

/// <summary>The atlas index the engine's sprite loader reads (Atlases/&lt;atlas&gt;.atlas.json).</summary>
public sealed class AtlasIndex
{
    [JsonPropertyName("texture")] public string Texture { get; set; } = "";
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }
    [JsonPropertyName("sprites")] public List<AtlasIndexSprite> Sprites { get; set; } = new();
}
