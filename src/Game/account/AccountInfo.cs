/*
 * Keeps the player's currencies, league standing, heroes and timed states in memory, with one
 * record per host reached through Instance. The constructor creates an entry for each known hero,
 * and the hero setters change those entries in place. Replies, purchases and rewards write to the
 * same fields, after which onAccountUpdated tells listeners to read them again. The plain setters
 * do not raise that event, whereas AdjustAccount and AddGold do. League stars pass through
 * ApplyStars, which turns them into league changes.
 */
using Engine;
using Game.Heroes;
using Status = Game.Heroes.HeroLibrary.ChallengeInfo.ChallengeStatus;
using Trait = Game.Heroes.HeroLibrary.HeroTrait.TraitType;

namespace Game;

/// <summary>
/// The client copy of the player's account that the backend keeps. The client changes its copy first and
/// tells the backend afterwards; whenever that fails the game restarts and the copy is loaded again.
/// Main thread only.
/// </summary>
public sealed partial class AccountInfo
{
    /// <summary>
    /// Starts with a slash because GetAccountInfoPath appends it directly to the data folder.
    /// </summary>
    public const string FileName = "/data";

    /// <summary>
    /// These strings are matched against the backend's replies, so changing one makes ReadState
    /// skip that state or ReadDailyDeals miss the deals.
    /// </summary>
    public const string kJsonKeyStateBalloon = "balloon";
    public const string kJsonKeyStateExtraXP = "extra_xp";
    public const string kJsonKeyStateExtraConfetti = "extra_confetti";
    public const string kJsonKeyStateBonus = "bonus";
    public const string kJsonKeyStateBonusLeft = "left";
    public const string kJsonKeyStateEarlyAccessReward = "early_access";
    public const string kJsonKeyShopDeals = "shop_deals";
    public const string kJsonKeyShopDailyDeals = "daily";
    public const string kJsonKeyStateBalloonBoost = "balloon_boost";

    /// <summary>
    /// Stars run from 0 to 5; the sixth moves the player up a league.
    /// </summary>
    private const int kStarsPerLeague = 6;
    private const int kTopLeague = 6;

    /// <summary>
    /// The traits that resets and level-ups go through; each also needs a name in _traitTypeMap to
    /// be read or sent.
    /// </summary>
    private static readonly Trait[] kTraits = { Trait.HEALTH, Trait.ENERGY, Trait.SPEED };

    /// <summary>The current host's account record.</summary>
    public static AccountInfo Instance => ScopedServices.Host.GetOrAdd(static () => new AccountInfo());

    public int Gold { get; set; }
    public int Spirits { get; set; }
    public int Confetti { get; set; }
    public int Gems { get; set; }
    public int League { get; set; }
    public int LeagueStars { get; set; }
    public int LeagueDailyRewardsLeft { get; set; }
    /// <summary>
    /// Empty means that no account is held; RequestUserInfo does nothing while it is set.
    /// </summary>
    public string UserID { get; internal set; } = "";
    public string UserSecret { get; private set; } = "";
    public string Name { get; internal set; } = "";
    public bool IsLoaded { get; private set; }
    public int PendingTransactionsCount { get; internal set; }

    public readonly EventVoid onAccountUpdated = new();
    public readonly ExtraState extraXPState = new();
    public readonly ExtraState extraConfettiState = new();
    public readonly BalloonState balloonState = new();
    public readonly BalloonBoostState balloonBoostState = new();
    public readonly EarlyAccessRewardState earlyAccessState = new();
    public readonly AILimitState aiLimitState = new();

    /// <summary>
    /// Filled once in the constructor. Looking up a name outside HeroLibrary's list throws, so test
    /// doubtful names with HasHero.
    /// </summary>
    private readonly Dictionary<string, HeroLibrary.HeroInfo> _heroInfos = new();
    /// <summary>
    /// Maps the backend's names to traits; ReadChallenge reads it forwards and TraitName backwards.
    /// </summary>
    private readonly Dictionary<string, Trait> _traitTypeMap = new()
    {
        ["health"] = Trait.HEALTH,
        ["energy"] = Trait.ENERGY,
        ["speed"] = Trait.SPEED,
    };
    private DateOnly _lastAccActivityDay;
    private DevAccessFlags _devAccessFlags;

    private AccountInfo()
    {
        foreach (var name in HeroLibrary.Instance.allHeroNames) _heroInfos[name] = new HeroLibrary.HeroInfo(name);
        // Starting with today means the daily rewards are not refilled until the UTC date changes
        // during this run.
        _lastAccActivityDay = UtcToday();
    }

    internal void SetCredentialsForTests(string id, string secret)
    {
        UserID = id;
        UserSecret = secret;
    }

    public static string GetAccountInfoPath() => Application.PersistentDataPath + FileName;

    /// <summary>
    /// Returns the live entry, not a copy, so changes to it change the account.
    /// </summary>
    public HeroLibrary.HeroInfo GetHeroInfo(string name) => _heroInfos[name];

    public bool HasHero(string? name) => name is not null && _heroInfos.ContainsKey(name);

