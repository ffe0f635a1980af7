using System.Text.Json.Serialization;

namespace Content.Atlases;

/// <summary>One sprite of an atlas index: x, y top-left in the texture; pivot (0,0) bottom-left; border left, bottom, right, top.</summary>
public sealed class AtlasIndexSprite
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("sheet")] public string Sheet { get; set; } = "";
    [JsonPropertyName("x")] public int X { get; set; }
    [JsonPropertyName("y")] public int Y { get; set; }
    [JsonPropertyName("w")] public int W { get; set; }
    [JsonPropertyName("h")] public int H { get; set; }
    [JsonPropertyName("pivotX")] public float PivotX { get; set; }
    [JsonPropertyName("pivotY")] public float PivotY { get; set; }
    [JsonPropertyName("ppu")] public float Ppu { get; set; }
    [JsonPropertyName("border")] public int[] Border { get; set; } = new int[4];
}
