/*
 * Calls the rule helpers behind the reward, hero page, talents, leagues and balloon screens
 * directly with small values, and builds no scene, screen or account. Expected results are written
 * out as literals, so a change to a table or a rounding rule fails here before any screen is
 * involved. The talent tests build on each other's numbers: the tier table gives the costs that
 * the openable and change-mode tests count with. Texts are compared through key names, so no
 * translation affects them.
 */
using System.Text.Json.Nodes;
using Game.Heroes;
using Game.Menu;

namespace Game.Tests.Menu;

/// <summary>The meta screens' rules: the reward's clamps and place, the badges' texts, the talent tables and route, the league rows and the balloon's prize.</summary>
public class MetaRulesTests
{
    /// <summary>
    /// The 1.15 row expects 14%, not 15%, so rounding to the nearest percent would fail here. A
    /// factor of 1 means no change and still prints 0%, while a factor of 0 means there is no
    /// percent part. With the second argument also 0, nothing is left and the text is empty.
    /// </summary>
    [Theory]
    [InlineData(1.3f, "30%")]
    [InlineData(0.7f, "-30%")]
    [InlineData(1.15f, "14%")]
    [InlineData(1f, "0%")]
    [InlineData(0f, "")]
    public void SpeedToText_CutsThePercentTowardZero(float percent, string expected) =>
        Assert.Equal(expected, HeroPageTexts.SpeedToText(percent, 0f));

    [Fact]
    public void DamageAndSpeedTexts_JoinTheirTwoParts()
    {
        // Key names stand in for translations, which is why perSec and shortSec appear literally
        // in the expected texts.
        var language = LanguageHolder.KeyNames();
        Assert.Equal("20 + 5 perSec", HeroPageTexts.DamageToText(20f, 5f, language));
        // A zero first part is left out together with its plus sign, so no "0 + " is printed.
        Assert.Equal("5 perSec", HeroPageTexts.DamageToText(0f, 5f, language));
        Assert.Equal("30% + 2", HeroPageTexts.SpeedToText(1.3f, 2f));
        Assert.Equal("8shortSec", HeroPageTexts.TimeToText(8f, language));
    }

    /// <summary>
    /// The first argument is the experience that still fits. The base amount takes its share first
    /// and the bonus gets only the rest: with 100 left, 80 fits whole and the bonus of 50 shrinks
    /// to 20. With 100 left and a base of 150, the base is cut to 100 and the bonus to 0.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 50, 80, 20)]
    [InlineData(100, 150, 50, 100, 0)]
    [InlineData(1000, 150, 50, 150, 50)]
    [InlineData(0, 150, 50, 0, 0)]
    public void TheExperienceClamp_CutsTheBonusFirst(int left, int exp, int bonus, int expAfter, int bonusAfter)
    {
        var info = new RewardsInfo { exp = exp, expBonus = bonus };
        info.ClampExp(left);
        Assert.Equal((expAfter, bonusAfter), (info.exp, info.expBonus));
    }

    /// <summary>
    /// Only a gain at league 6 with 5 stars is dropped. A loss there still counts, and so does a
    /// gain with one star still free (6, 4) or in the league below (5, 5).
    /// </summary>
    [Theory]
    [InlineData(6, 5, 1, 0)]
    [InlineData(6, 5, -1, -1)]
    [InlineData(6, 4, 1, 1)]
    [InlineData(5, 5, 1, 1)]
    public void AGain_AtTheTopLeaguesLastStar_IsDropped(int league, int stars, int diff, int played)
    {
        var info = new RewardsInfo { starsDiff = diff };
        info.ClampTopLeague(league, stars);
        Assert.Equal(played, info.starsDiff);
    }

    /// <summary>
    /// The index is zero-based, so 0 to 3 are the four titled places and anything outside gives
    /// null. The int.MaxValue row also catches a check that adds one before comparing, since that
    /// sum would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, LanguageHolder.TextType.PLACE_1)]
    [InlineData(3, LanguageHolder.TextType.PLACE_4)]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    [InlineData(int.MaxValue, null)]
    public void ThePlaceTitle_IsBoundsChecked(int place, LanguageHolder.TextType? title) => Assert.Equal(title, RewardsInfo.PlaceTitle(place));

    [Fact]
    public void TheMatchsOwnPlace_WinsOverTheReplys()
    {
        // The two sources disagree on purpose: the match says 1 and the reply says 3. The match's
        // index must survive, while the gold still comes from the reply.
        var context = RewardsInfo.MakeContext(1, new JsonObject { ["place_index"] = 3, ["gold"] = 40 });
        var info = RewardsInfo.Parse(context);
        Assert.Equal((1, 40), (info.placeIndex, info.gold));
        // Without a reply and with no place known, parsing must still succeed and keep -1.
        Assert.Equal(-1, RewardsInfo.Parse(RewardsInfo.MakeContext(-1, null)).placeIndex);
    }

