/*
 * Builds the state in memory only: starting balances and owned heroes come from the rules'
 * new-account object. AccountEndpoint then runs AccountClock.Refresh for the daily league rewards
 * before AccountStore.Insert writes it.
 */
namespace Backend;

/// <summary>A new account as the rules start it.</summary>
public static class AccountFactory
{
    public static AccountState Create(Rules rules, string name)
    {
        var start = rules.NewAccount;
        var state = new AccountState
        {
            Name = name,
            Gold = Rules.Int(start, "gold"),
            Gems = Rules.Int(start, "gems"),
            Spirits = Rules.Int(start, "spirits"),
            Confetti = Rules.Int(start, "confetti"),
        };
        var owned = start["heroes"]!.AsArray().Select(h => (string)h!).ToHashSet();
        // Each hero in the table gets an entry, owned or not, so IsBought alone tells them apart.
        foreach (var heroName in HeroTables.HeroNames)
        {
            var hero = HeroState.Create(heroName);
            hero.IsBought = owned.Contains(heroName);
            state.Heroes.Add(hero);
        }
        return state;
    }
}
