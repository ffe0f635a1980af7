/*
 * Turns a bought daily deal into changes on the account state, one case per template type. Each
 * case tests its preconditions before its first write, so a refusal leaves the state as it was.
 * The caller's factory builds the exception thrown for a refusal.
 */
namespace Backend;

/// <summary>What a bought daily deal gives, checked as the shop checks it before it can be pressed.</summary>
public static class DealEffect
{
    public static void Apply(DailyDeal deal, AccountState s, Func<int, RecordRefusedException> refuse)
    {
        // The cast drops any fraction, so 2.9 counts as 2; the balloon boost below stores the
        // uncut value instead.
        int give = (int)deal.Template.Give;
        var hero = s.Hero(deal.Hero);
        switch (deal.Template.Type)
        {
            case "gold": s.Gold += give; break;
            case "spirits": s.Spirits += give; break;
            case "gems": s.Gems += give; break;
            case "all_exp":
                if (!s.Heroes.Exists(h => h.TotalExpLeft > 0)) throw refuse(RefusalCodes.NotAvailable);
                foreach (var owned in s.Heroes)
                    if (owned.IsBought) owned.AddExp(give);
                break;
            case "hero_exp":
                if (hero is null || hero.TotalExpLeft <= 0) throw refuse(RefusalCodes.NotAvailable);
                hero.AddExp(give);
                break;
            case "hero_unlock":
                if (hero is null || hero.IsBought) throw refuse(RefusalCodes.NotAvailable);
                hero.IsBought = true;
                // Only a give of exactly 2 adds a level. The talent appended with it matches that
                // level-up: a level 1 hero becomes level 2 with one more choice, 0.
                if (give == 2 && hero.Level < HeroTables.MaxLevel)
                {
                    hero.Level++;
                    hero.ChosenTalents.Add(0);
                }
                break;
            case "balloon_boost":
                if (s.BalloonBoostType.Length > 0) throw refuse(RefusalCodes.NotAvailable);
                s.BalloonBoostType = deal.Template.Boost;
                s.BalloonBoostGive = deal.Template.Give;
                break;
            default:
                throw refuse(RefusalCodes.NotAvailable);
        }
    }
}
