/*
 * Checks account change records and applies them directly to the account's state in memory. Apply
 * reads the type, hands the data to the matching method and returns result data only for a popped
 * balloon. CheckTalentCounts belongs after the last record, because a level-up leaves the talents
 * one short until its TALENTS record arrives. A refusal is thrown and can come when earlier
 * records, or part of the current one, have already changed the state, so that state must then be
 * discarded.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// Applies account change records to a stored account the way the client's screens change their copy,
/// refusing each one its screen would not have allowed.
/// </summary>
public sealed class RecordRules(BackendContext context, StoredAccount account)
{
    readonly AccountState _s = account.State;
    readonly Rules _rules = context.Rules;

    /// <summary>Whether the records applied so far changed nothing but the account's balances.</summary>
    public bool BalancesOnly { get; private set; } = true;

    /// <summary>Applies one record; returns its result data, null when it has none.</summary>
    public JsonObject? Apply(JsonElement record)
    {
        if (!Json.TryString(record, "type", out var type)) throw Refuse(RefusalCodes.BadRecord);
        // Decided by type alone, before the record is checked: these two types touch only gems,
        // gold, spirits and confetti. A type that changes anything else must stay off this list,
        // or BalancesOnly would claim too little had changed.
        if (type is not ("EXCHANGE_CURRENCY" or "DEV_CURRENCY_UP")) BalancesOnly = false;
        // Missing data is not refused here, because POP_BALLOON, DEV_CURRENCY_UP and
        // EARLY_ACCESS_REWARD read none.
        if (!Json.TryObject(record, "data", out var data)) data = default;
        switch (type)
        {
            case "TALENTS": Talents(data); break;
            case "LEVEL_UP": LevelUp(data); break;
            case "PURCHASE_CHALLENGE": PurchaseChallenge(data); break;
            case "COMPLETE_CHALLENGE": CompleteChallenge(data); break;
            case "DEV_HERO_RESET": DevOnly(); Hero(data, owned: false).Reset(); break;
            case "DEV_CURRENCY_UP": DevCurrencyUp(); break;
            case "DEV_EXP_FULL": DevOnly(); DevExpFull(data); break;
            case "BUY_HERO": BuyHero(data); break;
            case "EXCHANGE_CURRENCY": Exchange(data); break;
            case "POP_BALLOON": return PopBalloon();
            case "BUY_ITEM": BuyItem(data); break;
            case "EARLY_ACCESS_REWARD": EarlyAccess(); break;
            case "BUY_DEAL": BuyDeal(data); break;
            default: throw Refuse(RefusalCodes.BadRecord);
        }
        return null;
    }

    /// <summary>After all records: every hero has one chosen talent per level gained.</summary>
    public void CheckTalentCounts()
    {
        // Heroes start counting at level 1 with no talent, so a level 4 hero must have three.
        foreach (var hero in _s.Heroes)
            if (hero.ChosenTalents.Count != hero.Level - 1) throw Refuse(RefusalCodes.TalentsMismatch);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so it fits after "?? throw" and can be handed
    /// to DealEffect.Apply as a delegate.
    /// </summary>
    static RecordRefusedException Refuse(int code) => new(code);

    /// <summary>
    /// Finds the hero named in the data. An unbought hero is refused unless the caller passes
    /// owned: false, as buying and the dev records do.
    /// </summary>
    HeroState Hero(JsonElement data, bool owned = true)
    {
        if (!Json.TryString(data, "name", out var name)) throw Refuse(RefusalCodes.BadRecord);
        var hero = _s.Hero(name) ?? throw Refuse(RefusalCodes.UnknownHero);
        if (owned && !hero.IsBought) throw Refuse(RefusalCodes.NotAvailable);
        return hero;
    }

    TraitProgress Trait(JsonElement data, HeroState hero)
    {
        if (!Json.TryString(data, "trait", out var trait) || !HeroTables.IsTrait(trait)) throw Refuse(RefusalCodes.BadRecord);
        return hero.Trait(trait);
    }

    static void Require(bool condition, int code)
    {
        if (!condition) throw Refuse(code);
    }

    void Talents(JsonElement data)
    {
        var hero = Hero(data);
        if (!Json.TryArray(data, "chosen_talents", out var talents)) throw Refuse(RefusalCodes.BadRecord);
        var chosen = new List<int>();
        foreach (var talent in talents.EnumerateArray())
        {
            // TryGetInt32 throws on an element that is not a number, so the kind is tested first;
            // as that test can skip the call, position needs a value beforehand.
            int position = -1;
            Require(talent.ValueKind == JsonValueKind.Number && talent.TryGetInt32(out position), RefusalCodes.BadRecord);
            // The place in the array is the tier: with two talents read, the third is checked
            // against TalentTierSizes[2] and may run from 0 to that size minus 1.
            int tier = chosen.Count;
            Require(tier < HeroTables.TalentTierSizes.Length && position >= 0 && position < HeroTables.TalentTierSizes[tier],
                RefusalCodes.TalentsMismatch);
            chosen.Add(position);
        }
        // The list replaces the old one whole, so it must name the talents of all tiers and not
        // just the newest: exactly two at level 3.
        Require(chosen.Count == hero.Level - 1, RefusalCodes.TalentsMismatch);
        hero.ChosenTalents = chosen;
    }

    // The talent of the new tier arrives in the TALENTS record that follows.
    void LevelUp(JsonElement data)
    {
        var hero = Hero(data);
        Require(hero.Level < HeroTables.MaxLevel, RefusalCodes.NotAvailable);
        // Experience is looked up by the current level but spirits by the level being reached:
        // going from 3 to 4 asks for GetNextLevelExp(3) and GetRequiredSpirits(4).
        int exp = HeroTables.GetNextLevelExp(hero.Level), spirits = HeroTables.GetRequiredSpirits(hero.Level + 1);
        Require(hero.Exp >= exp && _s.Spirits >= spirits, RefusalCodes.NotEnoughCurrency);
        // Only the step's cost is taken, so surplus experience carries over: 130 held with 100
        // needed leaves 30.
        hero.Exp -= exp;
        hero.Level++;
        _s.Spirits -= spirits;
    }

    void PurchaseChallenge(JsonElement data)
    {
        var hero = Hero(data);
        var trait = Trait(data, hero);
        // The record does not choose the level; the trait's first enabled one is bought. The index
        // counts from 0 and is negative when there is none, while prices and BoughtLevel count
        // from 1, so index 2 buys level 3.
        int index = trait.FirstEnabled(hero.Level);
        Require(index >= 0, RefusalCodes.NotAvailable);
        int price = HeroTables.GetChallengePrice(index + 1);
        Require(_s.Gold >= price, RefusalCodes.NotEnoughCurrency);
        _s.Gold -= price;
        trait.BoughtLevel = index + 1;
    }

    void CompleteChallenge(JsonElement data)
    {
        var hero = Hero(data);
        var trait = Trait(data, hero);
        if (!Json.TryInt(data, "level", out int level) || !Json.TryBool(data, "is_easy", out bool isEasy))
            throw Refuse(RefusalCodes.BadRecord);
        Require(level >= 1 && level <= hero.Level, RefusalCodes.NotAvailable);
        // The record's level counts from 1, StatusAt from 0. The easy run requires the status
        // Bought and the hard one Hard, and only the hard one pays spirits.
        var status = trait.StatusAt(level - 1, hero.Level);
        if (isEasy)
        {
            Require(status == ChallengeStatus.Bought, RefusalCodes.NotAvailable);
            trait.CompletedEasyLevel = level;
            return;
        }
        Require(status == ChallengeStatus.Hard, RefusalCodes.NotAvailable);
        trait.CompletedHardLevels.Add(level);
        _s.Spirits += HeroTables.GetChallengeSpirits(level);
    }

    void DevOnly() => Require(account.HasDevAccess, RefusalCodes.NoDevAccess);

    void DevCurrencyUp()
    {
        DevOnly();
        _s.Gems += 5;
        _s.Gold += 5000;
        _s.Spirits += 500;
        // Confetti is the one balance held to a maximum here.
        _s.Confetti = Math.Min(_s.Confetti + 300, _rules.MaxConfetti);
    }

    void DevExpFull(JsonElement data)
    {
        var hero = Hero(data, owned: false);
        // A negative TotalExpLeft counts as 0, so the record cannot take experience away.
        hero.Exp += Math.Max(0, hero.TotalExpLeft);
    }

    void BuyHero(JsonElement data)
    {
        var hero = Hero(data, owned: false);
        Require(!hero.IsBought, RefusalCodes.NotAvailable);
        // A hero without a published cost cannot be bought, even though the account knows it.
        int cost = _rules.HeroCost(hero.Name) ?? throw Refuse(RefusalCodes.NotAvailable);
        Require(_s.Gold >= cost, RefusalCodes.NotEnoughCurrency);
        _s.Gold -= cost;
        hero.IsBought = true;
    }

    void Exchange(JsonElement data)
    {
        if (!Json.TryString(data, "purchase_currency", out var currency) || !Json.TryInt(data, "power_index", out int index))
            throw Refuse(RefusalCodes.BadRecord);
        // The currency must be narrowed to these two first, because the payout below treats
        // whatever is not gold as spirits.
        Require(currency is "gold" or "spirits", RefusalCodes.NotAvailable);
        // Req is the gems taken and Give the amount paid out; an index outside the currency's
        // table gives null and is refused.
        var rate = _rules.Rate(currency, index) ?? throw Refuse(RefusalCodes.NotAvailable);
        Require(_s.Gems >= rate.Req, RefusalCodes.NotEnoughCurrency);
        _s.Gems -= rate.Req;
        if (currency == "gold") _s.Gold += rate.Give;
        else _s.Spirits += rate.Give;
    }

    void BuyItem(JsonElement data)
    {
        if (!Json.TryString(data, "item", out var item)) throw Refuse(RefusalCodes.BadRecord);
        switch (item)
        {
            case "balloon":
                long left = AccountClock.BalloonCooldownLeft(_s, context);
                Require(left > 0, RefusalCodes.NotAvailable);
                Pay(_rules.BalloonPrice);
                // Takes off a share of the time still left, so a share of 0.5 with 101 left gives
                // 50.5, rounded to the even 50. Reductions add up until the next pop sets them
                // back to 0.
                _s.BalloonCdReduced += (int)Math.Round(_rules.BalloonReduceCd * left, MidpointRounding.ToEven);
                break;
            case "extra_xp":
                StartBoost(_s.ExtraXp, _rules.ExtraXp);
                break;
            case "extra_confetti":
                StartBoost(_s.ExtraConfetti, _rules.ExtraConfetti);
                break;
            default:
                throw Refuse(RefusalCodes.NotAvailable);
        }
    }

    void StartBoost(BoostState state, BoostItem item)
    {
        // Boosts do not stack: the last one must be used up before Left is filled to the item's
        // maximum again.
        Require(state.Left == 0, RefusalCodes.NotAvailable);
        Pay(item.Price);
        state.Bonus = item.Bonus;
        state.Left = item.Max;
    }

    /// <summary>
    /// Checks before it subtracts, so a refused payment leaves the gold as it was.
    /// </summary>
    void Pay(int gold)
    {
        Require(_s.Gold >= gold, RefusalCodes.NotEnoughCurrency);
        _s.Gold -= gold;
    }

    JsonObject PopBalloon()
    {
        Require(AccountClock.BalloonCooldownLeft(_s, context) <= 0 && _s.Confetti >= _rules.ConfettiReqToPop,
            RefusalCodes.NotAvailable);
        // The prize is worked out from the state, so this must come before the confetti and
        // balloon fields are overwritten below.
        var prize = BalloonPrize.For(_rules, _s);
        _s.Gold += prize.Gold;
        _s.Spirits += prize.Spirits;
        _s.Gems += prize.Gems;
        _s.Confetti = prize.ConfettiKept;
        _s.BalloonTs = context.NowSeconds;
        _s.BalloonCdReduced = 0;
        _s.BalloonBoostType = "";
        _s.BalloonBoostGive = 0;
        return new JsonObject
        {
            ["balloon"] = new JsonObject { ["ts"] = _s.BalloonTs, ["cd_reduced"] = 0 },
            ["rewards"] = new JsonObject { ["gold"] = prize.Gold, ["spirits"] = prize.Spirits, ["gems"] = prize.Gems },
        };
    }

    void EarlyAccess()
    {
        var reward = _rules.EarlyAccess;
        // Strictly more than the cooldown must have passed: with a cooldown of 100, a reward taken
        // at 1000 can be taken again from 1101.
        Require(context.NowSeconds - _s.EarlyAccessTs > Rules.Int(reward, "cooldown"), RefusalCodes.NotAvailable);
        _s.Gems += Rules.Int(reward, "gems");
        _s.Gold += Rules.Int(reward, "gold");
        _s.Spirits += Rules.Int(reward, "spirits");
        // Each bought hero gets the reward's experience, limited to what it can still take: 500
        // offered with 200 left adds 200, and a negative remainder adds nothing.
        foreach (var hero in _s.Heroes)
            if (hero.IsBought) hero.Exp += Math.Max(0, Math.Min(hero.TotalExpLeft, Rules.Int(reward, "exp")));
        _s.EarlyAccessTs = context.NowSeconds;
    }

    void BuyDeal(JsonElement data)
    {
        if (!Json.TryString(data, "deal_id", out var id)) throw Refuse(RefusalCodes.BadRecord);
        var deal = context.Deals.Find(id, context.Today) ?? throw Refuse(RefusalCodes.NotAvailable);
        Require(deal.IsCurrent(context.NowSeconds) && !_s.BoughtDeals.Contains(id), RefusalCodes.NotAvailable);
        // The effect comes before the payment, so a refusal for lack of currency leaves the state
        // changed and relies on the whole transaction being dropped.
        DealEffect.Apply(deal, _s, Refuse);
        int price = deal.Template.Price;
        switch (deal.Template.PriceType)
        {
            case "gold": Require(_s.Gold >= price, RefusalCodes.NotEnoughCurrency); _s.Gold -= price; break;
            case "spirits": Require(_s.Spirits >= price, RefusalCodes.NotEnoughCurrency); _s.Spirits -= price; break;
            case "gems": Require(_s.Gems >= price, RefusalCodes.NotEnoughCurrency); _s.Gems -= price; break;
            case "free": break;
            default: throw Refuse(RefusalCodes.NotAvailable);
        }
        // Free deals are remembered too; the Contains check above then refuses the same id a
        // second time.
        _s.BoughtDeals.Add(id);
    }
}
