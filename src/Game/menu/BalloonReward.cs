using System.Text.Json.Nodes;

namespace Game.Menu;

/// <summary>
/// The balloon's prize as the backend's POP_BALLOON result gives it, under the agreed key "rewards"; a result
/// without that object, or with a field that is not a whole number of at least 0, is no prize at all.
/// </summary>
public readonly record struct BalloonReward(int Gold, int Spirits, int Gems)
{
    public const string keyRewards = "rewards";
    public const string keyGold = "gold";
    public const string keySpirits = "spirits";
    public const string keyGems = "gems";

    public static BalloonReward? Parse(JsonObject? data)
    {
        if (data is null || AccountJson.GetObj(data, keyRewards) is not { } rewards) return null;
        if (!TryCount(rewards, keyGold, out var gold) || !TryCount(rewards, keySpirits, out var spirits)
            || !TryCount(rewards, keyGems, out var gems)) return null;
        return new BalloonReward(gold, spirits, gems);
    }

    /// <summary>The confetti a confetti boost keeps: floor(boost × confetti); none without the boost.</summary>
    public static int KeptConfetti(AccountInfo.BalloonBoostState boost, int confetti) =>
        boost.boostType == AccountInfo.BalloonBoostState.BoostType.CONFETTI ? (int)Math.Floor(boost.boost * confetti) : 0;

    // A missing field counts 0; one that is there must be a count.
    private static bool TryCount(JsonObject rewards, string key, out int value)
    {
        value = 0;
        if (!rewards.ContainsKey(key)) return true;
        return rewards[key] is JsonValue number && number.TryGetValue(out value) && value >= 0;
    }
}
