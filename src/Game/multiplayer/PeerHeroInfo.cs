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

    public static HeroLibrary.HeroInfo? TryRead(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "") is JsonObject json ? TryRead(json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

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
        if (!UJson.TryGetWhole(json["lvl"], out var level) || level < 1 || level > HeroLibrary.HeroStaticInfo.MaxLevel) return false;
        if (json["talents"] is JsonNode talentsNode)
        {
            if (talentsNode is not JsonArray talents || talents.Count > level - 1) return false;
            foreach (var t in talents)
                if (!UJson.TryGetWhole(t, out var pos) || pos < 0 || pos > kMaxTalentPosition) return false;
        }
        if (json["traits"] is JsonNode traitsNode)
        {
            if (traitsNode is not JsonObject traits) return false;
            foreach (var (_, value) in traits)
                if (!UJson.TryGetWhole(value, out var n) || n < 0 || n > HeroLibrary.HeroStaticInfo.MaxLevel) return false;
        }
        return true;
    }

    /// <summary>The level of a readable record, or null (logged) for a refused one.</summary>
    public static int? LevelOf(object? property, string who)
    {
        if (TryRead(property as string) is { } info) return info.level;
        Log.Warning("[Search] refused the hero record of " + who);
        return null;
    }
}