    /// <summary>
    /// Out-of-range values are pulled to the nearest limit, so level 0 becomes 1.
    /// </summary>
    public void SetHeroLevel(string name, int level) => _heroInfos[name].level = Math.Clamp(level, 1, HeroLibrary.HeroStaticInfo.MaxLevel);

    public void SetHeroExp(string name, int exp) => _heroInfos[name].exp = Math.Clamp(exp, 0, HeroLibrary.HeroStaticInfo.TotalExperience);

    public void SetHeroBought(string name, bool isBought) => _heroInfos[name].isBought = isBought;

    /// <summary>
    /// Here level is an index from 0, while CompleteChallenge counts levels from 1.
    /// </summary>
    public void SetHeroTrait(string heroName, Trait traitType, int level, Status status) =>
        _heroInfos[heroName].challengesInfos[traitType][level].status = status;

    public void ResetHeroChallenges(string heroName)
    {
        foreach (var trait in kTraits)
        {
            // The loop also disables index 0, so the first challenge must be set to BOUGHT after
            // it.
            for (var i = 0; i < HeroLibrary.HeroStaticInfo.MaxLevel; i++) SetHeroTrait(heroName, trait, i, Status.DISABLED);
            SetHeroTrait(heroName, trait, 0, Status.BOUGHT);
        }
    }

    public bool CheckHeroTalent(string name, int level, int index)
    {
        var talents = _heroInfos[name].chosenTalents;
        // Index 0 holds the talent chosen on reaching level 2. A level without a choice yet gives
        // false instead of throwing.
        return level >= 0 && level < talents.Count && talents[level] == index;
    }

    /// <summary>
    /// One shared bit is enough when several flags are passed; NONE gives false.
    /// </summary>
    public bool HasDevAccess(DevAccessFlags accessFlag) => (accessFlag & _devAccessFlags) != 0;

    /// <summary>Whole seconds from now to the next UTC midnight.</summary>
    public int GetLeagueRewardsRefreshLeft()
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(Utils.UtcTS());
        // At 23:59:30 the result is 30, and at midnight exactly it is a full 86400, never 0.
        var midnight = new DateTimeOffset(now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero);
        return (int)(midnight - now).TotalSeconds;
    }

    /// <summary>Refills the daily league rewards on the first call of a new UTC date.</summary>
    public void UpdateLeagueRewardsLeft()
    {
        var today = UtcToday();
        if (today == _lastAccActivityDay) return;
        _lastAccActivityDay = today;
        LeagueDailyRewardsLeft = ServerConstants.dailyLeagueRewardsCount;
    }

    /// <summary>Applies the deltas locally (nothing is sent) and raises <see cref="onAccountUpdated"/>.</summary>
    public void AdjustAccount(Adjustment adj)
    {
        ArgumentNullException.ThrowIfNull(adj);
        // Deltas may be negative, so the same path serves gains and losses.
        Gold += adj.gold;
        Spirits += adj.spirits;
        Confetti += adj.confetti;
        // Experience counts only when a hero is named; otherwise adj.exp is ignored.
        if (!string.IsNullOrEmpty(adj.heroName))
        {
            var hero = _heroInfos[adj.heroName];
            // Capped at the top so that a gain cannot exceed the total a hero can earn.
            hero.exp = Math.Min(hero.exp + adj.exp, HeroLibrary.HeroStaticInfo.TotalExperience);
        }
        Gems += adj.gems;
        ApplyStars(adj.leagueStarDiff);
        LeagueDailyRewardsLeft += adj.leagueDailyRewardLimit;
        onAccountUpdated.Invoke();
    }

    public void AddGold(int gold)
    {
        Gold += gold;
        onAccountUpdated.Invoke();
    }

    // One step up or down at most, kept within the entry league and the top league's last star, as the backend keeps it.
    private void ApplyStars(int diff)
    {
        var league = League;
        var stars = LeagueStars + diff;
        // League 2 with 5 stars and +1 becomes league 3 with 0; league 3 with 0 and -1 becomes
        // league 2 with 5. League 0 holds no stars: a single one leads to league 1 with 0, and a
        // loss stays at 0.
        if (league != 0 && stars >= kStarsPerLeague) (league, stars) = (league + 1, stars - kStarsPerLeague);
        else if (league == 0 && stars >= 1) (league, stars) = (1, 0);
        else if (stars < 0) (league, stars) = league == 0 ? (0, 0) : (league - 1, stars + kStarsPerLeague);
        // From league 6 with 5 stars, +1 first gives league 7 with 0, which is set back here to
        // league 6 with 5.
        if (league > kTopLeague) (league, stars) = (kTopLeague, kStarsPerLeague - 1);
        else if (league == kTopLeague) stars = Math.Min(stars, kStarsPerLeague - 1);
        League = league;
        LeagueStars = stars;
    }

    /// <summary>
    /// Uses the same clock as GetLeagueRewardsRefreshLeft, so the countdown and the refill agree on
    /// when the day ends.
    /// </summary>
    private static DateOnly UtcToday() => DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(Utils.UtcTS()).UtcDateTime);
}
