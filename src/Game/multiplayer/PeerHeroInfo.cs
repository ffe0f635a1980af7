using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;

namespace Game.Level.Multiplayer;

/// <summary>
/// Reads a peer's published hero progress strictly: a record the sender's game could not have made (a level
/// outside 1..8, a talent outside 0..2 or more talents than level-ups, a trait count outside 0..8) is refused
/// whole, so a player holding it is never chosen and an invitation carrying it is refused.
/// </summary>
public static class PeerHeroInfo
{
    public const int kMaxTalentPosition = 2;

    /// <summary>Parsed whole, so a repeated key or a broken string is a refusal here rather than a throw at its first use.</summary>
    public static HeroLibrary.HeroInfo? TryRead(string? text) => text is not null && StrictJson.ParseObject(text) is { } json ? TryRead(json) : null;

    public static HeroLibrary.HeroInfo? TryRead(JsonNode? node)
    {
        if (node is not JsonObject json || !IsWellFormed(json)) return null;
        try
        {
            return new HeroLibrary.HeroInfo(json);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException)
        {
            return null;
        }
    }

    private static bool IsWellFormed(JsonObject json)
    {
        if (!IsWhole(json["lvl"], out var level) || level < 1 || level > HeroLibrary.HeroStaticInfo.MaxLevel) return false;
        if (json["talents"] is JsonNode talentsNode)
        {
            if (talentsNode is not JsonArray talents || talents.Count > level - 1) return false;
            foreach (var t in talents)
                if (!IsWhole(t, out var pos) || pos < 0 || pos > kMaxTalentPosition) return false;
        }
        if (json["traits"] is JsonNode traitsNode)
        {
            if (traitsNode is not JsonObject traits) return false;
            foreach (var (_, value) in traits)
                if (!IsWhole(value, out var n) || n < 0 || n > HeroLibrary.HeroStaticInfo.MaxLevel) return false;
        }
        return true;
    }

    /// <summary>A number without a fraction, as the sender's game writes its counts (3.5 would pass as 3).</summary>
    private static bool IsWhole(JsonNode? node, out long n)
    {
        if (!UJson.TryGetWhole(node, out n)) return false;
        return !node!.AsValue().TryGetValue(out double d) || d == Math.Floor(d);
    }

    /// <summary>The level of a readable record, or null (logged) for a refused one.</summary>
    public static int? LevelOf(object? property, string who)
    {
        if (TryRead(property as string) is { } info) return info.level;
        Log.Warning("[Search] refused the hero record of " + who);
        return null;
    }
}
