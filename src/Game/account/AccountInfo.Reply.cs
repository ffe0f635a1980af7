/*
 * Turns the backend's account reply into the local copy. OnAccountInfoRetrieved drives it:
 * constants and currencies first, then each timed state through ReadState and each hero through
 * ReadHero, which hands its challenges to ReadChallenge. Every hero is reset before the reply's
 * heroes are read, so one that is absent or skipped ends at level 1 without experience. Timed
 * states are not reset, so an absent or unreadable one keeps its former values. Listeners of
 * onAccountUpdated are called last, when the whole copy is in place.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Heroes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;

namespace Game;

public sealed partial class AccountInfo
{
    /// <summary>
    /// Rebuilds the daily deals from the reply's "shop_deals"."daily" and the ids bought today (the deal parser by
    /// default). Set to none, the deals are left as they were.
    /// </summary>
    public static Action<JsonArray, HashSet<string>>? delParseDailyDeals
    {
        get => DelParseDailyDealsPerHost.Value;
        set => DelParseDailyDealsPerHost.Value = value;
    }

    private static readonly HostValue<Action<JsonArray, HashSet<string>>?> DelParseDailyDealsPerHost = new(initial: ShopDailyDeal.Parse);

    /// <summary>
    /// Applies the "data" of an account reply that <see cref="AccountReplyCheck"/> accepted: the constants, the
    /// currencies, league and name, the timed states it carries, every hero's progress and the developer flags.
    /// States, heroes and challenges that cannot be read are skipped one by one and logged.
    /// </summary>
    public void OnAccountInfoRetrieved(JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A missing object is replaced by an empty one, so the reads below fall back to their
        // defaults instead of failing.
        var account = AccountJson.GetObj(data, "account") ?? new JsonObject();
        var constants = AccountJson.GetObj(data, "constants") ?? new JsonObject();
        // Only a non-empty secret replaces the one held, and it goes to the account file at once
        // because the next start signs in with what the file holds.
        if (UJson.GetStr(data, ServerConstants.keyIDSecret, null) is { Length: > 0 } secret)
        {
            UserSecret = secret;
            FlushAccountInfo();
        }
        ServerConstants.ParseData(constants);
        // Each number has its current value as the default, so a field the reply leaves out stays
        // unchanged. The name differs: left out, it becomes empty.
        Gold = UJson.GetInt(account, "gold", Gold);
        Gems = UJson.GetInt(account, "gems", Gems);
        Spirits = UJson.GetInt(account, "spirits", Spirits);
        Confetti = UJson.GetInt(account, "confetti", Confetti);
        League = UJson.GetInt(account, "league_level", League);
        LeagueStars = UJson.GetInt(account, "league_stars", LeagueStars);
        LeagueDailyRewardsLeft = UJson.GetInt(account, ServerConstants.keyLeagueDailyRewardsLeft, LeagueDailyRewardsLeft);
        Name = Utils.UnescapeText(UJson.GetStr(account, "user_name", "")) ?? "";
        if (AccountJson.GetArray(account, "states") is { } states)
            foreach (var state in states) ReadState(state as JsonObject);
        // Must run before ReadHero, which appends talents to a list it expects to be empty. The
        // bought flag is not part of this reset.
        foreach (var (name, _) in _heroInfos) ResetHeroProgress(name);
        if (AccountJson.GetArray(account, "heroes") is { } heroes)
            foreach (var hero in heroes) ReadHero(hero as JsonObject);
        ReadDailyDeals(account);
        // Cleared first, so a right that the reply no longer lists is withdrawn. The presence of
        // the key decides, not its value.
        _devAccessFlags = DevAccessFlags.NONE;
        if (account.ContainsKey("dev_access_stats_control")) _devAccessFlags |= DevAccessFlags.SETTINGS_DEV;
        if (account.ContainsKey("dev_access_low_players_search")) _devAccessFlags |= DevAccessFlags.LOW_PLAYERS_SEARCH;
        // Set before the event, so listeners already see a loaded account.
        IsLoaded = true;
        onAccountUpdated.Invoke();
    }

    private void ReadState(JsonObject? state)
    {
        // An array element that is no object arrives as null, gets a null name and ends in the
        // default case. A matched name therefore implies a non-null state.
        var name = state is null ? null : UJson.GetStr(state, "name", null);
        var isRead = name switch
        {
            kJsonKeyStateBalloon => ReadBalloon(state!),
            kJsonKeyStateExtraXP => ReadExtra(state!, extraXPState),
            kJsonKeyStateExtraConfetti => ReadExtra(state!, extraConfettiState),
            kJsonKeyStateEarlyAccessReward => ReadEarlyAccess(state!),
            kJsonKeyStateBalloonBoost => ReadBalloonBoost(state!),
            AILimitState.kKeyStateName => ReadAIGames(state!),
            _ => false,
        };
        if (!isRead) Log.Warning(kLogPrefix + "skipped an account state it cannot read: '" + name + "'");
    }

    private bool ReadBalloon(JsonObject state)
    {
        // Both keys are checked before either field is written, so a rejected state never leaves a
        // new time beside an old reduction.
        if (!UJson.IsValidInt(state, "ts", "cd_reduced")) return false;
        balloonState.ts = UJson.GetLong(state, "ts", 0);
        balloonState.reducedTime = UJson.GetInt(state, "cd_reduced", 0);
        return true;
    }

    private static bool ReadExtra(JsonObject state, ExtraState target)
    {
        // Shared by the experience and confetti boosts; on failure the target keeps both its power
        // and its matches left.
        if (!UJson.IsValidInt(state, kJsonKeyStateBonus, kJsonKeyStateBonusLeft)) return false;
        target.power = AccountJson.GetFloat(state, kJsonKeyStateBonus, 0f);
        target.left = UJson.GetInt(state, kJsonKeyStateBonusLeft, 0);
        return true;
    }

    private bool ReadEarlyAccess(JsonObject state)
    {
        if (!UJson.IsValidInt(state, "reward_ts")) return false;
        earlyAccessState.ts = UJson.GetLong(state, "reward_ts", 0);
        return true;
    }

    // An unknown boost type keeps the boost the account had.
    private bool ReadBalloonBoost(JsonObject state)
    {
        if (!UJson.IsValidInt(state, "give") || !BalloonBoostState.GetBoostType(UJson.GetStr(state, "type", null), out var type)) return false;
        balloonBoostState.boostType = type;
        balloonBoostState.boost = AccountJson.GetFloat(state, "give", 0f);
        return true;
    }

    private bool ReadAIGames(JsonObject state)
    {
        // Without a list the method leaves before Clear, so the recorded games survive a bad
        // state.
        if (AccountJson.GetArray(state, AILimitState.kKeyGamesList) is not { } games) return false;
        aiLimitState.Clear();
        // The reply's list replaces the local one. Entries that are not whole numbers are dropped
        // silently, and the timestamps are checked once all are in.
        foreach (var game in games)
            if (UJson.TryGetWhole(game, out var ts)) aiLimitState.recordedGames.Add(ts);
        aiLimitState.CheckTimestamps();
        return true;
    }

    /// <summary>
    /// Level 1 goes with an empty talent list, in keeping with the rule that level is the talent
    /// count plus one. ResetHero uses this too.
    /// </summary>
    private void ResetHeroProgress(string name)
    {
        var hero = _heroInfos[name];
        hero.exp = 0;
        hero.level = 1;
        hero.chosenTalents.Clear();
        ResetHeroChallenges(name);
    }

    private void ReadHero(JsonObject? hero)
    {
        var name = hero is null ? null : UJson.GetStr(hero, "name", null);
        // Everything is checked before the first write, so a skipped hero stays in its reset
        // state. HasHero ensures that the name is a key of _heroInfos for the lookups below.
        if (hero is null || !UJson.IsValidStr(hero, "name") || !UJson.IsValidInt(hero, "exp", "level")
            || !UJson.IsValidArray(hero, "chosen_talents", "challenges_info") || !UJson.IsValidBool(hero, "is_bought") || !HasHero(name))
        {
            Log.Warning(kLogPrefix + "skipped a hero it cannot read: '" + name + "'");
            return;
        }
        SetHeroBought(name!, UJson.GetBool(hero, "is_bought", false));
        SetHeroExp(name!, UJson.GetInt(hero, "exp", 0));
        var info = _heroInfos[name!];
        // One talent belongs to each level-up, so at most MaxLevel - 1 are taken; further ones and
        // non-integers are ignored.
        foreach (var talent in AccountJson.GetArray(hero, "chosen_talents")!)
            if (info.chosenTalents.Count < HeroLibrary.HeroStaticInfo.MaxLevel - 1 && AccountJson.TryGetInt(talent, out var index))
                info.chosenTalents.Add(index);
        // The level follows from the talents; the reply's "level" does not decide it.
        SetHeroLevel(name!, info.chosenTalents.Count + 1);
        // Comes after SetHeroLevel because ReadChallenge derives each status from the hero's
        // level.
        foreach (var challenge in AccountJson.GetArray(hero, "challenges_info")!) ReadChallenge(name!, challenge as JsonObject);
    }

    private void ReadChallenge(string heroName, JsonObject? challenge)
    {
        var typeName = challenge is null ? null : UJson.GetStr(challenge, "type", null);
        if (challenge is null || typeName is null || !_traitTypeMap.TryGetValue(typeName, out var trait)
            || !UJson.IsValidInt(challenge, "bought_level", "completed_easy_level") || !UJson.IsValidArray(challenge, "completed_hard_levels"))
        {
            Log.Warning(kLogPrefix + "skipped a challenge of " + heroName + " it cannot read: '" + typeName + "'");
            return;
        }
        var bought = UJson.GetInt(challenge, "bought_level", 0);
        var easy = UJson.GetInt(challenge, "completed_easy_level", 0);
        // Hard wins are a set of levels, not a count like the easy wins, so they may have gaps;
        // duplicates collapse.
        var hard = new HashSet<int>();
        foreach (var level in AccountJson.GetArray(challenge, "completed_hard_levels")!)
            if (AccountJson.TryGetInt(level, out var l)) hard.Add(l);
        var heroLevel = _heroInfos[heroName].level;
        // Writes all indexes, so no status from before the reply is left for this trait.
        for (var i = 0; i < HeroLibrary.HeroStaticInfo.MaxLevel; i++)
            SetHeroTrait(heroName, trait, i, ChallengeStatusAt(i, heroLevel, bought, easy, hard));
    }

    /// <summary>The status of the challenge with index <paramref name="i"/> (hero level i + 1) from the reply's counts.</summary>
    public static Status ChallengeStatusAt(int i, int heroLevel, int boughtLevel, int completedEasyLevel, IReadOnlySet<int> completedHardLevels)
    {
        // The order of the tests matters, since a hard-won level also lies below the easy count.
        // With hero level 4, bought 2, easy 2 and hard {1}, index 0 is COMPLETED, 1 is HARD, 2 is
        // ENABLED and 3 is DISABLED. With bought 3, index 2 is BOUGHT instead.
        if (i >= heroLevel) return Status.DISABLED;
        if (completedHardLevels.Contains(i + 1)) return Status.COMPLETED;
        if (i < completedEasyLevel) return Status.HARD;
        if (i < boughtLevel) return Status.BOUGHT;
        return i == completedEasyLevel ? Status.ENABLED : Status.DISABLED;
    }

    private static void ReadDailyDeals(JsonObject account)
    {
        // If either level of nesting is missing, the handler is not called and the current deals
        // stay.
        if (AccountJson.GetObj(account, kJsonKeyShopDeals) is not { } deals || AccountJson.GetArray(deals, kJsonKeyShopDailyDeals) is not { } daily)
            return;
        // Without "bought_deals_ids" the set stays empty, so the handler is told that no deal was
        // bought.
        var bought = new HashSet<string>();
        if (AccountJson.GetArray(account, "bought_deals_ids") is { } ids)
            foreach (var id in ids)
                if (id is JsonValue v && v.TryGetValue<string>(out var s)) bought.Add(s);
        delParseDailyDeals?.Invoke(daily, bought);
    }
}