    [Fact]
    public void TheTalentTiers_UnlockByTheTable()
    {
        // One entry per tier, indexed from 0. Other tests count with these numbers: the change
        // mode gives back 400 + 800 for tiers 1 and 2, and opening tier 4 needs 1900.
        int[] exp = { 150, 400, 800, 1300, 1900, 3000, 4450 };
        int[] spirits = { 15, 35, 70, 130, 225, 350, 500 };
        int[] sizes = { 1, 3, 1, 3, 3, 3, 1 };
        for (var t = 0; t < TalentRules.kTiers; t++)
            Assert.Equal((exp[t], spirits[t], sizes[t]), (TalentRules.RequiredExp(t), TalentRules.RequiredSpirits(t), TalentRules.TierSize(t)));
        // A hero at level L opens tier L - 1 and then stands at L + 1. Tier 4 therefore leads to
        // level 6, the maximum, and tier 5 would lead past it.
        Assert.Equal(6, TalentRules.kAvailMaxLevel);
        Assert.True(TalentRules.IsAvailable(4));
        Assert.False(TalentRules.IsAvailable(5));
    }

    /// <summary>
    /// Each character of the last argument answers for current talent 0, 1 or 2. At levels 5 and 6
    /// the previous choice decides: after talent 0 only 0 and 1 open, after 1 only 0 and 2, after 2
    /// only 1 and 2, and with no previous choice (-1) none. Levels 4 and 7 ignore the previous
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "110")]
    [InlineData(5, 1, "101")]
    [InlineData(6, 2, "011")]
    [InlineData(6, -1, "000")]
    [InlineData(4, 1, "111")]
    [InlineData(7, -1, "111")]
    public void TheRouteRule_LinksTheMiddleTiers(int level, int prev, string allowed)
    {
        for (var cur = 0; cur < 3; cur++) Assert.Equal(allowed[cur] == '1', TalentRules.DoesPathOpenTalent(level, prev, cur));
    }

    [Fact]
    public void ATalent_IsOpenable_AtItsLevel_WithTheExperience_AlongTheRoute()
    {
        // Level 5 goes with four chosen talents, and 1900 is exactly what tier 4 requires. The
        // last choice is 1, so the route leaves talents 0 and 2 open and closes 1.
        var hero = new HeroLibrary.HeroInfo("Redove") { level = 5, exp = 1900 };
        hero.chosenTalents.AddRange(new[] { 0, 1, 0, 1 });
        Assert.True(TalentRules.IsOpenable(hero, 4, 0));
        Assert.False(TalentRules.IsOpenable(hero, 4, 1));
        Assert.True(TalentRules.IsOpenable(hero, 4, 2));
        // Tier 3 already has its talent, so it is not openable again although the experience would
        // suffice.
        Assert.False(TalentRules.IsOpenable(hero, 3, 0));
        // One point below the requirement closes a talent that the route allows.
        hero.exp = 1899;
        Assert.False(TalentRules.IsOpenable(hero, 4, 0));
    }

    [Fact]
    public void TheChangeMode_GivesTheExperienceBack_AndRestoresTheCopy()
    {
        // Level 4 with three talents: entering the change mode keeps the first one and takes back
        // those of tiers 1 and 2. Their 400 and 800 return to the 10 the hero had, giving 1210 at
        // level 2.
        var hero = new HeroLibrary.HeroInfo("Redove") { level = 4, exp = 10 };
        hero.chosenTalents.AddRange(new[] { 0, 2, 0 });
        var change = TalentChange.Enter(hero);
        Assert.Equal((2, 10 + 400 + 800), (hero.level, hero.exp));
        Assert.Equal(new[] { 0 }, hero.chosenTalents);
        Assert.Equal(2, change.ItemsLeft(hero));
        // Choosing again in a tier that was already owned costs no spirits, so 0 is enough. Tier 3
        // was not owned when the change began, and no amount opens it until the change is over.
        Assert.True(TalentRules.CanPay(1, 0, change));
        Assert.False(TalentRules.CanPay(3, 10000, change));

        // The choices fill the open tiers in order, tier 1 and then tier 2, and each takes its
        // experience again: 1210 - 400 - 800 = 10. They match the old talents, so the change is
        // complete but nothing differs.
        TalentChange.Choose(hero, 2);
        TalentChange.Choose(hero, 0);
        Assert.True(change.IsComplete(hero));
        Assert.False(change.IsChanged(hero));
        Assert.Equal(10, hero.exp);
        hero.chosenTalents[1] = 1;
        Assert.True(change.IsChanged(hero));

        // Restoring must bring back the talents as they were on entering, including the one
        // overwritten just above.
        change.Restore(hero);
        Assert.Equal((4, 10), (hero.level, hero.exp));
        Assert.Equal(new[] { 0, 2, 0 }, hero.chosenTalents);
    }

    /// <summary>
    /// Zero has a leading space in the place where other values have their sign.
    /// </summary>
    [Theory]
    [InlineData(3, "+3")]
    [InlineData(0, " 0")]
    [InlineData(-2, "-2")]
    public void GetVisualValue_SignsTheValue(int value, string text) => Assert.Equal(text, LeagueInfoRows.GetVisualValue(value));

    [Fact]
    public void ALeagueRow_TheTableLacks_IsBlank()
    {
        // The last argument of RewardFor is the row, and rows run opposite to the list: row 3
        // reads entry 0 and row 2 reads entry 1. Row 0 would need entry 3, which this short table
        // lacks, so it gives null, as does a league beyond the table. Texts turns null into
        // blanks, unlike an entry of zeros, which prints " 0".
        var league = new ServerConstants.LeagueRewards();
        league.rewards.Add(new ServerConstants.LeagueRewards.Rewards { stars = -1, spirits = 2, gold = 20, confetti = 4 });
        league.rewards.Add(new ServerConstants.LeagueRewards.Rewards { stars = 2 });
        var table = new List<ServerConstants.LeagueRewards> { league };
        Assert.Equal(("-1", "+2", "+20", "+4"), LeagueInfoRows.Texts(LeagueInfoRows.RewardFor(table, 0, 3)));
        Assert.Equal(("+2", " 0", " 0", " 0"), LeagueInfoRows.Texts(LeagueInfoRows.RewardFor(table, 0, 2)));
        Assert.Null(LeagueInfoRows.RewardFor(table, 0, 0));
        Assert.Null(LeagueInfoRows.RewardFor(table, 5, 3));
        Assert.Equal(("", "", "", ""), LeagueInfoRows.Texts(null));
    }

    /// <summary>
    /// The prize is found under "rewards" wherever that key stands in the reply, and a missing
    /// currency counts as 0.
    /// </summary>
    [Theory]
    [InlineData("""{"balloon":{"ts":1},"rewards":{"gold":120,"spirits":30}}""", 120, 30, 0)]
    [InlineData("""{"rewards":{"gold":1,"spirits":2,"gems":3},"balloon":{}}""", 1, 2, 3)]
    public void TheBalloonPrize_IsReadByItsKey(string data, int gold, int spirits, int gems) =>
        Assert.Equal(new BalloonReward(gold, spirits, gems), BalloonReward.Parse(JsonNode.Parse(data)!.AsObject()));

    /// <summary>
    /// One bad amount (text, negative or fractional) voids the whole prize instead of being read as
    /// 0. An object under another key, or an array under "rewards", is not taken for a prize
    /// either.
    /// </summary>
    [Theory]
    [InlineData("""{"balloon":{"ts":1},"gold":{"gold":5}}""")]
    [InlineData("""{"rewards":[1,2]}""")]
    [InlineData("""{"rewards":{"gold":"many"}}""")]
    [InlineData("""{"rewards":{"gold":-4}}""")]
    [InlineData("""{"rewards":{"gems":1.5}}""")]
    public void AMalformedBalloonReply_IsNoPrize(string data) => Assert.Null(BalloonReward.Parse(JsonNode.Parse(data)!.AsObject()));

    /// <summary>
    /// A quarter of 90 is 22.5, cut to 22. Without the boost type nothing is kept, even though a
    /// share is set.
    /// </summary>
    [Theory]
    [InlineData(AccountInfo.BalloonBoostState.BoostType.CONFETTI, 0.25f, 90, 22)]
    [InlineData(AccountInfo.BalloonBoostState.BoostType.NONE, 0.25f, 90, 0)]
    public void AConfettiBoost_KeepsItsShare(AccountInfo.BalloonBoostState.BoostType type, float boost, int confetti, int kept) =>
        Assert.Equal(kept, BalloonReward.KeptConfetti(new AccountInfo.BalloonBoostState { boostType = type, boost = boost }, confetti));

    /// <summary>
    /// A value that is not set takes no slot, so the following badges move up. Instant and period
    /// damage share one badge, which is why six values give five badges, and health alone gives
    /// none.
    /// </summary>
    [Fact]
    public void TheBadges_FillFromTheFirstSlot_InTheirOrder()
    {
        var language = LanguageHolder.KeyNames();
        var twoBadges = SpellBadges.For(new SpellLibrary.SpellMetadata { cooldown = 8f, energy = 3 }, language);
        Assert.Equal([(SpellBadges.spriteCooldown, "cooldown", "8shortSec"), (SpellBadges.spriteEnergy, "energy", "3")], twoBadges);
        var all = SpellBadges.For(new SpellLibrary.SpellMetadata
        {
            cooldown = 1f, energy = 1, duration = 2f, instantDamage = 20, periodDamage = 5f, speedPercent = 1.3f,
        }, language);
        Assert.Equal([SpellBadges.spriteCooldown, SpellBadges.spriteEnergy, SpellBadges.spriteDuration, SpellBadges.spriteDamage, SpellBadges.spriteSpeed],
            all.Select(b => b.sprite));
        Assert.Equal("20 + 5 perSec", all[3].value);
        Assert.Empty(SpellBadges.For(new SpellLibrary.SpellMetadata { health = 5f }, language));
    }
}
